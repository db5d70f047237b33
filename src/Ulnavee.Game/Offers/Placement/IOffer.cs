namespace Ulnavee.Game.Offers.Placement;

/// <summary>An offer: the packs that it sells at its placements, and how long it runs.</summary>
public interface IOffer
{
    int Priority { get; }

    IReadOnlyList<string> GetPlacements();

    IOfferAssets? GetAssets();

    IEnumerable<IOfferPack> GetActivePacks();

    bool IsAvailable();

    /// <summary>Makes every pack the handler of its product, so that the pack delivers what is bought.</summary>
    void UpdatePacks();

    bool IsTimedOffer();

    bool IsExpired();

    int GetSecondsLeft();
}
