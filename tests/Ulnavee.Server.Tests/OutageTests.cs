/*
 * Cuts the link between a server and its database, then restores it, and checks the answers and
 * the rows left behind. The server runs as a process of its own and connects through a Relay, so
 * that the database stays up while the server can't reach it. The player and the first save are
 * made before the cut, to have a known state to compare with afterwards.
 */
using Npgsql;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>A PostgreSQL database that goes away under a running server, and comes back.</summary>
[OnPostgres]
public sealed class OutageTests : ServerTest
{
    private const int LoginsDuringTheCut = 16;

    [StoreFact]
    public async Task TheServerRefusesClearlyWhileTheDatabaseIsAwayAndRecoversWithNothingHalfWritten()
    {
        var direct = new NpgsqlConnectionStringBuilder(Store.Connection);
        using var relay = new Relay(direct.Host!, direct.Port);
        var throughRelay = new NpgsqlConnectionStringBuilder(Store.Connection) { Host = "127.0.0.1", Port = relay.Port };
        using var server = await StartStandalone("server", throughRelay.ToString());
        var client = server.Client;
        var player = await client.Login();
        // The date of the stored save is what the next save must name as its previous one.
        var date = (long)(await client.Save(player, coins: 1, previous: 1))["data"]!["date"]!;

        // Logins write several rows each; some are cut in the middle.
        var logins = Enumerable.Range(0, LoginsDuringTheCut).Select(_ => client.Post("link.login", "{}")).ToList();
        // ToList has already started the requests. A lazy query would send them only at WhenAll,
        // after the cut, and none would be caught midway.
        relay.Cut();
        // The answers go unchecked, because a login may have finished before the cut or been
        // refused by it.
        await Task.WhenAll(logins);
        var refusals = new[]
        {
            await client.Save(player, coins: 2, previous: date),
            await client.Post("state.check_v2", "{}", player.BySession),
            await client.Post("link.login", "{}"),
        };

        Assert.All(refusals, refusal => Assert.Equal(
            (Refusal.ServerFault, "The database cannot be reached. Try again soon."),
            (refusal.Code(), (string?)refusal["message"])));

        relay.Restore();
        var loaded = await client.Load(player);
        // Still 1 coin and the old date, so the refused save of 2 coins left no trace.
        Assert.Equal((1, date), ((int)loaded["state"]!["Coins"]!, (long)loaded["date"]!));
        // The old date is accepted as the previous one, which shows that the refused save did not
        // move it.
        Assert.Equal(0, (await client.Save(player, coins: 3, previous: date)).Code());
        Assert.Equal(0, (await client.Post("state.check_v2", "{}", player.BySession)).Code());
        Assert.Equal(0, CountAccountsWithoutASession());
    }

    /// <summary>Players' accounts that a cut login left without a session; the game's own account and the simulated friends never have one.</summary>
    private long CountAccountsWithoutASession()
    {
        // Connects straight to the database, not through the relay.
        using var connection = new NpgsqlConnection(Store.Connection);
        connection.Open();
        using var command = new NpgsqlCommand(
            """
            SELECT count(*) FROM accounts
            WHERE id <> (SELECT MIN(id) FROM accounts)
              AND NOT EXISTS (SELECT 1 FROM social_people WHERE social_people.account = accounts.id AND sim_key IS NOT NULL)
              AND NOT EXISTS (SELECT 1 FROM credentials WHERE credentials.account = accounts.id AND kind = 'session')
            """,
            connection);
        // PostgreSQL's count is a bigint, which arrives boxed as a long. Unboxing it as an int
        // would throw.
        return (long)command.ExecuteScalar()!;
    }
}
