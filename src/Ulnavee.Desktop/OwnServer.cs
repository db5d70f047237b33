using Ulnavee.Server;
using Ulnavee.Server.Store;

namespace Ulnavee.Desktop;

/// <summary>
/// The server inside the game, unless the command line names another, and the test store's selling side beside it, unless
/// the command line names one. They start while the window opens. The store keeps its signing key in a folder of its own,
/// which nothing of the game reads: the server gets only its public half.
/// </summary>
internal sealed class OwnServer : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly Task<StoreService?> _store;
    private readonly Task<StoreService?> _selling;
    private readonly Task<ServerHost>? _starting;

    public OwnServer(DesktopOptions options)
    {
        _options = options;
        _store = options.Launch.StoreUrl is null ? Task.Run(() => OpenStore(options)) : Task.FromResult<StoreService?>(null);

        // Once the store has its key, it starts to listen while the server, which checks receipts with the key's public half, starts.
        _selling = _store.ContinueWith(store => Listen(store.Result), TaskScheduler.Default);
        _starting = options.Launch.ServerUrl is null
            ? _store.ContinueWith(store => Start(options, store.Result), TaskScheduler.Default)
            : null;
    }

    /// <summary>The addresses of the game's server and store, once they listen; null for one that could not start.</summary>
    public LaunchOptions WaitForAddresses() =>
        _options.Launch with { ServerUrl = WaitForServer(), StoreUrl = _selling.GetAwaiter().GetResult()?.Url ?? _options.Launch.StoreUrl };

    public void Dispose()
    {
        if (_starting is { IsCompletedSuccessfully: true })
        {
            _starting.Result.Dispose();
        }

        _selling.Wait();
        _store.Result?.Dispose();
    }

    private string? WaitForServer()
    {
        try
        {
            return _starting?.GetAwaiter().GetResult().Url ?? _options.Launch.ServerUrl;
        }
        catch (Exception error)
        {
            // The local save is what counts: a damaged server folder must not keep the player from it.
            Log.Warning($"The game's own server could not start, so the game runs offline: {error.Message}");
            return null;
        }
    }

    private static StoreService? OpenStore(DesktopOptions options)
    {
        try
        {
            return StoreService.Open(new StoreServiceOptions { DataFolder = Path.Combine(options.DataFolder, "store-service") });
        }
        catch (Exception error)
        {
            // As with the server: a damaged store folder must keep the player from nothing but buying.
            NothingCanBeBought(error);
            return null;
        }
    }

    private static StoreService? Listen(StoreService? store)
    {
        try
        {
            store?.Listen();
            return store;
        }
        catch (Exception error)
        {
            NothingCanBeBought(error);
            return null;
        }
    }

    private static void NothingCanBeBought(Exception error) =>
        MainThread.Post(() => Log.Warning($"The test store could not start, so nothing can be bought: {error.Message}"));

    private static ServerHost Start(DesktopOptions options, StoreService? store)
    {
        var host = ServerHost.Start(new ServerOptions
        {
            DataFolder = Path.Combine(options.DataFolder, "server"),
            StoreKey = store?.PublicKey,
            OnError = error => MainThread.Post(() => Log.Exception(error)),
            OnNotice = notice => MainThread.Post(() => Log.Info(notice)),
        });
        _ = Task.Run(() => WarmUp(host.Url));
        return host;
    }

    /// <summary>
    /// Asks the server for a page it does not have while the window opens and the splash shows, so that its first answer,
    /// which builds its routes and the code of its pipeline, is not the one that the game's login waits for.
    /// </summary>
    private static async Task WarmUp(string url)
    {
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var _ = await http.GetAsync(url + "warm-up");
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // Only a head start: the game's own requests find out what is wrong.
        }
    }
}
