using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>Invites the player to follow the game's page on the social network, for coins each time.</summary>
public sealed class FollowUsDialog : BaseDialog
{
    [Bind] private Label rewardLabel = null!;

    private int rewardCoins;

    public void ActionButtonOkClick()
    {
        StorageController.Instance.Progress.EverClickFollowUs = true;
        if (rewardCoins > 0)
        {
            Wallet.Coins.AddCoins(rewardCoins, ignoreSave: false, refreshUI: true);
            new ProductMovementSource(ProductAction.Rewarded, "follow_us", "location").Report(CrossCurrency.Coins, rewardCoins);
        }

        AppUtils.OpenLinkInNewTab(ResourceManager.GetGeneralSettings().links.facebook);
        DialogManager.Instance.Open(UIConstants.DIALOG_REWARD_RECEIVED, null, UIRewardType.Coins, rewardCoins, 0);
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        rewardCoins = ResourceManager.GetGameSettings().follow_us_reward_value;
        rewardLabel.TextExt(Language.Format("FollowUs.Reward", "Facebook", rewardCoins));
    }
}
