/*
 * Keeps listeners in a list and only logs what is sent, so messages arrive solely through
 * RaiseFakeEvent, which reaches the listeners subscribed at that moment.
 */
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>The tutorial duel's line: nothing leaves the machine, and the scripted opponent's messages are delivered here.</summary>
public sealed class MockSocketServer : ISocketServer
{
    private readonly List<IListener> _listeners = [];

    public void Connect() => DebugLog.Info("MockSocketServer::Connect");

    /// <summary>
    /// True even before Connect or after Close, since no connection state is kept.
    /// </summary>
    public bool IsOpen() => true;

    public void SendMessage<T>(T eventObj)
        where T : BaseEventDTO => DebugLog.Info($"MockSocketServer::SendMessage {eventObj.ToJson()}");

    public void Close() => DebugLog.Info("MockSocketServer::Close");

    public void Subscribe(IListener listener)
    {
        DebugLog.Info($"MockSocketServer::Subscribe {listener.Name}");
        _listeners.Add(listener);
    }

    public void Unsubscribe(IListener listener)
    {
        DebugLog.Info($"MockSocketServer::Unsubscribe {listener.Name}");
        _listeners.Remove(listener);
    }

    public void Unsubscribe()
    {
        DebugLog.Info("MockSocketServer::Unsubscribe");
        _listeners.Clear();
    }

    /// <summary>
    /// Goes through JSON and the same delivery as WServer's received text, so each listener reads
    /// its own new record, and its handler runs before this returns.
    /// </summary>
    public void RaiseFakeEvent<T>(T eventObj)
        where T : BaseEventDTO => Listeners.Deliver(_listeners, eventObj.ToJson());
}
