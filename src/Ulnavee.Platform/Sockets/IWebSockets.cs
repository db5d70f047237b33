namespace Ulnavee.Platform.Sockets;

/// <summary>Web sockets, as the game's main thread sees them.</summary>
public interface IWebSockets
{
    /// <summary>A socket to one address, not yet open.</summary>
    IWebSocket Create(Uri address, SocketTimings timings);
}

/// <summary>How a socket keeps watch over a quiet line.</summary>
/// <param name="PingPeriod">Seconds between the socket's own ping frames.</param>
/// <param name="LowConnectionAfter">Seconds beyond the ping period without a frame before the line counts as weak.</param>
/// <param name="CloseAfter">Seconds beyond the ping period without a frame before the socket gives up, with an error.</param>
public sealed record SocketTimings(double PingPeriod, double LowConnectionAfter, double CloseAfter);

/// <summary>
/// One text socket. Every notification comes on the main thread, in a later frame; after <see cref="Close"/> none comes.
/// </summary>
public interface IWebSocket
{
    event Action? Opened;

    event Action<string>? Message;

    /// <summary>The line closed, by the far side or by a failure.</summary>
    event Action? Closed;

    event Action<string>? Error;

    /// <summary>True when the line has been silent too long, false when frames arrive again.</summary>
    event Action<bool>? LowConnection;

    bool IsOpen { get; }

    void Open();

    /// <summary>Sends one text frame; one sent while the socket is not open is lost.</summary>
    void Send(string text);

    void Close();
}
