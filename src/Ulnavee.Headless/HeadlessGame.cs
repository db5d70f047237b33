using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Core;
using Ulnavee.Server;
using Ulnavee.Server.Store;

namespace Ulnavee.Headless;

/// <summary>
/// The game without a window, on a virtual clock: time passes only in <see cref="Step"/>. A process runs one at a time, and each
/// begins from fresh statics. <see cref="PlayerActions"/> adds what a person does to it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / Time.StepsPerSecond);

    private readonly HeadlessOptions _options;
    private readonly string _deviceId;

    // Null while another game holds the data folder: then only the notice that says so runs.
    private readonly FolderHold? _hold;
    private EmbeddedServer? _server;
    private Task<EmbeddedServer>? _serverStarting;
    private StoreService? _store;
    private Task? _storeListening;
    private int _starts;
    private bool _disposed;

    static HeadlessGame()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        StaticState.Watch(typeof(GameLoop).Assembly);
        StaticState.Watch(typeof(Device).Assembly);
        StaticState.Watch(typeof(GameEntry).Assembly);
    }

    public HeadlessGame(HeadlessOptions? options = null)
    {
        _options = options ?? new HeadlessOptions();
        _deviceId = $"headless{_options.Seed:x24}";
        Clock = new VirtualClock(_options.StartTime);
        Files = new FallibleFolder(_options.DataFolder ?? Directory.CreateTempSubdirectory("ulnavee-").FullName);
        if (_options is { DataFolder: null, SavedFolder: { } saved })
        {
            CopyFolder(saved, Files.Resolve("."));
        }

        _hold = FolderHold.TryTake(Files.Root);
        Start(_options.Size);
    }

    /// <summary>Raised before every frame, for tools that watch or measure the game.</summary>
    public event Action? Stepping;

    /// <summary>Raised after every frame, for tools that watch or measure the game.</summary>
    public event Action? Stepped;

    /// <summary>The work that the last frame took, for tools that measure the game.</summary>
    public TimeSpan LastFrame { get; private set; }

    public VirtualClock Clock { get; }

    public FallibleFolder Files { get; }

    public LockstepHttp Network { get; } = new();

    /// <summary>The duel's sockets: real lines, which the game's clock does not outrun while one is open.</summary>
    public RealTimeSockets Sockets { get; } = new();

    /// <summary>The game's own server. A game with an empty stage starts it only when this is first read.</summary>
    public EmbeddedServer Server => _server ?? JoinServer() ?? StartServer();

    public RecordedLinks Links { get; } = new();

    public RecordedApps Apps { get; } = new();

    public LogWatch Logs { get; } = new();

    /// <summary>An engine with nothing on the stage.</summary>
    public static HeadlessGame Empty(int seed = 1) => new(new HeadlessOptions { RunsGame = false, Seed = seed });

    /// <exception cref="PlayException">The game logged a failure that <see cref="Logs"/> was not told of.</exception>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Stepping?.Invoke();
            Sockets.Pace(Time.PreciseUnscaledNow, FrameLength.TotalSeconds);
            Clock.Advance(FrameLength);
            Network.Deliver();
            var start = Stopwatch.GetTimestamp();
            var caller = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                GameLoop.Step();
            }
            finally
            {
                SynchronizationContext.SetSynchronizationContext(caller);
            }

            LastFrame = Stopwatch.GetElapsedTime(start);
            Stepped?.Invoke();
            Logs.ThrowIfFailed();
        }
    }

    /// <summary>Plays that many seconds of unscaled time.</summary>
    public void Advance(float seconds) => Step(Scalar.RoundToInt(seconds * Time.StepsPerSecond));

    /// <summary>Plays until the condition holds.</summary>
    /// <exception cref="PlayException">It still does not after <paramref name="seconds"/>.</exception>
    public void WaitUntil(Func<bool> condition, float seconds = 30f, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds))
        {
            throw new PlayException($"Waited {seconds} s in vain for: {what}");
        }
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        for (var framesLeft = seconds * Time.StepsPerSecond; !condition(); framesLeft--)
        {
            if (framesLeft <= 0f)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Closes the game as the player would, and starts it again on the same data after some time away.</summary>
    public void Restart(TimeSpan away = default)
    {
        AsOnTheDesktop(Application.Shutdown);
        KillAndRestart(away);
    }

    /// <summary>Like <see cref="Restart"/>, but the game gets no warning, as when its process is killed.</summary>
    public void KillAndRestart(TimeSpan away = default)
    {
        Logs.ThrowIfFailed();
        Files.Kill();
        Clock.Advance(away);
        Start(new Vector2Int(Screen.Width, Screen.Height));
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        AsOnTheDesktop(Application.Shutdown);
        Sockets.Drop();
        Files.FinishWork();
        StaticState.Reset();
        _server?.Dispose();
        _storeListening?.Wait();
        _store?.Dispose();
        _hold?.Dispose();
        if (_options.DataFolder == null)
        {
            Files.Delete(".");
        }

        Logs.ThrowIfFailed();
        Logs.ThrowIfExpectedInVain();
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private void Start(Vector2Int size)
    {
        StaticState.Reset();
        Network.DropAll();
        Sockets.Drop();
        Log.Written += Logs.Note;
        Rng.Source = new Random(_options.Seed + _starts++);
        WallClock.Source = Clock;
        Screen.Resize(size.X, size.Y);
        if (_hold == null)
        {
            ConnectDevice();
            AsOnTheDesktop(GameEntry.StartAlreadyRunning);
            return;
        }

        // As in the window, the game's own server starts on another thread while the game makes its first scene, and its
        // address is in place before the first frame.
        if (_server == null && _options is { RunsGame: true, Launch.ServerUrl: null })
        {
            _serverStarting = Task.Run(() => new EmbeddedServer(ServerOptionsFor()));
        }

        ConnectDevice();
        _options.BeforeStart?.Invoke(this);
        if (_options.RunsGame)
        {
            AsOnTheDesktop(GameEntry.Start);
        }

        JoinServer();
    }

    /// <summary>
    /// Runs the game's own work as the desktop's main thread does, with no synchronization context; <see cref="Step"/> does
    /// the same for each frame. The test runner's context would otherwise catch the game's background work (the reader of
    /// its connection to the desktop's message bus, which lasts as long as the game) and wait for it at the end of a test.
    /// </summary>
    private static void AsOnTheDesktop(Action work)
    {
        var caller = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    private void ConnectDevice()
    {
        Device.Connect(Files, _options.Launch);
        Device.Http = Network;
        Device.Network = Network;
        Device.WebSockets = Sockets;
        Device.Links = Links;
        Device.Apps = Apps;
        Device.Info = new DeviceInfo { UniqueId = _deviceId, Locale = _options.Locale };
        if (_server != null)
        {
            Device.Launch = WithOwnServices();
        }
    }

    /// <summary>The launch options, with the addresses of the game's own server and store.</summary>
    private LaunchOptions WithOwnServices() =>
        _options.Launch with { ServerUrl = _server?.Url ?? _options.Launch.ServerUrl, StoreUrl = StoreUrl() ?? _options.Launch.StoreUrl };

    /// <summary>The own store's address, once it listens.</summary>
    private string? StoreUrl()
    {
        _storeListening?.GetAwaiter().GetResult();
        return _store?.Url;
    }

    /// <summary>Waits for the server that started with the game, if one is starting; its failure is the start's.</summary>
    private EmbeddedServer? JoinServer()
    {
        if (_serverStarting is not { } starting)
        {
            return null;
        }

        _serverStarting = null;
        _server = starting.GetAwaiter().GetResult();
        Device.Launch = WithOwnServices();
        return _server;
    }

    private EmbeddedServer StartServer()
    {
        _server = new EmbeddedServer(ServerOptionsFor());
        Device.Launch = WithOwnServices();
        return _server;
    }

    /// <summary>
    /// The server's options, with the key of the test store beside it, which outlives the server's stops. The store opens its
    /// key first, and listens while the server starts.
    /// </summary>
    private ServerOptions ServerOptionsFor()
    {
        if (_options.Launch.StoreUrl is null && _store is null)
        {
            _store = StoreService.Open(new StoreServiceOptions { DataFolder = Files.Resolve("store-service"), Clock = Clock });
            var store = _store;
            _storeListening = Task.Run(store.Listen);
        }

        var options = new ServerOptions
        {
            DataFolder = Files.Resolve("server"),
            StoreKey = _store?.PublicKey,
            Clock = Clock,
            LeavesOutOfShippedSchedule = _options.ShippedAdEvents ? _ => false : id => id.StartsWith("Ads", StringComparison.Ordinal),
            OnError = error => Logs.Note(new LogEntry(LogLevel.Exception, $"In the server: {error.Message}", error.ToString())),
            OnNotice = notice => Logs.Note(new LogEntry(LogLevel.Info, $"In the server: {notice}", "")),
        };
        return options with { BundleFolder = _options.ServedBundles ?? options.BundleFolder };
    }
}
