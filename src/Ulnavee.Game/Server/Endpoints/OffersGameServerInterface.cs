using Ulnavee.Game.Offers;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Server.Endpoints;

/// <summary>The offers that the server has for this player. Without a session the request calls back null at once.</summary>
public sealed class OffersGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public void GetOffers(Action<ServerOffersDto?> callback)
    {
        if (CurrentCredentials.IsAuthorized(GameServerAuthType.Session))
        {
            Fetch(ConstantsNetwork.OFFERS_V2, new OffersV2RequestData { userId = GameServer.Instance.GetActualId }, callback, "OFFERS");
        }
        else
        {
            callback(null);
        }
    }
}
