/*
 * Opens the energy shop with one card for each configured offer, then follows UI events to keep
 * its energy counter and coin label current. The cards do the charging themselves and look up this
 * dialog among their parents, so nothing here touches the price. A refill comes back as an event
 * that closes the shop and opens the duel tournament. The second dialog, for energy that is
 * already full, leads to the same place when accepted.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>Sells energy for coins. A refill leads straight back to the duel tournament.</summary>
public sealed class EnergyShopDialog : BaseDialog
{
    /// <summary>Holds the cards.</summary>
    public Transform elementsRoot = null!;

    /// <summary>The energy counter.</summary>
    public UIEnergyUpdater energyUpdater = null!;

    /// <summary>The player's coins.</summary>
    public Label coinsText = null!;

    /// <summary>Shows the testers' panel.</summary>
    public SceneObject? cheatsButton;

    /// <summary>The testers' panel.</summary>
    public SceneObject? cheats;

    public void StartUpdater() => energyUpdater.UpdateEnergyCount();

    public void SetCheatsShown(bool isShown) => cheats?.SetActive(isShown);

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        switch (args)
        {
            // RefillEnergy sends EnergyUpdated and then this event. AddInfinityEnergy sends only
            // EnergyUpdated, so the shop stays open after a purchase of unlimited time.
            case { eventType: UIEventType.EnergyRefilled }:
                Close();
                EnergyManager.ReturnToDuel();
                break;
            case { eventType: UIEventType.EnergyUpdated }:
                StartUpdater();
                break;
            case UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins:
                coinsText.Text = coins.NewValue.ToString();
                break;
        }
    }

    protected override void OnOpen(object?[] param)
    {
        StartUpdater();
        var shop = GameManager.Managers.EnergyManager.ShopData;
        // Refill cards come before unlimited ones, each group in its list's order.
        shop.energyRefillElements.ForEach(
            offer => shop.uiEnergyRefillTemplate.GetSource()!.Instantiate(elementsRoot).Origin = offer);
        shop.energyInfinityElements.ForEach(
            offer => shop.uiEnergyInfinityTemplate.GetSource()!.Instantiate(elementsRoot).Origin = offer);
        coinsText.Text = Wallet.CoinBalance.ToString();

        SetCheatsShown(false);
        // Either cheat mode is enough to show the button; missing settings match neither pattern
        // and hide it.
        cheatsButton?.SetActive(ResourceManager.GetGeneralSettings() is { QACheatMode: true } or { CheatMode: true });
    }
}

/// <summary>Says that the energy is full, and offers a duel.</summary>
public sealed class EnergyFullDialog : BaseDialog
{
    public override void OnAcceptButtonClick()
    {
        base.OnAcceptButtonClick();
        // The refill card's callback closes the shop on acceptance, so only the duel is opened
        // here.
        EnergyManager.ReturnToDuel();
    }
}
