using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Ulnavee.Server;

/// <summary>A running game server, in a process of its own or inside the game's.</summary>
public sealed class ServerHost : IDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication _app;
    private readonly Limits _limits;
    private Database? _database;

    private ServerHost(WebApplication app, Limits limits)
    {
        _app = app;
        _limits = limits;
    }

    /// <summary>The address to give the game, with its trailing slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>Every address that it listens on.</summary>
    public IReadOnlyCollection<string> Urls => [.. _app.Urls];

    public ServerSettings Settings { get; private init; } = null!;

    /// <summary>"SQLite" or "PostgreSQL".</summary>
    public string Store => _database?.Kind ?? "";

    /// <summary>Returns once the server is listening, with the database's schema up to date.</summary>
    public static ServerHost Start(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var settings = ServerSettings.Load(options.DataFolder);

        // The database opens on another core while the web application is built, which needs nothing of it: a new SQLite
        // file waits for the disk several times as its journal is set up.
        var opening = Task.Run(() => Database.Open(options.Database ?? settings.Database, options.DataFolder, options.FlushToDisk));
        ServerHost host;
        try
        {
            var limits = new Limits(settings, options.Clock);
            host = new ServerHost(BuildApp(options, settings, limits), limits) { Settings = settings };
        }
        catch
        {
            CloseWhenOpened(opening);
            throw;
        }

        try
        {
            host._database = opening.GetAwaiter().GetResult();
            MapFeatures(new Api(host._app, host._database, options, settings, host._limits));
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
        _database?.Dispose();
        _limits.Dispose();
    }

    private static void MapFeatures(Api api)
    {
        AccountEndpoints.Map(api);
        StateEndpoints.Map(api);
        BundleEndpoints.Map(api);
        ReportEndpoints.Map(api);
        EventEndpoints.Map(api);
        PurchaseEndpoints.Map(api);
        SubscriptionEndpoints.Map(api);
        OfferEndpoints.Map(api);
        Features.Teams.TeamEndpoints.Map(api);
        TournamentEndpoints.Map(api);
        DuelEndpoints.Map(api);
        PushEndpoints.Map(api);
        ToolEndpoints.Map(api);
        ReferralEndpoints.Map(api);
        Features.SocialNetwork.SocialNetworkEndpoints.MapAll(api);
        EmptyEndpoints.Map(api);
        AdvertisingEndpoints.Map(api);
        IdentityEndpoints.Map(api);
    }

    // The empty builder skips configuration files, file watchers and logging, which are most of a default start.
    private static WebApplication BuildApp(ServerOptions options, ServerSettings settings, Limits limits)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddRoutingCore();
        builder.Services.AddLogging();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        var app = builder.Build();
        if (settings.TrustedProxies.Length > 0)
        {
            var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            forwarding.KnownIPNetworks.Clear();
            forwarding.KnownProxies.Clear();
            foreach (var proxy in settings.TrustedProxies)
            {
                forwarding.KnownProxies.Add(IPAddress.Parse(proxy));
            }

            app.UseForwardedHeaders(forwarding);
        }

        // The bounds that hold before a request is read. The framework's own middleware for them would start a limiter of
        // its own, for endpoints' policies that this server has none of, on a timer that nothing stops: that timer held
        // every stopped server's whole application, and a process that started one game after another grew with each.
        var beforeEndpoints = limits.BeforeEndpoints();
        app.Use(async (http, next) =>
        {
            using var lease = beforeEndpoints.AttemptAcquire(http);
            if (!lease.IsAcquired)
            {
                await Envelope.WriteRefusal(http, Limits.Refused(lease));
                return;
            }

            await next(http);
        });
        return app;
    }

    /// <summary>
    /// Closes the database that opened for a server that could not be built. That failure is the one to report: one to open
    /// the database as well is passed over.
    /// </summary>
    private static void CloseWhenOpened(Task<Database> opening)
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
        }

        if (opening.IsCompletedSuccessfully)
        {
            opening.Result.Dispose();
        }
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
