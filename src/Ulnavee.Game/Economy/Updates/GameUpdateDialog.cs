/*
 * Shows the update reward and lets it be claimed once per opening. OnOpen fills in the amount and
 * arms the claim; GetRewardForUpdateGame disarms it, clears the progress flag, grants the coins
 * and closes the dialog through the flight's callback.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Updates;

/// <summary>Thanks the player for updating, with coins. The back key takes them too.</summary>
public sealed class GameUpdateDialog : BaseDialog
{
    /// <summary>Shows the amount.</summary>
    public Label rewardCoins = null!;

    /// <summary>The coin beside the amount.</summary>
    [Bind] private SceneObject _coinImageGO = null!;

    /// <summary>Where the coins fly from.</summary>
    [Bind] private AnchoredRect _startPointOfCoinAnim = null!;

    /// <summary>
    /// True from opening until the first claim, so a second tap or back key during the flight
    /// grants nothing more.
    /// </summary>
    private bool _canClickButRew;

    private static int Amount => ResourceManager.GetGameSettings().rewardForUpdateGame;

    public void GetRewardForUpdateGame()
    {
        if (!_canClickButRew)
        {
            return;
        }

        _canClickButRew = false;
        // Cleared before the amount is checked, so an amount of zero also settles the reward.
        GameController.Instance.GetProgress().GetRewardForUpdate = false;
        if (Amount < 1)
        {
            Close();
            return;
        }

        // The coins are granted before the flight, which only shows them.
        GameController.Instance.GrantCoins(Amount, "reward_for_update");
        RewardAnimController.Instance.PlayRewardAnimation(new CoinsReward(Amount), _startPointOfCoinAnim, null, Close);
    }

    public override void TryCloseWindowByEscapeButton() => GetRewardForUpdateGame();

    protected override void OnOpen(object?[] param)
    {
        // An amount of 50 shows "50" with the coin; 0 shows "Ok" without it.
        rewardCoins.Text = Amount > 0 ? Amount.ToString() : "Ok";
        _coinImageGO.SetActive(Amount > 0);
        _canClickButRew = true;
    }
}
