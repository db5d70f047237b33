/*
 * Gives board code one shared component to call for clips, music and muting; the method bodies are
 * empty, so calls change nothing.
 */
namespace Ulnavee.Game.Match3.Board;

// TODO(board): placeholder.
/// <summary>The board's sounds and music.</summary>
public sealed class AudioAssistant : ComponentSingleton<AudioAssistant>
{
    public void Shot(string clip, float delay = 0)
    {
    }

    public void LoadSounds()
    {
    }

    public void SwitchMusic(bool enable, bool fromGarden)
    {
    }

    public void SwitchSound(bool enable)
    {
    }

    public void Mute(bool mute)
    {
    }
}
