using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>What the reports say of the store and its offers; given by the offers' folder, and nothing where none runs.</summary>
public interface IReportedOffers
{
    /// <summary>Whether the store's history holds a purchase.</summary>
    bool IsDepositor(SavesData save);

    /// <summary>Whether the map has an offer of its own to show now.</summary>
    bool IsSpecialOfferAvailable { get; }

    /// <summary>The offers' segments that the player is in now.</summary>
    IEnumerable<string> ActiveSegments { get; }
}
