using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Web;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Offers;

/// <summary>The offers that the server has for this player. Without a session the request calls back null at once.</summary>
[ServerWrapper(60)]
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

/// <summary>The offers' request and the web payments' hooks where the server's other wrappers are.</summary>
public static class OffersOfTheServer
{
    extension(GameServer server)
    {
        public OffersGameServerInterface Offers => server.Wrapper<OffersGameServerInterface>();

        /// <summary>Tells the web payment system that its payments were consumed on the server.</summary>
        public void ConsumeFBPayments() => (IapController.Existing?.PaymentSystem as FBPaymentSystem)?.OnPaymentsConsumedOnServer();

        /// <summary>The web payments that this device has delivered; null when there are none.</summary>
        public List<string>? GetFBPaymentIds() =>
            IapController.Existing?.PaymentSystem is FBPaymentSystem web && web.IsInitialized()
            && web.GetConsumedOnClientPaymentIds().ToList() is { Count: > 0 } ids
                ? ids
                : null;
    }
}
