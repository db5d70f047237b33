/*
 * Sends one player's requests to two server processes that share a database, and checks that what
 * one process wrote holds for the other. StartTwo starts the pair for each test. Saves form a
 * chain: each names the date of the save before it, and a save that names an outdated one is
 * refused with SaveMismatch. The race and the kill test both rest on that chain.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>Several server processes on one PostgreSQL database, as behind a load balancer.</summary>
[OnPostgres]
public sealed class ProcessTests : ServerTest
{
    private const int Players = 4;
    /// <summary>
    /// Counted over the players together, not for each of them.
    /// </summary>
    private const int SavesBeforeTheKill = 40;

    [StoreFact]
    public async Task AGameLogsInOnOneProcessAndLoadsItsSaveFromTheOther()
    {
        var (first, second) = await StartTwo();
        using var _ = first;
        using var __ = second;

        var player = await first.Client.Login();
        var date = (long)(await second.Client.Save(player, coins: 7, previous: 1))["data"]!["date"]!;

        var loaded = await first.Client.Load(player);
        Assert.Equal((7, date), ((int)loaded["state"]!["Coins"]!, (long)loaded["date"]!));
        Assert.Equal(0, (await second.Client.Post("state.check_v2", "{}", player.BySession)).Code());
        Assert.Equal(player.Id, (await second.Client.Login($$"""{"token": "{{player.Token}}"}""")).Id);
    }

    [StoreFact]
    public async Task OfSavesRacingAcrossProcessesExactlyOneWins()
    {
        var (first, second) = await StartTwo();
        using var _ = first;
        using var __ = second;
        var player = await first.Client.Login();
        // The player has no save yet, so the first round builds on the time that loading gives.
        var previous = (long)(await second.Client.Load(player))["ts"]!;

        for (var round = 0; round < 3; round++)
        {
            // Eight saves name the same previous date, with coins 0 to 7: even ones go to the
            // first process and odd ones to the second.
            var answers = await Task.WhenAll(Enumerable.Range(0, 8)
                .Select(coins => (coins % 2 == 0 ? first : second).Client.Save(player, coins, previous)));

            // WhenAll keeps the order of the requests, so the winner's index is also the number of
            // coins it sent.
            var winner = Assert.Single(answers.Index(), answer => answer.Item.Code() != Refusal.SaveMismatch);
            // Single only rules out a mismatch, so another kind of refusal could still pass as the
            // winner without this check.
            Assert.Equal(0, winner.Item.Code());
            Assert.Equal(winner.Index, (int)(await first.Client.Load(player))["state"]!["Coins"]!);
            // The next round must build on the winner's save, or its eight saves would be refused.
            previous = (long)winner.Item["data"]!["date"]!;
        }
    }

    [StoreTheory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task EveryAcknowledgedSaveOutlivesAKillOfEitherProcess(int victim)
    {
        var (first, second) = await StartTwo();
        // Indexed by victim, which makes 1 - victim the survivor.
        Standalone[] servers = [first, second];
        using var _ = first;
        using var __ = second;
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => first.Client.Login()));
        var acknowledged = 0;

        // Each player saves one save after another, to both processes in turn, and carries on with the survivor.
        async Task<(int Acknowledged, int? InFlight, long Date)> Play(Player player)
        {
            // A first save names 1 as its previous date. inFlight stays null until a request of
            // this player fails.
            var (last, date, inFlight) = (0, 1L, (int?)null);
            for (var coins = 1; coins <= 2 * SavesBeforeTheKill; coins++)
            {
                // Until a request fails, odd coins go to the second process and even ones to the
                // first. After that, only the survivor is asked.
                var server = servers[inFlight is null ? coins % 2 : 1 - victim];
                try
                {
                    var answer = await server.Client.Save(player, coins, date);
                    Assert.Equal(0, answer.Code());
                    (last, date) = (coins, (long)answer["data"]!["date"]!);
                    // The players share this counter, so it is incremented atomically, and
                    // comparing for equality lets just one of them kill the process.
                    if (Interlocked.Increment(ref acknowledged) == SavesBeforeTheKill)
                    {
                        servers[victim].Kill();
                    }
                }
                catch (HttpRequestException) when (inFlight is null)
                {
                    // The save that was on its way may or may not have been taken, but never in part.
                    inFlight = coins;
                    // With 9 acknowledged and 10 on its way, the survivor may hold either. What it
                    // holds becomes the new base, because the next save must name the stored date.
                    // A second failure is not caught and fails the test.
                    var stored = await servers[1 - victim].Client.Load(player);
                    Assert.Contains((int)stored["state"]!["Coins"]!, new[] { last, coins });
                    (last, date) = ((int)stored["state"]!["Coins"]!, (long)stored["date"]!);
                }
            }

            return (last, inFlight, date);
        }

        var outcomes = await Task.WhenAll(players.Select(Play));

        // A fresh process has nothing in memory from the earlier ones, so what it loads comes from
        // the database.
        using var again = await StartStandalone("again");
        foreach (var (player, outcome) in players.Zip(outcomes))
        {
            var stored = await again.Client.Load(player);
            Assert.Equal((outcome.Acknowledged, outcome.Date), ((int)stored["state"]!["Coins"]!, (long)stored["date"]!));
        }

        // Without a request cut off by the kill, the test would have shown nothing about one.
        Assert.Contains(outcomes, outcome => outcome.InFlight is not null);
    }

    /// <summary>Starts two processes at once on a new database, so that their migrations race.</summary>
    private async Task<(Standalone First, Standalone Second)> StartTwo()
    {
        var both = await Task.WhenAll(StartStandalone("first"), StartStandalone("second"));
        return (both[0], both[1]);
    }
}
