namespace Ulnavee.Engine.Tweening;

/// <summary>Takes a number, vector or colour from the value it has when the tween starts to another.</summary>
public sealed class ValueTween : Tween
{
    private readonly Func<Channels> _get;
    private readonly Action<Channels> _set;
    private Channels _start;
    private Channels _end;
    private Channels? _givenStart;
    private Func<float, Channels>? _wobble;
    private Func<float, Channels>? _detour;
    private bool _relative;
    private bool _snaps;
    private bool _timedBySpeed;

    internal ValueTween(Func<Channels> get, Action<Channels> set, Channels to, float duration) : base(null, duration) =>
        (_get, _set, _end) = (get, set, to);

    /// <summary>How many of the channels are in use.</summary>
    internal int Width { get; init; } = 4;

    internal override bool IsTimedBySpeed => _timedBySpeed;

    private bool TakesShortestTurn { get; set; }

    /// <summary>Starts from this value, and jumps to it at once.</summary>
    public ValueTween From(Channels start)
    {
        _givenStart = start;
        _set(start);
        return this;
    }

    /// <summary>Turns the tween round: it jumps to its end value at once and comes back to the value there is now.</summary>
    public ValueTween From()
    {
        var now = _get();
        var start = _relative ? now + _end : _end;
        (_end, _relative) = (now, false);
        return From(start);
    }

    /// <summary>Makes the end value an offset from the start. A relative rotation may go round more than once.</summary>
    public ValueTween SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Reads the duration that was given as a speed, in units a second.</summary>
    public ValueTween SetSpeedBased(bool speedBased = true)
    {
        _timedBySpeed = speedBased;
        return this;
    }

    /// <summary>Rounds every value to whole units.</summary>
    public ValueTween SetSnapping(bool snaps = true)
    {
        _snaps = snaps;
        return this;
    }

    /// <summary>
    /// Whether a rotation takes the shorter way round, as it does unless told otherwise, or follows the plain numbers.
    /// </summary>
    public ValueTween SetShortestTurn(bool shortest = true)
    {
        TakesShortestTurn = shortest;
        return this;
    }

    /// <summary>Makes the end value the strength of a swing about the start value.</summary>
    internal ValueTween Wobble(Func<float, Channels> shape)
    {
        _wobble = shape;
        return this.SetEase(Ease.Linear);
    }

    /// <summary>Adds an offset, which depends on the share of the way, to the straight line.</summary>
    internal ValueTween Detour(Func<float, Channels> offset)
    {
        _detour = offset;
        return this;
    }

    /// <summary>Shows the start value now, even if it has a delay to wait out.</summary>
    internal void JumpToStart()
    {
        EnsurePrepared();
        ShowStart();
    }

    private protected override void Prepare()
    {
        _start = _givenStart ?? _get();
        if (_wobble != null)
        {
            return;
        }

        _end = _relative ? _start + _end : TakesShortestTurn ? _end.NearestTo(_start) : _end;
        if (_timedBySpeed && Duration > 0)
        {
            Duration = (_end - _start).LengthOfFirst(Width) / Duration;
        }
    }

    private protected override void Show(float share, bool notify)
    {
        var value = _wobble != null ? _start + _end * _wobble(share) : Channels.Lerp(_start, _end, share);
        value += _detour?.Invoke(share) ?? default;
        _set(_snaps ? value.Rounded() : value);
    }
}
