/*
 * Times two delegates that draw the same thousand sprites onto one raster surface: one moves scene
 * objects, steps the game loop and renders, the other only calls DrawImage. Measure builds both,
 * warms them up, then runs them in pairs and reports the medians, their ratio and the engine
 * frame's allocations. Both take positions from PixelsFromCenter and share _frame, which only the
 * engine delegate advances, so it has to run first in each pair.
 */
using SkiaSharp;

namespace Ulnavee.Tools.Bench;

/// <summary>What the engine adds to the cost of drawing moving sprites, on the CPU canvas.</summary>
internal sealed class SpritesBenchmark : IBenchmark
{
    private const int Count = 1000;
    private const int Rounds = 100;
    private const float SpriteScale = 0.5f;

    private static readonly string[] Kinds = ["goldStar", "smoke", "bubble", "shard", "drop"];

    private int _frame;

    public string Name => "sprites";

    public IEnumerable<Figure> Measure()
    {
        using var game = HeadlessGame.Empty();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        Sprite[] sprites = [.. Kinds.Select(kind => BuiltIn.Require<Sprite>($"Effects/{kind}"))];
        Action engine = EngineFrame(surface.Canvas, sprites);
        Action straight = StraightFrame(surface.Canvas, sprites);
        // The result is dropped: running both once here keeps first-call costs such as JIT
        // compilation out of the timed rounds.
        Meter.TypicalMilliseconds(engine + straight, runs: 1);

        // Taking turns makes a busy machine slow both alike.
        var times = Enumerable.Range(0, Rounds)
            .Select(_ => (Engine: Meter.Milliseconds(engine), Straight: Meter.Milliseconds(straight))).ToList();
        // Of 100 sorted times this takes index 50, the upper of the two middle ones, so a few
        // stalled rounds hardly move it.
        double engineTime = times.Select(time => time.Engine).Order().ElementAt(Rounds / 2);
        double straightTime = times.Select(time => time.Straight).Order().ElementAt(Rounds / 2);
        yield return new Figure($"frame of {Count} moving sprites", engineTime, "ms");
        yield return new Figure("the same drawn straight on the canvas", straightTime, "ms");
        yield return new Figure("the one over the other", engineTime / straightTime, "times", AtMost: 1.5);
        yield return new Figure("allocated per frame", Meter.Bytes(engine, runs: 20), "bytes", AtMost: 0);
    }

    private Action EngineFrame(SKCanvas canvas, Sprite[] sprites)
    {
        Camera camera = new SceneObject().Add<Camera>();
        // Half the view's height in world units, so that one screen pixel spans 1 /
        // DefaultPixelsPerUnit units, the factor the movers' positions are divided by.
        camera.OrthographicSize = Screen.Height / Sprite.DefaultPixelsPerUnit / 2;
        camera.ClearColor = Color.Black;
        var movers = new Transform[Count];
        for (int i = 0; i < Count; i++)
        {
            SpriteRenderer renderer = new SceneObject().Add<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            // As 37 and 100 share no factor, the orders run 0, 37, 74, 11 and so on, using each of
            // 0 to 99 ten times; creation order is therefore not drawing order.
            renderer.SortingOrder = i * 37 % 100;
            movers[i] = renderer.Transform;
            movers[i].LocalScale = Vector3.One * SpriteScale;
        }

        // A capture waits for the art, which a frame would go without.
        FrameRenderer.Capture();
        return () =>
        {
            _frame++;
            for (int i = 0; i < Count; i++)
            {
                movers[i].LocalPosition = PixelsFromCenter(i) / Sprite.DefaultPixelsPerUnit;
            }

            GameLoop.Step();
            FrameRenderer.Draw(canvas, Screen.Width, Screen.Height);
        };
    }

    private Action StraightFrame(SKCanvas canvas, Sprite[] sprites)
    {
        // Scaled and decoded once, outside the delegate, so the timed part is drawing alone.
        SKImage[] images = [.. sprites.Select(sprite => ToImage(sprite.ToTexture(SpriteScale)))];
        return () =>
        {
            canvas.Clear(SKColors.Black);
            for (int i = 0; i < Count; i++)
            {
                SKImage image = images[i % images.Length];
                Vector2 corner = (Screen.Size - new Vector2(image.Width, image.Height)) / 2 + PixelsFromCenter(i);
                canvas.DrawImage(image, corner.X, corner.Y, new SKSamplingOptions(SKFilterMode.Linear));
            }
        };
    }

    private static SKImage ToImage(Texture texture) => SKImage.FromBitmap(SKBitmap.Decode(texture.EncodePng()));

    /// <summary>
    /// Only x depends on the frame, with a full swing about every 628 frames; y is fixed by the
    /// index. Offsets stay within 45% of the screen's size either side of the centre.
    /// </summary>
    private Vector2 PixelsFromCenter(int index) =>
        Vector2.Scale(new Vector2(MathF.Sin(index * 1.3f + _frame * 0.01f), MathF.Cos(index * 2.1f)), Screen.Size * 0.45f);
}
