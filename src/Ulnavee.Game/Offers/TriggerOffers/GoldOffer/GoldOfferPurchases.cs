using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>What both gold-offer payments share: the currency is spent at once, and the outcome told before the call returns.</summary>
public abstract class GoldOfferPurchaseBase : Purchase
{
    /// <summary>The currency of the price.</summary>
    protected abstract CrossCurrency PaidIn { get; }

    private static ICrossCurrencyManager Wallet => GameManager.Managers.CurrencyGetter;

    public override bool Available() => true;

    public override bool IsIapPurchase() => false;

    public override string CurrencyName() => PaidIn.ToString();

    /// <summary>Too little currency spends nothing and fails with Error.</summary>
    public override void Consume() =>
        OnStatusChangeEventRaise(Wallet.TrySpentCurrency(PaidIn, SpentAmount()) ? TXN_RESULT.Validated : TXN_RESULT.Error);

    public override void TrackProductMovement(string id, string source) =>
        new ProductMovementSource(ProductAction.Spend, id, source).Report(PaidIn, SpentAmount());

    public override IViewPurchase Construct(IViewPurchaseProvider provider)
    {
        var view = base.Construct(provider);
        view.SetPriceText([PriceText()]);
        return view;
    }

    /// <summary>What a purchase now takes, towards zero.</summary>
    protected abstract int SpentAmount();

    protected abstract string PriceText();
}

/// <summary>A fixed price in a game currency.</summary>
[KeyedRecord, ClassPseudonym("GoldOfferCurrencyPurchaseType")]
public sealed class GoldOfferCurrencyPurchase : GoldOfferPurchaseBase, ICurrencyPurchase
{
    [ExtendedDataMember("currencyParam")] public CrossCurrency Currency { get; set; }

    [ExtendedDataMember("amountParam")] public int Amount { get; set; }

    protected override CrossCurrency PaidIn => Currency;

    public override float CurrencyAmount() => Amount;

    protected override int SpentAmount() => Amount;

    protected override string PriceText() => Amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The price of a bundle: the sum of its unowned children's prices, less a discount in percent.</summary>
[KeyedRecord, ClassPseudonym("CompositeCurrencyPurchaseType")]
public sealed class CompositeCurrencyPurchase : GoldOfferPurchaseBase, ICurrencyPurchase
{
    [ExtendedDataMember("discountParam")] public int Discount { get; set; }

    private IGoldOfferProduct[] _childs = [];
    private CrossCurrency _currency;

    public CrossCurrency Currency => _currency;

    protected override CrossCurrency PaidIn => _currency;

    /// <summary>Follows ownership at the moment it is read: each child the player owns leaves the sum.</summary>
    public override float CurrencyAmount() =>
        _childs.Where(static child => !child.IsConsumed()).Sum(static child => child.Purchase.CurrencyAmount()) * (1f + Discount / -100f);

    /// <exception cref="InvalidDataException">No children, or children priced in different currencies: the offer cannot be read.</exception>
    public void SetChilds(IGoldOfferProduct[] childs)
    {
        _childs = childs;
        if (childs.Length == 0)
        {
            throw new InvalidDataException("CompositeCurrencyPurchase child's list can not be empty");
        }

        _currency = childs[0].Purchase.Currency;
        if (Array.Exists(childs, child => child.Purchase.Currency != _currency))
        {
            throw new InvalidDataException("CompositeCurrencyPurchase child's list should contain purchases with identical cross currency type");
        }
    }

    protected override int SpentAmount() => (int)CurrencyAmount();

    protected override string PriceText() => CurrencyAmount().ToString(CultureInfo.CurrentCulture);
}
