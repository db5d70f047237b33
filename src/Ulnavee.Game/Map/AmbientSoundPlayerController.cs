namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The map's ambient loops.</summary>
public sealed class AmbientSoundPlayerController : Component
{
    public void Mute(bool value)
    {
    }

    public void PlayAmbient()
    {
    }

    public void StopAmbient()
    {
    }
}
