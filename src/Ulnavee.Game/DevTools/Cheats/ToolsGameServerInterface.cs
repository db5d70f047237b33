using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>The testers' requests to the game's server.</summary>
public sealed class ToolsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <summary>Asks the server to remove the account of this session; the callback hears whether it did.</summary>
    public void RemoveUser(string deviceId, Action<bool> callback) =>
        Fetch<RemovedUser>("tools.remove.user", new RemovedUserBody(deviceId), answer => callback(answer is not null));

    public static ToolsGameServerInterface OfThisGame() => new(GameServer.Instance.API);

    /// <summary>The request's body. The server takes the account from the session, whatever device this names.</summary>
    public sealed record RemovedUserBody(string deviceId);

    /// <summary>The server's answer, which holds nothing.</summary>
    public sealed class RemovedUser;
}
