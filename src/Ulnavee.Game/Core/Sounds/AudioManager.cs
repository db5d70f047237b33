namespace Ulnavee.Game.Core.Sounds;

// TODO(core): placeholder.
/// <summary>Plays the map's music and the interface's sounds.</summary>
public sealed class AudioManager : ComponentSingleton<AudioManager>
{
    public void PlayUISound(string clipName, float volumeScale = 1f)
    {
    }

    public void PlayUISoundWithDelay(string clipName, float delay, float volumeScale = 1f)
    {
    }

    public void PlayDefaultUISound(AudioClipType clipType)
    {
    }
}
