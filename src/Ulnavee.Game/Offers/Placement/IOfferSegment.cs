namespace Ulnavee.Game.Offers.Placement;

/// <summary>A group of players, by what they have bought, that packs and other offers are aimed at.</summary>
public interface IOfferSegment
{
    string Id { get; }

    bool IsActive();
}
