using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Ulnavee.Platform.Sockets;

/// <summary>
/// The desktop's web sockets: each reads on a thread of its own, and hands what happens to the main thread. Silence is measured on
/// the game's clock, so that a game on a virtual clock is judged by the time it plays.
/// </summary>
public sealed class ClientWebSockets : IWebSockets
{
    public IWebSocket Create(Uri address, SocketTimings timings) => new Connection(address, timings);

    private sealed class Connection(Uri address, SocketTimings timings) : IWebSocket
    {
        private const int ReadSize = 16 * 1024;
        private const int LargestMessage = 1 << 20;

        /// <summary>How often the watch looks at the line, in real milliseconds.</summary>
        private const int WatchMilliseconds = 100;

        private readonly CancellationTokenSource _closing = new();
        private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        private ClientWebSocket? _socket;
        private bool _detached;
        private bool _low;
        private double _lastHeard;

        public event Action? Opened;

        public event Action<string>? Message;

        public event Action? Closed;

        public event Action<string>? Error;

        public event Action<bool>? LowConnection;

        public bool IsOpen => _socket?.State == WebSocketState.Open && !_detached;

        public void Open()
        {
            var socket = _socket = new ClientWebSocket();
            socket.Options.KeepAliveInterval = TimeSpan.FromSeconds(timings.PingPeriod);
            _lastHeard = Time.PreciseUnscaledNow;
            Task.Run(() => Run(socket));
        }

        public void Send(string text)
        {
            if (IsOpen)
            {
                _outgoing.Writer.TryWrite(text);
            }
        }

        public void Close()
        {
            _detached = true;
            _closing.Cancel();
            _socket?.Abort();
        }

        private async Task Run(ClientWebSocket socket)
        {
            try
            {
                await socket.ConnectAsync(address, _closing.Token);
                Post(() => Opened?.Invoke());
                _ = Task.Run(Watch);
                _ = Task.Run(() => Write(socket));
                await Read(socket);
                Post(() => Closed?.Invoke());
            }
            catch (Exception error) when (error is WebSocketException or IOException or OperationCanceledException
                or InvalidOperationException or System.Net.Http.HttpRequestException)
            {
                Post(() => Error?.Invoke(error.Message));
            }
            finally
            {
                // A line that has ended is watched and written no more: its watch would otherwise go on posting for as long as
                // the process lives, and judge the silence of a line long gone on the clock of whatever game runs then.
                _closing.Cancel();
            }
        }

        private async Task Read(ClientWebSocket socket)
        {
            var buffer = new byte[ReadSize];
            var text = new MemoryStream();
            while (socket.State == WebSocketState.Open)
            {
                var result = await socket.ReceiveAsync(buffer, _closing.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                text.Write(buffer, 0, text.Length + result.Count <= LargestMessage ? result.Count : throw new IOException("A message is too large."));
                if (result.EndOfMessage)
                {
                    var message = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
                    text.SetLength(0);
                    Post(() =>
                    {
                        _lastHeard = Time.PreciseUnscaledNow;
                        Message?.Invoke(message);
                    });
                }
            }
        }

        /// <summary>One sender, so that frames never interleave and the main thread never waits for the line.</summary>
        private async Task Write(ClientWebSocket socket)
        {
            try
            {
                await foreach (var text in _outgoing.Reader.ReadAllAsync(_closing.Token))
                {
                    await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _closing.Token);
                }
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
            {
                // The reader reports what became of the line.
            }
        }

        /// <summary>Looks at the line from the main thread, where the game's clock is read.</summary>
        private async Task Watch()
        {
            while (!_closing.IsCancellationRequested)
            {
                await Task.Delay(WatchMilliseconds);
                Post(Judge);
            }
        }

        private void Judge()
        {
            if (_closing.IsCancellationRequested)
            {
                return;
            }

            var silence = Time.PreciseUnscaledNow - _lastHeard - timings.PingPeriod;
            if (silence > timings.CloseAfter)
            {
                var socket = _socket;
                _closing.Cancel();
                socket?.Abort();
                Error?.Invoke("The line has been silent too long.");
                _detached = true;
            }
            else if ((silence > timings.LowConnectionAfter) != _low)
            {
                _low = !_low;
                LowConnection?.Invoke(_low);
            }
        }

        /// <summary>Nothing reaches the game from a socket that it has closed.</summary>
        private void Post(Action notify) => MainThread.Post(() =>
        {
            if (!_detached)
            {
                notify();
            }
        });
    }
}
