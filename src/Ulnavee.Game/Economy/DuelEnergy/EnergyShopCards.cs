using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The card of one offer of the energy shop.</summary>
public abstract class UIEnergyElement<T> : UIObject<T>
    where T : EnergyElement
{
    /// <summary>Clicks closer together than this are one click.</summary>
    private const float DoubleClickTime = 0.5f;

    /// <summary>The price's currency.</summary>
    public Image priceIcon = null!;

    /// <summary>The price.</summary>
    public Label priceText = null!;

    /// <summary>Buys it.</summary>
    public Button button = null!;

    private float _nextClickTime;

    protected static EnergyManager Energy => GameManager.Managers.EnergyManager;

    public void OnButtonClick()
    {
        // The cards can still be reached while the shop fades out.
        if (GetInParents<EnergyShopDialog>() is { IsOpened: true } shop && Time.UnscaledNow >= _nextClickTime)
        {
            _nextClickTime = Time.UnscaledNow + DoubleClickTime;
            Buy(shop);
        }
    }

    protected override void OnOriginSet()
    {
        priceIcon.Sprite = Origin.price.GetIcon();
        priceText.Text = Origin.price.value.ToString();
    }

    protected abstract void Buy(EnergyShopDialog shop);

    /// <summary>
    /// Charges the price and gives the goods, which save both; without the coins, goes to the bank and comes back.
    /// </summary>
    protected void Sell(EnergyShopDialog shop, Action give, string triggerId, string bankSourceId)
    {
        if (Wallet.Coins.TrySpendCoins(Origin.price.value, ignoreSave: true))
        {
            give();
            new ProductMovementSource(ProductAction.Spend, triggerId, "energy").Report(CrossCurrency.Coins, Origin.price.value);
            return;
        }

        shop.CloseImmideatly();
        Bank.Open(
            new SourceParameters("default", bankSourceId),
            static _ => DialogManager.Instance.Open(EconomyDialogs.DIALOG_ENERGY_SHOP));
    }
}

/// <summary>Sells a full refill.</summary>
public sealed class UIEnergyElementRefill : UIEnergyElement<EnergyElement>
{
    protected override void Buy(EnergyShopDialog shop)
    {
        if (!Energy.IsEnergyLimitReached())
        {
            Sell(shop, Energy.RefillEnergy, "refill_energy", "energy_refill");
            return;
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_ENERGY_FULL, result =>
        {
            if (result.CallbackType == PopupCallbackType.Accepted)
            {
                shop.Close();
            }
        });
    }
}

/// <summary>Sells hours of unlimited energy.</summary>
public sealed class UIEnergyElementInfinity : UIEnergyElement<EnergyElementInfinity>
{
    private const string SaleId = "infinity_energy";

    /// <summary>Says for how long.</summary>
    public Label titleText = null!;

    protected override void OnOriginSet()
    {
        base.OnOriginSet();
        titleText.Text = Language.Format("Energy.Element.InfHours", Constants.Sheets.Common, Origin.infinityTime);
    }

    protected override void Buy(EnergyShopDialog shop) => Sell(
        shop, () => Energy.AddInfinityEnergy(Origin.infinityTime, Constants.SecondsPerHour), SaleId, SaleId);
}
