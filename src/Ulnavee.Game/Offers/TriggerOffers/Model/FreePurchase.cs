/*
 * Settles a payment that costs nothing: Consume raises Validated straight away, so the success
 * handlers, through which a product grants its rewards, have run by the time it returns.
 */
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>Given away: it succeeds as soon as it is taken.</summary>
[KeyedRecord, ClassPseudonym("FreePurchaseType")]
public sealed class FreePurchase : Purchase
{
    public override bool Available() => true;

    public override bool IsIapPurchase() => false;

    public override void Consume() => OnStatusChangeEventRaise(TXN_RESULT.Validated);

    public override string CurrencyName() => "";

    public override float CurrencyAmount() => 0;
}
