using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Match3.Board.Sounds;

namespace Ulnavee.Game.Ads;

/// <summary>Silences the game while a video plays, map and board alike, without touching the player's switches.</summary>
public static class AdSound
{
    public static bool Muted { get; private set; }

    public static void Mute(bool mute)
    {
        Muted = mute;
        AudioManager.Existing?.Mute(mute);
        AudioAssistant.Existing?.Mute(mute);
    }
}
