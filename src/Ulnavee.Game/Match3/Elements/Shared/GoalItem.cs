using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Hands what leaves the board to the level's goals.</summary>
public static class GoalItem
{
    /// <summary>Answers whether a goal took it. Unless told otherwise, it flies from where the item stands.</summary>
    public static bool Report(ChipType id, string mechanic, Transform item, Vector3? from = null, string? sound = null) =>
        Report(new CollectItemData
        {
            id = (int)id,
            mechSettingsName = mechanic,
            item = item,
            bornPos = from ?? item.Position,
            onCollectSound = sound,
        });

    public static bool Report(CollectItemData data) => SessionAssistant.logic.Exists() && SessionAssistant.logic.Collect(data);
}
