using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tests.Teams;

namespace Ulnavee.Game.Tests.Social;

/// <summary>
/// A friend who plays on the game's own server, speaking to it as another game would: it befriends the player, sends
/// lives and pleas for them, and reads its own inbox.
/// </summary>
public sealed class SocialFriend(HeadlessGame game, string name) : IDisposable
{
    private readonly TeamMate _player = new(game, name);

    public string Id => _player.Id;

    public void BefriendThePlayer() => _player.BefriendThePlayer();

    public void SendALife() => Gift(requests: false);

    public void AskForALife() => Gift(requests: true);

    /// <summary>What waits in the friend's own inbox: each row's sender and whether it is a plea.</summary>
    public List<(string From, bool IsRequest)> Inbox() =>
    [
        .. _player.Call("gifts_v2.all", []).AsArray().Select(row => ($"{row!["user"]}", (bool)row["isReq"]!)),
    ];

    public void Dispose() => _player.Dispose();

    private void Gift(bool requests) => _player.Call("gifts_v2.send", new JsonObject
    {
        ["to"] = new JsonArray(GameServer.Instance.GetActualId),
        ["typeId"] = 0,
        ["amount"] = 1,
        ["requests"] = requests,
    });
}
