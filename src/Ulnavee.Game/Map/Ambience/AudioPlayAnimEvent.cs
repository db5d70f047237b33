using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Rendering.Culling;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>Plays, on an animation's event, the sounds that belong to the clip being played.</summary>
public sealed class AudioPlayAnimEvent : Component
{
    /// <summary>The animator whose clip is asked.</summary>
    public Animator? animator;

    /// <summary>With this, an object out of sight stays silent.</summary>
    public VisibleMesh? VisibleMesh;

    /// <summary>Each sound names its clip.</summary>
    [Bind] private List<AssetBundleAudioClip> _audioClip = [];

    public List<AssetBundleAudioClip> GetAudioClips() => _audioClip;

    public void PlayAnimationEventSound()
    {
        if (VisibleMesh is not { isOn: false })
        {
            Play(_audioClip.Where(sound => sound.animationName == animator?.CurrentClipName));
        }
    }

    /// <summary>Plays every sound, whatever the clip.</summary>
    public void PlayAnimationEventSoundSingle() => Play(_audioClip);

    private static void Play(IEnumerable<AssetBundleAudioClip> sounds)
    {
        foreach (var sound in sounds)
        {
            AudioManager.Existing?.PlayUISound(sound.GetSource(), useDeltaTime: true);
        }
    }
}
