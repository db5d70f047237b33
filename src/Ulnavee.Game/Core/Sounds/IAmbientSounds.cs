namespace Ulnavee.Game.Core.Sounds;

/// <summary>The map's ambient loops, which follow the sound switch and go quiet with everything else.</summary>
public interface IAmbientSounds
{
    void PlayAmbient();

    void StopAmbient();

    void Mute(bool value);
}
