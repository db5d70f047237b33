using Npgsql;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Teams;

/// <summary>A team's players on several server processes that share one PostgreSQL database, as behind a load balancer.</summary>
[OnPostgres]
public sealed class TeamProcessTests : ServerTest
{
    private const int TooFast = 110;
    private const int NotEnoughCoins = 114;
    private const int Gift = 10;
    private const int GiftsEach = 60;
    private const int Givers = 3;
    private const int Kills = 10;

    [StoreFact]
    public async Task Racing_requests_of_one_player_keep_to_their_bounds_across_processes()
    {
        var both = await Task.WhenAll(StartStandalone("first"), StartStandalone("second"));
        using var first = both[0];
        using var second = both[1];
        var (talker, asker, giver) = (await Member(first, 0), await Member(first, 0), await Member(first, 5000));
        var team = await Found(first, giver);
        foreach (var mate in new[] { talker, asker })
        {
            Assert.Equal(0, (await first.Client.Post("team.join", $$"""{"teamId": {{team}}}""", mate.BySession)).Code());
        }

        Task<JsonNode[]> Race(Player player, int count, Func<int, string> body, string path = "team.chat.send") =>
            Task.WhenAll(Enumerable.Range(0, count).Select(i => both[i % 2].Client.Post(path, body(i), player.BySession)));
        var (lines, asks, gifts) = (
            Race(talker, 20, i => $$"""{"subject": "message", "text": "line {{i}}"}"""),
            Race(asker, 10, _ => """{"subject": "request_lives"}"""),
            Race(giver, 10, i => $$"""{"cn": 5000, "rid": "gift {{i}}"}""", "team.add-values"));

        Assert.Equal((6, 14), Outcomes(await lines, TooFast));
        Assert.Equal((1, 9), Outcomes(await asks, TooFast));
        Assert.Equal((1, 9), Outcomes(await gifts, NotEnoughCoins));
        Assert.Equal(5000, (int)(await second.Client.Post("team.my", "{}", giver.BySession))["data"]!["cn"]!);
    }

    /// <summary>
    /// Players give coins one gift after another, each sent again under its id until it is answered, to whichever process is
    /// up, while the processes are killed and the database is cut away in turn, ten times in all. A third of the gifts are
    /// first sent by a player who hangs up before the answer.
    /// </summary>
    [StoreFact]
    public async Task Donations_through_ten_kills_of_the_servers_and_the_database_lose_nothing_acknowledged_and_pay_nothing_twice()
    {
        var direct = new NpgsqlConnectionStringBuilder(Store.Connection);
        using var relay = new Relay(direct.Host!, direct.Port);
        var throughRelay = new NpgsqlConnectionStringBuilder(Store.Connection) { Host = "127.0.0.1", Port = relay.Port }.ToString();
        var servers = await Task.WhenAll(StartStandalone("first", throughRelay), StartStandalone("second", throughRelay));
        var started = new List<Standalone>(servers);
        var givers = await Task.WhenAll(Enumerable.Range(0, Givers).Select(_ => Member(servers[0], Gift * GiftsEach)));
        var team = await Found(servers[0], givers[0]);
        foreach (var giver in givers.Skip(1))
        {
            Assert.Equal(0, (await servers[1].Client.Post("team.join", $$"""{"teamId": {{team}}}""", giver.BySession)).Code());
        }

        using var acknowledged = new SemaphoreSlim(0);
        using var failed = new SemaphoreSlim(0);
        var turn = 0;
        async Task Give(Player giver)
        {
            for (var gift = 0; gift < GiftsEach; gift++)
            {
                var body = $$"""{"cn": {{Gift}}, "rid": "{{gift}}"}""";
                if (gift % 3 == 0)
                {
                    await servers[Interlocked.Increment(ref turn) % 2].Client.HangUp("team.add-values", body, giver.BySession);
                }

                for (var answered = false; !answered;)
                {
                    try
                    {
                        var server = servers[Interlocked.Increment(ref turn) % 2];
                        var answer = await server.Client.Post("team.add-values", body, giver.BySession);
                        Assert.Contains(answer.Code(), new[] { 0, Refusal.ServerFault });
                        answered = answer.Code() == 0;
                    }
                    catch (HttpRequestException)
                    {
                        // The answer was lost with the process: the gift goes again, under its id, to whichever is up.
                    }

                    (answered ? acknowledged : failed).Release();
                }
            }
        }

        // Each kill waits for some gifts to be acknowledged since the last, and a cut database for a failure, so that every
        // kill falls among requests on their way. Givers that fail end the kills too.
        async Task Kill(Task giving)
        {
            async Task<bool> Wait(SemaphoreSlim signal) => await Task.WhenAny(signal.WaitAsync(), giving) != giving;
            for (var kill = 0; kill < Kills; kill++)
            {
                for (var gift = 0; gift < Givers * GiftsEach / (Kills + 2); gift++)
                {
                    if (!await Wait(acknowledged))
                    {
                        return;
                    }
                }

                if (kill % 2 == 0)
                {
                    var victim = kill / 2 % 2;
                    servers[victim].Kill();
                    started.Add(servers[victim] = await StartStandalone($"again{kill}", throughRelay));
                }
                else
                {
                    while (failed.Wait(0))
                    {
                    }

                    relay.Cut();
                    await Wait(failed);
                    relay.Restore();
                }
            }
        }

        try
        {
            var giving = Task.WhenAll(givers.Select(Give));
            await Task.WhenAll(Kill(giving), giving);
            using var again = await StartStandalone("last");
            var mine = (await again.Client.Post("team.my", "{}", givers[0].BySession))["data"]!;
            Assert.Equal(Givers * GiftsEach * Gift, (int)mine["cn"]!);
            Assert.All(mine["members"]!.AsArray(), member => Assert.Equal(GiftsEach * Gift, (int)member!["teamCoins"]!));
            Assert.Equal(NotEnoughCoins, (await again.Client.Post("team.add-values", """{"cn": 1, "rid": "more"}""", givers[1].BySession)).Code());
        }
        finally
        {
            // The old processes' clients may be in use until the givers are done, so all of them are put away at the end.
            started.ForEach(server => server.Dispose());
        }
    }

    /// <summary>A player whose cloud save holds the coins, at a level that any team takes.</summary>
    private static async Task<Player> Member(Standalone server, int coins)
    {
        var player = await server.Client.Login();
        Assert.Equal(0, (await server.Client.SaveProgress(player, 40, coins)).Code());
        return player;
    }

    private static async Task<int> Found(Standalone server, Player leader)
    {
        var answer = await server.Client.Post("team.create", """{"name": "Reef Riders"}""", leader.BySession);
        return (int)answer["data"]!["tid"]!;
    }

    private static (int Accepted, int Refused) Outcomes(JsonNode[] answers, int refusal) =>
        (answers.Count(answer => answer.Code() == 0), answers.Count(answer => answer.Code() == refusal));
}
