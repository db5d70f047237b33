namespace Ulnavee.Engine.Animation;

/// <summary>
/// Keyframes for the objects under whatever plays it. Every key of its map that is not a member is a track. See
/// docs/animation.md.
/// </summary>
public sealed class AnimationClip : Asset, IOpenForm
{
    /// <summary>Starts again at its end.</summary>
    public bool Loop;
    /// <summary>The ease of keys that have none of their own.</summary>
    public Ease Ease = Ease.InOutSine;
    /// <summary>Calls to the components beside the one that plays it.</summary>
    public List<ClipEvent> Events = [];

    /// <summary>In seconds: up to its last key or event, unless a longer time is given.</summary>
    [Bind]
    public float Length { get; private set; }

    internal List<ClipTrack> Tracks { get; } = [];

    void IOpenForm.ReadExtra(ContentEntry entry, ContentReader reader) => Tracks.Add(new ClipTrack(entry, reader));

    protected internal override void OnLoaded()
    {
        Events = [.. Events.OrderBy(call => call.Time)];
        Length = Tracks.Select(track => track.Length).Concat(Events.Select(call => call.Time)).Append(Length).Max();
    }
}
