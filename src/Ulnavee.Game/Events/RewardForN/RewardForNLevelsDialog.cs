using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.RewardForN;

/// <summary>
/// The full chest: it opens, its rewards are granted at once and saved with the emptied chest, then they fly to their
/// counters and the dialog closes by itself. The back key only hurries the flight.
/// </summary>
public class RewardForNLevelsDialog : BaseDialogEventDialog<SpecialEventItem>
{
    private const string OpenState = "OpenBox";

    /// <summary>The rewards.</summary>
    [Bind] protected UIRouletteReward _reward = null!;

    /// <summary>Opens the chest.</summary>
    [Bind] protected Animator? _animator;

    /// <summary>Seconds from the opening to the flight.</summary>
    [Bind] private float _animDelay = 1.2f;

    /// <summary>The dialog's own coin counter, which climbs as the coins land.</summary>
    [Bind] private Label? _coins;

    /// <summary>Whether the mascot cheers beside the chest.</summary>
    [Bind] private bool _showZarer;

    protected RewardsList? _rewardList;

    protected bool _rewardTaken;

    private bool _flightQueued;

    public virtual void ShowZarer()
    {
        if (_showZarer)
        {
            DialogManager.Instance.Open(Match3Dialogs.DIALOG_MATCH3_ZARER);
            DialogManager.Instance.GetDialogByName<Match3ZarerDialog>(Match3Dialogs.DIALOG_MATCH3_ZARER)?.PlayAnimation("happy_action", "happy_idle");
        }
    }

    public virtual void HideZarer()
    {
        if (_showZarer)
        {
            DialogManager.Instance.GetDialogByName<BaseDialog>(Match3Dialogs.DIALOG_MATCH3_ZARER)?.Close();
        }
    }

    /// <summary>Takes the chest's rewards: granted and saved here, so that nothing depends on the flight.</summary>
    public virtual void InitReward()
    {
        if (_specialEvent?.GetPart<RewardEventPart>() is { } part)
        {
            _rewardList = part.GetRewardsList();
            _reward.SetData(_rewardList);
            part.TakeReward();
            StorageController.Instance.SaveAll();
        }

        _animator?.Play(OpenState);
        _rewardTaken = false;
    }

    public override void OnWindowStateChanged()
    {
        base.OnWindowStateChanged();
        QueueFlight();
    }

    public override void TryCloseWindowByEscapeButton() => QueueFlight();

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            _coins?.Text = coins.NewValue.ToString();
        }
    }

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
            HideZarer();
            Wallet.ShowBalances();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _flightQueued = false;
        InitReward();
        ShowZarer();
        ShowCoinsBefore();
        QueueFlight();
    }

    // The counter starts from the coins that the player had before the chest's coins land.
    private void ShowCoinsBefore() =>
        _coins?.Text = Math.Max(0, Wallet.CoinBalance - (_rewardList?.GetCoinsValue() ?? 0)).ToString();

    private void QueueFlight()
    {
        if (!_flightQueued)
        {
            _flightQueued = true;
            CallLater(PlayRewardAnimation, _animDelay);
        }
    }

    private void PlayRewardAnimation()
    {
        if (!_rewardTaken && IsOpened)
        {
            _rewardTaken = true;
            _reward.PlayRewardAnimation(RewardAnimController.Instance, Close);
        }
    }
}
