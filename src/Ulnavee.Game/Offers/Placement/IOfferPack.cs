using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>One product of an offer with what it gives. It delivers its own purchases.</summary>
public interface IOfferPack : IIapProductHandler
{
    IIapProduct? GetIapProduct();

    /// <summary>The product whose price is shown struck through, or null.</summary>
    IIapProduct? GetPreviousIapProduct();

    /// <summary>The discount shown.</summary>
    int GetPercent();

    /// <summary>The index of the pack's template in its offer's assets.</summary>
    int GetSkinId();

    RewardsList RewardsList { get; }

    int OfferVersion { get; set; }
}
