namespace Ulnavee.Tools.Bench;

/// <summary>The heaviest frame of something watched, with its step and its drawing as the window draws it on the processor.</summary>
internal readonly record struct DrawnFrame(double Milliseconds, double Work, double Drawing, int Frame)
{
    private const int Shown = 3;

    /// <summary>What the watch saw since it was last reset; not a number if it drew no frame.</summary>
    public static DrawnFrame Of(FrameWatch frames) => frames.FrameOfMostDrawnWork > 0
        ? new(frames.SlowestDrawnMilliseconds, frames.MostDrawnWorkMilliseconds, frames.DrawingInMostDrawnWork, frames.FrameOfMostDrawnWork)
        : new(double.NaN, double.NaN, double.NaN, 0);

    /// <summary>
    /// The figures of many such frames, each named by what was going on, and the heaviest few printed; with the most work that
    /// such a frame may take, drawn, if it is bounded.
    /// </summary>
    public static IEnumerable<Figure> Figures(IReadOnlyList<(string Doing, DrawnFrame Frame)> seen, string doing, double? mostWork = null)
    {
        foreach (var (what, frame) in seen.OrderByDescending(one => one.Frame.Work).Take(Shown))
        {
            Console.WriteLine($"    {what}, drawn: {frame.Milliseconds:0.#} ms, {frame.Work:0.#} ms of work in its frame {frame.Frame}, " +
                $"of which {frame.Drawing:0.#} ms drawing");
        }

        if (mostWork is { } bound && seen.Where(one => one.Frame.Work > bound).OrderByDescending(one => one.Frame.Work).ToList() is { Count: > 0 } over)
        {
            Console.WriteLine($"    over {bound} ms of work, drawn: {string.Join(", ", over.Select(one => $"{one.Doing} {one.Frame.Work:0.#} (frame {one.Frame.Frame})"))}");
        }

        (string Doing, DrawnFrame Frame) none = ("none", new(double.NaN, double.NaN, double.NaN, 0));
        var slowest = seen.Count > 0 ? seen.MaxBy(one => one.Frame.Milliseconds) : none;
        var busiest = seen.Count > 0 ? seen.MaxBy(one => one.Frame.Work) : none;
        yield return new Figure($"slowest frame {doing}, drawn ({slowest.Doing})", slowest.Frame.Milliseconds, "ms");
        yield return new Figure($"most work in such a frame, drawn, on the game's thread ({busiest.Doing})", busiest.Frame.Work, "ms", AtMost: mostWork);
        yield return new Figure("the same, median", Figure.Median(seen.Select(one => one.Frame.Work)), "ms");
        if (mostWork is { } most)
        {
            yield return new Figure("such frames over that, drawn", seen.Count(one => one.Frame.Work > most), "");
        }
    }
}
