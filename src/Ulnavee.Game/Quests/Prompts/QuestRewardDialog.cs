/*
 * Shows a rewards list, and after a delay plays its flight and closes. OnOpen stores the opening
 * time and schedules the taking; TakeReward starts the flight, whose end calls Close, and Close
 * runs the rewards' post actions.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Quests.Prompts;

/// <summary>Shows rewards for a moment, flies them to their counters and closes. Argument: a rewards list.</summary>
public sealed class QuestRewardDialog : BaseDialog
{
    /// <summary>The rewards.</summary>
    [Bind] private UIRouletteReward _reward = null!;

    /// <summary>Seconds before they fly.</summary>
    [Bind] private float _animDelay = 1;

    private bool _rewardTaken;
    private double _lastOpenTime;

    public override void Close()
    {
        // Both a second TakeReward and the end of the flight can call Close; this guard keeps the
        // post actions from running twice for one opening.
        if (!IsOpened)
        {
            return;
        }

        base.Close();
        RewardAnimController.Instance.KillRewardAnimation();
        _reward.CurrentRewardList?.InvokeAllPostActions();
        Wallet.ShowBalances();
    }

    public void TakeReward()
    {
        // A call during the flight cuts it short by closing.
        if (_rewardTaken)
        {
            Close();
            return;
        }

        _rewardTaken = true;
        _reward.PlayRewardAnimation(RewardAnimController.Instance, Close);
    }

    protected override void OnOpen(object?[] param)
    {
        if (Argument<RewardsList>(param, 0) is { } rewards)
        {
            _reward.SetData(rewards);
            _rewardTaken = false;
            _lastOpenTime = Time.Now;
        }

        InvokeHelper.Invoke(TakeRewardUnlessReopened, _lastOpenTime, _animDelay);
    }

    private void TakeRewardUnlessReopened(double openTime)
    {
        // Opened at 10 and again at 10.5 with a delay of 1, the first call carries 10 and is
        // ignored; the second matches.
        if (this.Exists() && IsOpened && openTime == _lastOpenTime)
        {
            TakeReward();
        }
    }
}
