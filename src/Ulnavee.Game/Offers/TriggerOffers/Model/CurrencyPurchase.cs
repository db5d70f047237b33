/*
 * Takes a product's price out of the player's currency balance. Available compares the balance
 * with the price, Consume tries to spend it and raises the outcome through the base class before
 * it returns, and the price text and the analytics read the same two server fields.
 */
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>Paid in a game currency, settled at once.</summary>
[KeyedRecord, ClassPseudonym("CurrencyPurchaseType")]
public sealed class CurrencyPurchase : Purchase, ICurrencyPurchase
{
    [ExtendedDataMember("currencyParam")] public CrossCurrency Currency { get; set; }

    [ExtendedDataMember("amountParam")] public int Amount { get; set; }

    private static ICrossCurrencyManager Wallet => GameManager.Managers.CurrencyGetter;

    public override bool Available() => Wallet.GetCurrency(Currency) >= Amount;

    public override bool IsIapPurchase() => false;

    /// <summary>
    /// The spend decides by its own result, whatever Available said earlier: true goes out as
    /// Validated, which gets the product granted, and false as Error, which reaches the failure
    /// event.
    /// </summary>
    public override void Consume() =>
        OnStatusChangeEventRaise(Wallet.TrySpentCurrency(Currency, Amount) ? TXN_RESULT.Validated : TXN_RESULT.Error);

    public override string CurrencyName() => Currency.ToString();

    public override float CurrencyAmount() => Amount;

    public override void TrackProductMovement(string id, string source) =>
        new ProductMovementSource(ProductAction.Spend, id, source).Report(Currency, Amount);

    public override IViewPurchase Construct(IViewPurchaseProvider provider)
    {
        var view = base.Construct(provider);
        view.SetPriceText([Amount.ToString(CultureInfo.InvariantCulture)]);
        return view;
    }
}
