namespace Ulnavee.Game.Core.Sounds;

/// <summary>Plays one interface sound when a signal or an animation asks for it.</summary>
public class AudioEmitter : Component
{
    /// <summary>A stock sound, or Custom.</summary>
    public AudioClipType clipType;

    /// <summary>The name of the sound when the type is Custom.</summary>
    [SoundName] public string customClipName = "";

    public void PlayUISound()
    {
        if (clipType == AudioClipType.Custom)
        {
            AudioManager.Existing?.PlayUISound(customClipName);
        }
        else
        {
            AudioManager.Existing?.PlayDefaultUISound(clipType);
        }
    }

}

/// <summary>Plays its sound when its element is clicked.</summary>
public sealed class AudioTrigger : AudioEmitter, IClickHandler
{
    /// <summary>Clicks are silent.</summary>
    public bool IsDisabled;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsDisabled)
        {
            PlayUISound();
        }
    }
}
