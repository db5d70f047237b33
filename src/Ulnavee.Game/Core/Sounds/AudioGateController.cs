using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Sounds;

/// <summary>Plays, on an animation's event, the sounds that belong to the animator's present state.</summary>
public sealed class AudioGateController : Component
{
    /// <summary>The animator whose state is asked.</summary>
    public Animator animator = null!;

    /// <summary>Each sound names its state.</summary>
    [Bind] private List<AssetBundleAudioClip> _audioClip = [];

    public void PlaySound()
    {
        foreach (var sound in _audioClip.Where(sound => sound.animationName == animator.State.Name))
        {
            AudioManager.Existing?.PlayUISound(sound.GetSource(), useDeltaTime: true);
        }
    }
}
