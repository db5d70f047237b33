using SkiaSharp;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Server;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// A full nine by nine board in a large cascade: every cell is blasted each time it comes to rest, so the whole board falls in
/// again. What a frame costs to update and to draw, against the same number of sprites drawn straight on the canvas.
/// </summary>
internal sealed class BoardBenchmark : IBenchmark
{
    private const int Side = 9;
    private const int Frames = 600;
    private const float PlaySeconds = 30f;
    private const float GenericPixels = 40f;
    private const int QuietFrames = 26;
    private const float HintShown = 6f;

    private int _quiet;
    private int _lastEvent;

    public string Name => "board";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        Gallery.ElementPictures.SkipOpeningScene(game);
        var rows = string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".", Side)), Side));
        var board = BoardSandbox.FromGrid(game, rows, level: "steps: 9999");
        board.Settle();

        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        FrameRenderer.Capture();

        // One cascade first, so that the runtime has compiled the code and the pools are full.
        Cascade(board);
        game.Advance(1f);
        board.Settle();

        foreach (var figure in FramesInACascade(board, surface.Canvas).Concat(LongCascade(board)).Concat(AtRest(game, board)))
        {
            yield return figure;
        }
    }

    /// <summary>The cascade, measured frame by frame while anything moves: its updates, and every fourth frame drawn.</summary>
    private IEnumerable<Figure> FramesInACascade(BoardSandbox board, SKCanvas canvas)
    {
        List<double> updates = [];
        List<double> work = [];
        List<(double Engine, double Straight, int Sprites)> draws = [];
        Cascade(board);
        while (updates.Count < Frames)
        {
            if (IsAtRest())
            {
                Cascade(board);
            }

            var (wall, thread) = Meter.WallAndWorkMilliseconds(GameLoop.Step);
            updates.Add(wall);
            work.Add(thread);
            if (updates.Count % 4 == 0)
            {
                var straight = StraightFrame(canvas);
                var engine = Meter.Milliseconds(() => FrameRenderer.Draw(canvas, Screen.Width, Screen.Height));
                draws.Add((engine, Meter.Milliseconds(straight.Draw), straight.Count));
            }
        }

        yield return new Figure($"update of a {Side}x{Side} board in a cascade, median", Median(updates), "ms", AtMost: 1);
        yield return new Figure("the same, 95th percentile", updates.Order().ElementAt(updates.Count * 95 / 100), "ms");
        yield return new Figure("the same, slowest frame", updates.Max(), "ms");
        yield return new Figure($"frames of the {Frames} over 1 ms", updates.Count(update => update > 1), "");

        // Other programs on a busy machine hold the thread up now and then, which the wall clock counts and this does not.
        yield return new Figure("the slowest frame by the processor time of the game's thread", work.Max(), "ms");
        yield return new Figure($"frames of the {Frames} over 1 ms of that time", work.Count(update => update > 1), "", AtMost: 0);
        yield return new Figure("sprites drawn in a frame, median", Median(draws.Select(draw => (double)draw.Sprites)), "");
        var engineTime = Median(draws.Select(draw => draw.Engine));
        var straightTime = Median(draws.Select(draw => draw.Straight));
        yield return new Figure("frame drawn", engineTime, "ms");
        yield return new Figure("the same number of sprites drawn straight on the canvas", straightTime, "ms");
        yield return new Figure("the one over the other", engineTime / straightTime, "times", AtMost: 0.5);
    }

    /// <summary>Cascade after cascade for a while, undrawn: what it allocates, and how much faster than real time it runs.</summary>
    private IEnumerable<Figure> LongCascade(BoardSandbox board)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var cascades = 0;
        var played = Meter.Milliseconds(() =>
        {
            for (var frame = 0; frame < PlaySeconds * Time.StepsPerSecond; frame++)
            {
                if (IsAtRest())
                {
                    cascades++;
                    Cascade(board);
                }

                GameLoop.Step();
            }
        });
        yield return new Figure($"cascades in {PlaySeconds} s of play", cascades, "");
        var frames = PlaySeconds * Time.StepsPerSecond;
        yield return new Figure("allocated per frame in the cascade", (GC.GetAllocatedBytesForCurrentThread() - before) / frames, "bytes");
        yield return new Figure("collections of the young generation in that time", GC.CollectionCount(0) - collections, "");
        yield return new Figure("game time over real time, without drawing", PlaySeconds * 1000 / played, "times", AtLeast: 100);
    }

    // At rest as a player waits on a board: the hint has come up and flashes, and nothing else is due. The frame in which
    // the hint appears is an event, as is the state check that goes to the server every twenty seconds.
    private static IEnumerable<Figure> AtRest(HeadlessGame game, BoardSandbox board)
    {
        board.Settle();
        GameServer.Instance.DisableAutoChecker();
        game.Advance(HintShown);
        yield return new Figure("allocated per frame at rest", Meter.BytesOrNamed(GameLoop.Step), "bytes", AtMost: 0);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // As the sandbox judges it: nothing held and no event for a while, since a fall along the spawners raises no counter.
    private bool IsAtRest()
    {
        var session = SessionAssistant.Instance;
        _quiet = session.CanIFinish() && session.waiting == 0 && session.EventCount == _lastEvent ? _quiet + 1 : 0;
        _lastEvent = session.EventCount;
        return _quiet > QuietFrames;
    }

    private void Cascade(BoardSandbox board)
    {
        _quiet = 0;
        foreach (var cell in board.Field.allSlots)
        {
            cell.OnExplode();
        }
    }

    /// <summary>Each sprite that the frame would draw, as a picture of the same size at the same place.</summary>
    private static (int Count, Action Draw) StraightFrame(SKCanvas canvas)
    {
        var camera = FieldCamera.Instance;
        List<(SKImage Image, SKRect Where)> items = [];
        foreach (var renderer in Stage.FindAll<Renderer>())
        {
            if (!renderer.IsVisible)
            {
                continue;
            }

            if (renderer is SpriteRenderer { Sprite: { } sprite } && !renderer.IsOverlay)
            {
                var bounds = renderer.Bounds;
                var low = camera.WorldToScreenPoint(bounds.Min);
                var high = camera.WorldToScreenPoint(bounds.Max);
                var rect = new SKRect(low.X, Screen.Height - high.Y, high.X, Screen.Height - low.Y);
                items.Add((ImageOf(sprite, rect.Width / MathF.Max(sprite.PixelSize.X, 1)), rect));
            }
            else
            {
                var image = Generic;
                items.Add((image, SKRect.Create(Screen.Width / 2f, Screen.Height / 2f, GenericPixels, GenericPixels)));
            }
        }

        return (items.Count, () =>
        {
            canvas.Clear(SKColors.Black);
            foreach (var (image, where) in items)
            {
                canvas.DrawImage(image, where, new SKSamplingOptions(SKFilterMode.Linear));
            }

            canvas.Flush();
        });
    }

    private static readonly Dictionary<Sprite, SKImage> Images = [];

    private static SKImage Generic => field ??= SKImage.FromBitmap(new SKBitmap((int)GenericPixels, (int)GenericPixels));

    private static SKImage ImageOf(Sprite sprite, float scale)
    {
        if (!Images.TryGetValue(sprite, out var image))
        {
            var texture = sprite.ToTexture(Math.Clamp(scale, 0.05f, 4f));
            Images[sprite] = image = SKImage.FromBitmap(SKBitmap.Decode(texture.EncodePng()));
        }

        return image;
    }
}
