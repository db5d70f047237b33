using System.Runtime.InteropServices;

namespace Ulnavee.Engine.Animation.Posing;

/// <summary>Ties clips to the objects under one root. Clips share a property, so that they agree on its rest value.</summary>
internal sealed class Rig(Transform root)
{
    private readonly Dictionary<(Transform Target, string Component, string Property), AnimatedProperty?> _properties = [];
    private readonly Dictionary<AnimationClip, BoundTrack[]> _clips = [];

    public Transform Root => root;

    /// <summary>
    /// The tracks that have something to move here. The others are passed over, so that a clip can serve many templates.
    /// </summary>
    public BoundTrack[] Bind(AnimationClip clip)
    {
        if (!_clips.TryGetValue(clip, out var bound))
        {
            _clips[clip] = bound = BindTracks(clip);
        }

        return bound;
    }

    public AnimatedProperty? Bind(PropertyPath path)
    {
        if (path.FindObject(root) is not { } target)
        {
            return null;
        }

        ref var property = ref CollectionsMarshal.GetValueRefOrAddDefault(_properties, (target, path.Component, path.Property), out _);
        return property ??= AnimatedProperties.Bind(target, path);
    }

    public void Pose(AnimationClip clip, float time)
    {
        foreach (var (track, property) in Bind(clip))
        {
            track.Apply(property, time, clip.Ease);
        }
    }

    public void RestorePose()
    {
        foreach (var (track, property) in _clips.Values.SelectMany(tracks => tracks).ToArray())
        {
            property.Restore(track.Path.Mask);
        }
    }

    // Every new piece binds its first clips, so this is kept free of queries.
    private BoundTrack[] BindTracks(AnimationClip clip)
    {
        var bound = new BoundTrack[clip.Tracks.Count];
        var count = 0;
        foreach (var track in clip.Tracks)
        {
            if (Bind(track.Path) is { } property)
            {
                bound[count++] = new BoundTrack(track, property);
            }
        }

        Array.Resize(ref bound, count);
        return bound;
    }
}

internal readonly record struct BoundTrack(ClipTrack Track, AnimatedProperty Property);
