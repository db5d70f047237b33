namespace Ulnavee.Server;

/// <summary>Where a server keeps its data, what it serves and where it listens.</summary>
public sealed record ServerOptions
{
    public const string AnyLoopbackPort = "http://127.0.0.1:0";

    /// <summary>Holds the database, uploaded logs and this server's own settings. Created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The packed content: bundles.json and the Bundles folder. By default, the one that the build made.</summary>
    public string BundleFolder { get; init; } = FindBuiltContent();

    /// <summary>The addresses to listen on, separated by semicolons.</summary>
    public string Urls { get; init; } = AnyLoopbackPort;

    /// <summary>A PostgreSQL connection string; null takes the settings' "database", and an empty one the SQLite file.</summary>
    public string? Database { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The public half of the key of the store beside this server, as its "key" gives it; null takes the settings' "storeKey".</summary>
    public string? StoreKey { get; init; }

    /// <summary>
    /// Events of the shipped schedule that this server does not announce, by id: a headless game's dialogs meet the server's
    /// videos only when its test schedules them. A schedule of the data folder's own is served whole.
    /// </summary>
    public Func<string, bool> LeavesOutOfShippedSchedule { get; init; } = _ => false;

    /// <summary>
    /// A server of its own says at its start which duel player plays its side, and one run from its project's own build
    /// builds that player when it finds none; the game's own server and the tests' servers in their process never do.
    /// </summary>
    public bool BuildsDuelPlayer { get; init; }

    /// <summary>Waits for the disk before acknowledging. Without it data survives a kill, but not a power cut.</summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>Told of every failure that is the server's own fault. Called on any thread.</summary>
    public Action<Exception> OnError { get; init; } = Console.Error.WriteLine;

    /// <summary>Told of what the server does that its keeper may want to know, but that is no failure. Called on any thread.</summary>
    public Action<string> OnNotice { get; init; } = Console.WriteLine;

    private static string FindBuiltContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, BundleEndpoints.ListFileName)))
            {
                return content;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
