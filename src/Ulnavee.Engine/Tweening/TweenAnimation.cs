namespace Ulnavee.Engine.Tweening;

/// <summary>A tween set up in a template. Code finds it by its id, and can replay it as often as it likes.</summary>
public sealed class TweenAnimation : Component, IChecked
{
    /// <summary>The name that code knows it by. Several may share one.</summary>
    public string Id = "";
    /// <summary>What it changes, written like a track of a clip: "scale", "Icon.alpha", "y+".</summary>
    public string Property = "scale";
    /// <summary>Where it starts; from the value at its first play unless given.</summary>
    public Channels? From;
    /// <summary>Where it ends; on the value at its first play unless given.</summary>
    public Channels? To;
    /// <summary>The strength of a swing about the present value, in place of from and to.</summary>
    public Channels? Punch;
    /// <summary>The strength of a shake about the present value, in place of from and to.</summary>
    public Channels? Shake;
    /// <summary>Swings or jolts a second.</summary>
    public int Vibrato = 10;
    /// <summary>Seconds of one loop.</summary>
    public float Duration = 0.3f;
    /// <summary>Seconds before it starts.</summary>
    public float Delay;
    /// <summary>How it speeds up and slows down.</summary>
    public Ease Ease;
    /// <summary>Replaces the ease.</summary>
    public Curve? Curve;
    /// <summary>How often it plays; -1 is for ever.</summary>
    public int Loops = 1;
    /// <summary>Every second loop plays backwards.</summary>
    public bool Yoyo;
    /// <summary>Restarts whenever it is enabled, and pauses while it is not.</summary>
    public bool AutoPlay;
    /// <summary>Ignores the time scale.</summary>
    public bool Unscaled;
    /// <summary>Raised when its delay is over.</summary>
    public Signal OnStart = new();
    /// <summary>Raised at its end.</summary>
    public Signal OnComplete = new();

    private Tween? _tween;

    /// <summary>The tween itself: made on first use, paused, and kept when it completes.</summary>
    public Tween Tween => _tween is { IsAlive: true, Owner: null } ? _tween : _tween = CreateTween().SetReusable().SetPaused();

    public bool IsPlaying => _tween.IsActive();

    public void Play() => Tween.Play();

    public void PlayForward() => Tween.PlayForward();

    public void PlayBackwards() => Tween.PlayBackwards();

    public void Pause() => _tween?.Pause();

    /// <summary>Jumps to the start value and plays, delay included.</summary>
    public void Restart()
    {
        Rewind();
        Tween.PlayForward();
    }

    /// <summary>Jumps to the start value and pauses.</summary>
    public void Rewind()
    {
        Tween.Rewind();
        if (Tween is ValueTween tween && From != null)
        {
            tween.JumpToStart();
        }
    }

    public void Complete(bool withCallbacks = true) => Tween.Complete(withCallbacks);

    /// <summary>Stops it where it is. The next play reads its values afresh.</summary>
    public void Kill() => _tween?.Kill();

    /// <summary>A new playing tween with these settings, for a sequence of the caller's own.</summary>
    public Tween CreateTween()
    {
        var path = PropertyPath.Parse(Property);
        var property = path.Bind(Transform)
            ?? throw new InvalidOperationException($"{Transform.Path} has no '{Property}' to tween");
        return Shape(path, property).SetEase(Curve).SetDelay(Delay).SetLoops(Loops, Yoyo).SetUnscaled(Unscaled)
            .SetId(Id).SetTarget(this).OnStart(OnStart.Invoke).OnComplete(OnComplete.Invoke);
    }

    void IChecked.Check(ContentReport report)
    {
        if (PropertyPath.Parse(Property).Bind(Transform) == null)
        {
            report.Add(this, $"there is no '{Property}' to tween");
        }
    }

    protected override void OnEnabled()
    {
        if (AutoPlay)
        {
            Restart();
        }
    }

    protected override void OnDisabled()
    {
        if (AutoPlay)
        {
            Pause();
        }
    }

    private ValueTween Shape(PropertyPath path, AnimatedProperty property)
    {
        var rest = property.Rest;
        ValueTween Between(Func<Channels> from, Channels to) =>
            new(from, value => property.Write(value, path.Mask), to, Duration);
        return (Punch, Shake) switch
        {
            ({ } punch, _) => Between(property.Read, punch).Wobble(Wobbles.Punch(Duration, Vibrato, elasticity: 1)),
            (_, { } shake) =>
                Between(property.Read, shake).Wobble(Wobbles.Shake(Duration, Vibrato, randomness: 90, fadeOut: true)),
            _ => Between(
                From is { } from ? () => path.Resolve(from, rest) : property.Read, To is { } to ? path.Resolve(to, rest) : rest)
                .SetEase(Ease),
        };
    }
}
