using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>A currency that is kept in the save's list of resources, such as an event's.</summary>
public class CustomCurrencySO() : CurrencyAsset(CrossCurrency.Unknown)
{
    /// <summary>Tells the counters of a spending.</summary>
    protected virtual UIEventType Changed => UIEventType.Currency;

    public override void AddCurrency(int value) => Storage.SavesData.GR.AddResources(CrossCurrency, value);

    public override int GetCurrency() => StorageController.Existing?.SavesData?.GR.GetResourceAmount(CrossCurrency) ?? 0;

    public override void TakeCurrency(int value) => Storage.SavesData.GR.UseResource(CrossCurrency, value);

    public override bool TrySpentCurrency(int value)
    {
        if (!Storage.SavesData.GR.UseResource(CrossCurrency, value))
        {
            return false;
        }

        UIMainController.Notify(Changed, GetCurrency());
        return true;
    }
}
