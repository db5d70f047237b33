using MathsRect = Ulnavee.Engine.Maths.Rect;

namespace Ulnavee.Game.Tutorials.Stages;

/// <summary>
/// Darkens its rectangle but for a hole, and catches every touch except those inside the hole. The hole is a rectangle
/// of the overlay's own space; a shape sprite, dark outside its outline, rounds it off. The masks of the tutorials move it.
/// </summary>
public sealed class FUEHoleOverlay : Graphic
{
    /// <summary>Rounds off a circular hole.</summary>
    public Sprite? roundShape;

    /// <summary>Rounds off the corners of a rectangular hole; sliced.</summary>
    public Sprite? roundedShape;

    private MathsRect? _hole;
    private Sprite? _shape;

    /// <summary>Whether there is a hole at all.</summary>
    public bool HasHole => _hole != null;

    /// <summary>Where touches pass, in the overlay's space.</summary>
    public MathsRect HoleRect => _hole ?? default;

    public void SetCircle(Vector2 center, float radius) =>
        SetShape(roundShape, MathsRect.FromCenter(center, Vector2.One * (2 * Math.Max(0, radius))));

    public void SetRoundedRectangle(Vector2 center, Vector2 size, float rounding) =>
        SetShape(rounding > 0 ? roundedShape : null, MathsRect.FromCenter(center, Vector2.Max(size, Vector2.Zero)));

    /// <summary>A hole in a rectangle, rounded off by a shape when one is given.</summary>
    public void SetShape(Sprite? shape, MathsRect hole) => (_shape, _hole) = (shape, hole);

    public void ClearHole() => (_shape, _hole) = (null, null);

    /// <summary>Screen points to this overlay's space.</summary>
    public Vector2 FromScreen(Vector2 screen) => Canvas.FromScreen(Transform, screen);

    public override bool IsHit(Vector2 local) => base.IsHit(local) && (_hole is not { } hole || !hole.Contains(local));

    // Held still, as it is while a tip waits for its tap, the shade is kept with the rest of the dialog rather than drawn on
    // every frame over the whole screen.
    protected override bool Stamp(ref HashCode stamp)
    {
        stamp.Add(_hole);
        stamp.Add(_shape);
        return StampCommon(ref stamp);
    }

    protected override void Draw(Painter painter, Material? material)
    {
        var area = Rect.Rect;
        if (_hole is not { } hole)
        {
            painter.FillRect(area, Color, material);
            return;
        }

        // Four bands round the hole, and the shape inside it.
        painter.FillRect(MathsRect.FromMinMax(area.Min, new Vector2(area.XMax, hole.YMin)), Color, material);
        painter.FillRect(MathsRect.FromMinMax(new Vector2(area.XMin, hole.YMax), area.Max), Color, material);
        painter.FillRect(MathsRect.FromMinMax(new Vector2(area.XMin, hole.YMin), new Vector2(hole.XMin, hole.YMax)), Color, material);
        painter.FillRect(MathsRect.FromMinMax(new Vector2(hole.XMax, hole.YMin), new Vector2(area.XMax, hole.YMax)), Color, material);
        if (_shape != null)
        {
            painter.DrawSliced(_shape, hole, 1, Color, material, true);
        }
    }
}

/// <summary>Keeps a round hole of the overlay on a rectangle, which the tutorial moves onto its target.</summary>
public sealed class FUECircleMask : Component
{
    /// <summary>The overlay that draws the hole.</summary>
    public FUEHoleOverlay targetImage = null!;

    /// <summary>Marks the hole: its centre, and its width as the diameter.</summary>
    public AnchoredRect circleRect = null!;

    protected override void OnLateTick()
    {
        if (!targetImage.Exists() || !circleRect.Exists())
        {
            return;
        }

        // "_CircleCenterX", "_CircleCenterY" and "_CircleRadius", in the overlay's own units.
        var bounds = FUEMaskGeometry.LocalBounds(targetImage, circleRect);
        targetImage.SetCircle(bounds.Center, bounds.Width / 2);
    }
}

/// <summary>Keeps a rounded rectangular hole of the overlay on a rectangle.</summary>
public sealed class FUERectangleMask : Component
{
    public FUEHoleOverlay targetImage = null!;

    /// <summary>Marks the hole. Tutorial objects point it at their target at run time.</summary>
    public AnchoredRect? rectangleRect;

    /// <summary>The corners' rounding, in interface units.</summary>
    public float roundingValue;

    protected override void OnLateTick()
    {
        if (!targetImage.Exists() || !rectangleRect.Exists())
        {
            return;
        }

        // "_RectCenterX", "_RectCenterY", "_RectWidth", "_RectHeight" and "_RoundingValue".
        var bounds = FUEMaskGeometry.LocalBounds(targetImage, rectangleRect);
        targetImage.SetRoundedRectangle(bounds.Center, bounds.Size, roundingValue);
    }
}

/// <summary>The corners of the match-3 tutorials' cut-out frame, which it makes axis-aligned whatever their order.</summary>
public sealed class UIFueMesh : Component
{
    /// <summary>Four points in the overlay's space; bottom left, top left, top right and bottom right once rebuilt.</summary>
    public Vector3[] corners = new Vector3[4];

    /// <summary>The overlay that the frame is cut in.</summary>
    public FUEHoleOverlay? overlay;

    /// <summary>The sprite whose shape the hole takes; none cuts a plain rectangle.</summary>
    public Sprite? shape;

    /// <summary>The rectangle that the corners span.</summary>
    public Rect Rectangle { get; private set; }

    /// <summary>Rebuilds the frame around the corners.</summary>
    public void UpdateImage()
    {
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        corners[0] = min with { Z = 0 };
        corners[1] = new Vector3(min.X, max.Y, 0);
        corners[2] = max with { Z = 0 };
        corners[3] = new Vector3(max.X, min.Y, 0);
        Rectangle = MathsRect.FromMinMax(corners[0], corners[2]);
        (overlay.IfExists() ?? Get<FUEHoleOverlay>())?.SetShape(shape, Rectangle);
    }
}

/// <summary>Where a rectangle lies in an overlay's space, by way of the screen.</summary>
public static class FUEMaskGeometry
{
    public static Rect LocalBounds(FUEHoleOverlay overlay, AnchoredRect target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var camera = Canvas.Of(target)?.ViewCamera;
        Vector2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (var corner in corners)
        {
            var screen = camera?.WorldToScreenPoint(corner) ?? corner;
            var local = overlay.FromScreen(screen);
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }

        return MathsRect.FromMinMax(min, max);
    }
}
