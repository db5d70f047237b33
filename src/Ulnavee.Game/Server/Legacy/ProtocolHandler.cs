/*
 * Queues socket events under a lock and takes them off one at a time. OnProtocolMessage adds an
 * event and reports true; HandlePendingProtocolMessages removes at most one per call and logs its
 * service id. Both are virtual, but the queue is private, so an override reaches it only through
 * the base methods.
 */
using ServiceId = Ulnavee.Game.Server.Legacy.Protocol.ProtocolMessagesIds.ProtocolMessagesIdsEnum;

namespace Ulnavee.Game.Server.Legacy;

/// <summary>An optional listener to a socket's raw events. They are queued on the worker and taken on the main thread.</summary>
public class ProtocolHandler
{
    private readonly Lock syncLock = new();
    private readonly Queue<NetworkMessage> pendingReceivedMessagesQueue = new();

    public virtual bool OnProtocolMessage(ClientSocket.NetworkMsgEnum msgEnum, ServiceId serviceId, Stream? ms, int msgSize)
    {
        lock (syncLock)
        {
            pendingReceivedMessagesQueue.Enqueue(new NetworkMessage(msgEnum, serviceId, ms, msgSize));
            return true;
        }
    }

    public virtual void HandlePendingProtocolMessages()
    {
        NetworkMessage? message;
        lock (syncLock)
        {
            // An empty queue leaves message null. The lock covers only the removal, so logging
            // does not hold up the thread that adds.
            pendingReceivedMessagesQueue.TryDequeue(out message);
        }

        if (message is not null)
        {
            Log.Info("HandlePendingProtocolMessages with serviceId " + message.serviceId);
        }
    }

    private sealed record NetworkMessage(ClientSocket.NetworkMsgEnum msgEnum, ServiceId serviceId, Stream? ms, int msgSize);
}
