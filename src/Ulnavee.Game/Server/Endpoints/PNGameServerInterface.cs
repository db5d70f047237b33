/*
 * Asks for the rewards by sending the platform and content versions, and hands over null when the
 * request fails.
 */
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Server.Endpoints;

/// <summary>The rewards that push notifications carry. The request needs no login.</summary>
public sealed class PNGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public void GetPNRewards(Action<PNRewardDTO[]?> callback)
    {
        // Built by hand because the inherited Post and Fetch attach the current account's
        // credentials.
        var request = new GameServerPostRequest<ClientVersionsDTO, PNRewardDTO[]>
        {
            path = ConstantsNetwork.PN_REWARDS,
            postData = ClientVersionsDTO.OfThisGame(),
            callback = response => OnResponse(response, callback),
        };
        TrafficLog.DebugRequest("PN_REWARDS", request);
        API.Post(request);
    }
}
