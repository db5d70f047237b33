using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>A pack paid in a game currency: offered only while the player can pay, and granted at once.</summary>
[KeyedRecord, ClassPseudonym("PackByCurrency")]
public sealed class TriggerOfferPackByCurrencyDto : TriggerOfferPackDto, ICurrencyPrice
{
    [ExtendedDataMember("currency")] private CrossCurrency _priceCurrency;

    [ExtendedDataMember("currency_amount")] private int _priceAmount;

    public CrossCurrency PriceCurrency => _priceCurrency;

    public int Price => _priceAmount;

    private static ICrossCurrencyManager Wallet => GameManager.Managers.CurrencyGetter;

    public override bool IsAvailable() => Wallet.GetCurrency(_priceCurrency) >= _priceAmount && base.IsAvailable();

    public override void OpenTriggerOfferDialog()
    {
        base.OpenTriggerOfferDialog();
        Tell(analytics => analytics.OnTriggerOfferCurrencyShowUp(this, this));
    }

    /// <summary>Too few coins by now: nothing is spent, granted or reported, and the dialog stays.</summary>
    public override void Consume(Action? consumeAction)
    {
        if (!Wallet.TrySpentCurrency(_priceCurrency, _priceAmount))
        {
            return;
        }

        TakeReward();
        new ProductMovementSource(ProductAction.Spend, TriggerId.ToString(CultureInfo.InvariantCulture), TriggerSource)
            .Report(_priceCurrency, _priceAmount);
        consumeAction?.Invoke();
        Tell(analytics => analytics.OnTriggerOfferCurrencyPurchase(this, this));
    }
}
