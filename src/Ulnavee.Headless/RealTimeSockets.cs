using System.Diagnostics;
using Ulnavee.Platform.Sockets;

namespace Ulnavee.Headless;

/// <summary>
/// The desktop's web sockets, for a game on a virtual clock. A socket's line and the server behind it run on real time,
/// while the game judges the line's silence on its own clock; a game that played far ahead of the line would find it
/// silent when it is not. So while a socket of the game is open or opening, the game's clock runs no faster than the wall
/// clock: each frame waits until as much real time has passed as the game has played since the socket came.
/// </summary>
public sealed class RealTimeSockets : IWebSockets
{
    private readonly ClientWebSockets _sockets = new();
    private readonly HashSet<Paced> _live = [];
    private long _realStart;
    private double _gameStart;

    public IWebSocket Create(Uri address, SocketTimings timings) => new Paced(this, _sockets.Create(address, timings));

    /// <summary>Each text that the game sends on any of its sockets, as it goes.</summary>
    public event Action<string>? Sending;

    /// <summary>Each text that comes to the game on any of its sockets, as the game is told of it.</summary>
    public event Action<string>? Receiving;

    /// <summary>Whether the game has a line to keep pace with.</summary>
    public bool IsPacing => _live.Count > 0;

    /// <summary>Called before a frame of <paramref name="frameSeconds"/>: holds it until real time has caught up.</summary>
    internal void Pace(double gameNow, double frameSeconds)
    {
        if (!IsPacing)
        {
            return;
        }

        var ahead = gameNow + frameSeconds - _gameStart - Stopwatch.GetElapsedTime(_realStart).TotalSeconds;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>The game's process ends: its lines drop with it, as the system closes a killed program's connections.</summary>
    internal void Drop()
    {
        foreach (var socket in _live.ToList())
        {
            socket.Close();
        }

        _live.Clear();
    }

    private void Live(Paced socket, bool live)
    {
        if (live && _live.Count == 0)
        {
            (_realStart, _gameStart) = (Stopwatch.GetTimestamp(), Time.PreciseUnscaledNow);
        }

        if (live)
        {
            _live.Add(socket);
        }
        else
        {
            _live.Remove(socket);
        }
    }

    private sealed class Paced : IWebSocket
    {
        private readonly RealTimeSockets _owner;
        private readonly IWebSocket _socket;

        public Paced(RealTimeSockets owner, IWebSocket socket)
        {
            (_owner, _socket) = (owner, socket);
            _socket.Closed += () => _owner.Live(this, false);
            _socket.Message += text => _owner.Receiving?.Invoke(text);
            _socket.Error += _ => _owner.Live(this, false);
        }

        public event Action? Opened
        {
            add => _socket.Opened += value;
            remove => _socket.Opened -= value;
        }

        public event Action<string>? Message
        {
            add => _socket.Message += value;
            remove => _socket.Message -= value;
        }

        public event Action? Closed
        {
            add => _socket.Closed += value;
            remove => _socket.Closed -= value;
        }

        public event Action<string>? Error
        {
            add => _socket.Error += value;
            remove => _socket.Error -= value;
        }

        public event Action<bool>? LowConnection
        {
            add => _socket.LowConnection += value;
            remove => _socket.LowConnection -= value;
        }

        public bool IsOpen => _socket.IsOpen;

        public void Open()
        {
            _owner.Live(this, true);
            _socket.Open();
        }

        public void Send(string text)
        {
            _owner.Sending?.Invoke(text);
            _socket.Send(text);
        }

        public void Close()
        {
            _owner.Live(this, false);
            _socket.Close();
        }
    }
}
