using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tournaments.Duel.Socket;

/// <summary>
/// The duel's socket to the server. Each connection is made with a token that the game's server has just issued for the
/// session, so the game holds no key; the user id is read at every connection, never kept from before the first login.
/// </summary>
public sealed class WServer : ISocketServer
{
    public const int VERSION = 1;

    private const string SocketPath = "duel";

    /// <summary>The account of the server's own player, whose side a game started by the server plays.</summary>
    private const string ServersPlayer = "0";

    /// <summary>The socket pings every 3 s, counts as weak after 3 s more of silence and gives up after 10.</summary>
    private static readonly SocketTimings Timings = new(PingPeriod: 3, LowConnectionAfter: 3, CloseAfter: 10);

    private readonly Func<string> _userId;
    private readonly List<IListener> _listeners = [];
    private IWebSocket? _socket;

    /// <param name="userId">The account's server id, asked at each connection.</param>
    public WServer(Func<string> userId) => _userId = userId;

    public event Action<WServer> OnConnectEvent = delegate { };

    public event Action<WServer> OnDisconnectEvent = delegate { };

    public event Action<WServer, string> OnErrorEvent = delegate { };

    public event Action<bool> OnLowConnectionEvent = delegate { };

    /// <summary>The address of the socket, without its query: the environment's, or beside the server the game was told of.</summary>
    public static string BaseAddress
    {
        get
        {
            var settings = ResourceManager.GetGeneralSettings();
            var configured = Device.Launch.ServerUrl is { } server ? WebSocketSchemeOf(server) : settings.GetCurrentEnvironmentSettings()?.webSocketUrl ?? "";
            return configured.EndsWith('/') ? configured + SocketPath : configured + "/" + SocketPath;
        }
    }

    /// <summary>The socket's address for one connection, with every value escaped.</summary>
    public static string AddressOf(string baseAddress, string userId, long time, string token) =>
        $"{baseAddress}?userId={Uri.EscapeDataString(userId)}&time={time}&sign={Uri.EscapeDataString(token)}&version={VERSION}";

    /// <summary>Plain "ws" carries the token in the clear, so it is allowed only to this machine.</summary>
    public static bool IsSafe(Uri address) => address.Scheme == "wss" || (address.Scheme == "ws" && address.IsLoopback);

    /// <summary>The id that this game's messages carry: its account's, or the server's own player's.</summary>
    private string UserId => Device.Launch.DuelStandIn is { Length: > 0 } ? ServersPlayer : _userId();

    public void Connect()
    {
        if (Device.Launch.DuelStandIn is { Length: > 0 } given)
        {
            // The server gave its player one token: good for this one connection, and asked of nobody.
            _pendingConnection = null;
            Open(AddressOf(BaseAddress, ServersPlayer, DateTimeUtils.GetCurrentTimeInMs(), given));
            return;
        }

        var userId = _userId();
        var connection = new object();
        _pendingConnection = connection;
        DuelGameServerInterface.Instance.Token(token =>
        {
            if (_pendingConnection != connection)
            {
                return;
            }

            if (token is not { token.Length: > 0 })
            {
                OnErrorEvent(this, "The server gave no duel token.");
                return;
            }

            Open(AddressOf(BaseAddress, token.userId.Length > 0 ? token.userId : userId, DateTimeUtils.GetCurrentTimeInMs(), token.token));
        });
    }

    public bool IsOpen() => _socket?.IsOpen == true;

    public void SendMessage<T>(T eventObj)
        where T : BaseEventDTO
    {
        eventObj.uid = UserId;
        var json = eventObj.ToJson();
        DebugLog.Info("Send " + json);
        _socket?.Send(json);
    }

    /// <summary>Nothing of the old socket reaches the client after this, not even its close.</summary>
    public void Close()
    {
        DebugLog.Info("Disconnect");
        _pendingConnection = null;
        if (_socket is { } socket)
        {
            Detach(socket);
            socket.Close();
        }
    }

    public void Subscribe(IListener listener)
    {
        DebugLog.Info("Subscribe " + listener.Name);
        _listeners.Add(listener);
    }

    public void Unsubscribe(IListener listener)
    {
        DebugLog.Info("Unsubscribe " + listener.Name);
        _listeners.Remove(listener);
    }

    public void Unsubscribe() => _listeners.Clear();

    public void RaiseFakeEvent<T>(T eventObj)
        where T : BaseEventDTO => Log.Error($"Mock event is not supported on this implementation {eventObj.eid}");

    private object? _pendingConnection;

    private void Open(string address)
    {
        var uri = new Uri(address);
        DebugLog.Info("Connect " + uri.GetLeftPart(UriPartial.Path));
        if (!IsSafe(uri))
        {
            OnErrorEvent(this, "The duel server must be reached over wss.");
            return;
        }

        var socket = _socket = Device.WebSockets.Create(uri, Timings);
        socket.Opened += OnOpened;
        socket.Message += OnMessage;
        socket.Closed += OnClosed;
        socket.Error += OnError;
        socket.LowConnection += OnLowConnection;
        socket.Open();
    }

    private void Detach(IWebSocket socket)
    {
        socket.Opened -= OnOpened;
        socket.Message -= OnMessage;
        socket.Closed -= OnClosed;
        socket.Error -= OnError;
        socket.LowConnection -= OnLowConnection;
    }

    private void OnOpened()
    {
        DebugLog.Info("OnOpen ");
        OnConnectEvent(this);
    }

    private void OnMessage(string text)
    {
        DebugLog.Info("OnMessage " + text);
        Listeners.Deliver(_listeners, text);
    }

    private void OnClosed() => OnDisconnectEvent(this);

    private void OnError(string message)
    {
        DebugLog.Info(message);
        OnErrorEvent(this, message);
    }

    private void OnLowConnection(bool isLow) => OnLowConnectionEvent(isLow);

    private static string WebSocketSchemeOf(string httpAddress) => httpAddress.StartsWith("https://", StringComparison.Ordinal)
        ? "wss://" + httpAddress["https://".Length..]
        : "ws://" + httpAddress["http://".Length..];
}
