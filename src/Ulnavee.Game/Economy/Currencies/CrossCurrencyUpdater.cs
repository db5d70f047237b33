using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The map's counter of an event's currency.</summary>
public sealed class CrossCurrencyUpdater : Component, IHudWidget
{
    /// <summary>The currency that it shows.</summary>
    public CrossCurrency Currency;

    /// <summary>The balance.</summary>
    public Label Value = null!;

    /// <summary>The counter, hidden while the currency is off.</summary>
    public SceneObject ThisObject = null!;

    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.Currency];

    /// <summary>Set up again on its own event only; the full refresh leaves it.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        if (args is not null)
        {
            InitCC();
        }
    }

    public void InitCC()
    {
        var isOn = Wallet.Currencies.IsAvaliable(Currency);
        ThisObject.SetActive(isOn);
        if (isOn)
        {
            Value.Text = Wallet.Currencies.GetCurrency(Currency).ToString();
        }
    }

    /// <summary>Whether the currency's event is running and still has rewards to give.</summary>
    public bool IsCompleted() => EconomyMakeUp.Current.Events.IsCurrencyEventOpen(Currency);

    public void ShowEvent() => EconomyMakeUp.Current.Events.ShowCurrencyEvent(Currency);
}
