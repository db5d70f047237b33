namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The personal offers.</summary>
public interface IOfferManager
{
    void OnPause(bool pauseStatus);

    // TODO(offers): the segments that the server's offers answer names.
    /// <summary>Whether the player belongs to the segment of this id.</summary>
    bool IsSegmentActive(string id);
}
