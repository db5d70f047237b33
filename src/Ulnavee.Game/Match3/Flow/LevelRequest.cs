namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The level that a mode asks for: its kind, the event line, its number and the A/B group. The board's rules follow from it,
/// so that nothing inside the board asks which mode is playing.
/// </summary>
public sealed record LevelRequest(Match3Type Kind, string PromoType = "", int Number = 0, string AbGroup = "")
{
    public static LevelRequest Story { get; } = new(Match3Type.Default);

    /// <summary>The rules that the board plays the requested level by.</summary>
    public BoardRules Rules => Kind == Match3Type.PVP ? BoardRules.Duel : BoardRules.Standard;
}

/// <summary>
/// How the board plays. A duel is played on two machines that must reach the same board from the same moves, so it asks for
/// fixed-rate steps and no choice that is left to chance or to a single machine.
/// </summary>
/// <param name="FixedRateSteps">Gravity, spawning, cells and matching each advance at a rate of their own, counted in game steps.</param>
/// <param name="FixedSlideSide">A piece that slides past an obstacle always tries the left first.</param>
/// <param name="RocketsLaunch">A rocket that goes off flies to a target; in a duel it only blasts where it stands.</param>
/// <param name="CollectsGoals">Pieces count towards the level's goals and the power-up energy.</param>
/// <param name="DealUnlocksInput">The deal's end hands the board to the player; in a duel the turn does.</param>
/// <param name="KeepsLevelSpeed">The player's chosen level speed applies; a duel always runs at one speed.</param>
public sealed record BoardRules(
    bool FixedRateSteps, bool FixedSlideSide, bool RocketsLaunch, bool CollectsGoals, bool DealUnlocksInput, bool KeepsLevelSpeed)
{
    public static BoardRules Standard { get; } = new(
        FixedRateSteps: false, FixedSlideSide: false, RocketsLaunch: true, CollectsGoals: true, DealUnlocksInput: true,
        KeepsLevelSpeed: true);

    public static BoardRules Duel { get; } = new(
        FixedRateSteps: true, FixedSlideSide: true, RocketsLaunch: false, CollectsGoals: false, DealUnlocksInput: false,
        KeepsLevelSpeed: false);
}
