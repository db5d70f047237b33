namespace Ulnavee.Game.Core.Sounds;

/// <summary>The interface's sounds, found by name.</summary>
public sealed class AudioResources : Asset
{
    [Bind] private List<Sound> _clips = [];

    public Sound? Find(string clipName) => _clips.Find(clip => clip.Name == clipName);
}
