namespace Ulnavee.Game.Core.Flow;

/// <summary>What the player is looking at: start-up, the map or a level.</summary>
public enum GameState
{
    Init = 0,
    Location = 1,
    Match3 = 2,
}
