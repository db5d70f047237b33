using Ulnavee.Server.Features.SocialNetwork;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>What the testers' panel asks of the server: a push to the tester's own game, and the tester's own removal.</summary>
public class TesterToolTests : ServerTest
{
    /// <summary>
    /// The first player's account of a new store is a tester's. The store keeps its very first account for the game itself
    /// and makes one for each simulated friend of the social network before any player comes.
    /// </summary>
    protected override string Settings => UnboundedSettings.Replace(
        "{\n", $"{{\n  \"qaAccounts\": [{FirstPlayer}],\n", StringComparison.Ordinal);

    private static int FirstPlayer => 2 + SocialSettings.Load("").Friends.Count;

    [StoreFact]
    public async Task A_pushed_reward_token_pays_its_own_player_once()
    {
        var tester = await Client.Login();
        var other = await Client.Login();
        var push = await Client.Post("pushes.emulate", """{"reward": "coins"}""", tester.BySession);
        var token = (string)push["data"]!["reward_token"]!;
        var claim = $$"""{"platform": "android", "gameversion": 1, "version": 1, "token": "{{token}}"}""";

        Assert.Empty(Rewards(await Client.Post("pnrewards", claim, other.BySession)));
        var paid = Assert.Single(Rewards(await Client.Post("pnrewards", claim, tester.BySession)));
        Assert.Equal((token, 500), ((string)paid!["key"]!, (int)paid["rewards"]![0]!["amount"]!));
        Assert.Empty(Rewards(await Client.Post("pnrewards", claim, tester.BySession)));

        Assert.Equal(Refusal.NotFound, (await Client.Post("pushes.emulate", "{}", other.BySession)).Code());
        Assert.Equal(Refusal.BadRequest, (await Client.Post("pushes.emulate", """{"reward": "all"}""", tester.BySession)).Code());
    }

    [StoreFact]
    public async Task Only_a_tester_is_removed_and_only_the_one_who_asks()
    {
        var tester = await Client.Login();
        var other = await Client.Login();
        var removeOther = $$"""{"deviceId": "{{other.Id}}"}""";

        Assert.Equal(Refusal.NotFound, (await Client.Post("tools.remove.user", removeOther, other.BySession)).Code());
        Assert.Equal("ok", (string)(await Client.Post("tools.remove.user", removeOther, tester.BySession))["status"]!);

        Assert.Equal(other.Id, (await Client.Login($$"""{"token": "{{other.Token}}"}""")).Id);
        Assert.NotEqual(tester.Id, (await Client.Login($$"""{"token": "{{tester.Token}}"}""")).Id);
    }

    private static JsonArray Rewards(JsonNode answer) => answer["data"]!.AsArray();
}

[OnPostgres]
public sealed class TesterToolTestsOnPostgres : TesterToolTests;
