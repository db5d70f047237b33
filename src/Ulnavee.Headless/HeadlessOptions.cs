namespace Ulnavee.Headless;

/// <summary>How a <see cref="HeadlessGame"/> is set up. The same options and the same input give the same game.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Null gives a temporary folder that goes with the game.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A saved data folder whose files the temporary one starts with, left as it is.</summary>
    public string? SavedFolder { get; init; }

    public int Seed { get; init; } = 1;

    public Vector2Int Size { get; init; } = new(1280, 720);

    public DateTimeOffset StartTime { get; init; } = new(2030, 6, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The machine's language and region.</summary>
    public string Locale { get; init; } = "en-GB";

    /// <summary>Unless this names a server, the game gets one of its own.</summary>
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>The packed content that the game's own server offers; null for what the build packed.</summary>
    public string? ServedBundles { get; init; }

    /// <summary>
    /// Whether the game's own server announces the shipped schedule's ad events (the ids from "Ads"). They run every day,
    /// so without them a level start, the lives or the bank offer a video only when a test schedules one.
    /// </summary>
    public bool ShippedAdEvents { get; init; }

    /// <summary>False leaves the stage empty, for trying out the engine or a single component.</summary>
    public bool RunsGame { get; init; } = true;

    /// <summary>Runs at each start and restart, when the platform is ready and the game has not begun.</summary>
    public Action<HeadlessGame>? BeforeStart { get; init; }
}
