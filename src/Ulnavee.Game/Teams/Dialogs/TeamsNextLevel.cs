using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>What the teams need of the levels: the start of the next, where their notices lead; told by the game's make-up.</summary>
public static class TeamsNextLevel
{
    /// <summary>Shows the next level's start window, at once or after the dialogs that wait.</summary>
    public static Action<bool> Show { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
