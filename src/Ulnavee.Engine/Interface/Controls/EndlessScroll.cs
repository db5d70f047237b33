namespace Ulnavee.Engine.Interface;

/// <summary>A position that is dragged and flung without ends. It moves nothing itself: listeners place the content.</summary>
public class EndlessScroll : Component, IDragHandler
{
    private const float RestSpeed = 1;
    private const float VelocitySmoothing = 10;

    public bool Horizontal = true;
    public bool Vertical = true;

    /// <summary>The share of its speed that the coasting position keeps after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Raised with the position when it has changed, a disabled axis reading 0.</summary>
    public Signal<Vector2> OnValueChanged = new();

    private Vector2 _dragStartPointer;
    private Vector2 _dragStartPosition;

    public Vector2 Position { get; protected set; }

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    protected Vector2 PreviousPosition { get; set; }

    public virtual void OnDragPossible(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        PreviousPosition = Position;
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        _dragStartPointer = pointer.PositionIn(Transform);
        _dragStartPosition = Position;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        Position = _dragStartPosition + pointer.PositionIn(Transform) - _dragStartPointer;
        ApplyPosition();
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    protected override void OnDisabled() => (Velocity, IsDragging) = (Vector2.Zero, false);

    protected override void OnLateTick()
    {
        float delta = Time.UnscaledDelta;
        if (IsDragging)
        {
            Velocity = Vector2.Lerp(Velocity, (Position - PreviousPosition) / delta, delta * VelocitySmoothing);
        }
        else if (Velocity != Vector2.Zero)
        {
            Advance(0, delta);
            Advance(1, delta);
            ApplyPosition();
        }

        PreviousPosition = Position;
    }

    /// <summary>Lets one axis coast for a frame.</summary>
    protected void Advance(int axis, float delta)
    {
        float speed = Velocity[axis] * MathF.Pow(DecelerationRate, delta);
        Velocity = Velocity.With(axis, MathF.Abs(speed) < RestSpeed ? 0 : speed);
        Position = Position.With(axis, Position[axis] + Velocity[axis] * delta);
    }

    /// <summary>Tells the listeners, if the position has changed.</summary>
    protected void ApplyPosition()
    {
        if (Position != PreviousPosition)
        {
            OnValueChanged.Invoke(new Vector2(Horizontal ? Position.X : 0, Vertical ? Position.Y : 0));
        }
    }
}
