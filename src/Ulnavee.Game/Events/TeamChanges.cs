using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events;

/// <summary>How a team event hears that the player's team changed, told by the game's make-up.</summary>
public static class TeamChanges
{
    /// <summary>Calls the given update each time the team's members are known and each time the player leaves the team.</summary>
    public static Action<Action> Follow { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
