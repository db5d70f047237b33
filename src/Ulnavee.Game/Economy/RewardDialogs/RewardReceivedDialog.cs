using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Quests;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.RewardDialogs;

/// <summary>
/// A short thank-you for a reward that has been received already. Arguments: the <see cref="UIRewardType"/>, the coins, the
/// lives.
/// </summary>
public sealed class RewardReceivedDialog : BaseDialog
{
    /// <summary>The title.</summary>
    public Label titleText = null!;

    /// <summary>Says what was received.</summary>
    public Label rewardText = null!;

    /// <summary>The picture for a social login.</summary>
    public SceneObject facebookSet = null!;

    /// <summary>The picture for coins.</summary>
    public SceneObject coinsAddedSet = null!;

    /// <summary>The picture for lives.</summary>
    public SceneObject lifeSet = null!;

    /// <summary>Where the coins fly from.</summary>
    public AnchoredRect startPointOfCoinAnim = null!;

    /// <summary>Where they land while the journal is open.</summary>
    public AnchoredRect journalCoinsPoint = null!;

    /// <summary>The dialog's own coin counter.</summary>
    [Bind] private Label _coins = null!;

    private BaseReward? _coinReward;
    private bool _isReceiving;

    /// <summary>The first click flies the coins; a second one does not wait for them.</summary>
    public void OnContinueButtonClick()
    {
        if (_coinReward is null || _isReceiving || !IsOpened || UIMainController.MapDisplay is null)
        {
            Close();
            return;
        }

        _isReceiving = true;
        var target = DialogManager.Instance.IsDialogueOpened(QuestsDialogs.DIALOG_JOURNAL) ? journalCoinsPoint : null;
        RewardAnimController.Instance.PlayRewardAnimation(_coinReward, startPointOfCoinAnim, target, Close);
    }

    public override void Close()
    {
        if (IsOpened)
        {
            ReportEarly(new(PopupCallbackType.Accepted));
            base.Close();
            RewardAnimController.Instance.KillRewardAnimation();
            Wallet.ShowCoinBalance();
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            _coins.Text = coins.NewValue.ToString();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        const string sheet = Constants.Sheets.Common;
        var (type, coins, lives) = (Argument<UIRewardType>(param, 0), Argument<int>(param, 1), Argument<int>(param, 2));
        lifeSet.SetActive(type == UIRewardType.Lifes);
        facebookSet.SetActive(type == UIRewardType.Facebook);
        coinsAddedSet.SetActive(type == UIRewardType.Coins);
        titleText.TextExt(Language.Get("RewardTitleText", sheet));
        rewardText.TextExt(type switch
        {
            UIRewardType.Lifes => LocalizationUtils.GetPluralizedFormat("RewardText.Lifes", sheet, lives),
            UIRewardType.Facebook => Language.Format("RewardText.Facebook", sheet, coins),
            _ => Language.Format("RewardText.Coins", sheet, coins),
        });
        _coinReward = type == UIRewardType.Coins ? new CoinsReward(coins) : null;
        _coins.Text = Wallet.CoinBalance.ToString();
    }
}
