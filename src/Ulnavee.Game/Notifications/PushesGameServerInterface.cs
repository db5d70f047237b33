using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Notifications;

/// <summary>The testers' request for a push to their own game, sent as the push service would send it.</summary>
public sealed class PushesGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <param name="reward">The name of the push's reward on the server; its default when empty.</param>
    /// <param name="callback">Gets the push's data; null when the server sent none.</param>
    public void Emulate(string reward, Action<Dictionary<string, string>?> callback) =>
        Fetch("pushes.emulate", new EmulatedPush(reward), callback);

    public static PushesGameServerInterface OfThisGame() => new(GameServer.Instance.API);

    /// <summary>The request's body: the name of the reward.</summary>
    public sealed record EmulatedPush(string reward);
}
