using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>
/// A gold offer in a layout of fixed product places: a bundle and its items, each with its price, the player's coins and a
/// countdown. The event fills it once it is open; the arguments are not read.
/// </summary>
public sealed class GoldOfferDialog : BaseDialog, IViewGoldOffer
{
    /// <summary>The product places, in the order of the offer's products; the layout fixes how many are shown.</summary>
    [Bind] private ViewGoldOfferProductRoot[] _viewProductRoots = [];

    [Bind] private ViewTimer _timer = null!;

    [Bind] private ViewTimerUpdater _timerUpdater = null!;

    /// <summary>The player's coins; a layout may leave it out.</summary>
    [Bind] private Label? _coinsCountTextElement;

    public event Action<IViewGoldOffer> OnCloseButtonClickEvent = static _ => { };

    public IViewTimer Timer => _timer;

    public ViewTimerUpdater TimerUpdater => _timerUpdater;

    public IViewGoldOfferProductRoot[] GetViewProducts(List<IGoldOfferProduct> products) => _viewProductRoots;

    public void CloseView() => Close();

    protected override void OnOpen(object?[] param) => GoldOfferDialogs.Opened(this, _coinsCountTextElement, OnWindowCloseHandler);

    public override void ReceiveUIEvents(UIEventsArgs args) => GoldOfferDialogs.Receive(args, _coinsCountTextElement);

    public void UpdateCoinsCount(int amount) => GoldOfferDialogs.ShowCoins(_coinsCountTextElement, amount);

    public void OnWindowCloseHandler()
    {
        OnWindowClosed.Remove(OnWindowCloseHandler);
        OnCloseButtonClickEvent(this);
    }
}

/// <summary>What the gold-offer and last-chance dialogs do alike on opening and on a change of coins.</summary>
internal static class GoldOfferDialogs
{
    public static void Opened(BaseDialog dialog, Label? coins, Action onClosed)
    {
        ShowCoins(coins, GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Coins));
        dialog.OnWindowClosed.Remove(onClosed);
        dialog.OnWindowClosed.Add(onClosed);
    }

    public static void Receive(UIEventsArgs args, Label? coins)
    {
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } changed)
        {
            ShowCoins(coins, changed.NewValue);
        }
    }

    public static void ShowCoins(Label? coins, int amount)
    {
        if (coins.Exists())
        {
            coins!.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
