/*
 * Fills an empty headless game with components whose tick does nothing, some also asleep in a
 * routine, then measures the game loop's step over them, first for time and then for allocated
 * bytes.
 */
using System.Collections;

namespace Ulnavee.Tools.Bench;

/// <summary>What objects cost that tick, or sleep in a routine, without doing anything.</summary>
internal sealed class IdleObjectsBenchmark : IBenchmark
{
    private const int Count = 5000;
    private const int OneSleeperIn = 10;

    public string Name => "idle objects";

    public IEnumerable<Figure> Measure()
    {
        using var game = HeadlessGame.Empty();
        for (var i = 0; i < Count; i++)
        {
            var idler = new SceneObject().Add<Idler>();
            // True for 0, 10 and so on up to 4990, so 500 of the 5000 objects sleep as well.
            if (i % OneSleeperIn == 0)
            {
                idler.StartRoutine(Sleep());
            }
        }

        yield return new Figure($"update of {Count} objects", Meter.TypicalMilliseconds(GameLoop.Step), "ms", AtMost: 0.5);
        yield return new Figure("allocated per frame", Meter.BytesOrNamed(GameLoop.Step), "bytes", AtMost: 0);
    }

    private static IEnumerator Sleep()
    {
        // So long a wait keeps the routine from resuming while the steps are measured.
        yield return Wait.Seconds(float.MaxValue);
    }

    private sealed class Idler : Component
    {
        protected override void OnTick()
        {
        }
    }
}
