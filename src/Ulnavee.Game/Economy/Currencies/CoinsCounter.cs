using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>
/// The map display's coins, which open the bank. While rewards fly in it shows the amount that they count up to, not
/// the balance.
/// </summary>
public sealed class CoinsCounter : Component, IHudWidget
{
    /// <summary>The coins.</summary>
    public Label text = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.CoinsUpdated, UIEventType.ProductPurchased];

    public int RefreshOrder => HudOrder.Coins;

    public void Refresh(UIEventsArgs? args) =>
        Show(args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } counted
            ? counted.NewValue
            : GameManager.Managers.CurrencyGetter.GetCurrency(CrossCurrency.Coins));

    public void Show(int amount) => text.Text = $"{amount}";

    /// <summary>Opens the bank, unless a dialog is up.</summary>
    public void OnCoinsButtonClick() => OpenBank();

    /// <summary>The bank as the display's buttons open it.</summary>
    public static void OpenBank()
    {
        if (!DialogManager.Instance.HasOpenedDialogs())
        {
            Bank.Open(new SourceParameters("default", "bank", null, false, "game_ui_coins_button"));
        }
    }
}
