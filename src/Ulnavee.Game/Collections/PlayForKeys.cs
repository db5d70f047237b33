using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Collections;

/// <summary>
/// What the shop needs of the levels: a player short of keys is sent to play for them, to the start window of the next
/// level of the mode being played, with no event's level pending. The game's make-up tells it how.
/// </summary>
public static class PlayForKeys
{
    public static Action ShowNextLevel { get => GameMakeUp.Told(ref field); set; } = static () => { };
}
