/*
 * Checks that purchases survive crashes: an acknowledged grant is kept, and no receipt is granted
 * twice. In each round twelve receipts go to two server processes, and after the fourth outcome a
 * process is killed or the database link is cut; the victim is brought back before the next round.
 * Each receipt is kept with the grant id that came back, or null. At the end a new server is sent
 * each receipt again, and the purchases are counted in the database.
 */
using Npgsql;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>Purchases sent to two processes while each of them, and their database, is killed in turn.</summary>
[OnPostgres]
public sealed class PurchaseKillTests : ServerTest
{
    /// <summary>
    /// With kill % 3 choosing the victim, ten rounds strike the first process four times, and the
    /// second process and the database three times each.
    /// </summary>
    private const int Kills = 10;
    private const int PurchasesEachTime = 12;
    /// <summary>
    /// Fewer than the purchases of a round, so that others are still on their way at the strike.
    /// </summary>
    private const int AnswersBeforeTheKill = 4;

    protected override bool SellsInTheStore => true;

    [StoreFact]
    public async Task TenKillsOfTheServersAndTheirDatabaseLoseNoAcknowledgedGrantAndPayNothingTwice()
    {
        var direct = new NpgsqlConnectionStringBuilder(Store.Connection);
        using var relay = new Relay(direct.Host!, direct.Port);
        // The servers reach the database through the relay, while CountPurchases and the last
        // server connect to it directly.
        var database = new NpgsqlConnectionStringBuilder(Store.Connection) { Host = "127.0.0.1", Port = relay.Port }.ToString();
        string[] trusting = ["--store", Seller!.Url];
        string[] names = ["first", "second"];
        var servers = await Task.WhenAll(names.Select(name => StartStandalone(name, database, trusting)));
        var sent = new List<Sent>();
        try
        {
            var buyers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => servers[0].Client.Login()));
            for (var kill = 0; kill < Kills; kill++)
            {
                // Each process in turn, then the database: the link to it is cut, as when its machine goes away.
                var victim = kill % 3;
                var answers = 0;
                void Strike()
                {
                    // Only the fourth outcome strikes. Failed requests count too, since Buy
                    // reports in its finally block.
                    if (Interlocked.Increment(ref answers) == AnswersBeforeTheKill)
                    {
                        (victim < 2 ? (Action)servers[victim].Kill : relay.Cut)();
                    }
                }

                // With four buyers and two servers, a buyer's three receipts of a round go to the
                // same process: buyers 0 and 2 to the first, 1 and 3 to the second.
                sent.AddRange(await Task.WhenAll(Enumerable.Range(0, PurchasesEachTime)
                    .Select(i => Buy(buyers[i % buyers.Length], servers[i % 2], Strike))));
                if (victim < 2)
                {
                    // Disposing makes sure that the process has ended before another starts under
                    // the same name and on the same data folder.
                    servers[victim].Dispose();
                    servers[victim] = await StartStandalone(names[victim], database, trusting);
                }
                else
                {
                    relay.Restore();
                }
            }
        }
        finally
        {
            // Runs after a failure as well, so that no server process outlives the test.
            Array.ForEach(servers, server => server.Dispose());
        }

        using var after = await StartStandalone("after", arguments: trusting);
        var stranger = await after.Client.Login();
        var grants = new HashSet<string>();
        foreach (var (buyer, receipt, acknowledged) in sent)
        {
            // A receipt granted before must give its old grant again, and one that was lost on the
            // way is granted now. Both answer with code 0.
            var again = await Shopping.Verify(after.Client, buyer, receipt);
            var grant = (string?)again["data"]?["id"];
            Assert.Equal(0, again.Code());
            // Without an acknowledged id, whatever id comes now is accepted.
            Assert.Equal(acknowledged ?? grant, grant);
            Assert.True(grants.Add(grant!), "Two receipts were granted as one.");
            // Even a receipt whose first answer was lost belongs to its buyer by now, so another
            // player is refused.
            Assert.Equal(Refusal.InvalidSignature, (await Shopping.Verify(after.Client, stranger, receipt)).Code());
        }

        // At least one purchase must have been disturbed, or the kills tested nothing.
        Assert.Contains(sent, purchase => purchase.Acknowledged is null);
        // Ten rounds of twelve make 120 receipts, each with one row even after being sent again.
        Assert.Equal(sent.Count, CountPurchases());
    }

    /// <summary>Buys at the store and sends the receipt to the server; the grant that it acknowledged, or null.</summary>
    private async Task<Sent> Buy(Player buyer, Standalone server, Action answered)
    {
        // Outside the try block, because a failure of the store itself should fail the test and
        // not count as an outcome.
        var receipt = await Shopping.Buy(Seller!.Url, "coins_pack_1");
        try
        {
            // A refusal, such as while the database is away, is recorded as null just like a
            // broken connection.
            var answer = await Shopping.Verify(server.Client, buyer, receipt);
            return new Sent(buyer, receipt, answer.Code() == 0 ? (string?)answer["data"]!["id"] : null);
        }
        catch (HttpRequestException)
        {
            return new Sent(buyer, receipt, null);
        }
        finally
        {
            answered();
        }
    }

    private long CountPurchases()
    {
        using var connection = new NpgsqlConnection(Store.Connection);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT count(*) FROM purchases", connection);
        return (long)command.ExecuteScalar()!;
    }

    /// <param name="Acknowledged">The grant's id that the server answered with; null when no answer came.</param>
    private sealed record Sent(Player Buyer, string Receipt, string? Acknowledged);
}
