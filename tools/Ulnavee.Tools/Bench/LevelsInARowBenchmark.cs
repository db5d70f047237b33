using System.Diagnostics;
using System.Runtime;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Fifty story levels in a row in one game, each started from the map, played for a few moves by the bot and left: the slowest
/// frame of it all, and the memory that the process holds after the first few levels and after the last.
/// </summary>
internal sealed class LevelsInARowBenchmark : IBenchmark
{
    private const int Levels = 50;
    private const int MovesALevel = 6;
    private const double Megabyte = 1024 * 1024;

    public string Name => "fifty levels";

    public bool RunsApart => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        Gallery.ElementPictures.SkipOpeningScene(game);
        GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>()?.disableFUE = true;
        using var frames = new FrameWatch(game);
        List<string> troubles = [];
        var (startResident, startHeap) = Memory();
        Play(game, frames, troubles, pass: 1);
        var (firstResident, firstHeap) = Memory();
        var firstCompiled = JitInfo.GetCompiledMethodCount();
        Play(game, frames, troubles, pass: 2);
        var (secondResident, secondHeap) = Memory();
        var secondCompiled = JitInfo.GetCompiledMethodCount();
        Console.Write("\r");
        foreach (var trouble in troubles.Take(3))
        {
            Console.WriteLine($"    {trouble}");
        }

        // Where the heaviest frame's time went, to tell a collection or code compiled on first use from the game's own work.
        var frame = frames.FrameOfMostWork == 0 ? "the start's call, before its first frame" : $"its frame {frames.FrameOfMostWork}";
        Console.WriteLine($"    the most work was in {frames.MostWorkDuring}, {frame}: {frames.CompilingInMostWork:0.#} ms compiling code, " +
            $"{frames.CollectingInMostWork:0.#} ms collecting garbage");

        yield return new Figure("levels that logged an error or hung", troubles.Count, "", AtMost: 0);
        yield return new Figure($"slowest frame in {Levels} levels twice, from the map and back ({frames.SlowestDuring})",
            frames.SlowestMilliseconds, "ms");
        yield return new Figure($"most work in one of those frames, on the game's thread ({frames.MostWorkDuring})",
            frames.MostWorkMilliseconds, "ms", AtMost: 50);
        yield return new Figure("resident on the map before the levels", startResident, "MB");
        yield return new Figure($"resident after {Levels} levels", firstResident, "MB", AtMost: 500);
        yield return new Figure($"resident after the same {Levels} again", secondResident, "MB", AtMost: 500);
        yield return new Figure("growth of the resident memory over the second time", secondResident - firstResident, "MB", AtMost: 16);

        // What the runtime still compiles again, optimised, after the first levels: left to wait until it has been quiet for
        // a while, it went on for some 200 levels and grew the resident memory (see docs/architecture.md, "The runtime").
        yield return new Figure("methods that the runtime compiled over the second time", secondCompiled - firstCompiled, "");
        yield return new Figure("growth of the managed heap over the first time, with each level's content loaded", firstHeap - startHeap, "MB");
        yield return new Figure("growth of the managed heap over the second time", secondHeap - firstHeap, "MB", AtMost: 2);
    }

    private static void Play(HeadlessGame game, FrameWatch frames, List<string> troubles, int pass)
    {
        for (var number = 1; number <= Levels; number++)
        {
            frames.Begin($"level {number}");
            Console.Write($"\r  level {number} of {Levels}, time {pass}  ");
            try
            {
                PlayAFewMoves(game, number);
            }
            catch (PlayException trouble)
            {
                var message = trouble.Message.ReplaceLineEndings(" ");
                troubles.Add($"level {number}: {message[..Math.Min(message.Length, 160)]}");
                frames.Doing = "";
                LeaveAfterTrouble(game);
            }
        }
    }

    private static void PlayAFewMoves(HeadlessGame game, int number)
    {
        // The bench skips the map's way to a level, so a tutorial the map put up after the last level is taken down here;
        // left up, it would lie over the board and take the bot's moves as taps on its own buttons.
        DialogManager.Instance.CloseAllOpenedDialogs();
        StorageController.Instance.Progress.Match3Level = number;
        GameManager.Match3Module.TryStartMatch3(null, null);
        game.WaitUntil(TakesInput, 10, $"level {number} to take input");
        var bot = new LevelBot(game);
        for (var move = 0; move < MovesALevel && bot.WaitForTurn() && bot.Choose() is { } turn; move++)
        {
            bot.Play(turn);
            game.Advance(0.5f);
        }

        // Left as the pause panel leaves it: with the board at rest.
        bot.WaitForTurn();
        GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
        game.WaitUntil(() => game.IsOnMap && !GameManager.Match3Module.IsActive, 20, $"the map after level {number}");
        game.Advance(1f);
    }

    // What the game logged is reported; the run goes on from the map, as a player would after a hiccup.
    private static void LeaveAfterTrouble(HeadlessGame game)
    {
        if (GameManager.Match3Module.IsActive)
        {
            GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
        }

        for (var second = 0; second < 20 && !(game.IsOnMap && !GameManager.Match3Module.IsActive); second++)
        {
            try
            {
                game.Advance(1f);
            }
            catch (PlayException)
            {
            }
        }
    }

    internal static bool TakesInput() => GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists()
        && !ControlAssistant.Instance.IsInputLocked() && SessionAssistant.Instance.CanIFinish();

    private static (double Resident, double Heap) Memory()
    {
        // An aggressive collection also hands back to the system what the heap no longer uses, so that the resident figure
        // shows what is held rather than what the collector kept in reserve.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return (process.WorkingSet64 / Megabyte, GC.GetTotalMemory(forceFullCollection: true) / Megabyte);
    }
}
