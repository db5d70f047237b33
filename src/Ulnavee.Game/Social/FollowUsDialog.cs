/*
 * Pays out a coin reward for following the game's page. Opening reads the amount from the settings
 * and prints it on the label; pressing OK credits that same stored amount, reports it, opens the
 * page and the reward notice, then closes the dialog.
 */
using System.Globalization;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>Asks the player to follow the game's page, for coins; it pays every time it is pressed.</summary>
public sealed class FollowUsDialog : BaseDialog
{
    public Label rewardLabel = null!;

    private int _rewardCoins;

    public void ActionButtonOkClick()
    {
        // Set before the amount is looked at, so a reward of zero still records the press.
        GameController.Instance.GetProgress().EverClickFollowUs = true;
        if (_rewardCoins > 0)
        {
            GameManager.Managers.CurrencyGetter.FindForCoins().AddCoins(_rewardCoins, ignoreSave: false, refreshUI: true);
            new ProductMovementSource(ProductAction.Rewarded, "follow_us", "location").Report(CrossCurrency.Coins, _rewardCoins);
        }

        AppUtils.OpenLinkInNewTab(ResourceManager.GetSocialSettings().followUsPageUrl);
        DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, UIRewardType.Coins, _rewardCoins, 0);
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        // Kept in the field so that the amount paid is the one shown, even if the setting changes
        // while the dialog is open.
        _rewardCoins = GameController.Instance.Settings.follow_us_reward_value;
        rewardLabel.Text = _rewardCoins.ToString(CultureInfo.InvariantCulture);
    }
}
