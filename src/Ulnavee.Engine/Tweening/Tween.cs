namespace Ulnavee.Engine.Tweening;

/// <summary>
/// Something that changes over time. A tween plays from the moment it is made, and dies when it completes, when it is killed or
/// when its target is destroyed. A dead tween ignores every command. A routine can yield one to wait for its end.
/// </summary>
public abstract class Tween : IAwaitable
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    /// <summary>Keeps rounding from making a tween of a whole number of frames last one frame more.</summary>
    private protected const double Slack = 1e-5;

    private double _elapsed;
    private double _waited;
    private int _loop;
    private bool _prepared;
    private object? _target;
    private EngineObject? _targetObject;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        Tweens.Add(this);
    }

    /// <summary>What it animates. <see cref="Tweens"/> finds it by this, and it dies with it.</summary>
    public object? Target
    {
        get => _target;
        internal set => (_target, _targetObject) = (value, value as EngineObject);
    }

    public string? Id { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    public int Loops { get; internal set; } = 1;

    /// <summary>Seconds of all loops, without the delay.</summary>
    public float TotalDuration => Duration == 0 ? 0 : Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>Seconds played, loops included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>The share of <see cref="TotalDuration"/> played, before easing.</summary>
    public float Progress => IsComplete ? 1 : TotalDuration > 0 ? Elapsed / TotalDuration : 0;

    /// <summary>How fast it plays; 1 is normal.</summary>
    public float Speed { get; set; } = 1;

    // The target's class is tested once, when it is set: hundreds of tweens ask this several times a frame.
    public bool IsAlive => !IsKilled && _targetObject is not { IsDestroyed: true };

    /// <summary>Also true while it waits out its delay.</summary>
    public bool IsPlaying => IsAlive && !IsComplete && (Owner?.IsPlaying ?? IsRunning);

    /// <summary>Whether it has got past its delay and begun.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsBackwards { get; private set; }

    public bool IsDone => IsComplete || !IsAlive;

    internal bool IsKilled { get; private set; }
    internal bool IsRunning { get; private set; } = true;
    internal bool IsUnscaled { get; set; }
    internal bool IsYoyo { get; set; }
    internal bool IsReusable { get; set; }
    internal TweenSequence? Owner { get; set; }
    internal Ease Ease { get; set; }
    internal Curve? EaseCurve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Rewound { get; set; }
    internal Action? Killed { get; set; }

    /// <summary>Changes with every jump, so that a step can tell that one of its callbacks has taken over.</summary>
    private protected int Revision { get; private set; }

    /// <summary>Goes on in the direction it had.</summary>
    public void Play() => Run(IsBackwards);

    public void PlayForward() => Run(backwards: false);

    /// <summary>Plays from where it is back to its start, without callbacks but for updates and the final rewind.</summary>
    public void PlayBackwards() => Run(backwards: true);

    public void Pause() => IsRunning = false;

    /// <summary>Jumps back to the start values and plays again.</summary>
    public void Restart(bool withDelay = true)
    {
        Rewind();
        _waited = withDelay ? 0 : Delay;
        PlayForward();
    }

    /// <summary>Jumps back to the start values and pauses.</summary>
    public void Rewind()
    {
        if (IsAlive)
        {
            var hadStarted = HasStarted;
            IsRunning = false;
            Reset();
            Log.Guard(hadStarted ? Rewound : null);
        }
    }

    /// <summary>
    /// Jumps to the end. Without callbacks, only the update and kill callbacks run. An endless tween ignores it.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsDone && float.IsFinite(TotalDuration))
        {
            IsBackwards = false;
            _waited = Delay;
            Seek(double.MaxValue, withCallbacks);
        }
    }

    /// <summary>Jumps to a time, without callbacks but for the update.</summary>
    public void GoTo(float seconds)
    {
        _waited = Delay;
        Seek(seconds, notify: false);
    }

    /// <summary>Ends it for good, where it is or, with <paramref name="complete"/>, at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        if (!IsKilled)
        {
            var targetExists = IsAlive;
            IsKilled = true;
            KillParts();
            Log.Guard(targetExists ? Killed : null);
        }
    }

    internal void Advance(float seconds)
    {
        var step = (double)seconds * Speed;
        if (IsBackwards)
        {
            StepBack(step);
            return;
        }

        if (_waited < Delay)
        {
            var delayLeft = Delay - _waited;
            if (step < delayLeft - Slack)
            {
                _waited += step;
                return;
            }

            _waited = Delay;
            step -= delayLeft;
        }

        Seek(_elapsed + step, notify: true);
    }

    internal void Seek(double time, bool notify)
    {
        var revision = ++Revision;
        if (!HasStarted && IsAlive)
        {
            HasStarted = true;
            Log.Guard(notify ? Started : null);
        }

        if (WasInterrupted(revision))
        {
            return;
        }

        EnsurePrepared();
        IsComplete = false;
        var atEnd = time >= TotalDuration - Slack * Math.Max(1, Loops);
        _elapsed = atEnd ? TotalDuration : Math.Max(0, time);
        ShowElapsed(atEnd, notify, revision);
        Log.Guard(WasInterrupted(revision) ? null : Updated);
        if (atEnd && !WasInterrupted(revision))
        {
            Finish(notify);
        }
    }

    /// <summary>
    /// Goes back to before the start. A tween that never began has changed nothing, and so changes nothing now.
    /// </summary>
    internal void Reset()
    {
        Revision++;
        if (HasStarted && _prepared && IsAlive)
        {
            ShowStart();
        }

        (_elapsed, _waited, _loop, HasStarted, IsComplete) = (0, 0, 0, false, false);
    }

    /// <summary>Reads the start values, once: a restart goes back to the same ones.</summary>
    internal void EnsurePrepared()
    {
        if (!_prepared)
        {
            _prepared = true;
            Prepare();
        }
    }

    /// <summary>Whether <see cref="Duration"/> is known only once the start values are read.</summary>
    internal virtual bool IsTimedBySpeed => false;

    private protected bool WasInterrupted(int revision) => revision != Revision || !IsAlive;

    private protected virtual void Prepare()
    {
    }

    /// <param name="share">The eased share of the way, which may overshoot 0 and 1.</param>
    private protected abstract void Show(float share, bool notify);

    private protected virtual void ShowStart() => Show(Eased(0), notify: false);

    private protected virtual void KillParts()
    {
    }

    private float Eased(float progress) => EaseCurve?.Evaluate(progress * EaseCurve.Duration) ?? Ease.Evaluate(progress);

    private void Run(bool backwards)
    {
        IsBackwards = backwards;
        IsComplete &= !backwards;
        IsRunning = backwards ? HasStarted : !IsComplete;
    }

    private void StepBack(double step)
    {
        if (_elapsed - step > Slack)
        {
            Seek(_elapsed - step, notify: false);
            return;
        }

        Rewind();
        Log.Guard(Updated);
    }

    private void ShowElapsed(bool atEnd, bool notify, int revision)
    {
        var loop = Duration == 0 ? 0 : atEnd ? Math.Max(1, Loops) - 1 : (int)(_elapsed / Duration);

        // Every loop that is passed over is played out, so that a sequence misses none of its callbacks.
        while (_loop < loop)
        {
            ShowLoopAt(1, notify);
            Log.Guard(notify && !WasInterrupted(revision) ? Looped : null);
            if (WasInterrupted(revision))
            {
                return;
            }

            _loop++;
            if (!IsYoyo)
            {
                ShowStart();
            }
        }

        notify &= _loop == loop;
        _loop = loop;
        ShowLoopAt(atEnd ? 1 : (float)(_elapsed / Duration - loop), notify);
    }

    private void ShowLoopAt(float progress, bool notify) =>
        Show(Eased(IsYoyo && _loop % 2 == 1 ? 1 - progress : progress), notify);

    private void Finish(bool notify)
    {
        IsComplete = true;
        IsRunning = false;
        Log.Guard(notify ? Looped : null);
        Log.Guard(notify && IsAlive ? Completed : null);

        // A callback may have restarted it.
        if (IsComplete && !IsReusable && Owner == null)
        {
            Kill();
        }
    }
}
