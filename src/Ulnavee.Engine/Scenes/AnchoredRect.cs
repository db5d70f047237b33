namespace Ulnavee.Engine.Scenes;

/// <summary>
/// The transform of an interface object: a rectangle tied to its parent's by two anchors, given as fractions of the parent.
/// With the anchors together it has a size of its own; with them apart it stretches as the parent does.
/// </summary>
public sealed class AnchoredRect : Transform
{
    private Vector2 _anchorMin = Vector2.Half;
    private Vector2 _anchorMax = Vector2.Half;
    private Vector2 _pivot = Vector2.Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Rect? _rect;

    internal AnchoredRect()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    /// <summary>The fraction of the rectangle that sits at its position, and about which it turns and scales.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Invalidate();
        }
    }

    /// <summary>The bottom left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The actual size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Rect => _rect ??= new Rect(-Vector2.Scale(AnchorSpan + _sizeDelta, _pivot), AnchorSpan + _sizeDelta);

    /// <summary>The upright box round the rectangle in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var box = new Bounds(corners[0], Vector3.Zero).Including(corners[1]).Including(corners[2]).Including(corners[3]);
            return Rect.FromMinMax(box.Min, box.Max);
        }
    }

    public override Vector3 LocalPosition
    {
        get => (Vector3)(AnchorPoint + _anchoredPosition) with { Z = base.LocalPosition.Z };
        set
        {
            _anchoredPosition = (Vector2)value - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    private Rect ParentRect => (Parent as AnchoredRect)?.Rect ?? default;

    private Vector2 AnchorSpan => Vector2.Scale(ParentRect.Size, _anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.PointAt(_anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot));

    /// <summary>Makes the rectangle cover its parent.</summary>
    public void Stretch()
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + Vector2.Scale(_sizeDelta, _pivot);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(Rect.Min);
        corners[1] = TransformPoint(new Vector3(Rect.XMin, Rect.YMax));
        corners[2] = TransformPoint(Rect.Max);
        corners[3] = TransformPoint(new Vector3(Rect.XMax, Rect.YMin));
    }

    internal override void CopyPoseFrom(Transform original)
    {
        var from = (AnchoredRect)original;
        (_anchorMin, _anchorMax, _pivot) = (from._anchorMin, from._anchorMax, from._pivot);
        (_sizeDelta, _anchoredPosition) = (from._sizeDelta, from._anchoredPosition);
        base.CopyPoseFrom(original);
    }

    internal override void InvalidateShape()
    {
        _rect = null;
        Invalidate();
        foreach (var child in ChildList)
        {
            child.InvalidateShape();
        }
    }

    private void Reshape(ref Vector2 measure, Vector2 value)
    {
        if (!measure.Equals(value))
        {
            measure = value;
            InvalidateShape();
        }
    }
}
