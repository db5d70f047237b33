using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Notifications;

/// <summary>The testers' request for a push to their own game, sent as the push service would send it.</summary>
public sealed class PushesGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    // The server refuses a reward that it does not know as a bad request.
    private const int UnknownRewardCode = 2;

    /// <param name="reward">The name of the push's reward on the server; its default when empty.</param>
    /// <param name="callback">Gets the push's data, or why the server sent none.</param>
    public void Emulate(string reward, Action<EmulatedPushAnswer> callback) =>
        Post<Dictionary<string, string>>("pushes.emulate", new EmulatedPush(reward), response =>
            callback(new EmulatedPushAnswer(response.Data, response.IsRefusedWith(UnknownRewardCode))));

    public static PushesGameServerInterface OfThisGame() => new(GameServer.Instance.API);

    /// <summary>The request's body: the name of the reward.</summary>
    public sealed record EmulatedPush(string reward);

    /// <summary>The push's data; or none, and whether that is because the server knows no reward of that name.</summary>
    public sealed record EmulatedPushAnswer(Dictionary<string, string>? Push, bool UnknownReward);
}
