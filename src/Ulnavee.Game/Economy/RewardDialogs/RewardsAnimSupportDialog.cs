using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.RewardDialogs;

/// <summary>What the strip of counters is opened for.</summary>
/// <param name="endPointRewardType">Unless Undefined, every reward lands on this type's counter.</param>
public sealed record RewardsAnimSupportParams(RewardsList? rewardsList, RewardType endPointRewardType = RewardType.Undefined);

/// <summary>Where one type of reward lands.</summary>
[ShortForm(nameof(rewardType), nameof(uiView), nameof(endAnimPoint))]
public struct RewardAnimSupport
{
    /// <summary>The type.</summary>
    public RewardType rewardType;

    /// <summary>Shown while such rewards fly.</summary>
    public SceneObject? uiView;

    /// <summary>What they aim at.</summary>
    public AnchoredRect? endAnimPoint;
}

/// <summary>
/// Counters for rewards to land on while a dialog covers the map's own. Its opener closes it.
/// Argument: <see cref="RewardsAnimSupportParams"/>.
/// </summary>
public sealed class RewardsAnimSupportDialog : BaseDialog
{
    /// <summary>The coins.</summary>
    [Bind] private Label _coinsCountTextElement = null!;

    /// <summary>The keys.</summary>
    [Bind] private Label _starsCounterTextElement = null!;

    /// <summary>The friendies.</summary>
    [Bind] private Label _frendiesCounterTextElement = null!;

    /// <summary>The lives.</summary>
    [Bind] private Label _heartsCountTextElement = null!;

    /// <summary>The time to the next life, or the unlimited time left.</summary>
    [Bind] private Label _heartsTimerTextElement = null!;

    /// <summary>Ticks that timer.</summary>
    [Bind] private UIUpdater _heartsTimerUpdater = null!;

    /// <summary>Shown under unlimited lives.</summary>
    [Bind] private SceneObject _infinityIconImg = null!;

    /// <summary>The inbox's badge.</summary>
    [Bind] private UIHeartsNotificationElement _mail = null!;

    /// <summary>Where each type of reward lands.</summary>
    [Bind] private RewardAnimSupport[] _rewardAnimSupports = [];

    private static GameController Game => GameController.Instance;

    /// <summary>Opens the strip over the other dialogs. Null when it cannot be had.</summary>
    public static RewardsAnimSupportDialog? Show(RewardsList rewards, RewardType endPointRewardType = RewardType.Undefined)
    {
        var dialogs = DialogManager.Instance;

        // One that is still fading out would make the manager drop the request.
        dialogs.GetDialogByName<RewardsAnimSupportDialog>(EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT)?.CloseImmideatly();
        dialogs.Open(EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT, null, new RewardsAnimSupportParams(rewards, endPointRewardType));
        return dialogs.GetDialogByName<RewardsAnimSupportDialog>(EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT);
    }

    /// <summary>An empty entry for a type that has none.</summary>
    public RewardAnimSupport GetRewardAnimSupportByType(RewardType type) =>
        Array.Find(_rewardAnimSupports, support => support.rewardType == type);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        switch (args)
        {
            case UIEventsValueChangedArgs { eventType: UIEventType.FrendiesUpdated } friendies:
                _frendiesCounterTextElement.Text = friendies.NewValue.ToString();
                break;
            case UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins:
                _coinsCountTextElement.Text = coins.NewValue.ToString();
                break;
            case { eventType: UIEventType.HeartsUpdated }:
                ShowLives();
                break;
            case { eventType: UIEventType.StarsUpdated }:
                _starsCounterTextElement.Text = Game.GetStars().ToString();
                break;
        }
    }

    /// <summary>It lies on top, but the back key is meant for the dialog that it serves.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        var served = DialogManager.Instance.GetLastDialog(dialog => dialog != this && !EconomyMakeUp.Current.Events.IsEventPartDialog(dialog));
        if (served is { IsOpened: true })
        {
            served.TryCloseWindowByEscapeButton();
        }
        else
        {
            Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        ShowLives();
        _frendiesCounterTextElement.Text = Wallet.Currencies.GetCurrency(CrossCurrency.Frendies).ToString();
        _starsCounterTextElement.Text = Game.GetStars().ToString();
        _mail.UpdateElement(EconomyMakeUp.Current.Social.InboxRequests);
        // Plain loops over the landing places, which are values: selections over them would be compiled afresh in the frame
        // of the first reward of a game.
        foreach (var support in _rewardAnimSupports)
        {
            support.uiView?.SetActive(false);
        }

        if (Argument<RewardsAnimSupportParams>(param, 0) is not { rewardsList: { } rewards } request)
        {
            return;
        }

        foreach (var support in _rewardAnimSupports)
        {
            if (Lands(support.rewardType))
            {
                support.uiView?.SetActive(true);
            }
        }

        _coinsCountTextElement.Text = Math.Max(0, Wallet.CoinBalance - rewards.GetCoinsValue()).ToString();

        bool Lands(RewardType type) => request.endPointRewardType == RewardType.Undefined
            ? rewards.Rewards.Exists(reward => reward.GetRewardType() == type)
            : type == request.endPointRewardType;
    }

    private void ShowLives()
    {
        var isUnlimited = !Game.IsInfinityLivesDisabled();
        _infinityIconImg.SetActive(isUnlimited);
        _heartsCountTextElement.Text = isUnlimited ? "" : Game.GetHearts().ToString();
        _heartsTimerUpdater.StopUpdater();
        if (isUnlimited)
        {
            _heartsTimerUpdater.StartUpdater(
                () => _heartsTimerTextElement.Text = CountdownText.Short(Game.GetTimeLeftNotLoseHearts()), 1);
        }
        else if (Game.IsHeartsLimitReached())
        {
            _heartsTimerTextElement.Text = Language.Get("HUD.HeartsFull", Constants.Sheets.Common);
        }
        else
        {
            _heartsTimerUpdater.StartUpdater(
                () => _heartsTimerTextElement.Text = CountdownText.Minutes(Game.GetHeartRecoveryTimeLeft()), 1);
        }
    }
}
