using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Rules.Hooks;

/// <summary>
/// How the board and the duel's display reach a duel: the moves made, the boosters placed, the way out. The board raises it
/// on the handler bus and knows nothing of duels; the duel listens.
/// </summary>
public interface IMatch3PvPHandler : IEventHandler
{
    /// <summary>A second tap on a selected power-up set it off.</summary>
    void DoublebClick(int x, int y);

    /// <summary>A swap made a move; a refused one says nothing.</summary>
    void Swap(int x, int y, Side side);

    /// <summary>The display's booster button.</summary>
    void SpawnBooster(BoosterType booster);

    /// <summary>The level's rules placed a booster on the board.</summary>
    void SpawnBooster(int x, int y, BoosterType booster);

    /// <summary>The player leaves from the quit dialog.</summary>
    void OnLeaveMatch();

    /// <summary>The display's quit control, or the pause panel of a duel whose level never loaded.</summary>
    void ExitFromMatch();
}
