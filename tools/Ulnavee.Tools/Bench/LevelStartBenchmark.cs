using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// From the start dialog's play button to a board that takes input: the work done in those frames beyond what the same
/// number of frames costs on the map, and how long the player watches the board come in.
/// </summary>
internal sealed class LevelStartBenchmark : IBenchmark
{
    private const float MostSeconds = 10f;

    public string Name => "level start";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        game.BootToMap();
        game.Advance(3f);
        var idle = Meter.TypicalMilliseconds(GameLoop.Step);

        var (first, _) = Start();
        GameManager.Match3Module.CurrentMatch3Getter.QuitMatch3Level();
        game.WaitUntil(() => game.IsOnMap && !GameManager.Match3Module.IsActive, what: "the map");
        var (work, frames) = Start();

        yield return new Figure("work from play to a board that takes input, beyond the animations", work - idle * frames, "ms", AtMost: 300);
        yield return new Figure("the same, the first time in a run", first - idle * frames, "ms");
        yield return new Figure("the board's coming in", frames / (double)Time.StepsPerSecond, "s", AtMost: 3);

        (double Work, int Frames) Start()
        {
            var (work, frames) = (Meter.Milliseconds(() => GameManager.Match3Module.TryStartMatch3(null, null)), 0);
            while (!TakesInput() && frames < MostSeconds * Time.StepsPerSecond)
            {
                work += Meter.Milliseconds(GameLoop.Step);
                frames++;
            }

            return (work, frames);
        }
    }

    private static bool TakesInput() => GameController.Instance.IsMatch3State && SessionAssistant.logic.Exists()
        && !ControlAssistant.Instance.IsInputLocked() && SessionAssistant.Instance.CanIFinish();
}
