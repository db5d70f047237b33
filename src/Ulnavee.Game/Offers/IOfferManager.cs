using System.Collections;
using Ulnavee.Game.Offers.Placement;

namespace Ulnavee.Game.Offers;

/// <summary>
/// The personal offers: static ones from the settings and the server's, each shown at named placements. Screens ask for the
/// offer of their placement; the manager also knows the player's segments and starts the store once the server's products are in.
/// </summary>
public interface IOfferManager
{
    /// <summary>Raised after every answer of the server, successful or not.</summary>
    event Action OnModelUpdate;

    /// <summary>The available offer of highest priority at the placement, or null.</summary>
    IOffer? GetOfferByPlacement(string placement);

    void Init();

    void OnPause(bool paused);

    void UpdateOffers();

    string GetMainScenePlacement();

    IEnumerable<string> GetActiveSegemtns();

    bool IsSegmentActive(string id);

    /// <summary>
    /// Builds the card of every pack of the offers held, one a step, and compiles its copying, so that the first bank or offer
    /// window does neither in the frame that opens it.
    /// </summary>
    IEnumerator PrepareCards();
}
