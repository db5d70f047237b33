namespace Ulnavee.Engine.Interface;

/// <summary>The way in which the value of a slider or a scrollbar grows.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>The geometry that sliders and scrollbars share.</summary>
internal static class SlideDirectionExtensions
{
    /// <summary>Anchors a rectangle to a stretch of its parent, given in shares of the way along.</summary>
    public static void Span(this SlideDirection direction, AnchoredRect rect, float from, float to)
    {
        (float min, float max) = direction.IsReversed() ? (1 - to, 1 - from) : (from, to);
        rect.AnchorMin = rect.AnchorMin.With(direction.Axis(), min);
        rect.AnchorMax = rect.AnchorMax.With(direction.Axis(), max);
    }

    /// <summary>How far along a track the pointer is: 0 at its start, 1 at its end, and beyond them outside it.</summary>
    public static float ShareAt(this SlideDirection direction, AnchoredRect track, PointerEvent pointer)
    {
        int axis = direction.Axis();
        float share = (pointer.PositionIn(track) - track.Rect.Min)[axis] / MathF.Max(track.Rect.Size[axis], 1);
        return direction.IsReversed() ? 1 - share : share;
    }

    private static int Axis(this SlideDirection direction) => direction >= SlideDirection.BottomToTop ? 1 : 0;

    private static bool IsReversed(this SlideDirection direction) =>
        direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
}
