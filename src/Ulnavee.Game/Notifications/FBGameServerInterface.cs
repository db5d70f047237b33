using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Notifications;

/// <summary>What the server does on the social network for the player: above all, queue the notices it sends there.</summary>
[ServerWrapper(80)]
public sealed class FBGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <summary>Sends nothing, and never calls back, when the account has neither a session nor a social login.</summary>
    public void SendFBRequest(
        string path,
        JsonObject? json,
        GameServerAccount account,
        GameServerResponseDataType respDataType,
        GameServerCallback? callback)
    {
        var authType = account.IsAuthorized(GameServerAuthType.Session)
            ? GameServerAuthType.Session
            : GameServerAuthType.Facebook;
        if (!account.IsAuthorized(authType))
        {
            return;
        }

        var request = new GameServerPostRequest
        {
            path = path,
            postData = json,
            responseDataType = respDataType,
            callback = response =>
            {
                TrafficLog.DebugResponse("ON_FB_RESPONSE_" + path, response);
                callback?.Invoke(response);
            },
        };
        TrafficLog.DebugRequest("FB_REQUEST_" + path, request);
        API.Post(request, account, authType);
    }

    public void ScheduleFBNotification(string key, GameServerAccount account, int timeInSeconds)
    {
        var body = new JsonObject { ["template"] = key };
        body.AddFieldIfNotZero("timeout", Math.Max(timeInSeconds, 0));
        SendFBRequest(ConstantsNetwork.FB_NOTIFICATIONS, body, account, GameServerResponseDataType.JSONClass, null);
    }
}

/// <summary>The social network's notices where the server's other wrappers are, sent for the player logged in now.</summary>
public static class SocialNoticesOfTheServer
{
    extension(GameServer server)
    {
        public FBGameServerInterface FB => server.Wrapper<FBGameServerInterface>();

        public void ScheduleFBNotification(string key, int timeInSeconds) =>
            server.FB.ScheduleFBNotification(key, server.CurrentAccount, timeInSeconds);

        public void SendFBRequest(string path, JsonObject? json, GameServerResponseDataType respDataType, GameServerCallback? callback) =>
            server.FB.SendFBRequest(path, json, server.CurrentAccount, respDataType, callback);
    }
}
