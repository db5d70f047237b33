using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ulnavee.Platform.Sockets;

namespace Ulnavee.Engine.Tests.Platform;

/// <summary>A line that the other side has closed, and what the game still hears of it.</summary>
public sealed class SocketLineTests : EngineTest
{
    private static readonly SocketTimings Timings = new(PingPeriod: 1, LowConnectionAfter: 2, CloseAfter: 4);

    // Several of the line's real-time looks at the silence, had it gone on watching.
    private static readonly TimeSpan WatchedLong = TimeSpan.FromMilliseconds(600);

    [Fact]
    public void A_line_the_server_closed_says_nothing_more_however_long_the_game_then_plays()
    {
        using var server = new ClosingServer();
        var heard = new List<string>();
        var socket = new ClientWebSockets().Create(server.Address, Timings);
        socket.Opened += () => heard.Add("opened");
        socket.Closed += () => heard.Add("closed");
        socket.Error += error => heard.Add("error: " + error);
        socket.LowConnection += low => heard.Add("low: " + low);

        socket.Open();
        var connecting = Stopwatch.StartNew();
        while (!heard.Contains("closed") && connecting.Elapsed < TimeSpan.FromSeconds(30))
        {
            Game.Step();
        }

        Assert.Equal(["opened", "closed"], heard);

        // The game goes on far past every bound of silence, while real time passes in which the line would be looked at.
        var watched = Stopwatch.StartNew();
        while (watched.Elapsed < WatchedLong)
        {
            Game.Step();
        }

        Assert.Equal(["opened", "closed"], heard);
    }

    /// <summary>Takes one web socket and closes it at once, as a server does at the end of a duel.</summary>
    private sealed class ClosingServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Task _serving;

        public ClosingServer()
        {
            var port = FreePort();
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            Address = new Uri($"ws://127.0.0.1:{port}/");
            _serving = Task.Run(Serve);
        }

        public Uri Address { get; }

        public void Dispose()
        {
            _listener.Close();
            _serving.Wait(TimeSpan.FromSeconds(10));
        }

        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        private async Task Serve()
        {
            try
            {
                var context = await _listener.GetContextAsync();
                var line = await context.AcceptWebSocketAsync(subProtocol: null);
                await line.WebSocket.CloseOutputAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, "done", CancellationToken.None);
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or System.Net.WebSockets.WebSocketException)
            {
                // The listener closed with the test.
            }
        }
    }
}
