using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>
/// Offers a pack while a level is played, once the moves left fall to a number that the server's data names. Its part
/// <see cref="StepsTriggerPart"/> watches the moves.
/// </summary>
public sealed class TriggerOfferEventItem : TriggerOfferEvent<TriggerOfferEventDto>
{
    protected override IEnumerable<(string Key, IIapProductHandler Seller)> StoreSellers(TriggerOfferEventDto data) =>
        from entry in data.TriggerStepsOffers
        from pack in entry.Packs
        where pack is TriggerOfferPackByIapDto
        let sold = (TriggerOfferPackByIapDto)pack
        select (sold.ProductKey, (IIapProductHandler)sold);
}
