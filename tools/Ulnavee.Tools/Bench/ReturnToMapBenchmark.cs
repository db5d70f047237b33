using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Story levels from the start of the island to its far side, each started from the map, played for a few moves by the bot and
/// left: each frame from leaving the level until the map has been up a second, with its step and its drawing as the window
/// draws it on the processor, at 1280×720. The window's pixels hold the map before the level and the board before it is left.
/// </summary>
internal sealed class ReturnToMapBenchmark : IBenchmark
{
    private static readonly int[] Levels = [1, 2, 5, 13, 30, 50];
    private const int MovesALevel = 2;

    /// <summary>Frames drawn before what is timed, so that the window's pixels hold what the player saw.</summary>
    private const int FramesBefore = 3;

    public string Name => "return to the map";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        Gallery.ElementPictures.SkipOpeningScene(game);
        GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>()?.disableFUE = true;
        game.WaitUntil(() => GameController.Instance.IsMapWarmedUp, 60, "the map's warm-up");
        using var frames = new FrameWatch(game);
        using var window = new WindowPixels();
        List<(string Doing, DrawnFrame Frame)> returns = [];
        List<(string Doing, double Work)> updates = [];
        foreach (var number in Levels)
        {
            Console.Write($"\r  level {number}  ");
            DrawnAhead(game, frames, window);
            DialogManager.Instance.CloseAllOpenedDialogs();
            StorageController.Instance.Progress.Match3Level = number;
            GameManager.Match3Module.TryStartMatch3(null, null);
            game.WaitUntil(LevelsInARowBenchmark.TakesInput, 10, $"level {number} to take input");
            var bot = new LevelBot(game);
            for (var move = 0; move < MovesALevel && bot.WaitForTurn() && bot.Choose() is { } turn; move++)
            {
                bot.Play(turn);
                game.Advance(0.5f);
            }

            bot.WaitForTurn();
            DrawnAhead(game, frames, window);
            frames.Reset();
            frames.Drawing = window;
            frames.Begin($"level {number}");
            GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
            game.WaitUntil(() => game.IsOnMap && !GameManager.Match3Module.IsActive, 20, $"the map after level {number}");
            game.Advance(1f);
            returns.Add(($"level {number}", DrawnFrame.Of(frames)));
            updates.Add(($"level {number}", frames.MostWorkMilliseconds));
            frames.Drawing = null;
            frames.Doing = "";
        }

        Console.Write($"\r{new string(' ', 20)}\r");
        foreach (var figure in DrawnFrame.Figures(returns, "returning to the map"))
        {
            yield return figure;
        }

        var busiest = updates.MaxBy(update => update.Work);
        yield return new Figure($"most work of the update alone in such a frame ({busiest.Doing})", busiest.Work, "ms");
    }

    /// <summary>Draws a few frames of what is up, untimed.</summary>
    private static void DrawnAhead(HeadlessGame game, FrameWatch frames, WindowPixels window)
    {
        frames.Doing = "";
        frames.Drawing = window;
        game.Step(FramesBefore);
        frames.Drawing = null;
    }
}
