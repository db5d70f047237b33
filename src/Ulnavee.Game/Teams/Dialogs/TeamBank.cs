using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>What the teams need of the store: the bank, opened when the coins fall short, told by the game's make-up.</summary>
public static class TeamBank
{
    /// <summary>Opens the bank, naming where the purchase started: the kind of place and the place.</summary>
    public static Action<string, string> Open { get => GameMakeUp.Told(ref field); set; } = static (_, _) => { };
}
