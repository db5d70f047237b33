using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;

/// <summary>A single product whose sales, and a bank visit for want of coins, count for the last-chance offer. Its name is the item's id.</summary>
[ClassPseudonym("lastChanceProductType")]
public sealed class LastChanceOfferProduct : SingleGoldOfferProduct
{
    public override SourceParameters AnalyticsParams => new("default", "last_chance_offer", Name);
}
