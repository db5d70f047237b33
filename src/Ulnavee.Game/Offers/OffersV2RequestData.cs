namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>Asks for a player's offers.</summary>
public sealed class OffersV2RequestData
{
    public string? userId;
}
