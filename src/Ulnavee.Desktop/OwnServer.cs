using Ulnavee.Server;

namespace Ulnavee.Desktop;

/// <summary>The server inside the game, unless the command line names another. It starts while the window opens.</summary>
internal sealed class OwnServer(DesktopOptions options) : IDisposable
{
    private readonly Task<ServerHost>? _starting = options.Launch.ServerUrl is null ? Task.Run(() => Start(options)) : null;

    public string? WaitForAddress()
    {
        try
        {
            return _starting?.GetAwaiter().GetResult().Url ?? options.Launch.ServerUrl;
        }
        catch (Exception error)
        {
            // The local save is what counts: a damaged server folder must not keep the player from it.
            Log.Warning($"The game's own server could not start, so the game runs offline: {error.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (_starting is { IsCompletedSuccessfully: true })
        {
            _starting.Result.Dispose();
        }
    }

    private static ServerHost Start(DesktopOptions options)
    {
        var host = ServerHost.Start(new ServerOptions
        {
            DataFolder = Path.Combine(options.DataFolder, "server"),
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
