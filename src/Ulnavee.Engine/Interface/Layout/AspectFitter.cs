/*
 * Picks a width by mode, from the parent's size or its own, and divides it by the ratio for the
 * height, setting both sides whichever axis is applied.
 */
namespace Ulnavee.Engine.Interface;

/// <summary>What an <see cref="AspectFitter"/> changes.</summary>
public enum AspectMode
{
    FitInParent,
    CoverParent,
    WidthControlsHeight,
    HeightControlsWidth,
}

/// <summary>Keeps its rectangle in one shape.</summary>
public sealed class AspectFitter : LayoutDriver
{
    public AspectMode Mode;

    /// <summary>Width over height.</summary>
    public float AspectRatio = 1;

    /// <summary>
    /// Falls back to its own size when the parent has no anchored rectangle.
    /// </summary>
    private Vector2 ParentSize => (Transform.Parent as AnchoredRect)?.Size ?? Rect.Size;

    protected internal override void Apply(int axis)
    {
        // In a 200 by 100 parent at ratio 1, fitting takes min(200, 100) = 100, covering max(200,
        // 100) = 200.
        float width = Mode switch
        {
            AspectMode.FitInParent => MathF.Min(ParentSize.X, ParentSize.Y * AspectRatio),
            AspectMode.CoverParent => MathF.Max(ParentSize.X, ParentSize.Y * AspectRatio),
            AspectMode.WidthControlsHeight => Rect.Size.X,
            _ => Rect.Size.Y * AspectRatio,
        };
        Rect.Size = new Vector2(width, width / AspectRatio);
    }

    protected override int Fingerprint() => HashCode.Combine(Mode, AspectRatio, Rect.Size, ParentSize);
}
