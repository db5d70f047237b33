/*
 * Takes a level range and a data folder, starts a windowless game with cheats on, and gets it into
 * a running level by tapping through the map's Play dialog. From there M3ScreenshotMaker does the
 * work in the background while the command keeps the game advancing until the maker reports that
 * it has stopped. Success is judged by the picture files found afterwards, not by anything the
 * maker returns. Arguments are read before the game starts, so a mistyped one costs no boot.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Debug;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Tools;

/// <summary>Plays a run of story levels in a cheat build without a window and saves a picture of each board.</summary>
internal sealed class LevelShotsCommand : IToolCommand
{
    private const float UsualWait = 1.5f;

    /// <summary>Seconds that a level may take to load and settle, beyond the wait asked for.</summary>
    private const float LevelSeconds = 30f;

    public string Name => "level-shots";

    public string Help => $"""
        FROM TO DIR [--wait SECONDS]: plays story levels FROM to TO one after another and saves each board's picture.

        DIR is a game's data folder (a new player's when it is empty). The game starts in it without a window, as a build
        with cheats, presses the map's Play, and from inside that level loads each level in turn; SECONDS (default
        {UsualWait}) after each has loaded, the screen goes to DIR/{M3ScreenshotMaker.Folder}/m3_screenshot_NNNN.png. The
        levels are loaded, not played: the player's progress stays where it was, bar the level the map's Play started.
        """;

    public bool Run(CommandLine arguments)
    {
        var from = ReadLevel(arguments.Word());
        var to = ReadLevel(arguments.Word());
        var folder = arguments.Word() ?? throw new UsageException("Name a data folder.");
        // Parsed with the invariant culture, so 1.5 works on a machine that writes decimals with a
        // comma. Zero is accepted; a negative or unreadable value ends in a usage error.
        var wait = arguments.Option("--wait") is { } text
            ? float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
                ? seconds
                : throw new UsageException($"--wait {text} is no number of seconds.")
            : UsualWait;
        arguments.Finish();

        Directory.CreateDirectory(folder);
        var options = new HeadlessOptions
        {
            DataFolder = folder,
            Launch = new LaunchOptions(Environment: nameof(GeneralSettings.Environment.Development)),
            BeforeStart = _ => ResourceManager.GetGeneralSettings().CheatMode = true,
        };
        using var game = new HeadlessGame(options);
        game.BootToMap().SkipOpeningScene();
        game.Tap("PlayButton");
        game.WaitFor($"{Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED}/Play");
        game.Advance(0.6f);
        game.Tap($"{Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED}/Play");
        // Both conditions must hold before the maker starts, because it loads its levels from
        // inside a running one.
        game.WaitUntil(() => GameController.Instance.IsMatch3State && LevelLoadController.Existing is not null, LevelSeconds, "a level to start");

        var maker = M3ScreenshotMaker.Instance;
        maker.Run(from, to, wait);
        // Both ends count: 5 to 7 gives 3 levels, and with the usual wait a limit of 3 * (1.5 +
        // 30) = 94.5 seconds for the whole run. A reversed range such as 7 to 5 is counted as one
        // level.
        var levels = Math.Max(1, to - from + 1);
        if (!game.TryWaitUntil(() => !maker.IsRunning, levels * (wait + LevelSeconds)))
        {
            Console.Error.WriteLine("The run did not finish.");
            return false;
        }

        // Keeps the expected names that exist on disk, so the paths printed and the final count
        // tell which levels have a picture. One absent file makes the command return false.
        var written = Enumerable.Range(from, levels).Select(M3ScreenshotMaker.FileOf).Where(Device.Files.Exists).ToList();
        written.ForEach(file => Console.WriteLine(Path.Combine(folder, file)));
        return written.Count == levels;
    }

    /// <summary>
    /// NumberStyles.None allows digits alone, so "+3", "-1" and " 3" are refused, as is 0. A
    /// missing word arrives as null, fails to parse and gets the same usage error.
    /// </summary>
    private static int ReadLevel(string? word) =>
        int.TryParse(word, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) && level > 0
            ? level
            : throw new UsageException($"'{word}' is no level number.");
}
