using SkiaSharp;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Authoring;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Pans the camera over the whole of the first map, every building restored and every moving thing on it, at 1280×720 on the
/// CPU canvas: the update, the whole frame against the same sprites drawn straight, and the same pan with the scenery of four
/// more maps beside it.
/// </summary>
internal sealed class MapPanBenchmark : IBenchmark
{
    private const int ExtraMaps = 4;
    private const float MapSpacing = 400f;
    private const float Speed = 0.7f;

    // A lawnmower's path over the island, in rows far enough apart for the view to cover everything between them.
    private static readonly float[] Rows = [10f, 30f, 50f, 70f, 90f];
    private const float West = -70f;
    private const float East = 100f;

    public string Name => "map pan";

    public IEnumerable<Figure> Measure()
    {
        var alone = Pan(extraMaps: 0);
        var crowded = Pan(ExtraMaps);
        yield return new Figure("update, median", alone.UpdateMedian, "ms", AtMost: 1);
        yield return new Figure("update, slowest tenth", alone.UpdateTail, "ms", AtMost: 1);
        yield return new Figure("whole frame, median", alone.FrameMedian, "ms");
        yield return new Figure("the same sprites drawn straight on the canvas", alone.StraightMedian, "ms");
        yield return new Figure("the one over the other", alone.FrameMedian / alone.StraightMedian, "times", AtMost: 0.5);
        yield return new Figure($"sprites on screen, mean, of {alone.Renderers} in the world", alone.SpritesShown, "");
        yield return new Figure($"update with {ExtraMaps} more maps beside it", crowded.UpdateMedian, "ms", AtMost: 1);
        yield return new Figure($"whole frame with {ExtraMaps} more maps beside it", crowded.FrameMedian, "ms");
        yield return new Figure("the one over the other", crowded.FrameMedian / alone.FrameMedian, "times", AtMost: 1.25);
        yield return new Figure("allocated per frame", alone.BytesPerFrame, "bytes");
    }

    private static Result Pan(int extraMaps)
    {
        using var game = new HeadlessGame();
        game.BootToMap();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        SKCanvas canvas = surface.Canvas;
        SceneObject locations = Stage.Find(Constants.MapRoot)!;
        locations.Add<LocationTools>().SetAllBuildingsToFinal();

        // The display is drawn over the map by a camera of its own; only the map is measured.
        Stage.Find("Interface/UICamera")!.Get<Camera>()!.Enabled = false;
        var controller = GameController.Instance.GetMainCamera()!;
        for (int copy = 1; copy <= extraMaps; copy++)
        {
            foreach (string part in (string[])["Ground", "Plants", "Life"])
            {
                locations.Transform.Find(part)!.SceneObject.Instantiate(new Vector3(copy * MapSpacing, 0f, 0f));
            }
        }

        // A capture waits for the art, which a frame would go without.
        game.Advance(2f);
        FrameRenderer.Capture();
        var straight = new StraightDrawing(controller.MainCamera);
        List<Vector2> path = PathOverTheMap();
        int frame = 0;
        void Next()
        {
            controller.MoveCameraByTargetPositionImmediately(path[frame++ % path.Count], CameraController.CommandPriority.High);
        }

        // Warm the code and the raster cache with one pass.
        for (int i = 0; i < path.Count; i++)
        {
            Next();
            GameLoop.Step();
            FrameRenderer.Draw(canvas, Screen.Width, Screen.Height);
        }

        FrameRenderer.Capture();
        var updates = new List<double>();
        var frames = new List<double>();
        var straights = new List<double>();
        double shown = 0;
        for (int i = 0; i < path.Count; i++)
        {
            Next();
            double update = Meter.Milliseconds(GameLoop.Step);
            double draw = Meter.Milliseconds(() => FrameRenderer.Draw(canvas, Screen.Width, Screen.Height));
            shown += straight.Collect();
            straights.Add(Meter.Milliseconds(() => straight.Draw(canvas)));
            updates.Add(update);
            frames.Add(update + draw);
        }

        double bytes = Meter.Bytes(() =>
        {
            Next();
            GameLoop.Step();
        }, runs: 120);
        return new Result(
            Median(updates), Percentile(updates, 0.9), Median(frames), Median(straights), shown / path.Count,
            Stage.FindAll<SpriteRenderer>().Count, bytes);
    }

    private static List<Vector2> PathOverTheMap()
    {
        var path = new List<Vector2>();
        for (int row = 0; row < Rows.Length; row++)
        {
            bool eastward = row % 2 == 0;
            for (float x = 0f; x <= East - West; x += Speed)
            {
                path.Add(new Vector2(eastward ? West + x : East - x, Rows[row]));
            }
        }

        return path;
    }

    private static double Median(List<double> times) => Percentile(times, 0.5);

    private static double Percentile(List<double> times, double share) =>
        times.Order().ElementAt(Math.Min(times.Count - 1, (int)(times.Count * share)));

    private sealed record Result(
        double UpdateMedian, double UpdateTail, double FrameMedian, double StraightMedian, double SpritesShown, int Renderers,
        double BytesPerFrame);
}
