namespace Ulnavee.Engine.Animation.Posing;

/// <summary>
/// Plays one clip at a time on a rig: keeps its time, poses the objects, sends its events and blends from the last pose.
/// </summary>
internal sealed class Playhead(Rig rig)
{
    private const double Slack = 1e-5;

    private readonly List<Blend> _blends = [];
    private BoundTrack[] _tracks = [];
    private float _blendLength;
    private float _blendTime;
    private bool _isFresh;

    public AnimationClip? Clip { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>Seconds since it began, neither wrapped nor clamped.</summary>
    public double Time { get; private set; }

    /// <summary>Changes with every start, so that a step can tell that one of its events has taken over.</summary>
    public int Revision { get; private set; }

    public float Length => Clip?.Length ?? 0;

    /// <summary>How often the end has been reached.</summary>
    public int Passes => Length > 0 ? (int)Math.Min((Time + Slack) / Length, Loops ? int.MaxValue : 1) : _isFresh ? 0 : 1;

    public bool IsFinished => !Loops && Passes > 0;

    private float ClipTime => (float)(Loops && Length > 0 ? Time % Length : IsFinished ? Length : Time);

    /// <summary>Begins a clip and shows its first pose. Whatever it does not animate stays as it is.</summary>
    public void Start(AnimationClip? clip, bool loops, double time = 0)
    {
        _blends.Clear();
        Begin(clip, loops, time);
    }

    /// <summary>Begins a clip, blending from the present pose. What only the last clip animated goes back to rest.</summary>
    public void BlendTo(AnimationClip? clip, bool loops, float seconds, double time = 0)
    {
        var next = clip == null ? [] : rig.Bind(clip);
        for (var i = 0; i < _blends.Count; i++)
        {
            _blends[i] = _blends[i] with { From = _blends[i].Property.Read() };
        }

        (_blendLength, _blendTime) = (seconds, 0);
        NoteBlends(_tracks);
        NoteBlends(next);
        foreach (var (track, property) in _tracks)
        {
            if (property.IsStepped && !Animates(next, property))
            {
                property.Restore(track.Path.Mask);
            }
        }

        Begin(clip, loops, time);
    }

    /// <summary>Stops without touching the pose.</summary>
    public void Clear() => Start(null, loops: false);

    /// <param name="speed">Speeds up the clip, but not the blend into it.</param>
    public void Advance(float seconds, float speed = 1)
    {
        var from = _isFresh ? Time - 2 * Slack : Time;
        var wasFinished = IsFinished;
        _isFresh = false;
        Time = Math.Max(0, Time + seconds * speed);
        _blendTime += MathF.Abs(seconds);
        var revision = Revision;
        if (!wasFinished || _blends.Count > 0 || seconds * speed < 0)
        {
            Pose();
        }

        SendEvents(from + Slack, Time + Slack, revision);
    }

    private void Begin(AnimationClip? clip, bool loops, double time)
    {
        Revision++;
        (Clip, Loops, Time, _isFresh) = (clip, loops, time, true);
        _tracks = clip == null ? [] : rig.Bind(clip);
        Pose();
    }

    private void Pose()
    {
        var revision = Revision;
        foreach (var blend in _blends)
        {
            blend.Property.Restore(blend.Mask);
        }

        // Switching an object on runs its hooks, which may well start another clip.
        for (var i = 0; revision == Revision && i < _tracks.Length; i++)
        {
            _tracks[i].Track.Apply(_tracks[i].Property, ClipTime, Clip!.Ease);
        }

        if (_blendTime >= _blendLength)
        {
            _blends.Clear();
        }

        foreach (var (property, mask, from) in _blends)
        {
            var to = property.IsAngle ? property.Read().NearestTo(from) : property.Read();
            property.Write(Channels.Lerp(from, to, Ease.InOutSine.Evaluate(_blendTime / _blendLength)), mask);
        }
    }

    private void SendEvents(double after, double upTo, int revision)
    {
        if (revision != Revision || Clip is not { Events: { Count: > 0 } events })
        {
            return;
        }

        var (firstPass, lastPass) = Loops && Length > 0 ? (Math.Max(0, (int)(after / Length)), (int)(upTo / Length)) : (0, 0);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count && revision == Revision; i++)
            {
                var due = pass * (double)Length + events[i].Time;
                if (due > after && due <= upTo)
                {
                    events[i].Send(rig.Root.SceneObject);
                }
            }
        }
    }

    private void NoteBlends(BoundTrack[] tracks)
    {
        foreach (var (track, property) in tracks)
        {
            if (property.IsStepped)
            {
                continue;
            }

            var index = 0;
            while (index < _blends.Count && _blends[index].Property != property)
            {
                index++;
            }

            if (index == _blends.Count)
            {
                _blends.Add(new Blend(property, default, property.Read()));
            }

            _blends[index] = _blends[index] with { Mask = _blends[index].Mask.With(1f, track.Path.Mask) };
        }
    }

    private static bool Animates(BoundTrack[] tracks, AnimatedProperty property)
    {
        foreach (var track in tracks)
        {
            if (track.Property == property)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Blend(AnimatedProperty Property, Channels Mask, Channels From);
}
