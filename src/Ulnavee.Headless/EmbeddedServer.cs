using Ulnavee.Server;

namespace Ulnavee.Headless;

/// <summary>
/// A headless game's own server, on the game's virtual clock. It outlives the game's restarts, and a test can take it down.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    private ServerOptions _options;
    private ServerHost? _host;

    public EmbeddedServer(ServerOptions options)
    {
        _options = options with { FlushToDisk = false };
        Start();
    }

    public string Url { get; private set; } = "";

    /// <summary>Holds the database. A settings.json or schedule.json put here overrides the shipped one.</summary>
    public string DataFolder => _options.DataFolder;

    /// <summary>Starts the server again, at the same address and with its settings read anew.</summary>
    public void Start()
    {
        Stop();
        _host = ServerHost.Start(_options);
        Url = _host.Url;
        _options = _options with { Urls = Url };
    }

    public void Stop()
    {
        _host?.Dispose();
        _host = null;
    }

    /// <summary>Replaces the schedule of special events; it holds from the next request on.</summary>
    public void SetSchedule(string json) => File.WriteAllText(Path.Combine(DataFolder, "schedule.json"), json);

    /// <summary>Replaces the offers, segments and products; they hold from the next request on.</summary>
    public void SetOffers(string json) => File.WriteAllText(Path.Combine(DataFolder, "offers.json"), json);

    /// <summary>Overrides some of the server's settings, and restarts it with them.</summary>
    public void SetSettings(string json)
    {
        File.WriteAllText(Path.Combine(DataFolder, "settings.json"), json);
        Start();
    }

    public void Dispose() => Stop();
}
