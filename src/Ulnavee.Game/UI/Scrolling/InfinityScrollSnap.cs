namespace Ulnavee.Game.UI.Scrolling;

/// <summary>An endless scroll that coasts after a fling, and then settles on a whole number of steps.</summary>
public sealed class InfinityScrollSnap : EndlessScroll
{
    private const float RestSpeed = 1;

    /// <summary>The step on each axis; 0 lets that axis only coast.</summary>
    public Vector2 size;

    /// <summary>Slower than this it settles on the nearest step, and otherwise on the next one ahead.</summary>
    public float minVelocityForNext = 5;

    /// <summary>It starts to settle only below this speed.</summary>
    public float maxScrollVelocity = 50;

    /// <summary>The smoothing time of settling, in seconds.</summary>
    [Bind] private float _elasticity = 0.1f;

    private readonly bool[] _forceMove = new bool[2];
    private Vector2 _targetPosition;

    /// <summary>Glides on by a number of steps.</summary>
    public void MovePositions(int count)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (IsEnabled(axis))
            {
                SettleOn(axis, _targetPosition[axis] - count * size[axis]);
            }
        }
    }

    /// <summary>Jumps to a step.</summary>
    public void SetPosition(int pos)
    {
        Position = new Vector2(Horizontal ? -pos * size.X : Position.X, Vertical ? -pos * size.Y : Position.Y);
        _targetPosition = Position;
        ApplyPosition();
        PreviousPosition = Position;
    }

    public override void OnDragPossible(PointerEvent pointer)
    {
        base.OnDragPossible(pointer);
        Array.Clear(_forceMove);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        base.OnDragBegin(pointer);
        Array.Clear(_forceMove);
    }

    protected override void OnLateTick()
    {
        if (IsDragging)
        {
            base.OnLateTick();
            return;
        }

        for (var axis = 0; axis < 2; axis++)
        {
            ChooseTarget(axis);
            if (_forceMove[axis])
            {
                Settle(axis);
            }
            else
            {
                Advance(axis, Time.UnscaledDelta);
            }
        }

        ApplyPosition();
        PreviousPosition = Position;
    }

    private bool IsEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private void SettleOn(int axis, float target)
    {
        _targetPosition = _targetPosition.With(axis, target);
        _forceMove[axis] = true;
    }

    private void ChooseTarget(int axis)
    {
        var (step, velocity) = (size[axis], Velocity[axis]);
        if (step == 0 || _forceMove[axis] || MathF.Abs(velocity) >= maxScrollVelocity || Position[axis] % step == 0)
        {
            return;
        }

        var rounding = MathF.Abs(velocity) < minVelocityForNext ? MidpointRounding.ToEven
            : velocity > 0 ? MidpointRounding.ToPositiveInfinity
            : MidpointRounding.ToNegativeInfinity;
        SettleOn(axis, MathF.Round(Position[axis] / step, rounding) * step);
    }

    private void Settle(int axis)
    {
        var velocity = Velocity[axis];
        var position = Scalar.SmoothDamp(Position[axis], _targetPosition[axis], ref velocity, _elasticity, Time.UnscaledDelta);
        _forceMove[axis] = MathF.Abs(velocity) >= RestSpeed;
        Velocity = Velocity.With(axis, _forceMove[axis] ? velocity : 0);
        Position = Position.With(axis, position);
    }
}
