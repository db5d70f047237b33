namespace Ulnavee.Engine.Animation;

/// <summary>
/// Plays clips by name, one at a time; a name it does not have does nothing but log an error. A clip that is cut short
/// jumps to its last pose (a looping one to its first), so that nothing is left half squashed. A routine can yield the
/// player to wait until it is idle.
/// </summary>
public sealed class ClipPlayer : AnimationDriver, IAwaitable
{
    /// <summary>A clip to play whenever it is enabled.</summary>
    public string? AutoPlay;

    private Queue<(string Name, AnimationClip Clip)>? _queue;
    private Playhead? _playhead;

    /// <summary>Raised with the name of a clip that has played to its end.</summary>
    public event Action<string>? Finished;

    /// <summary>The name of the clip that is playing, or null.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => Current != null && Enabled && SceneObject.ActiveInTree && !IsDestroyed;

    public bool IsLooping => IsPlaying && Playhead.Loops;

    /// <summary>Seconds since the playing clip began.</summary>
    public float Elapsed => (float)Playhead.Time;

    /// <summary>A looping clip would never end, so it does not hold a routine up.</summary>
    public bool IsDone => !IsPlaying || (IsLooping && _queue is not { Count: > 0 });

    private protected override bool IsBusy => Current != null;

    private Playhead Playhead => _playhead ??= new Playhead(Rig);

    public bool IsPlayingClip(string name) => IsPlaying && Current == name;

    /// <summary>
    /// Plays a clip from its start in place of the playing and queued ones. A loop that is already playing just goes on.
    /// </summary>
    /// <returns>Whether there is such a clip; a name that it lacks is logged as an error.</returns>
    public bool Play(string? name)
    {
        if (ClipToPlay(name) is not { } clip)
        {
            return false;
        }

        _queue?.Clear();
        if (!clip.Loop || Playhead.Clip != clip)
        {
            Start(name!, clip);
        }

        return true;
    }

    /// <summary>Plays a clip that is not in its set.</summary>
    public void Play(AnimationClip clip)
    {
        _queue?.Clear();
        Start(clip.Name, clip);
    }

    /// <summary>
    /// Plays a clip after the playing and queued ones, or now if there are none. A loop gives way at the end of its pass.
    /// </summary>
    /// <returns>Whether there is such a clip.</returns>
    public bool Queue(string? name)
    {
        if (Current == null || GetClip(name) is not { } clip)
        {
            return Play(name);
        }

        if (!clip.Loop || Playhead.Clip != clip || _queue is { Count: > 0 })
        {
            (_queue ??= new()).Enqueue((name!, clip));
        }

        return true;
    }

    /// <summary>Ends the playing clip and drops the queued ones.</summary>
    public void Stop()
    {
        _queue?.Clear();
        Settle();
    }

    /// <summary>Takes the playing clip back to its start.</summary>
    public void Rewind()
    {
        if (Playhead.Clip is { } clip)
        {
            Playhead.Start(clip, clip.Loop);
        }
    }

    /// <summary>Shows a clip's pose at a time without playing it; by default its last.</summary>
    public void Sample(string? name, float time = float.MaxValue)
    {
        if (GetClip(name) is { } clip)
        {
            Rig.Pose(clip, time);
        }
    }

    /// <summary>Stops and looks for its objects again, after they were replaced or given a new rest pose.</summary>
    public void Rebind()
    {
        Stop();
        DropRig();
        _playhead = null;
    }

    public override void Advance(float seconds)
    {
        var playhead = Playhead;
        var (revision, passes, name) = (playhead.Revision, playhead.Passes, Current);
        playhead.Advance(seconds);
        var ended = playhead.IsFinished || ((playhead.Passes > passes || playhead.Length == 0) && _queue is { Count: > 0 });
        if (name == null || revision != playhead.Revision || !ended)
        {
            return;
        }

        Settle();
        if (_queue != null && _queue.TryDequeue(out var next))
        {
            Start(next.Name, next.Clip);
        }

        Finished?.Invoke(name);
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        if (AutoPlay != null && !Has(AutoPlay))
        {
            report.Add(this, $"there is no clip '{AutoPlay}' to play");
        }
    }

    protected override void OnEnabled()
    {
        if (Current != null)
        {
            Wake();
        }
        else
        {
            Play(AutoPlay);
        }
    }

    protected override void OnDisabled()
    {
        _queue?.Clear();
        _playhead?.Clear();
        Current = null;
    }

    private void Start(string name, AnimationClip clip)
    {
        Settle();
        Current = name;
        Wake();
        Playhead.Start(clip, clip.Loop);
    }

    private void Settle()
    {
        Current = null;
        if (_playhead?.Clip is { } clip)
        {
            _playhead.Clear();
            Rig.Pose(clip, clip.Loop ? 0 : clip.Length);
        }
    }
}
