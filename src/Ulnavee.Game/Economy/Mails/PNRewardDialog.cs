/*
 * Opening hands the argument's rewards to the view, a tap plays their flight, and the flight gets
 * Close as its callback, so both a finished flight and a manual close settle the display here.
 */
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>Shows the gift of a push notification, which has been received already. Argument: the rewards.</summary>
public sealed class PNRewardDialog : BaseDialog
{
    /// <summary>The rewards.</summary>
    [Bind] private UIRouletteReward _reward = null!;

    /// <summary>
    /// Set by the first tap and not reset here, so a second tap cannot start another flight.
    /// </summary>
    private bool _isTaken;

    public void OnTakeButtonClick()
    {
        if (IsOpened && !_isTaken)
        {
            _isTaken = true;
            _reward.PlayRewardAnimation(RewardAnimController.Instance, Close);
        }
    }

    public override void Close()
    {
        // A flight's late callback can find the dialog closed already; then the post actions must
        // not run again.
        if (IsOpened)
        {
            base.Close();
            RewardAnimController.Instance.KillRewardAnimation();
            Wallet.ShowBalances();
            _reward.CurrentRewardList?.InvokeAllPostActions();
        }
    }

    protected override void OnOpen(object?[] param) => _reward.SetData(Argument<RewardsList>(param, 0) ?? RewardsList.Of());
}
