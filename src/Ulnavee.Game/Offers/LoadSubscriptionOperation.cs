using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Offers.Subscriptions;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Offers;

/// <summary>
/// The load step that fetches the player's subscription record and hands it to the manager. It resolves on every answer, so a
/// failed request never stops the load chain.
/// </summary>
public sealed class LoadSubscriptionOperation : GameLoadOperation
{
    public override void Do()
    {
        // The subscriptions' products get their seller before the store starts and hands over what it still holds.
        SubscriptionMainManager.Existing?.AttachProductHandlers();
        if (!GameServer.Instance.IsOnline())
        {
            // Not logged in: the server cannot answer for this player, which counts as a failed request.
            SubscriptionMainManager.Existing?.UpdateModelData(null);
            Resolve();
            return;
        }

        new SubscriptionGameServerInterface(GameServer.Instance.API).GetSubscription(response =>
        {
            var data = !response.IsOk ? null : response.responseData?.data ?? new SubscriptionData();
            SubscriptionMainManager.Existing?.UpdateModelData(data);
            Resolve();
        });
    }
}
