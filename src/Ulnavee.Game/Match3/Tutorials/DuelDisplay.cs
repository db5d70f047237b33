using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// What the duel's first-sight tips point at on the duel's display: its booster's button and its panel of rounds, or
/// none outside a duel. The game's make-up tells it.
/// </summary>
public static class DuelDisplay
{
    public static Func<Button?> BoosterButton { get => GameMakeUp.Told(ref field); set; } = static () => null;

    public static Func<AnchoredRect?> RoundsPanel { get => GameMakeUp.Told(ref field); set; } = static () => null;
}
