using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ulnavee.Server;

/// <summary>A running game server, in a process of its own or inside the game's.</summary>
public sealed class ServerHost : IDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication _app;
    private readonly Database _database;

    private ServerHost(WebApplication app, Database database)
    {
        _app = app;
        _database = database;
    }

    /// <summary>The address to give the game, with its trailing slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>Returns once the server is listening.</summary>
    public static ServerHost Start(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var settings = ServerSettings.Load(options.DataFolder);
        var host = new ServerHost(BuildApp(options), new Database(options.DataFolder, options.FlushToDisk));
        try
        {
            MapFeatures(new Api(host._app, host._database, options, settings));
            RunToEnd(() => host._app.StartAsync());
            host.Url = host._app.Urls.First() + "/";
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        RunToEnd(async () =>
        {
            using var grace = new CancellationTokenSource(ShutdownGrace);
            await _app.StopAsync(grace.Token);
            await _app.DisposeAsync();
        });
        _database.Dispose();
    }

    private static void MapFeatures(Api api)
    {
        AccountEndpoints.Map(api);
        StateEndpoints.Map(api);
        BundleEndpoints.Map(api);
        ReportEndpoints.Map(api);
        EventEndpoints.Map(api);
        EmptyEndpoints.Map(api);
    }

    // The empty builder skips configuration files, file watchers and logging, which are most of a default start.
    private static WebApplication BuildApp(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        return builder.Build();
    }

    // On the thread pool, so that the caller's synchronisation context is never waited for.
    private static void RunToEnd(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Leaves Ctrl+C and other signals to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
