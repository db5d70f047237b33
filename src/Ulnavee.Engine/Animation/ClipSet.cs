namespace Ulnavee.Engine.Animation;

/// <summary>Clips by name. Every key of its map but "include" is a clip, written in place or named by its path.</summary>
public sealed class ClipSet : Asset, IOpenForm
{
    /// <summary>Other sets, searched in order for a clip that this one does not have.</summary>
    public List<ClipSet> Include = [];

    private readonly Dictionary<string, AnimationClip> _clips = [];

    /// <summary>The names of its clips, the included ones too.</summary>
    public IEnumerable<string> Names => _clips.Keys.Union(Include.SelectMany(set => set.Names));

    /// <summary>The clips written inside a template, which can serve no other; none for a set with a path of its own.</summary>
    internal IEnumerable<AnimationClip> ClipsInPlace => Name == nameof(ClipSet) ? _clips.Values : [];

    public AnimationClip? Find(string? name)
    {
        var clip = name == null ? null : _clips.GetValueOrDefault(name);
        for (var i = 0; clip == null && i < Include.Count; i++)
        {
            clip = Include[i].Find(name);
        }

        return clip;
    }

    /// <summary>A set like this one, in which a name stands for another clip.</summary>
    public ClipSet With(string name, AnimationClip clip) => new() { Include = [this], _clips = { [name] = clip } };

    void IOpenForm.ReadExtra(ContentEntry entry, ContentReader reader)
    {
        var clip = _clips[entry.Name] = entry.Value.IsNull ? new AnimationClip() : reader.Read<AnimationClip>(entry.Value);
        clip.Name = entry.Value is ScalarNode { IsNull: false } ? clip.Name : entry.Name;
    }
}
