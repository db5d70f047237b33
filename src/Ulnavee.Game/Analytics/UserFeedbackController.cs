using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Analytics;

/// <summary>Now and then, after a story level, asks the player to rate it with one to five stars.</summary>
[GameUnit(14)]
public sealed class UserFeedbackController : BaseGameUnit
{
    private bool _storyLevelWon;

    /// <summary>Whether a story level has been won since the last ask: the map then looks for the survey on its return.</summary>
    public bool ConsumeStoryLevelWon()
    {
        var won = _storyLevelWon;
        _storyLevelWon = false;
        return won;
    }

    public override void OnGameEvent(GameEventArgs args) =>
        _storyLevelWon |= args is IStoryLevelEnd { StoryLevelWon: true };

    /// <returns>Whether the survey was queued.</returns>
    public bool TryDisplayLevelFeedbackWindow()
    {
        if (StorageController.Existing?.SavesData is not { } save)
        {
            return false;
        }

        var settings = ResourceManager.GetUserFeedbackSettings();
        var block = save.UF;
        var now = DateTimeUtils.GetCurrentTime();
        if (now < (long)block.lastLevelFeedbackTime + settings.MinDelayInSeconds)
        {
            return false;
        }

        block.levelSeed = settings.GetRandomSeed(block.levelSeed);
        var level = save.Progress.Match3Level;
        if (!settings.ShouldDisplay(level, block.levelSeed))
        {
            return false;
        }

        DialogManager.Instance.OpenInQueue<LevelFeedbackDialog>(AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK,
            _ => StorageController.Instance.SavesData.UF.lastLevelFeedbackTime = DateTimeUtils.GetCurrentTime(), level);
        return true;
    }
}
