namespace Ulnavee.Game.Offers;

/// <summary>Asks for a player's offers: "offers_v2.list" names the account by its server id.</summary>
public sealed class OffersV2RequestData
{
    public string? userId;
}
