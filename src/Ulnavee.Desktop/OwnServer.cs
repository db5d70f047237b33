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

    private static ServerHost Start(DesktopOptions options) => ServerHost.Start(new ServerOptions
    {
        DataFolder = Path.Combine(options.DataFolder, "server"),
        OnError = error => MainThread.Post(() => Log.Exception(error)),
        OnNotice = notice => MainThread.Post(() => Log.Info(notice)),
    });
}
