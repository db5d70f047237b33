/*
 * Plays a campaign without a window from command-line options and reports how it went. Run reads
 * the options, starts a HeadlessGame and hands it to a CampaignDriver, which plays until it
 * finishes, the game time runs out or KeepDue says that a save should be copied. For each such
 * stop Run restarts the game, copies its folder and plays on with the time that is left, adding up
 * the game time. The keeps queue links these steps: KeepDue looks at its head and the loop removes
 * it.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Platform.Files;

namespace Ulnavee.Tools;

internal sealed class CampaignCommand : IToolCommand
{
    public string Name => "campaign";

    public string Help => """
        [--seed N] [--data-dir DIR] [--hours H] [--verbose] [--shot FILE] [--shots DIR] [--every N] [--size WxH] [--language CODE] [--keep-at LEVEL:DIR]: a player plays the whole campaign from a new save.

        It reads the screen as a person would: the consent, the scenes, the tutorials, the journal, the levels (won by the bot,
        and tried again when lost), the designs and the trip to the other map. It prints how far it got, the game time and the
        wall time, and the levels played and lost. --hours stops it after that much game time (a day unless given);
        --data-dir keeps the save; --verbose prints each thing it does; --shot saves the last screen as a PNG;
        --shots writes a numbered PNG to DIR after every N things it does (5 unless --every says), each named for the thing;
        --keep-at copies the save, closed cleanly, to DIR once the player reaches that level (for the monkey's starts).
        """;

    // The running game's hold on its folder is no part of the save, and cannot be read while it is held.
    private static void CopyFolder(string from, string to)
    {
        // Files already in the target are overwritten, but those that the source lacks stay there.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).Where(file => Path.GetRelativePath(from, file) != FolderHold.FileName))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// True only when the campaign was finished; running out of time or a PlayException gives
    /// false.
    /// </summary>
    public bool Run(CommandLine arguments)
    {
        var seed = arguments.Number("--seed") ?? 1;
        var folder = arguments.Option("--data-dir");
        // Missing, unreadable, zero or negative hours all become 24.
        var hours = double.TryParse(arguments.Option("--hours"), out var given) && given > 0 ? given : 24;
        var verbose = arguments.Flag("--verbose");
        var shot = arguments.Option("--shot");
        var shots = arguments.Option("--shots");
        var every = arguments.Number("--every") ?? 5;
        var size = arguments.Size("--size") ?? new HeadlessOptions().Size;
        var language = arguments.Option("--language") ?? "EN";
        // Kept in the order given, and only the head is tested, so levels should ascend: with 50:a
        // before 20:b, b is not copied until level 50 has been reached too.
        var keeps = new Queue<(int Level, string Folder)>();
        while (arguments.Option("--keep-at") is { } keep)
        {
            var parts = keep.Split(':', 2);
            // Splits at the first colon only, so the folder may hold colons itself: 20:C:\saves
            // gives level 20 and C:\saves.
            keeps.Enqueue(int.TryParse(parts[0], out var level) && parts.Length == 2 ? (level, parts[1]) : throw new UsageException("--keep-at LEVEL:DIR"));
        }

        arguments.Finish();

        // Beyond the level, this asks for a quiet moment: the game started and in its location
        // state, no dialog open and no action running. With an empty queue it is false, so play is
        // not interrupted.
        bool KeepDue() => keeps.Count > 0 && GameController.Existing is { GameStarted: true, IsLocationState: true } && StorageController.Instance.Progress is { } progress
            && progress.Match3Level >= keeps.Peek().Level && DialogManager.Instance.GetDialogs().Count == 0 && ActionManager.Existing is not { IsRunning: true };

        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed, DataFolder = folder, Size = size, Locale = language.ToLowerInvariant() });
        var done = 0;
        void Watch(string thing)
        {
            if (verbose)
            {
                Console.WriteLine(thing);
            }

            // The count goes up only when --shots is given, and Math.Max keeps --every 0 from
            // dividing by zero.
            if (shots != null && ++done % Math.Max(1, every) == 0)
            {
                Directory.CreateDirectory(shots);
                // Anything but letters and digits becomes a dash, to suit a file name: the fifth
                // thing, "Tap: OK", is saved as 0005-Tap--OK.png.
                var name = new string([.. thing.Take(40).Select(static c => char.IsLetterOrDigit(c) ? c : '-')]);
                game.Screenshot(Path.Combine(shots, $"{done:D4}-{name}.png"));
            }
        }

        var driver = new CampaignDriver(game, seed) { Watch = verbose || shots != null ? Watch : null };
        try
        {
            var end = TimeSpan.FromHours(hours);
            var report = driver.PlayUntil(KeepDue, end);
            // A report that is neither finished nor out of time is taken to mean that KeepDue
            // stopped the play.
            while (keeps.Count > 0 && !report.Finished && report.GameTime < end)
            {
                var (level, to) = keeps.Dequeue();
                // The restart comes before the copy, so the folder holds a save that has been
                // closed and loaded again, not one in mid-play.
                driver.Restart(TimeSpan.Zero);
                game.WaitUntil(() => game.IsOnMap);
                CopyFolder(game.Files.Resolve("."), to);
                Console.WriteLine($"kept the save at level {level} in {to}");
                var more = driver.PlayUntil(KeepDue, end - report.GameTime);
                // Each call reports its own game time, so the sum is carried along: 3 hours and
                // then 5 make 8, leaving 16 of 24 for the next call.
                report = more with { GameTime = report.GameTime + more.GameTime, WallTime = more.WallTime };
            }

            if (!report.Finished && keeps.Count == 0 && report.GameTime < end)
            {
                report = driver.PlayUntil(() => false, end - report.GameTime) is var last ? last with { GameTime = report.GameTime + last.GameTime } : report;
            }

            Console.WriteLine(report);
            return report.Finished;
        }
        catch (PlayException trouble)
        {
            Console.WriteLine(trouble.Message);
            Console.WriteLine($"{driver.LevelsPlayed} levels played, {driver.LevelsLost} lost");
            return false;
        }
        finally
        {
            // Runs after a failure too, while the game is still alive, so the picture shows where
            // the player got stuck.
            if (shot != null)
            {
                game.Screenshot(shot);
            }
        }
    }
}
