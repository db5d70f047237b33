using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>Hears of the player's moves in a duel.</summary>
public interface IMatch3PvPHandler : IEventHandler
{
    void Swap(int x, int y, Side side);

    void DoublebClick(int x, int y);

    void SpawnBooster(int x, int y, BoosterType booster);

    // TODO(tournaments): leaves a duel whose board never loaded.
    void ExitFromMatch()
    {
    }
}
