using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>A board of sounds that the story's scripts play by name.</summary>
public sealed class PlaySoundFromQuestNode : Component
{
    public List<BundleAudioClips> assetBundleSounds = [];

    /// <summary>Plays every sound of that name once.</summary>
    public void PlaySound(string soundName)
    {
        foreach (var sound in assetBundleSounds)
        {
            if (sound.name == soundName)
            {
                AudioManager.Existing?.PlayUISound(sound.GetSource());
            }
        }
    }
}
