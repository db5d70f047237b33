using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>Hears of bombs being made and going off.</summary>
public interface IMatch3BombHandler : IEventHandler
{
    /// <summary>Matched pieces start to fly into a new power-up at a cell.</summary>
    void OnCollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket);

    /// <summary>A bomb has gone off, alone or as a combination.</summary>
    void OnBombCollect(Bomb bomb, BoostManager.ExplosionMixType explosionMixType);

    /// <summary>The level is won, and the power-ups left on the board are about to be set off.</summary>
    void OnCollapseAllPowerups();
}
