/*
 * Reports a spent booster twice: as an event to the level's analytics handlers, then as a product
 * movement of 1 from the level's source. Visitors call it only after UseBooster returns true.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Tells analytics that a board booster was spent in the level.</summary>
internal static class BoosterUse
{
    public static void Report(BoosterType type)
    {
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnUseBooster(type));
        var source = GameManager.Match3Module.CurrentMatch3Getter.GetLevelProductMovementSource() with { action = ProductAction.Spend };
        source.Report(type, 1);
    }
}
