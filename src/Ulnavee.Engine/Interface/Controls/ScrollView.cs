namespace Ulnavee.Engine.Interface;

/// <summary>What a scroll view does at the end of its content.</summary>
public enum ScrollMovement
{
    /// <summary>Gives way and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves content behind a viewport by dragging, flinging, the wheel or scrollbars.</summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float RestSpeed = 1;
    private const float Slack = 0.01f;
    private const float VelocitySmoothing = 10;
    private const float SmallestHandle = 0.1f;

    /// <summary>What is moved: a direct child of the viewport.</summary>
    public AnchoredRect Content = null!;

    public bool Horizontal;

    /// <summary>
    /// Keeps a sideways list running from the left in an interface that reads from the right too, for a list whose other
    /// parts (a bar along it) are laid out from the left.
    /// </summary>
    public bool KeepsSides;
    public bool Vertical = true;
    public ScrollMovement Movement;

    /// <summary>Roughly the seconds it takes to spring back.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Whether the content coasts after a fling.</summary>
    public bool Inertia = true;

    /// <summary>The share of its speed that coasting content keeps after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Units moved by one notch of the wheel.</summary>
    public float WheelStep = 70;

    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;

    /// <summary>Hides a scrollbar while all the content is in view.</summary>
    public bool HideIdleScrollbars = true;

    /// <summary>Raised with <see cref="NormalizedPosition"/> at the end of each frame in which the content moved.</summary>
    public Signal<Vector2> OnValueChanged = new();

    private Vector2 _dragStartPointer;
    private Vector2 _dragStartPosition;
    private Vector2 _previousPosition;
    private (Vector2 Content, Vector2 Viewport) _previousSizes;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)? _contentAsMade;
    private bool _contentMirrored;

    public AnchoredRect Viewport => (AnchoredRect)Content.Parent!;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// Whether a press rests on the view. It holds the content where it is, coasting or springing back, so that what was
    /// under the pointer when it went down is still there when it comes up.
    /// </summary>
    public bool IsHeld => !IsDragging && PointerRouter.IsHolding(SceneObject);

    /// <summary>
    /// Whether the view starts at its right end: it scrolls sideways in an interface that reads from the right. Its content
    /// then stands against the right, its row runs from the right and its horizontal position counts from the right.
    /// </summary>
    public bool ReadsFromTheRight => Horizontal && InterfaceDirection.RightToLeft && !KeepsSides;

    /// <summary>
    /// 0 with the start of the content in view (its left edge, or its right one when the view reads from the right, and its
    /// bottom edge), 1 with its far end.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Brings something in the content as near to the middle of the view as the ends allow.</summary>
    public void ScrollTo(AnchoredRect target)
    {
        Layouts.Rebuild(Content);
        Vector2 centre = Viewport.InverseTransformPoint(target.TransformPoint(target.Rect.Center));
        MoveWithinEnds(Viewport.Rect.Center - centre);
    }

    public virtual void OnDragPossible(PointerEvent pointer) => StopMovement();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        _dragStartPointer = pointer.PositionIn(Viewport);
        _dragStartPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        Vector2 wanted = _dragStartPosition + pointer.PositionIn(Viewport) - _dragStartPointer;
        for (int axis = 0; axis < 2 && IsDragging; axis++)
        {
            float excess = Excess(axis, wanted[axis]);
            float give = Movement == ScrollMovement.Elastic ? RubberBand(excess, Viewport.Rect.Size[axis]) : 0;
            Move(axis, wanted[axis] - excess + give);
        }
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        float distance = pointer.Wheel * WheelStep;
        MoveWithinEnds(Vertical ? new Vector2(0, -distance) : new Vector2(ReadsFromTheRight ? -distance : distance, 0));
    }

    protected override void OnCreated()
    {
        HorizontalScrollbar?.OnValueChanged.Add(value => HorizontalNormalizedPosition = value);
        VerticalScrollbar?.OnValueChanged.Add(value => VerticalNormalizedPosition = value);
    }

    protected override void OnEnabled() => FaceTheReading();

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateTick()
    {
        float delta = Time.UnscaledDelta;
        if (IsDragging && Inertia)
        {
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previousPosition) / delta, delta * VelocitySmoothing);
        }
        else if (IsHeld)
        {
            StopMovement();
        }
        else if (!IsDragging)
        {
            Velocity = new Vector2(Coast(0, delta), Coast(1, delta));
        }

        (Vector2, Vector2) sizes = (Content.Rect.Size, Viewport.Rect.Size);
        if (Content.AnchoredPosition != _previousPosition || sizes != _previousSizes)
        {
            (_previousPosition, _previousSizes) = (Content.AnchoredPosition, sizes);
            ShowOn(HorizontalScrollbar, 0);
            ShowOn(VerticalScrollbar, 1);
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Puts a sideways content against the side its list starts from, and lays its row out from there.</summary>
    private void FaceTheReading()
    {
        if (!Horizontal || _contentMirrored == ReadsFromTheRight)
        {
            return;
        }

        var made = _contentAsMade ??= (Content.AnchorMin, Content.AnchorMax, Content.Pivot);
        _contentMirrored = ReadsFromTheRight;
        if (Content.Get<LineLayout>() is { } row)
        {
            row.FollowsReading = true;
        }

        (Content.AnchorMin, Content.AnchorMax, Content.Pivot) = _contentMirrored
            ? (new Vector2(1 - made.AnchorMax.X, made.AnchorMin.Y), new Vector2(1 - made.AnchorMin.X, made.AnchorMax.Y),
                new Vector2(1 - made.Pivot.X, made.Pivot.Y))
            : made;
        Content.AnchoredPosition = Content.AnchoredPosition with { X = -Content.AnchoredPosition.X };
    }

    /// <summary>The further the content is pulled past its end, the less it follows.</summary>
    private static float RubberBand(float excess, float viewSize) =>
        excess * viewSize / (2 * (MathF.Abs(excess) + viewSize) + Slack);

    /// <summary>Moves the released content for one frame, and returns its new speed.</summary>
    private float Coast(int axis, float delta)
    {
        float position = Content.AnchoredPosition[axis];
        float speed = Velocity[axis];
        float excess = Excess(axis, position);
        if (!Scrolls(axis) || (speed == 0 && MathF.Abs(excess) < Slack))
        {
            return 0;
        }

        if (Movement == ScrollMovement.Elastic && MathF.Abs(excess) >= Slack)
        {
            Move(axis, Scalar.SmoothDamp(position, position - excess, ref speed, Elasticity, delta));
            return speed;
        }

        speed = Inertia && MathF.Abs(speed) >= RestSpeed ? speed * MathF.Pow(DecelerationRate, delta) : 0;
        position += speed * delta;
        excess = Movement == ScrollMovement.Clamped ? Excess(axis, position) : 0;
        Move(axis, position - excess);
        return excess == 0 ? speed : 0;
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private void Move(int axis, float position)
    {
        if (Scrolls(axis))
        {
            Content.AnchoredPosition = Content.AnchoredPosition.With(axis, position);
        }
    }

    private void MoveWithinEnds(Vector2 distance)
    {
        StopMovement();
        Vector2 wanted = Content.AnchoredPosition + distance;
        Move(0, wanted.X - Excess(0, wanted.X));
        Move(1, wanted.Y - Excess(1, wanted.Y));
    }

    /// <summary>The content's anchored positions at the two ends. Content smaller than the view rests by its pivot.</summary>
    private (float Lowest, float Highest) Ends(int axis)
    {
        float size = Content.Rect.Size[axis] * Content.LocalScale[axis];
        float view = Viewport.Rect.Size[axis];
        float anchorOffset = Content.LocalPosition[axis] - Content.AnchoredPosition[axis];
        float highest = Viewport.Rect.Min[axis] + MathF.Max(size, view) * Content.Pivot[axis] - anchorOffset;
        return (highest - MathF.Max(0, size - view), highest);
    }

    /// <summary>How far a position lies beyond the ends.</summary>
    private float Excess(int axis, float position)
    {
        (float lowest, float highest) = Ends(axis);
        return Movement == ScrollMovement.Unrestricted ? 0 : position - Math.Clamp(position, lowest, highest);
    }

    private float GetNormalized(int axis)
    {
        (float lowest, float highest) = Ends(axis);
        if (highest - lowest < Slack)
        {
            return axis;
        }

        float fromLeft = (highest - Content.AnchoredPosition[axis]) / (highest - lowest);
        return axis == 0 && ReadsFromTheRight ? 1 - fromLeft : fromLeft;
    }

    private void SetNormalized(int axis, float share)
    {
        // The caller has often just filled the content, whose size is not known until it is laid out.
        Layouts.Rebuild(Content);
        (float lowest, float highest) = Ends(axis);
        float fromLeft = axis == 0 && ReadsFromTheRight ? 1 - share : share;
        Move(axis, highest - fromLeft * (highest - lowest));
        Velocity = Velocity.With(axis, 0);
    }

    private void ShowOn(Scrollbar? scrollbar, int axis)
    {
        if (scrollbar == null)
        {
            return;
        }

        (float lowest, float highest) = Ends(axis);
        float view = MathF.Max(Viewport.Rect.Size[axis], 1);
        scrollbar.Size = MathF.Max(SmallestHandle, view / (view + highest - lowest));
        scrollbar.SetWithoutNotify(GetNormalized(axis));
        if (HideIdleScrollbars)
        {
            scrollbar.SceneObject.SetActive(highest - lowest >= 1);
        }
    }
}
