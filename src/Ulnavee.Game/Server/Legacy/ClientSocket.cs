using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Ulnavee.Game.Server.Legacy.Protocol;
using ServiceId = Ulnavee.Game.Server.Legacy.Protocol.ProtocolMessagesIds.ProtocolMessagesIdsEnum;

namespace Ulnavee.Game.Server.Legacy;

/// <summary>
/// Frames messages over TCP: an int32 length, a uint16 service id and the body. It connects when there is something to
/// send, works through its queue on a worker thread, one request and one answer at a time, and hangs up.
/// </summary>
public sealed class ClientSocket(string ip, int port, bool verbose, Action? sessionExpiredHandler)
{
    /// <summary>The peer states a frame's length, so it is bounded before anything is allocated for it.</summary>
    public const int MaxFrameLength = 1024 * 1024;

    private const int HeaderSize = sizeof(int) + sizeof(ushort);

    private readonly Lock outgoingSyncLock = new();
    private readonly Lock incomingSyncLock = new();
    private readonly Lock _writeLock = new();
    private readonly Queue<OutgoingNetworkMessage> pendingOutgoingMessagesQueue = new();
    private readonly Queue<IncomingNetworkMessage> pendingIncomingMessagesQueue = new();

    /// <summary>The current worker's socket. A worker ends when its socket is closed under it.</summary>
    private volatile Socket? m_socket;

    private volatile bool m_isConnected;
    private volatile OutgoingNetworkMessage? currentProcessedMessage;
    private ProtocolHandler? m_handler;
    private float m_lastNetworkEventTime = -1f;

    public delegate void AnswerHandler(ServiceId serviceId, Stream body);

    public enum NetworkMsgEnum
    {
        CONNECTED = 0,
        DISCONNECTED = 1,
        MSG_RECEIVED = 2,
        CONNECT_FAILED = 3,
    }

    public string GetIp() => ip;

    public int GetPort() => port;

    /// <summary>The game time of the last message handed over; -1 before the first.</summary>
    public float GetLastNetworkEventTime() => m_lastNetworkEventTime;

    public bool IsConnected() => m_isConnected;

    public void SetProtocolHandler(ProtocolHandler? handler) => m_handler = handler;

    /// <summary>Queues the message, or writes it at once on an open connection; then its answer is not awaited.</summary>
    /// <param name="action">Gets the answer, from <see cref="HandlePendingIncomingMessages"/>.</param>
    /// <param name="failureAction">Runs on the worker when the answer does not come.</param>
    public bool SendMessage(
        ServiceId serviceId,
        ProtocolMessage msg,
        AnswerHandler? action = null,
        Action? failureAction = null,
        bool forceAddToQueueFlag = false)
    {
        m_lastNetworkEventTime = Time.Now;
        if (m_isConnected && !forceAddToQueueFlag && m_socket is { } socket)
        {
            return WriteFrame(socket, serviceId, msg);
        }

        lock (outgoingSyncLock)
        {
            pendingOutgoingMessagesQueue.Enqueue(new OutgoingNetworkMessage(serviceId, msg, action, failureAction));
            return m_socket is not null || Connect();
        }
    }

    /// <summary>Delivers at most one answer. Call it on the main thread.</summary>
    public void HandlePendingIncomingMessages()
    {
        IncomingNetworkMessage? answer;
        lock (incomingSyncLock)
        {
            pendingIncomingMessagesQueue.TryDequeue(out answer);
        }

        if (answer is not null)
        {
            Trace("HandlePendingIncomingMessages with serviceId " + answer.serviceId);
            answer.action(answer.serviceId, answer.ms);
        }
    }

    public bool Connect()
    {
        Disconnect();
        var socket = m_socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        new Thread(() => Work(socket)) { IsBackground = true, Name = nameof(ClientSocket) }.Start();
        return true;
    }

    /// <summary>False when there was no connection.</summary>
    public bool Disconnect() => m_socket is { } socket && Close(socket);

    private bool Close(Socket socket)
    {
        lock (outgoingSyncLock)
        {
            if (m_socket == socket)
            {
                m_isConnected = false;
                m_socket = null;
            }
        }

        using (socket)
        {
            return Attempt("SocketException: ", () => socket.Shutdown(SocketShutdown.Both));
        }
    }

    private void Work(Socket socket)
    {
        Trace("workerThread started");
        var failed = !Open(socket);
        while (!failed && SendNext(socket))
        {
            failed = !ReadAnswer(socket);
        }

        Close(socket);
        if (failed && currentProcessedMessage is { failureAction: { } onFailure })
        {
            currentProcessedMessage = null;
            onFailure();
        }
    }

    private bool Open(Socket socket)
    {
        Trace($"Connecting to {ip} on port {port}");
        if (!Attempt("", () => socket.Connect(IPAddress.Parse(ip), port)))
        {
            Report(NetworkMsgEnum.CONNECT_FAILED);
            return false;
        }

        m_isConnected = m_socket == socket;
        Report(NetworkMsgEnum.CONNECTED);
        Trace("Connected");
        return true;
    }

    private bool SendNext(Socket socket)
    {
        OutgoingNetworkMessage? next;
        lock (outgoingSyncLock)
        {
            if (!pendingOutgoingMessagesQueue.TryDequeue(out next))
            {
                // Given up under the lock, so that a message queued from now on starts a new worker.
                Trace("No pending messages found, close socket...");
                Close(socket);
                currentProcessedMessage = null;
                return false;
            }

            currentProcessedMessage = next;
        }

        var sent = WriteFrame(socket, next.serviceId, next.msg);
        if (!sent)
        {
            Trace("Failed to send message: " + next.serviceId);
        }

        return sent;
    }

    private bool WriteFrame(Socket socket, ServiceId serviceId, ProtocolMessage msg)
    {
        Trace("SendMessage: " + serviceId);
        byte[] frame = [.. new byte[HeaderSize], .. msg.ToBytes()];
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - sizeof(int));
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(sizeof(int)), (ushort)serviceId);
        lock (_writeLock)
        {
            return Attempt("", () => socket.Send(frame));
        }
    }

    private bool ReadAnswer(Socket socket)
    {
        if (Read(socket, HeaderSize) is not { } header)
        {
            Trace("readFromSocket on header returned false!");
            return false;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(header);
        var serviceId = (ServiceId)BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(sizeof(int)));
        Trace($"Got message:{serviceId} packetLen:{length}");
        if (length is < sizeof(ushort) or > MaxFrameLength || Read(socket, length - sizeof(ushort)) is not { } body)
        {
            Trace("readFromSocket returned false!");
            return false;
        }

        OnMessage(serviceId, body, length);
        return true;
    }

    private byte[]? Read(Socket socket, int size)
    {
        var buffer = new byte[size];
        return Attempt("readFromSocket error: ", () => new NetworkStream(socket).ReadExactly(buffer)) ? buffer : null;
    }

    private void OnMessage(ServiceId serviceId, byte[] body, int length)
    {
        Report(NetworkMsgEnum.MSG_RECEIVED, serviceId, new MemoryStream(body), length);
        if (serviceId == ServiceId.SESSION_EXPIRED_RESPONSE)
        {
            Attempt("", () => sessionExpiredHandler?.Invoke());
        }
        else if (currentProcessedMessage?.action is { } action)
        {
            lock (incomingSyncLock)
            {
                pendingIncomingMessagesQueue.Enqueue(new IncomingNetworkMessage(serviceId, new MemoryStream(body), action));
            }
        }
    }

    private void Report(NetworkMsgEnum what, ServiceId serviceId = 0, Stream? body = null, int length = 0) =>
        Attempt("", () => m_handler?.OnProtocolMessage(what, serviceId, body, length));

    /// <summary>Nothing may escape on the worker: an exception there would end the whole program.</summary>
    private bool Attempt(string failurePrefix, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error)
        {
            Trace(failurePrefix + error.Message);
            return false;
        }
    }

    private void Trace(string text)
    {
        if (verbose)
        {
            MainThread.Post(() => Log.Info($"ClientSocket ({WallClock.LocalNow}): {text}"));
        }
    }

    private sealed record OutgoingNetworkMessage(
        ServiceId serviceId, ProtocolMessage msg, AnswerHandler? action, Action? failureAction);

    private sealed record IncomingNetworkMessage(ServiceId serviceId, Stream ms, AnswerHandler action);
}
