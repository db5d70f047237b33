using Ulnavee.Game.Events.RewardForN;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Events.LevelRewards;

/// <summary>
/// The reward of an event level: the chest opens on the prize of the level, whose rewards are granted and saved as it opens
/// and then fly to their counters. Closing runs the rewards' post actions. Argument: the event.
/// </summary>
public sealed class RewardForNLevelsExtendedDialog : RewardForNLevelsDialog
{
    private const string OpenState = "OpenBox";

    /// <summary>The picture of the level's prize.</summary>
    [Bind] private Image? CurrentPrize;

    private RewardPart? _rewardPart;

    public override void InitReward()
    {
        _rewardPart = _specialEvent?.GetPart<RewardPart>();
        if (_rewardPart is { } part)
        {
            // The owed level, when the game stopped before its window: the level counter has moved on since.
            var level = part.OwedLevel > 0 ? part.OwedLevel : LevelLoadController.CurrentLevel - 1;
            if (part.GetImageByLevel(level) is { } sprite && CurrentPrize != null)
            {
                CurrentPrize.Sprite = sprite;
            }

            _rewardList = part.ApplyRewardForCurrentLevel(level);
            _reward.SetData(_rewardList);
        }

        _animator?.Play(OpenState);
        _rewardTaken = false;
    }

    public override void ShowZarer()
    {
    }

    public override void Close()
    {
        var wasOpen = IsOpened;
        base.Close();
        if (wasOpen)
        {
            _rewardPart?.InvokePostActions();
        }
    }
}
