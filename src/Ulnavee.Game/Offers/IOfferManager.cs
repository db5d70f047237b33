namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The personal offers.</summary>
public interface IOfferManager
{
    void OnPause(bool pauseStatus);
}
