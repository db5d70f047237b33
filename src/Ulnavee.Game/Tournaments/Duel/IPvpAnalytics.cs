/*
 * Carries the duel's milestones from PvPController to its listeners through EventManager, mostly
 * with the controller itself, whose scores and counters they can read.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>What the duel tells analytics, over the handler bus.</summary>
public interface IPvpAnalytics : IEventHandler
{
    void OnStartPvp(PvPController controller);

    void OnFinishRound(PvPController controller);

    void OnFinishPvp(PvPController controller);

    /// <summary>
    /// Raised before the streak is unwound and the match exited.
    /// </summary>
    void OnLeavePvp(PvPController controller);

    void OnDisconnectFromPvp(PvPController controller);

    void OnBoosterUse(BoosterType booster);
}
