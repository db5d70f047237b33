namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The personal offers.</summary>
public sealed class OfferManager : Asset, IOfferManager
{
    public void OnPause(bool pauseStatus)
    {
    }
}
