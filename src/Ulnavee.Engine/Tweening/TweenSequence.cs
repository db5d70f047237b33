namespace Ulnavee.Engine.Tweening;

/// <summary>
/// Tweens, waits and callbacks on one time line. A tween must have all its settings before it is added; from then on the
/// sequence controls it, and an endless one plays once.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppend;
    private double _shownTime;

    internal TweenSequence(object? target) : base(target, 0) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything there is so far.</summary>
    public TweenSequence Append(Tween? tween) => Insert(_lastAppend = Duration, tween);

    /// <summary>Adds a tween that begins together with whatever was appended last.</summary>
    public TweenSequence Join(Tween? tween) => Insert(_lastAppend, tween);

    public TweenSequence Insert(float time, Tween? tween)
    {
        if (tween is not { IsAlive: true, Owner: null })
        {
            return this;
        }

        tween.Owner = this;
        tween.Loops = Math.Max(1, tween.Loops);
        if (tween.IsTimedBySpeed)
        {
            tween.EnsurePrepared();
        }

        return Add(new Entry(time + tween.Delay, tween, null), tween.TotalDuration);
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastAppend = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Puts a wait in front of everything there is so far.</summary>
    public TweenSequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0, seconds);
        _entries.ForEach(entry => entry.Start += seconds);
        _lastAppend += seconds;
        Duration += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action? callback) => InsertCallback(_lastAppend = Duration, callback);

    public TweenSequence InsertCallback(float time, Action? callback) => Add(new Entry(time, null, callback), 0);

    private protected override void Show(float share, bool notify)
    {
        var time = share >= 1 ? double.MaxValue : Math.Max(0, share * (double)Duration);
        var forwards = time >= _shownTime;
        _shownTime = time;
        if (forwards)
        {
            PlayUpTo(time, notify);
        }
        else
        {
            UndoDownTo(time);
        }
    }

    private protected override void ShowStart()
    {
        _shownTime = 0;
        UndoDownTo(double.MinValue);
    }

    private protected override void KillParts() => _entries.ForEach(entry => entry.Tween?.Kill());

    private TweenSequence Add(Entry entry, float length)
    {
        _entries.Insert(_entries.FindLastIndex(other => other.Start <= entry.Start) + 1, entry);
        Duration = MathF.Max(Duration, entry.Start + length);
        return this;
    }

    private void PlayUpTo(double time, bool notify)
    {
        var revision = Revision;
        for (var i = 0; i < _entries.Count && _entries[i].Start <= time + Slack && !WasInterrupted(revision); i++)
        {
            var entry = _entries[i];
            if (entry.Tween is { IsDone: false } tween)
            {
                tween.Seek(time - entry.Start, notify);
            }
            else if (!entry.WasCalled)
            {
                entry.WasCalled = true;
                Log.Guard(notify ? entry.Callback : null);
            }
        }
    }

    // Last first, so that of several tweens on one property the earliest has the last word.
    private void UndoDownTo(double time)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Start > time)
            {
                entry.WasCalled = false;
                entry.Tween?.Reset();
            }
            else if (entry.Tween is { } tween && time < entry.Start + tween.TotalDuration)
            {
                tween.Seek(time - entry.Start, notify: false);
            }
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; set; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool WasCalled { get; set; }
    }
}
