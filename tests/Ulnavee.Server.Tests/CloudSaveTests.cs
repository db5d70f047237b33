/*
 * Checks that saves reach their owner, that racing saves have one winner, that a save outlives a
 * killed server, and that unreadable states are refused. Each save names the date of the one it
 * follows as previous, and the answer's date is what the next save must name. Most tests run
 * against the shared test client; the kill test starts a standalone server twice and carries the
 * player from one run to the next.
 */
using MessagePack;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class CloudSaveTests : ServerTest
{
    [StoreFact]
    public async Task ASaveComesBackToItsOwnerOnly()
    {
        var (owner, stranger) = (await Client.Login(), await Client.Login());

        var date = (long)(await Client.Save(owner, coins: 7, previous: 1))["data"]!["date"]!;

        var loaded = await Client.Load(owner);
        Assert.Equal((7, date), ((int)loaded["state"]!["Coins"]!, (long)loaded["date"]!));
        Assert.Null((await Client.Load(stranger))["state"]);
    }

    [StoreFact]
    public async Task OfRacingSavesExactlyOneWins()
    {
        var player = await Client.Login();
        var previous = (long)(await Client.Load(player))["ts"]!;

        // The first round races for an account that has no save yet; the clock never moves.
        for (var round = 0; round < 3; round++)
        {
            // All eight saves name the same previous date, so the first one taken makes it stale
            // for the others. Each save's coins equal its index, which lets the loaded coins
            // identify the winner.
            var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(coins => Client.Save(player, coins, previous)));

            var winner = Assert.Single(answers.Index(), answer => answer.Item.Code() != Refusal.SaveMismatch);
            Assert.Equal(winner.Index, (int)(await Client.Load(player))["state"]!["Coins"]!);
            // The next round builds on the winner's date; with the old one, all eight would be
            // refused.
            previous = (long)winner.Item["data"]!["date"]!;
        }
    }

    [StoreFact]
    public async Task AnAcknowledgedSaveAndItsSessionSurviveAKill()
    {
        var player = await WithStandaloneServer(async client =>
        {
            var player = await client.Login();
            Assert.Equal(0, (await client.Save(player, coins: 42, previous: 1)).Code());
            return player;
        });

        // The second server is a new process, so both the save and the session that authorises
        // this load have to come from what the first one stored.
        var loaded = await WithStandaloneServer(client => client.Load(player));

        Assert.Equal(42, (int)loaded["state"]!["Coins"]!);
    }

    /// <summary>
    /// In the last row a number written as text, a number under sync, an unknown member, a null
    /// block and an unknown block all pass. The refused rows put a value of the wrong kind inside a
    /// known block.
    /// </summary>
    [StoreTheory]
    [InlineData("""{"Progress": "rich"}""", false)]
    [InlineData("""{"Progress": {"Match3Level": 9, "Coins": "a great many"}}""", false)]
    [InlineData("""{"Progress": {"Coins": [1]}}""", false)]
    [InlineData("""{"SB": {"m": {"a": 1}}}""", false)]
    [InlineData("""{"LS": {"x": 1}}""", false)]
    [InlineData("""{"IAPHistoryBlock": {"bankfueshowed": "maybe"}}""", false)]
    [InlineData("""{"Progress": {"Coins": "12", "sync": 5, "new": {"a": 1}}, "SB": null, "Later": "x"}""", true)]
    public async Task AStateWhoseKnownBlocksHoldWhatTheGameCannotReadIsRefused(string state, bool stored)
    {
        var player = await Client.Login();
        var date = (long)(await Client.Save(player, coins: 7, previous: 1))["data"]!["date"]!;
        var upload = MessagePackSerializer.ConvertFromJson($$"""{"state": {{state}}, "previous": {{date}} }""");

        var answer = await Client.Post("state.save", upload, player.BySession, packed: true);

        Assert.Equal(stored ? 0 : Refusal.BadRequest, answer.Code());
        // The accepted state keeps its Coins inside Progress, so the top-level Coins of the first
        // save disappears once it is replaced and stays after a refusal.
        Assert.Equal(stored, (await Client.Load(player))["state"]!["Coins"] is null);
        if (!stored)
        {
            Assert.Contains("where the game reads", (string)answer["message"]!);
        }
    }

    /// <summary>Runs the real program, and kills it the moment the work is done.</summary>
    private async Task<T> WithStandaloneServer<T>(Func<TestClient, Task<T>> work)
    {
        using var server = await StartStandalone("standalone");
        return await work(server.Client);
    }
}
