using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>The names that reports give to things in the game.</summary>
public static class AnalyticsUtils
{
    /// <summary>Where the player is, as the source of a purchase.</summary>
    public static string GetLevelSourceTypeId() => LevelLoadController.Match3Type switch
    {
        _ when !GameController.Instance.IsMatch3State => SOURCE_TYPE_ID_MAIN_SCENE,
        Match3Type.Infinity => SOURCE_TYPE_ID_ENDLESS_LEVEL,
        Match3Type.FUE => SOURCE_TYPE_ID_FUE_LEVEL,
        _ => SOURCE_TYPE_ID_MAIN_LEVEL,
    };
}
