namespace Ulnavee.Engine.Animation;

/// <summary>
/// A cut-out figure. Its bones are the objects below it, which carry sprite renderers in the world or images in the interface.
/// Animations play on numbered tracks, the higher over the lower, and blend into each other.
/// </summary>
public class Skeleton : AnimationDriver
{
    /// <summary>An animation for track 0 to begin with.</summary>
    public string? AutoPlay;
    /// <summary>Whether that animation loops.</summary>
    public bool Loop = true;
    /// <summary>Seconds over which one animation blends into the next.</summary>
    public float Blend = 0.12f;
    /// <summary>The looks it can wear.</summary>
    public Dictionary<string, Skin> Skins = [];

    private readonly List<Track> _tracks = [];
    private List<Action> _takeOffSkin = [];

    /// <summary>Raised with the track and the animation's name each time an animation reaches its end.</summary>
    public event Action<int, string>? Completed;

    /// <summary>The skin it wears; none is the template as it stands.</summary>
    [Bind]
    public string? Skin { get; private set; }

    private protected override bool IsBusy => _tracks.Count > 0;

    public Transform? FindBone(string name) => Transform.Find(name) ?? Transform.FindDescendant(name);

    /// <summary>The name of the animation on a track, which stays there when it has ended; or null.</summary>
    public string? AnimationOn(int track) => track < _tracks.Count ? _tracks[track].Name : null;

    public bool IsPlaying(int track = 0) => AnimationOn(track) != null && !_tracks[track].Playhead.IsFinished;

    /// <summary>Plays an animation in place of the track's playing and queued ones.</summary>
    /// <returns>Whether there is such an animation; if not, nothing changes but an error in the log.</returns>
    public bool SetAnimation(int track, string? name, bool loop)
    {
        if (ClipToPlay(name) == null)
        {
            return false;
        }

        TrackAt(track).Queue.Clear();
        Start(TrackAt(track), name, loop);
        return true;
    }

    /// <summary>Plays an animation when the one before it on the track next reaches its end, plus a delay.</summary>
    public bool AddAnimation(int track, string? name, bool loop, float delay = 0)
    {
        if (AnimationOn(track) == null || !Has(name))
        {
            return SetAnimation(track, name, loop);
        }

        _tracks[track].Queue.Enqueue((name!, loop, delay));
        return true;
    }

    /// <summary>Empties a track; what it moved blends back to rest.</summary>
    public void ClearTrack(int track)
    {
        TrackAt(track).Queue.Clear();
        Start(TrackAt(track), null, loop: false);
    }

    /// <returns>Whether there is such a skin; if not, nothing changes. Null takes the skin off.</returns>
    public bool SetSkin(string? name)
    {
        if (name != null && !Skins.ContainsKey(name))
        {
            return false;
        }

        _takeOffSkin.ForEach(undo => undo());
        _takeOffSkin = name == null ? [] : Skins[name].PutOn(Rig);
        Skin = name;
        return true;
    }

    public override void Advance(float seconds)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            Advance(i, _tracks[i], seconds);
        }
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        foreach (var bone in Skins.Values.SelectMany(skin => skin.Bones).Where(bone => FindBone(bone) == null))
        {
            report.Add(this, $"a skin names the bone '{bone}', which is not there");
        }
    }

    protected override void OnCreated() => SetSkin(Skin);

    protected override void OnEnabled()
    {
        Wake();
        if (AnimationOn(0) == null)
        {
            SetAnimation(0, AutoPlay, Loop);
        }
    }

    private Track TrackAt(int index)
    {
        while (_tracks.Count <= index)
        {
            _tracks.Add(new Track(new Playhead(Rig)));
        }

        return _tracks[index];
    }

    private void Start(Track track, string? name, bool loop)
    {
        // The very first pose has nothing to blend from.
        var blend = track.Name == null && track == _tracks[0] ? 0 : Blend;
        (track.Name, track.TimeSinceEnd) = (name, null);
        Wake();
        track.Playhead.BlendTo(GetClip(name), loop, blend);
    }

    private void Advance(int index, Track track, float seconds)
    {
        var playhead = track.Playhead;
        var (revision, passes) = (playhead.Revision, playhead.Passes);
        playhead.Advance(seconds);
        var reachedEnd = playhead.Passes > passes;
        if (reachedEnd && revision == playhead.Revision && track.Name != null)
        {
            Completed?.Invoke(index, track.Name);
        }

        if (revision != playhead.Revision || !track.Queue.TryPeek(out var next))
        {
            return;
        }

        var isAtEnd = reachedEnd || playhead.IsFinished || playhead.Length == 0;
        track.TimeSinceEnd = track.TimeSinceEnd + seconds ?? (isAtEnd ? 0 : null);
        if (track.TimeSinceEnd >= next.Delay)
        {
            track.Queue.Dequeue();
            Start(track, next.Name, next.Loop);
        }
    }

    private sealed class Track(Playhead playhead)
    {
        public Playhead Playhead => playhead;
        public Queue<(string Name, bool Loop, float Delay)> Queue { get; } = new();
        public string? Name { get; set; }
        public float? TimeSinceEnd { get; set; }
    }
}
