using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Notifications;

/// <summary>The rewards that push notifications carry: the server pays each token once, to the player it was sent to.</summary>
[ServerWrapper(50)]
public sealed class PNGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <param name="callback">Gets the token's rewards (none when the server does not pay it); null when there was no answer.</param>
    public void GetPNRewards(string token, Action<PNRewardDTO[]?> callback)
    {
        var versions = ClientVersionsDTO.OfThisGame();
        Fetch(ConstantsNetwork.PN_REWARDS, new PNRewardsRequestDTO(versions.platform, versions.gameversion, versions.version, token), callback, "PN_REWARDS");
    }

    /// <summary>The game's versions, with the token to pay.</summary>
    public sealed record PNRewardsRequestDTO(string platform, int gameversion, int version, string token);
}

/// <summary>The pushes' request where the server's other wrappers are.</summary>
public static class NotificationsOfTheServer
{
    extension(GameServer server)
    {
        public PNGameServerInterface PN => server.Wrapper<PNGameServerInterface>();

        public void GetPNRewards(string token, Action<PNRewardDTO[]?> callback) => server.PN.GetPNRewards(token, callback);
    }
}
