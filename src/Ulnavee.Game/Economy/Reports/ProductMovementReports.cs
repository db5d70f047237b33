/*
 * Passes balance changes on along two routes. ProductMovementSource.Report raises the event;
 * ProductMovementAnalyticsImpl turns it into a full record for the back office, while
 * DevToDevCurrencyAccrualAnalytics sends only the currency movements that its settings pick.
 * Balances are read when the event arrives, so a feature has to change the balance before it
 * reports if the record is to show the new one.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Reports;

/// <summary>Hears of every change of a balance.</summary>
public interface IProductMovementAnalytics : IEventHandler
{
    void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source);

    void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source);
}

/// <summary>Reports every change of a balance that a feature tells of to the back office.</summary>
public sealed class ProductMovementAnalyticsImpl : Asset, IProductMovementAnalytics
{
    /// <summary>The currencies whose movements are reported.</summary>
    [Bind] private CrossCurrency[] _crossCurrenciesEnabled = [];

    public void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source)
    {
        // A currency missing from the list is dropped, so an empty list reports none. Without a
        // currency getter there is no balance to read, and the movement is dropped too.
        if (Array.IndexOf(_crossCurrenciesEnabled, crossCurrency) < 0 || GameManager.Managers?.CurrencyGetter is not { } currencies)
        {
            return;
        }

        // Invariant lower case gives "coins" for Coins whatever the device's language; a culture's
        // own rules could change letters such as I.
        TrackProductMovement(crossCurrency.ToString().ToLowerInvariant(), amount, currencies.GetCurrency(crossCurrency), source);
    }

    /// <summary>
    /// Boosters pass no list of enabled types, unlike currencies.
    /// </summary>
    public void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source) =>
        TrackProductMovement(type.ToString().ToLowerInvariant(), amount, GameController.Instance.GetBoosterCount(type), source);

    public void TrackProductMovement(string type, int amount, int balance, ProductMovementSource source) => Report(type, amount, balance, source);

    /// <summary>Builds the back office's record of one movement and sends it.</summary>
    public static void Report(string type, long amount, long balance, ProductMovementSource source)
    {
        var info = new ProductMovementInfo
        {
            ProductType = type,
            ProductAmount = amount,
            ProductBalance = balance,
            Action = source.action.ToString().ToLowerInvariant(),
            TriggerId = source.triggerId,
            TriggerSourceId = source.triggerSourceId,
            UserCost = UserCost(),
            LevelId = AnalyticsController.GetLevelId(),
            BundleVersion = ResourceManager.GetGeneralSettings().MajorBundleVersionInt,
            IsDepositorClient = AnalyticsController.IsDepositor(),
        };
        // The same record goes to both receivers, so a field added to it has to suit both.
        DevToDevSystem.LogParams("NativeProductMovement", info.ToCustomParams());
        BackOffice.ProductMovement(info);
    }

    /// <summary>What the player holds, in coins: the coins, and every booster at its price.</summary>
    public static long UserCost()
    {
        var save = StorageController.Instance.SavesData;
        // With 100 coins and 3 boosters at 50 each, this gives 100 + 3 * 50 = 250. The cast comes
        // before the multiplication, so a large stock is multiplied as long and not as int. A save
        // without the resources' block counts as no boosters, and a booster absent from the
        // settings adds nothing.
        return save.Progress.Coins + ResourceManager.GetGameSettings().boosterSettings.Sum(
            booster => (long)(save.GR?.GetBoosterCount(booster.type) ?? 0) * booster.coins);
    }
}

/// <summary>Tells the analytics service of currency that the player earns or buys.</summary>
public sealed class DevToDevCurrencyAccrualAnalytics : Asset, IProductMovementAnalytics
{
    /// <summary>Which movements count; each entry that fits sends.</summary>
    [Bind] private AccrualSettingsItem[] _accrualSettings = [];

    /// <summary>
    /// The name is sent as it stands, with its capital, so renaming a member changes the report.
    /// </summary>
    public enum AccrualType
    {
        Earned = 0,
        Purchased = 1,
    }

    public void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source)
    {
        // Currency and action must both match. Two matching entries send two events for one
        // movement, and no match sends nothing.
        foreach (var item in _accrualSettings.Where(item => item.crossCurrency == crossCurrency && item.productMovementAction == source.action))
        {
            DevToDevSystem.CallService("CurrencyAccrual", ("amount", amount), ("currency", item.currencyName), ("type", $"{item.accrualType}"));
        }
    }

    /// <summary>
    /// The interface asks for this method, but only currency counts as accrual here.
    /// </summary>
    public void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source) { }

    /// <summary>How one kind of movement is reported.</summary>
    [ShortForm(nameof(crossCurrency), nameof(currencyName), nameof(productMovementAction), nameof(accrualType))]
    public sealed class AccrualSettingsItem
    {
        public CrossCurrency crossCurrency;
        public string currencyName = "";
        public ProductAction productMovementAction;
        public AccrualType accrualType;
    }
}
