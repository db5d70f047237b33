/*
 * Filters currency movements through the configured _accrualSettings and sends a CurrencyAccrual
 * call for each entry whose currency and action both match. Movements without a matching entry are
 * dropped, and booster movements are ignored.
 */
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Tells the analytics service of currency that the player earns or buys.</summary>
public sealed class DevToDevCurrencyAccrualAnalytics : Asset, IProductMovementAnalytics
{
    /// <summary>Which movements count; each entry that fits sends.</summary>
    [Bind] private AccrualSettingsItem[] _accrualSettings = [];

    public enum AccrualType
    {
        /// <summary>
        /// The member's name is sent as the type text, so renaming it changes the reports.
        /// </summary>
        Earned = 0,
        Purchased = 1,
    }

    public void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source)
    {
        foreach (var item in _accrualSettings.Where(item => item.crossCurrency == crossCurrency && item.productMovementAction == source.action))
        {
            DevToDevSystem.CallService("CurrencyAccrual", ("amount", amount), ("currency", item.currencyName), ("type", $"{item.accrualType}"));
        }
    }

    /// <summary>
    /// Empty because only currency is reported here; the interface still requires the method.
    /// </summary>
    public void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source) { }

    /// <summary>How one kind of movement is reported.</summary>
    [ShortForm(nameof(crossCurrency), nameof(currencyName), nameof(productMovementAction), nameof(accrualType))]
    public sealed class AccrualSettingsItem
    {
        /// <summary>
        /// The currency and the action select a movement; currencyName and accrualType only shape
        /// the report.
        /// </summary>
        public CrossCurrency crossCurrency;
        public string currencyName = "";
        public ProductAction productMovementAction;
        public AccrualType accrualType;
    }
}
