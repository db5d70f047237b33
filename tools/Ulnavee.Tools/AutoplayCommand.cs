/*
 * Lets a bot play a range of levels without a screen and prints one summary line for each. Run
 * plays a level once per seed through Play, which starts a new game each time and turns a
 * PlayException into an Outcome with its message. Report then sums up the outcomes of that level.
 * The command succeeds when no play had trouble; a lost level does not count as trouble.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Tools;

internal sealed class AutoplayCommand : IToolCommand
{
    private const int UsualSeeds = 5;

    public string Name => "autoplay";

    public string Help => """
        FROM-TO [--seeds N] [--folder NAME] [--moves N]: a bot plays those levels through the real input.

        A line a level: wins, the moves left in them, how often a board without a move was shuffled, hangs and errors.
        The folder is Default unless given.
        --moves replaces the level's limit, and adds how many moves a quarter, half and three quarters of the wins needed.
        """;

    public bool Run(CommandLine arguments)
    {
        // Zero or a negative number still gives one play.
        var seeds = Math.Max(1, arguments.Number("--seeds") ?? UsualSeeds);
        var folder = arguments.Option("--folder") ?? "Default";
        var moves = arguments.Number("--moves");
        var (first, last) = arguments.Range();
        arguments.Finish();

        var allWell = true;
        for (var number = first; number <= last; number++)
        {
            // Seeds run from 1, and level 7 is read from Levels/Default/st007. ToList finishes the
            // plays here, so Report and the check below share one set of results.
            var plays = Enumerable.Range(1, seeds).Select(seed => Play($"Levels/{folder}/st{number:000}", seed, moves)).ToList();
            Report(number, plays, showsNeed: moves != null);
            allWell &= plays.TrueForAll(play => play.Trouble == null);
        }

        return allWell;
    }

    private static Outcome Play(string path, int seed, int? moves)
    {
        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed });
        try
        {
            game.BootToMap().SkipOpeningScene();
            GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>()?.disableFUE = true;
            var level = ContentBundle.Find(Match3Bundles.Match3Levels)!.Load<LevelDataSO>(path)
                ?? throw new UsageException($"There is no level {path}.");
            // The limit has to be in place before the sandbox is built from the level. Report
            // later reads it back from the same object.
            level.steps = moves ?? level.steps;
            var (shuffles, wasShuffling) = (0, false);
            game.Stepped += () =>
            {
                // Counts only the step where shuffling begins, so a shuffle that lasts many steps
                // is one: off, on, on, off, on makes 2.
                var shuffling = SessionAssistant.Existing is { shuffling: true };
                shuffles += shuffling && !wasShuffling ? 1 : 0;
                wasShuffling = shuffling;
            };
            _ = new BoardSandbox(game, level);
            var won = new LevelBot(game).PlayLevel();
            return new Outcome(seed, level, won, SessionAssistant.logic.MovesCount, shuffles, null);
        }
        catch (PlayException trouble)
        {
            // Shuffles seen before the trouble are dropped, so the level's total covers only plays
            // that ran to their end.
            return new Outcome(seed, null, false, 0, 0, trouble.Message);
        }
    }

    private static void Report(int number, List<Outcome> plays, bool showsNeed)
    {
        var wins = plays.FindAll(play => play.Won);
        var troubled = plays.FindAll(play => play.Trouble != null);
        // Trouble whose message starts with "Logged" is an error; the rest is reported as a hang.
        var errors = troubled.Count(play => play.Trouble!.StartsWith("Logged", StringComparison.Ordinal));
        var grade = (Complexity)(plays.Find(play => play.Level != null)?.Level!.complexity ?? 0);
        // Moves used in each win, in rising order. Wins that took 10, 12, 15, 18 and 20 moves
        // print 12 15 18, from places 1, 2 and 3.
        var needs = wins.Select(win => win.Level!.steps - win.MovesLeft).Order().ToList();
        Console.WriteLine($"level {number,3} {grade,-6} wins {wins.Count,3}/{plays.Count}"
            + $"  moves left {wins.Select(win => win.MovesLeft).DefaultIfEmpty().Average(),4:0.0}"
            + $"  shuffles {plays.Sum(play => play.Shuffles),2}"
            + $"  hangs {troubled.Count - errors}  errors {errors}"
            + (showsNeed && needs.Count > 0 ? $"  needed {needs[needs.Count / 4]} {needs[needs.Count / 2]} {needs[needs.Count * 3 / 4]}" : ""));
        // Two examples are enough to replay a seed; the counts above cover them all.
        foreach (var play in troubled.Take(2))
        {
            Console.WriteLine($"    seed {play.Seed}: {play.Trouble}");
        }
    }

    /// <summary>
    /// Level is null exactly when Trouble is set.
    /// </summary>
    private sealed record Outcome(int Seed, LevelDataSO? Level, bool Won, int MovesLeft, int Shuffles, string? Trouble);
}
