namespace Ulnavee.Engine.Animation;

/// <summary>
/// A component that plays clips on its object and those below it, after the frame's ticks and before its tweens.
/// </summary>
public abstract class AnimationDriver : Component, IChecked
{
    /// <summary>The clips it can play.</summary>
    public ClipSet? Clips;
    /// <summary>How fast it plays; 0 freezes it.</summary>
    public float Speed = 1;
    /// <summary>Ignores the time scale.</summary>
    public bool Unscaled;

    private static readonly List<AnimationDriver> Awake = [];

    private Rig? _rig;
    private bool _isAwake;

    /// <summary>Whether it has anything to do. One that has not costs nothing until it is woken.</summary>
    private protected abstract bool IsBusy { get; }

    private protected Rig Rig => _rig ??= new Rig(Transform);

    public AnimationClip? GetClip(string? name) => Clips?.Find(name);

    public bool Has(string? name) => GetClip(name) != null;

    /// <summary>
    /// The clip of a name that is to be played. A name that it lacks is a mistake in the content, so it is logged as an error,
    /// and tests fail on it; ask <see cref="Has"/> first where a clip is optional.
    /// </summary>
    protected AnimationClip? ClipToPlay(string? name)
    {
        var clip = GetClip(name);
        if (clip == null && !string.IsNullOrEmpty(name))
        {
            Log.Error($"{GetType().Name} of '{Transform.Path}' has no clip '{name}'");
        }

        return clip;
    }

    /// <summary>The clip's length in seconds, or 0 if there is none.</summary>
    public float LengthOf(string? name) => GetClip(name)?.Length ?? 0;

    /// <summary>Puts everything that a clip has changed back as it was.</summary>
    public void RestorePose() => _rig?.RestorePose();

    /// <summary>Moves on by that many seconds now, besides the frame's own step.</summary>
    public abstract void Advance(float seconds);

    public virtual void Check(ContentReport report)
    {
        var rig = new Rig(Transform);
        foreach (var clip in (Clips?.Names ?? []).Select(name => Clips!.Find(name)!))
        {
            // A shared clip may name objects that only some of its templates have.
            var mustFindObjects = Clips!.ClipsInPlace.Contains(clip);
            foreach (var path in clip.Tracks.Select(track => track.Path).Where(path => rig.Bind(path) == null))
            {
                if (mustFindObjects || (path.Component == "" && path.FindObject(Transform) is { } found && found != Transform))
                {
                    report.Add(this, $"clip '{clip.Name}' finds no '{path.Text}' to animate");
                }
            }
        }
    }

    internal static void UpdateAll()
    {
        for (int i = 0, count = Awake.Count; i < count; i++)
        {
            Awake[i].Update();
        }

        Awake.RemoveAll(static driver => !(driver._isAwake = driver is { IsLive: true, IsBusy: true }));
    }

    private protected void Wake()
    {
        if (!_isAwake)
        {
            _isAwake = true;
            Awake.Add(this);
        }
    }

    /// <summary>Forgets which objects the clips move, and their rest values.</summary>
    private protected void DropRig() => _rig = null;

    private void Update()
    {
        try
        {
            if (IsLive && IsBusy && !IsDestroyed)
            {
                Advance((Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
