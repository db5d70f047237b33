namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The personal offers.</summary>
public sealed class OfferManager : Asset, IOfferManager
{
    public void OnPause(bool pauseStatus)
    {
    }

    // TODO(offers): no segments until the server's offers are read.
    public bool IsSegmentActive(string id) => false;
}
