namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>The words that analytics uses for where the player is.</summary>
public static class AnalyticsUtils
{
    public static string GetLevelSourceTypeId() => LevelLoadController.Match3Type switch
    {
        _ when !GameController.Instance.IsMatch3State => "main_scene",
        Match3Type.Infinity => "infinite",
        Match3Type.FUE => "fue",
        _ => "main_level",
    };
}
