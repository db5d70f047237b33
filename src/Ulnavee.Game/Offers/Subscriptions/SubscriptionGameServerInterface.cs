using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>Asks the server for the player's subscription record.</summary>
public sealed class SubscriptionGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <param name="callback">Gets the answer whole: whether it was Ok tells a failure from a player without a subscription.</param>
    public void GetSubscription(GameServerDataCallback<SubscriptionData> callback) =>
        Post(ConstantsNetwork.SUBSCRIPTION_GET, null, callback, "SUBSCRIPTION");
}
