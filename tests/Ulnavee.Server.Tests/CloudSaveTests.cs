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
            var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(coins => Client.Save(player, coins, previous)));

            var winner = Assert.Single(answers.Index(), answer => answer.Item.Code() != Refusal.SaveMismatch);
            Assert.Equal(winner.Index, (int)(await Client.Load(player))["state"]!["Coins"]!);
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

        var loaded = await WithStandaloneServer(client => client.Load(player));

        Assert.Equal(42, (int)loaded["state"]!["Coins"]!);
    }

    /// <summary>Runs the real program, and kills it the moment the work is done.</summary>
    private async Task<T> WithStandaloneServer<T>(Func<TestClient, Task<T>> work)
    {
        using var server = await StartStandalone("standalone");
        return await work(server.Client);
    }
}
