using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>The duel's line to the other player: the server's socket, or the tutorial's stand-in.</summary>
public interface ISocketServer
{
    void Connect();

    bool IsOpen();

    void SendMessage<T>(T eventObj)
        where T : BaseEventDTO;

    void Close();

    void Subscribe(IListener listener);

    void Unsubscribe(IListener listener);

    void Unsubscribe();

    /// <summary>Delivers a record as if it had been received; only the offline socket does so.</summary>
    void RaiseFakeEvent<T>(T eventObj)
        where T : BaseEventDTO;
}

/// <summary>Waits for messages of one id.</summary>
public interface IListener
{
    string Name { get; }

    void Raise(string data);
}

/// <summary>Reads each message of its id as a <typeparamref name="T"/> and hands it on.</summary>
public sealed class Listener<T>(string eventId, Action<Listener<T>, T> feedback) : IListener
    where T : BaseEventDTO
{
    public string Name => eventId;

    public void Raise(string data)
    {
        if (BaseEventDTO.Read<T>(data) is { } record)
        {
            feedback(this, record);
        }
    }
}

/// <summary>Hands a received text to every listener of its id, in the order they came; a listener may leave meanwhile.</summary>
public static class Listeners
{
    public static void Deliver(List<IListener> listeners, string text)
    {
        if (BaseEventDTO.Read<BaseEventDTO>(text) is not { } message)
        {
            return;
        }

        var matched = false;
        foreach (var listener in listeners.ToArray())
        {
            if (listener.Name == message.eid)
            {
                matched = true;
                listener.Raise(text);
            }
        }

        if (!matched)
        {
            DebugLog.Info(message.eid);
        }
    }
}
