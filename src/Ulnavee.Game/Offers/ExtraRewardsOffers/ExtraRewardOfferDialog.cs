using System.Globalization;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>
/// The window of an extra-reward offer: its products side by side, the item that buying them all brings, a bar of the
/// products bought and the time left. The event fills it once it is open.
/// </summary>
public sealed class ExtraRewardOfferDialog : BaseDialog, IViewExtraRewardOffer
{
    [Bind] private ViewProductRoot _productRoot = null!;

    [Bind] private ViewExtraReward _extraReward = null!;

    [Bind] private ViewProgressBar _progressBar = null!;

    [Bind] private ViewTimer _timer = null!;

    [Bind] private ViewTimerUpdater _timerUpdater = null!;

    [Bind] private Label? _coinsCountTextElement;

    public event Action<IViewExtraRewardOffer>? OnCloseButtonClickEvent;

    public ViewProductRoot ProductRoot => _productRoot;

    public ViewExtraReward ExtraReward => _extraReward;

    public ViewProgressBar ProgressBar => _progressBar;

    public IViewTimer Timer => _timer;

    public ViewTimerUpdater TimerUpdater => _timerUpdater;

    public void CloseView() => Close();

    public void UpdateCoinsCount(int amount) => _coinsCountTextElement?.TextExt(amount.ToString(CultureInfo.InvariantCulture));

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            UpdateCoinsCount(coins.NewValue);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        UpdateCoinsCount(StorageController.Instance.Progress.Coins);
        OnWindowClosed.Remove(OnClosed);
        OnWindowClosed.Add(OnClosed);
    }

    private void OnClosed()
    {
        OnWindowClosed.Remove(OnClosed);
        OnCloseButtonClickEvent?.Invoke(this);
    }
}
