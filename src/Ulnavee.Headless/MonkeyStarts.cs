namespace Ulnavee.Headless;

/// <summary>Where a monkey's run begins on a new save.</summary>
public static class MonkeyStarts
{
    /// <summary>A player close to the end of the story levels, with money put by.</summary>
    private const int LateLevel = 55;

    /// <param name="from">"new": at the first launch; "early": after the opening scene; "late": near the last story level.</param>
    public static void Prepare(HeadlessGame game, string from)
    {
        switch (from)
        {
            case "new":
                break;
            case "early":
                game.SkipOpeningScene();
                break;
            case "late":
                game.SkipOpeningScene();
                var progress = StorageController.Instance.Progress;
                (progress.Match3Level, progress.M3LevelReached, progress.Coins, progress.Stars) = (LateLevel, LateLevel, 4000, 6);
                StorageController.Instance.SaveAll(true);
                game.Restart();
                game.BootToMap();
                break;
            default:
                throw new ArgumentException($"A monkey starts from new, early or late, not '{from}'.", nameof(from));
        }
    }
}
