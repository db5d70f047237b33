namespace Ulnavee.Headless;

/// <summary>
/// Where a monkey's run begins: a new save, or one that the campaign driver left part-way through its play, kept under
/// tests/saves.
/// </summary>
public static class MonkeyStarts
{
    public static readonly string[] All = ["new", "early", "middle", "late"];

    /// <param name="from">"new": at the first launch; "early": after the opening scene; "middle": half-way through the story
    /// levels; "late": near the last of them, with the later chapters under way.</param>
    public static HeadlessOptions Options(string from, int seed) => from switch
    {
        "new" or "early" => new HeadlessOptions { Seed = seed },
        "middle" or "late" => new HeadlessOptions { Seed = seed, SavedFolder = SavedFolder(from) },
        _ => throw new ArgumentException($"A monkey starts from {string.Join(", ", All)}, not '{from}'.", nameof(from)),
    };

    /// <summary>Brings a game started with <see cref="Options"/> to where the monkey begins.</summary>
    public static void Prepare(HeadlessGame game, string from)
    {
        game.BootToMap();
        if (from == "early")
        {
            game.SkipOpeningScene();
        }
    }

    private static string SavedFolder(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var saved = Path.Combine(folder.FullName, "tests", "saves", name);
            if (Directory.Exists(saved))
            {
                return saved;
            }
        }

        throw new DirectoryNotFoundException($"No saved game tests/saves/{name} above {AppContext.BaseDirectory}.");
    }
}
