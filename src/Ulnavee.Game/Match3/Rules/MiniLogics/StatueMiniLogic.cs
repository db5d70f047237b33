using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>Keeps the statues looking like the icon of their goal, which is drawn by lot for each level.</summary>
public sealed class StatueMiniLogic : LevelMiniLogic
{
    public void SetStatuesArt()
    {
        foreach (var slot in Board.allSlots)
        {
            slot.GetChild<Statue>(true)?.SetArt(GameManager.Match3Module.ContentManager.artIndex);
        }
    }
}
