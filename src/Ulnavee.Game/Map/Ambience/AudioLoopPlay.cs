using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>Loops a sound while an animator's switch is on and then fades it out, once in the object's life.</summary>
public sealed class AudioLoopPlay : Component
{
    private const float FadeSeconds = 1f;

    /// <summary>The animator that has the switch.</summary>
    public Animator? animator;

    /// <summary>The sound to loop.</summary>
    public AssetBundleAudioClip audioClip = new();

    /// <summary>The name of the switch.</summary>
    public string boolName = "";

    /// <summary>Plays the loop.</summary>
    public SoundSource audioSource = null!;

    private bool _isPlaySound;

    public void PlayAnimationEventSound()
    {
        if (GameController.Existing?.Locations is not { IsApplied: true } || animator is null)
        {
            return;
        }

        if (animator.GetBool(boolName) && !_isPlaySound)
        {
            _isPlaySound = true;
            audioSource.Mute = AudioManager.Existing?.IsSoundOn() == false;
            audioSource.Loop = true;
            audioSource.Play();
        }
        else if (!animator.GetBool(boolName) && _isPlaySound && audioSource.Loop)
        {
            audioSource.Loop = false;
            audioSource.TweenVolume(0f, FadeSeconds).OnComplete(() => audioSource.Enabled = false);
        }
    }

    protected override void OnStarted() => audioSource.Clip = audioClip.GetSource();
}
