using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Net.WebSockets;
using Ulnavee.Server.Features;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>Two players meet on the duel socket, take turns and leave, while the server refuses whatever breaks the rules.</summary>
public class DuelServerTests : ServerTest
{
    private const string Ready = "readyToM3";

    /// <summary>How long a test waits for what a server in a process of its own sends, on a machine that may be starved.</summary>
    private static readonly TimeSpan Starved = TimeSpan.FromSeconds(60);
    private static readonly string ReferralKey = (string)Ulnavee.Server.Settings.SettingsFile.ReadShipped("referrals.json")["requestKey"]!;

    [StoreFact]
    public async Task TwoSearchersArePairedInOneBattleAndEachIsToldOfTheOthersReadinessOnce()
    {
        var (a, b) = await Pair();
        await using var _ = a.Socket;
        await using var __ = b.Socket;

        Assert.Equal((int)a.Battle["id"]!, (int)b.Battle["id"]!);
        Assert.NotEqual((bool)a.Battle["isMyTurn"]!, (bool)b.Battle["isMyTurn"]!);
        Assert.Equal(b.Socket.Player.Id, $"{a.Battle["opponent"]!["id"]}");

        await a.Socket.Send(Ready);
        await a.Socket.Send(Ready);
        await b.Socket.Next(Ready);
        Assert.DoesNotContain(await b.Socket.Drain(), message => $"{message["eid"]}" == Ready);
    }

    [StoreFact]
    public async Task EachSideIsToldTheOthersNameAndAvatarAsTheirGameLastGaveThem()
    {
        var (ana, bob) = (await Client.Login(), await Client.Login());
        await SaveProfile(bob, """{"name":"Bob <b>the</b>","aid":"3","level":7,"coins":0,"ref_score":0,"gv":1}""");
        await using var a = await DuelSocket.Open(Client, Url, ana);
        await using var b = await DuelSocket.Open(Client, Url, bob);
        await a.Send("connectToBattle", "\"rating\": 30");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 40");

        var (told, toldBob) = ((await a.Next("connectedToBattle"))["opponent"]!, (await b.Next("connectedToBattle"))["opponent"]!);
        Assert.Equal((bob.Id, "Bob <b>the</b>", 3, "", 40), ($"{told["id"]}", $"{told["name"]}", (int)told["aid"]!, $"{told["fb"]}", (int)told["score"]!));
        Assert.Equal((ana.Id, "", 0), ($"{toldBob["id"]}", $"{toldBob["name"]}", (int)toldBob["aid"]!));
    }

    [StoreFact]
    public async Task TheMoverStepsReachTheOtherSideAndStepsOutOfTurnOrOffTheBoardDoNot()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await waiter.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Socket.Step(0, DuelSocket.Swap(9, 0, 1));
        await mover.Socket.Step(0, DuelSocket.Swap(2, 3, 7));
        await mover.Socket.Step(0, """{"iid": "SB", "x": 2, "y": 2, "side": 0, "booster": 4}""");
        await mover.Socket.Step(0, DuelSocket.Swap(4, 5, 2));

        var relayed = await waiter.Socket.Next("gs");
        Assert.Equal(("4", "5", "2"), ($"{relayed["ie"]![0]!["x"]}", $"{relayed["ie"]![0]!["y"]}", $"{relayed["ie"]![0]!["side"]}"));
        Assert.Equal(mover.Socket.Player.Id, $"{relayed["uid"]}");
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" == "gs");
        Assert.Equal(3, (await mover.Socket.Drain()).Count(message => $"{message["eid"]}" == "error"));
        Assert.Single(waiter.Socket.Received, message => $"{message["eid"]}" == "error");
    }

    [StoreFact]
    public async Task StepsOfManyDuelsThatComeAtOnceAreEachJudgedOnTheirOwn()
    {
        var pairs = new List<(Side Mover, Side Waiter)>();
        for (var duel = 0; duel < 4; duel++)
        {
            pairs.Add(await ReadyPair());
        }

        try
        {
            // Every mover at once: a step off the board, a good one, and the good one again, as after a reconnection.
            await Task.WhenAll(pairs.Select(async (pair, duel) =>
            {
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(9, 0, 1));
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(duel, 2, 1));
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(duel, 2, 1));
            }));

            foreach (var ((mover, waiter), duel) in pairs.Select((pair, duel) => (pair, duel)))
            {
                var relayed = await waiter.Socket.Next("gs");
                Assert.Equal((mover.Socket.Player.Id, $"{duel}"), ($"{relayed["uid"]}", $"{relayed["ie"]![0]!["x"]}"));
                Assert.DoesNotContain(await waiter.Socket.Drain(100), message => $"{message["eid"]}" == "gs");
                Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
                Assert.DoesNotContain(await mover.Socket.Drain(100), message => $"{message["eid"]}" == "error");
            }
        }
        finally
        {
            foreach (var (mover, waiter) in pairs)
            {
                await mover.Socket.DisposeAsync();
                await waiter.Socket.DisposeAsync();
            }
        }
    }

    [StoreFact]
    public async Task AStepThatNamesAnotherPlayerIsRefused()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await mover.Socket.SendRaw($$"""{"eid": "gs", "uid": "{{waiter.Socket.Player.Id}}", "i": 0, "ie": [{{DuelSocket.Swap(1, 1, 1)}}]}""");

        Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" == "gs");
    }

    [StoreFact]
    public async Task TheTurnPassesOnlyOnceTheMoverHasUsedItsMoves()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await waiter.Socket.Next("gs");
        await waiter.Socket.Step(0, DuelSocket.Swap(2, 2, 1));
        Assert.Equal("gs", $"{(await waiter.Socket.Next("error"))["about"]}");

        await mover.Socket.Step(1, DuelSocket.Swap(1, 2, 3));
        await waiter.Socket.Next("gs");
        await waiter.Socket.Step(0, DuelSocket.Swap(2, 2, 1));
        await mover.Socket.Next("gs");
        await mover.Socket.Step(2, DuelSocket.Swap(1, 1, 1));
        Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
    }

    [StoreFact]
    public async Task APlayerWhoComesBackGetsTheStepsThatItMissed()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await waiter.Socket.Close();
        await waiter.Socket.DisposeAsync();

        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Socket.Step(1, DuelSocket.Swap(3, 3, 4));
        await mover.Socket.Drain();
        await using var back = await DuelSocket.Open(Client, Url, waiter.Socket.Player);

        var data = await back.Next("onConnectBattleData");
        Assert.Equal([0, 1], data["messages"]!.AsArray().Select(step => (int)step!["i"]!));
        Assert.Equal((int)mover.Battle["id"]!, (int)data["id"]!);
    }

    [StoreFact]
    public async Task ATokenIsGoodOnceAndOnlyForItsOwnPlayer()
    {
        var first = await Client.Login();
        var second = await Client.Login();
        var token = (await Client.Post("duel.token", "{}", first.BySession))["data"]!;

        await Assert.ThrowsAsync<WebSocketException>(() => Connect(second.Id, $"{token["token"]}"));
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first.Id, "made-up"));
        using var good = await Connect(first.Id, $"{token["token"]}");
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first.Id, $"{token["token"]}"));

        var late = (await Client.Post("duel.token", "{}", first.BySession))["data"]!;
        Clock.Now += TimeSpan.FromMinutes(2);
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first.Id, $"{late["token"]}"));
    }

    [StoreFact]
    public async Task ThePingIsAnsweredWithItsTimeAndAStoppedSearchPairsNobody()
    {
        await using var a = await DuelSocket.Open(Client, Url, await Client.Login());
        await using var b = await DuelSocket.Open(Client, Url, await Client.Login());

        await a.Send("ping", "\"time\": 42");
        Assert.Equal(42, (long)(await a.Next("pong"))["time"]!);

        await a.Send("connectToBattle", "\"rating\": 0");
        await a.Send("stopConnectingToBattle");
        await a.Drain();
        await b.Send("connectToBattle", "\"rating\": 0");
        Assert.DoesNotContain(await b.Drain(), message => $"{message["eid"]}" == "connectedToBattle");
    }

    [StoreFact]
    public async Task ALoneSearcherMeetsTheServersPlayerWhoIsReadyAndGivesItsTurnsUp()
    {
        await using var alone = await DuelSocket.Open(Client, Url, await Client.Login());
        await alone.Send("connectToBattle", "\"rating\": 0");
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);

        var battle = await alone.Next("connectedToBattle");
        Assert.NotEqual("", $"{battle["opponent"]!["name"]}");
        await alone.Send(Ready);
        await alone.Next(Ready);

        // The server's clock stands still: its player counts from the last message, this player's readiness.
        await alone.Drain();
        if (!(bool)battle["isMyTurn"]!)
        {
            Clock.Now += TimeSpan.FromSeconds(1);
            Assert.Equal("N", $"{(await alone.Next("gs"))["ie"]![0]!["iid"]}");
        }

        await alone.Step(0, DuelSocket.Swap(1, 1, 1));
        await alone.Step(1, DuelSocket.Swap(1, 1, 1));
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(22);
        Assert.Equal("N", $"{(await alone.Next("gs"))["ie"]![0]!["iid"]}");
    }

    /// <summary>
    /// Against the server's player that gives its turns up, a player that gives every turn up too and says it won by one
    /// point to none wins nothing: with no replay to play the battle over, a side that made no move has no points.
    /// </summary>
    [StoreFact]
    public async Task AClaimedPointAgainstTheServersPlayerThatGivesItsTurnsUpWinsNothingWithoutAMove()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        await using var alone = await DuelSocket.Open(Client, Url, await Client.Login());
        await alone.Send("connectToBattle", "\"rating\": 0");
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);
        var battle = await alone.Next("connectedToBattle");
        await alone.Send(Ready);
        await alone.Next(Ready);
        await alone.Drain();
        var opens = (bool)battle["isMyTurn"]!;
        for (var round = 0; round < 3; round++)
        {
            if (opens)
            {
                await alone.Step(round, DuelSocket.Nothing);
                await TakenSoFar(alone);
            }

            // The server's player takes a given-up turn over once the turn's time has passed.
            Clock.Now += TimeSpan.FromSeconds(22);
            Assert.Equal("N", $"{(await alone.Next("gs", Starved))["ie"]![0]!["iid"]}");
            if (!opens)
            {
                await alone.Step(round, DuelSocket.Nothing);
                await TakenSoFar(alone);
            }
        }

        await alone.Send("finishBattle", "\"score\": 1, \"opponentScore\": 0");
        await TakenSoFar(alone);
        Assert.DoesNotContain(alone.Received, message => $"{message["eid"]}" == "error");

        var id = (int)battle["id"]!;
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", $$"""{"battle": {{id}}, "win": 1, "full": 1}""", alone.Player.BySession)).Code());
        var told = (await Client.Post("duel.score", $$"""{"battle": {{id}}, "win": 1, "full": 1, "ask": 1}""", alone.Player.BySession))["data"]!;
        Assert.Equal((0, false, true), ((int)told["change"]!, (bool)told["win"]!, (bool)told["full"]!));
    }

    [StoreFact]
    public async Task TheServersPlayerTakesATurnOverOnTimeThoughItsRivalsLineDroppedAndCameBackInIt()
    {
        var player = await Client.Login();
        var alone = await DuelSocket.Open(Client, Url, player);
        await alone.Send("connectToBattle", "\"rating\": 0");
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);
        var battle = await alone.Next("connectedToBattle");
        await alone.Send(Ready);
        await alone.Next(Ready);
        await alone.Drain();
        if (!(bool)battle["isMyTurn"]!)
        {
            Clock.Now += TimeSpan.FromSeconds(1);
            await alone.Next("gs");
        }

        await alone.Step(0, DuelSocket.Swap(1, 1, 1));
        await alone.Step(1, DuelSocket.Swap(1, 1, 1));
        await alone.Drain();

        // The game's line drops in the turn's extra time and comes back: neither is a move, and the turn's time runs on.
        Clock.Now += TimeSpan.FromSeconds(6);
        await alone.DisposeAsync();
        Clock.Now += TimeSpan.FromSeconds(6);
        await using var back = await DuelSocket.Open(Client, Url, player);
        await back.Next("onConnectBattleData");
        await back.Drain();
        Clock.Now += TimeSpan.FromSeconds(10);

        Assert.Equal("N", $"{(await back.Next("gs"))["ie"]![0]!["iid"]}");
    }

    [StoreFact]
    public async Task TheServerDecidesAPlayedOutBattleFromBothBoardsAndPaysEachSideOnce()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";

        // Neither a win nor a count is taken while the battle is still being played.
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        Assert.Equal("finishBattle", $"{(await mover.Socket.Next("error"))["about"]}");
        await PlayOut(mover, waiter);

        // One board's count alone decides nothing while the other side is still there.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await TakenSoFar(mover.Socket);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);
        await waiter.Socket.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
        await TakenSoFar(waiter.Socket);

        var outsider = await Client.Login();
        Assert.Equal(Refusal.NotFound, (await Client.Post("duel.score", win, outsider.BySession)).Code());
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, waiter.Socket.Player.BySession)).Code());
        Assert.Equal((10, 10), await Counted(win, mover.Socket.Player));
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, mover.Socket.Player.BySession)).Code());

        // The cup holds the change; the game's own post of it, or of any other, changes nothing there.
        var posted = await Client.Post("tournament.score_v2", """{"scores": [{"type": "_pvp", "value": -6}, {"type": "_pvp", "value": 500}]}""",
            mover.Socket.Player.BySession);
        var cup = Assert.Single(posted["data"]!.AsArray(), record => (string?)record!["type"] == "_pvp")!;
        Assert.Equal(10L, (long)cup["s"]!);
        var loss = $$"""{"battle": {{battle}}, "win": 0, "full": 1}""";
        Assert.Equal((0, 0), await Counted(loss, waiter.Socket.Player));
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", loss, waiter.Socket.Player.BySession)).Code());
    }

    [StoreFact]
    public async Task BoardsThatCountABattleDifferentlyWinNobodyAnything()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        await PlayOut(mover, waiter);

        // Both say that they won, as both games once did.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 10");
        await TakenSoFar(mover.Socket);
        await TakenSoFar(waiter.Socket);

        var win = $$"""{"battle": {{(int)mover.Battle["id"]!}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, mover.Socket.Player.BySession)).Code());
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, waiter.Socket.Player.BySession)).Code());
    }

    /// <summary>
    /// Three rounds in which the waiter scores 40 and the mover 20, each board giving its count with every step. The
    /// loser's final count then lowers the winner below what its own steps counted, or raises its own last move's points,
    /// which no count of the winner's board's came after.
    /// </summary>
    [StoreTheory]
    [InlineData("20, 10", true, "refused")]
    [InlineData("20, 10", false, "refused")]
    [InlineData("45, 40", true, "disputed")]
    public async Task ABoardWhoseFinalCountGoesBelowWhatItCountedAsItPlayedLosesAndTheOtherBoardDecides(
        string loserCount, bool winnerCounts, string expected)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (loser, winner) = await ReadyPair();
        await using var _ = loser.Socket;
        await using var __ = winner.Socket;
        var battle = (int)loser.Battle["id"]!;
        int[][] loserCounts = [[0, 0], [10, 20], [20, 40]];
        int[][] winnerSteps = [[0, 10], [20, 20], [40, 20]];
        for (var step = 0; step < 3; step++)
        {
            await loser.Socket.Step(step, DuelSocket.Nothing, loserCounts[step][0], loserCounts[step][1]);
            await winner.Socket.Next("gs");
            await winner.Socket.Step(step, DuelSocket.Nothing, winnerSteps[step][0], winnerSteps[step][1]);
            await loser.Socket.Next("gs");
        }

        var (own, other) = (int.Parse(loserCount.Split(", ")[0]), int.Parse(loserCount.Split(", ")[1]));
        await loser.Socket.Send("finishBattle", $"\"score\": {own}, \"opponentScore\": {other}");
        await TakenSoFar(loser.Socket);
        if (winnerCounts)
        {
            await winner.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 20");
            await TakenSoFar(winner.Socket);
        }
        else
        {
            // The winner's game dies before it counts: past the bound, its own steps' counts decide.
            Clock.Now += TimeSpan.FromSeconds(31);
        }

        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        if (expected == "disputed")
        {
            // Each board is true to its own steps: only a replay of the last move could tell, and nobody is paid.
            Assert.DoesNotContain(loser.Socket.Received, message => $"{message["eid"]}" == "error");
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", ask, loser.Socket.Player.BySession)).Code());
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", ask, winner.Socket.Player.BySession)).Code());
            return;
        }

        var refused = Assert.Single(loser.Socket.Received, message => $"{message["eid"]}" == "error");
        Assert.Equal(("finishBattle", DuelReferee.BelowOwnCount), ($"{refused["about"]}", $"{refused["message"]}"));
        var loserClaim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", loserClaim, loser.Socket.Player.BySession)).Code());
        var verdict = (await Client.Post("duel.score", ask, winner.Socket.Player.BySession))["data"]!;
        Assert.Equal((10, 10, true, true), ((int)verdict["change"]!, (int)verdict["score"]!, (bool)verdict["win"]!, (bool)verdict["full"]!));
        var lost = (await Client.Post("duel.score", ask, loser.Socket.Player.BySession))["data"]!;
        Assert.Equal((false, true), ((bool)lost["win"]!, (bool)lost["full"]!));
    }

    [StoreFact]
    public async Task AStepWhoseCountIsBelowTheBoardsEarlierCountIsRefused()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1), 30, 0);
        await waiter.Socket.Next("gs");

        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1), 20, 0);
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1), 30, -5);
        Assert.Equal(2, (await mover.Socket.Drain()).Count(message => $"{message["eid"]}" == "error"));
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1), 40, 0);
        Assert.Equal("2", $"{(await waiter.Socket.Next("gs"))["ie"]![0]!["x"]}");
    }

    /// <summary>
    /// The mover's second move made a power-up, which earns an extra move, and its game keeps its line up but never makes
    /// it. The other board waits for that move, ends the duel on its own timer and says so when it asks for the verdict.
    /// Had the mover's board said the same (it waited for the other's first step), and here no board can play the battle
    /// over to tell which of them waits for a step that is owed, neither is believed: once the bound on that step has
    /// passed, both lose, at half, and neither hears that the other left.
    /// </summary>
    [StoreTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AMoverThatStallsOnAnExtraMoveLosesOnceTheOtherBoardSaysItWaitedForIt(bool moverSaysItWaitedToo)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        var battle = await UseTheMovesOfTheRound(mover, waiter);

        var waited = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1, "waited": 1}""";
        Clock.Now += TimeSpan.FromSeconds(30);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["pending"]);
        if (moverSaysItWaitedToo)
        {
            Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, mover.Socket.Player.BySession))["data"]!["pending"]);
        }

        // The bound is the one that the mover's possible extra move always had: its turn's time, a little more, and then
        // as long as a board waits for a silent rival.
        Clock.Now += TimeSpan.FromSeconds(20);
        await mover.Socket.Send("ping", "\"time\": 1");
        await mover.Socket.Next("pong");
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["pending"]);

        Clock.Now += TimeSpan.FromSeconds(2);
        if (moverSaysItWaitedToo)
        {
            Assert.Equal([(0, false), (0, false)], [await VerdictOf(waited, waiter.Socket.Player), await VerdictOf(waited, mover.Socket.Player)]);
            Assert.DoesNotContain([.. await waiter.Socket.Drain(), .. await mover.Socket.Drain()], message => $"{message["eid"]}" == "q");
            return;
        }

        Assert.Equal(mover.Socket.Player.Id, $"{(await waiter.Socket.Next("q"))["uid"]}");
        Assert.Equal((5, true), await VerdictOf(waited, waiter.Socket.Player));
        Assert.Equal((0, false), await VerdictOf(waited, mover.Socket.Player));
    }

    /// <summary>The mover makes both its moves of the first round, and the other side is told of each; the battle's id.</summary>
    private static async Task<int> UseTheMovesOfTheRound(Side mover, Side waiter)
    {
        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
        await waiter.Socket.Next("gs");
        await waiter.Socket.Next("gs");
        return (int)mover.Battle["id"]!;
    }

    private async Task<(int Change, bool Win)> VerdictOf(string ask, Player player)
    {
        var told = (await Client.Post("duel.score", ask, player.BySession))["data"]!;
        return ((int)told["change"]!, (bool)told["win"]!);
    }

    /// <summary>
    /// The mover makes its second move late in its turn, and it earns an extra move that never comes. The other board ends
    /// the duel on its timer, says that it waited, and its player goes back to the map, which closes its line: the side
    /// that owed the step loses all the same, however long the server then waits for it, and each side is paid once.
    /// </summary>
    [StoreFact]
    public async Task AWaiterThatSaidItWaitedAndWentBackToTheMapKeepsItsWinOverAMoverThatStalls()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        var battle = (int)mover.Battle["id"]!;
        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await waiter.Socket.Next("gs");
        Clock.Now += TimeSpan.FromSeconds(15);
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
        await waiter.Socket.Next("gs");

        Clock.Now += TimeSpan.FromSeconds(15);
        var waited = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1, "waited": 1}""";
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["pending"]);
        await waiter.Socket.DisposeAsync();
        await mover.Socket.Next("lostConnectToOpponent");

        // Past the silence bound of the waiter's line, and short of the mover's bound on its extra move.
        Clock.Now += TimeSpan.FromSeconds(31);
        await mover.Socket.Send("ping", "\"time\": 1");
        await mover.Socket.Next("pong");
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["pending"]);
        Assert.DoesNotContain(await mover.Socket.Drain(), message => $"{message["eid"]}" == "q");

        Clock.Now += TimeSpan.FromSeconds(6);
        var won = (await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!;
        Assert.Equal((5, true, false), ((int)won["change"]!, (bool)won["win"]!, (bool)won["full"]!));
        var lost = (await Client.Post("duel.score", waited, mover.Socket.Player.BySession))["data"]!;
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", waited, waiter.Socket.Player.BySession)).Code());
        Assert.Equal((5, 0), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));
    }

    /// <summary>
    /// Both games are killed; nobody asks for the result. The next player who comes to the duels settles the battle: the
    /// side that owed a step, or whose line went while an extra move may have been owed, loses and the other wins at half;
    /// a played-out battle is decided by the one count that came, and is lost by both when none did; one whose boards were
    /// never both loaded counts for nobody. Each is paid once, and none is left open.
    /// </summary>
    [StoreTheory]
    [InlineData("one step", 5, 0)]
    [InlineData("moves used", 5, 0)]
    [InlineData("played out", 0, 0)]
    [InlineData("one count in", 0, 10)]
    [InlineData("never ready", -1, -1)]
    public async Task ABattleWhoseTwoGamesBothDieIsSettledWhenTheNextPlayerComesAndEachSideIsPaidOnce(
        string playedBefore, int waiterChange, int moverChange)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = playedBefore == "never ready" ? await Pair() : await ReadyPair();
        var battle = (int)mover.Battle["id"]!;
        switch (playedBefore)
        {
            case "one step":
                await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
                await waiter.Socket.Next("gs");
                break;
            case "moves used":
                await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
                await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
                await waiter.Socket.Next("gs");
                await waiter.Socket.Next("gs");
                break;
            case "played out":
                await PlayOut(mover, waiter);
                break;
            case "one count in":
                await PlayOut(mover, waiter);
                await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
                await TakenSoFar(mover.Socket);
                break;
            default:
                await mover.Socket.Send(Ready);
                await waiter.Socket.Next(Ready);
                break;
        }

        await mover.Socket.DisposeAsync();
        await waiter.Socket.DisposeAsync();
        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1}""";
        Clock.Now += TimeSpan.FromSeconds(20);
        await using (await DuelSocket.Open(Client, Url, await Client.Login()))
        {
        }

        // Too soon for the sweep: a side may still come back.
        Assert.Equal((0, 0), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));

        Clock.Now += TimeSpan.FromSeconds(70);
        await using (await DuelSocket.Open(Client, Url, await Client.Login()))
        {
        }

        Assert.Equal((Math.Max(0, waiterChange), Math.Max(0, moverChange)), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));
        foreach (var (side, change) in new[] { (waiter, waiterChange), (mover, moverChange) })
        {
            var answer = await Client.Post("duel.score", ask, side.Socket.Player.BySession);
            if (change < 0)
            {
                Assert.Equal(Refusal.BadRequest, answer.Code());
                continue;
            }

            Assert.Equal((change, false), ((int)answer["data"]!["change"]!, (bool)answer["data"]!["pending"]!));
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", ask, side.Socket.Player.BySession)).Code());
        }

        Assert.Equal((Math.Max(0, waiterChange), Math.Max(0, moverChange)), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));

        // Nothing of the battle is taken up again: a player who comes back meets no battle to resume.
        await using var back = await DuelSocket.Open(Client, Url, waiter.Socket.Player);
        await TakenSoFar(back);
        Assert.DoesNotContain(back.Received, message => $"{message["eid"]}" == "onConnectBattleData");
    }

    [StoreFact]
    public async Task ASideThatGoesWithItsCountOwedOnceTheBattleIsPlayedOutLosesItPastTheSilenceBound()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        await PlayOut(mover, waiter);

        // The side that lost sees it on its board and closes its game before it gives its count.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await TakenSoFar(mover.Socket);
        await waiter.Socket.DisposeAsync();
        await mover.Socket.Next("lostConnectToOpponent");
        Clock.Now += TimeSpan.FromSeconds(29);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);

        Clock.Now += TimeSpan.FromSeconds(2);
        Assert.Equal((10, 10), await Counted(win, mover.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 1}""", waiter.Socket.Player));
    }

    /// <summary>
    /// The rival's game is killed, its line dropping without a word: in its own turn, in the stayer's turn (who plays on
    /// meanwhile), or just after its own step, while that move still falls on its board. Whenever it goes, the one who
    /// stayed hears that it left once the silence bound from the drop has passed, and not a moment later.
    /// </summary>
    [StoreTheory]
    [InlineData("in its own turn")]
    [InlineData("in the stayer's turn")]
    [InlineData("just after its step")]
    public async Task ASideWhoseGameGoesLosesOnceTheSilenceBoundHasPassedAndTheOneWhoStayedHearsThatItLeftAndWins(string when)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        var (stayer, leaver) = when == "just after its step" ? (waiter, mover) : (mover, waiter);
        await using var _ = stayer.Socket;
        var battle = (int)stayer.Battle["id"]!;
        var halfWin = $$"""{"battle": {{battle}}, "win": 1, "full": 0}""";
        if (when == "in its own turn")
        {
            await stayer.Socket.Step(0, DuelSocket.Nothing);
            await leaver.Socket.Next("gs");
        }
        else if (when == "just after its step")
        {
            await leaver.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
            await stayer.Socket.Next("gs");
        }

        await leaver.Socket.DisposeAsync();
        await stayer.Socket.Next("lostConnectToOpponent");
        if (when == "in the stayer's turn")
        {
            Clock.Now += TimeSpan.FromSeconds(10);
            await stayer.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
            Clock.Now += TimeSpan.FromSeconds(19);
        }
        else
        {
            Clock.Now += TimeSpan.FromSeconds(29);
        }

        Assert.Equal(true, (bool?)(await Client.Post("duel.score", halfWin, stayer.Socket.Player.BySession))["data"]!["pending"]);
        Assert.DoesNotContain(await stayer.Socket.Drain(), message => $"{message["eid"]}" == "q");

        Clock.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(leaver.Socket.Player.Id, $"{(await stayer.Socket.Next("q"))["uid"]}");
        var leaverWin = $$"""{"battle": {{battle}}, "win": 1, "full": 0}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", leaverWin, leaver.Socket.Player.BySession)).Code());
        Assert.Equal((5, 5), await Counted(halfWin, stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", leaver.Socket.Player));
    }

    /// <summary>
    /// On a server whose probes are a minute apart and whose silence bound is 2 s, on the wall clock: the one who stayed hears
    /// that the rival left once the bound from the drop has passed, and not only at the server's next probe.
    /// </summary>
    [StoreFact]
    public async Task TheOneWhoStayedIsToldThatTheRivalLeftAsSoonAsTheSilenceBoundHasPassedNotAtTheNextProbe()
    {
        var start = DateTimeOffset.UtcNow.AddHours(-1).ToString("O", CultureInfo.InvariantCulture);
        WriteFile("probes/schedule.json", $$"""[{ "id": "TnmntPvP", "start": "{{start}}", "hours": 72 }]""");
        WriteFile("probes/duels.json", """{ "standInProgram": "no-duel-player", "botSeconds": 100000, "pingSeconds": 60, "silentSeconds": 2 }""");
        using var server = await StartStandalone("probes");
        var url = server.Client.Http.BaseAddress!.ToString();
        await using var stayer = await DuelSocket.Open(server.Client, url, await server.Client.Login());
        var leaver = await DuelSocket.Open(server.Client, url, await server.Client.Login());
        await stayer.Send("connectToBattle", "\"rating\": 30");
        await stayer.Drain(100);
        await leaver.Send("connectToBattle", "\"rating\": 30");
        var (battle, _) = (await stayer.Next("connectedToBattle", Starved), await leaver.Next("connectedToBattle", Starved));
        await stayer.Send(Ready);
        await leaver.Send(Ready);
        await stayer.Next(Ready, Starved);
        await leaver.Next(Ready, Starved);
        var (mover, waiter) = (bool)battle["isMyTurn"]! ? (stayer, leaver) : (leaver, stayer);
        await mover.Step(0, DuelSocket.Nothing);
        await waiter.Next("gs", Starved);

        var dropped = Stopwatch.StartNew();
        await leaver.DisposeAsync();
        await stayer.Next("lostConnectToOpponent", Starved);
        var quit = await stayer.Next("q", TimeSpan.FromSeconds(90));
        var told = dropped.Elapsed.TotalSeconds;

        // The bound passes first; a server that looked only at its probes would tell it near a minute after the pairing. A
        // starved machine may be some seconds late, far short of that.
        Assert.Equal(leaver.Player.Id, $"{quit["uid"]}");
        Assert.True(told is >= 2 and < 20, $"Told {told:0.0} s after the drop, against a bound of 2 s.");
    }

    [StoreFact]
    public async Task ASideThatComesBackWithinTheBoundPlaysOn()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await waiter.Socket.DisposeAsync();
        await mover.Socket.Next("lostConnectToOpponent");
        Clock.Now += TimeSpan.FromSeconds(20);

        await using var back = await DuelSocket.Open(Client, Url, waiter.Socket.Player);
        await back.Next("onConnectBattleData");
        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
        await back.Next("gs");
        await back.Next("gs");

        // Past the bound from the drop, which the return cancelled: its turn is still on.
        Clock.Now += TimeSpan.FromSeconds(20);
        await back.Step(0, DuelSocket.Swap(3, 3, 1));
        Assert.Equal("gs", $"{(await mover.Socket.Next("gs"))["eid"]}");
        Assert.DoesNotContain(await mover.Socket.Drain(), message => $"{message["eid"]}" == "q");
    }

    /// <summary>
    /// A side that keeps its line up, and pings, but owes the battle a step: with its moves left, it owes one from the last
    /// play on; once it has used them (or given the turn up) the other side owes its first, from the end of the mover's
    /// turn's time on when only the boards know whether an extra move was earned.
    /// </summary>
    [StoreTheory]
    [InlineData("", 0, 30)]
    [InlineData("N", 1, 30)]
    [InlineData("SS", 1, 30 + 20 + 2)]
    public async Task ASideThatOwesAStepPastTheSilenceBoundLosesThoughItsLineStaysUpAndTheOtherHearsThatItLeft(
        string moverPlays, int staller, int boundSeconds)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        for (var step = 0; step < moverPlays.Length; step++)
        {
            await mover.Socket.Step(step, moverPlays[step] == 'N' ? DuelSocket.Nothing : DuelSocket.Swap(step, 1, 1));
            await waiter.Socket.Next("gs");
        }

        var (silent, stayer) = staller == 0 ? (mover, waiter) : (waiter, mover);
        var battle = (int)mover.Battle["id"]!;
        var halfWin = $$"""{"battle": {{battle}}, "win": 1, "full": 0}""";
        Clock.Now += TimeSpan.FromSeconds(boundSeconds - 1);
        await silent.Socket.Send("ping", "\"time\": 1");
        await silent.Socket.Next("pong");
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", halfWin, stayer.Socket.Player.BySession))["data"]!["pending"]);
        Assert.DoesNotContain(await stayer.Socket.Drain(), message => $"{message["eid"]}" == "q");

        Clock.Now += TimeSpan.FromSeconds(2);
        Assert.Equal(silent.Socket.Player.Id, $"{(await stayer.Socket.Next("q"))["uid"]}");
        await silent.Socket.Step(moverPlays.Length * (1 - staller), DuelSocket.Swap(5, 5, 1));
        Assert.Equal("The battle is over.", $"{(await silent.Socket.Next("error"))["message"]}");
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", halfWin, silent.Socket.Player.BySession)).Code());
        Assert.Equal((5, 5), await Counted(halfWin, stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", silent.Socket.Player));
    }

    [StoreFact]
    public async Task ASideThatOwesItsCountOfAPlayedOutBattlePastTheBoundLosesAndAQuitFromTheEndPanelChangesNothing()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        await PlayOut(mover, waiter);

        // The winner counts and leaves its end panel; the loser's game keeps its line up and never counts.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await mover.Socket.Send("q");
        await TakenSoFar(mover.Socket);
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" == "q");
        Clock.Now += TimeSpan.FromSeconds(29);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);

        Clock.Now += TimeSpan.FromSeconds(2);
        await waiter.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 0");
        Assert.Equal("The battle is over.", $"{(await waiter.Socket.Next("error"))["message"]}");
        Assert.Equal((10, 10), await Counted(win, mover.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 1}""", waiter.Socket.Player));
    }

    [StoreFact]
    public async Task TheOneWhoStayedWinsThoughItsGameLeftTheEndPanelBeforeTheServersBoundPassed()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (leaver, stayer) = await ReadyPair();
        await using var _ = stayer.Socket;
        var battle = (int)stayer.Battle["id"]!;
        await leaver.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await stayer.Socket.Next("gs");

        // The rival's game is killed in its turn; the stayer's own timer ends the duel first, and it leaves with a quit.
        await leaver.Socket.DisposeAsync();
        await stayer.Socket.Next("lostConnectToOpponent");
        Clock.Now += TimeSpan.FromSeconds(12);
        await stayer.Socket.Send("q");
        await TakenSoFar(stayer.Socket);
        await stayer.Socket.Close();

        Clock.Now += TimeSpan.FromSeconds(20);
        Assert.Equal((5, 5), await Counted($$"""{"battle": {{battle}}, "win": 1, "full": 0}""", stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", leaver.Socket.Player));
    }

    /// <summary>
    /// The rival keeps its line up and never answers two moves: the stayer's board ends the duel on its own timer, well
    /// before the server's bound (which waits out a possible extra move), and its player goes straight back to play.
    /// </summary>
    [StoreFact]
    public async Task TheOneWhoStayedAndSearchesAgainBeforeTheBoundPassedIsNotCountedAsTheOneWhoLeft()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (stayer, staller) = await ReadyPair();
        await using var __ = staller.Socket;
        var battle = (int)stayer.Battle["id"]!;
        await stayer.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await stayer.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
        await staller.Socket.Next("gs");
        await staller.Socket.Next("gs");

        Clock.Now += TimeSpan.FromSeconds(31);
        await stayer.Socket.Close();
        await stayer.Socket.DisposeAsync();
        await using var again = await DuelSocket.Open(Client, Url, stayer.Socket.Player);
        await again.Send("connectToBattle", "\"rating\": 30");
        await TakenSoFar(again);
        Assert.DoesNotContain(await staller.Socket.Drain(), message => $"{message["eid"]}" == "q");

        Clock.Now += TimeSpan.FromSeconds(22);
        var halfWin = $$"""{"battle": {{battle}}, "win": 1, "full": 0}""";
        Assert.Equal((5, 5), await Counted(halfWin, stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", staller.Socket.Player));
    }

    /// <summary>
    /// One side never loads its board, with its line up: the other's board gives up the wait and leaves with a quit, as its
    /// game does. A battle that never began counts for nobody, so a game that never loads wins nothing by it.
    /// </summary>
    [StoreFact]
    public async Task ABattleWhoseBoardsWereNeverBothReadyCountsForNobody()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (waiter, never) = await Pair();
        await using var _ = waiter.Socket;
        await using var __ = never.Socket;
        var battle = (int)waiter.Battle["id"]!;
        await waiter.Socket.Send(Ready);
        await never.Socket.Next(Ready);

        Clock.Now += TimeSpan.FromSeconds(11);
        await waiter.Socket.Send("q");
        await TakenSoFar(waiter.Socket);
        Clock.Now += TimeSpan.FromSeconds(60);

        foreach (var (side, win) in new[] { (never, 1), (waiter, 0) })
        {
            var body = $$"""{"battle": {{battle}}, "win": {{win}}, "full": 0, "ask": 1}""";
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", body, side.Socket.Player.BySession)).Code());
        }

        // Its board loads at last: too late to begin the battle, which still counts for nobody.
        await never.Socket.Send(Ready);
        Assert.Equal("The battle is over.", $"{(await never.Socket.Next("error"))["message"]}");
        await never.Socket.Step(0, DuelSocket.Nothing);
        Assert.Equal("gs", $"{(await never.Socket.Next("error"))["about"]}");
        var late = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", late, never.Socket.Player.BySession)).Code());
    }

    /// <summary>
    /// The rival holds its steps back, line up, until the stayer's board has ended the duel on its own timer, and then plays
    /// its turn: too late for a board that no longer takes it, so the rival still owes the battle its turn, and loses.
    /// </summary>
    [StoreFact]
    public async Task AStepThatComesOnceTheOtherBoardHasEndedTheDuelIsRefusedAndTheOneWhoStayedWins()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (stayer, staller) = await ReadyPair();
        await using var _ = stayer.Socket;
        await using var __ = staller.Socket;
        var battle = await UseTheMovesOfTheRound(stayer, staller);

        Clock.Now += TimeSpan.FromSeconds(45);
        await staller.Socket.Step(0, DuelSocket.Swap(3, 3, 1));
        Assert.Equal("The other board has ended the duel.", $"{(await staller.Socket.Next("error"))["message"]}");
        Assert.DoesNotContain(await stayer.Socket.Drain(), message => $"{message["eid"]}" == "gs");

        Clock.Now += TimeSpan.FromSeconds(8);
        Assert.Equal((5, 5), await Counted($$"""{"battle": {{battle}}, "win": 1, "full": 0}""", stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", staller.Socket.Player));
    }

    [StoreFact]
    public async Task APlayersSecondSocketTakesTheBattleOverAndTheFirstIsRefusedAndClosed()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await using var second = await DuelSocket.Open(Client, Url, mover.Socket.Player);
        await second.Next("onConnectBattleData");
        await mover.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
        await second.Step(0, DuelSocket.Swap(2, 2, 1));

        Assert.Equal("2", $"{(await waiter.Socket.Next("gs"))["ie"]![0]!["x"]}");
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" is "gs" or "lostConnectToOpponent");
        Assert.True(await mover.Socket.Closed());
    }

    [StoreFact]
    public async Task PingsWithoutEndAreAnsweredOnlyAFewAtATime()
    {
        await using var player = await DuelSocket.Open(Client, Url, await Client.Login());
        for (var ping = 0; ping < 20; ping++)
        {
            await player.Send("ping", $"\"time\": {ping}");
        }

        Assert.Equal(4, (await player.Drain()).Count(message => $"{message["eid"]}" == "pong"));
        Clock.Now += TimeSpan.FromSeconds(3);
        await player.Send("ping", "\"time\": 99");
        Assert.Equal(99, (long)(await player.Next("pong"))["time"]!);
    }

    [StoreFact]
    public async Task ADuelOutsideADuelCupCountsNothing()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        await PlayOut(mover, waiter);

        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Socket.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
        await TakenSoFar(mover.Socket);
        await TakenSoFar(waiter.Socket);

        var win = $$"""{"battle": {{(int)mover.Battle["id"]!}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.NotFound, (await Client.Post("duel.score", win, mover.Socket.Player.BySession)).Code());
    }

    /// <summary>A socket's messages are taken in turn: once its ping is answered, all that it sent before has been judged.</summary>
    private static async Task TakenSoFar(DuelSocket socket)
    {
        await socket.Send("ping", "\"time\": 7");
        await socket.Next("pong");
    }

    /// <summary>Three rounds in which each side gives its turn up.</summary>
    private static async Task PlayOut(Side mover, Side waiter)
    {
        for (var step = 0; step < 3; step++)
        {
            await mover.Socket.Step(step, DuelSocket.Nothing);
            await waiter.Socket.Next("gs");
            await waiter.Socket.Step(step, DuelSocket.Nothing);
            await mover.Socket.Next("gs");
        }
    }

    /// <summary>The player's score in the running duel cup, as the game reads it; 0 before it has one.</summary>
    private async Task<int> CupScore(Player player)
    {
        var posted = await Client.Post("tournament.score_v2", """{"scores": []}""", player.BySession);
        return posted["data"]!.AsArray().FirstOrDefault(record => (string?)record!["type"] == "_pvp") is { } cup ? (int)cup["s"]! : 0;
    }

    private async Task<(int Change, int Score)> Counted(string result, Player player)
    {
        var answer = await Client.Post("duel.score", result, player.BySession);
        return ((int)answer["data"]!["change"]!, (int)answer["data"]!["score"]!);
    }

    private async Task SaveProfile(Player player, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/user.save") { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("x-user-id", player.Id);
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(ReferralKey), Encoding.UTF8.GetBytes(player.Id + body))));
        request.Headers.TryAddWithoutValidation("Authorization", player.BySession);
        using var response = await Client.Http.SendAsync(request);
        Assert.True(response.IsSuccessStatusCode);
    }

    protected async Task<(Side A, Side B)> Pair(TestClient? otherClient = null, string? otherUrl = null)
    {
        var a = await DuelSocket.Open(Client, Url, await Client.Login());
        var b = await DuelSocket.Open(otherClient ?? Client, otherUrl ?? Url, await (otherClient ?? Client).Login());
        await a.Send("connectToBattle", "\"rating\": 30");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 40");
        return (new Side(a, await a.Next("connectedToBattle")), new Side(b, await b.Next("connectedToBattle")));
    }

    /// <summary>A pair that has loaded its boards, the side that moves first first.</summary>
    protected async Task<(Side Mover, Side Waiter)> ReadyPair(TestClient? otherClient = null, string? otherUrl = null)
    {
        var (a, b) = await Pair(otherClient, otherUrl);
        await a.Socket.Send(Ready);
        await b.Socket.Send(Ready);
        await a.Socket.Next(Ready);
        await b.Socket.Next(Ready);
        return (bool)a.Battle["isMyTurn"]! ? (a, b) : (b, a);
    }

    private async Task<ClientWebSocket> Connect(string userId, string token)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(DuelSocket.AddressOf(Url, userId, token), CancellationToken.None);
        return socket;
    }

    protected sealed record Side(DuelSocket Socket, JsonObject Battle);
}

/// <summary>The duel score table, which the server alone applies.</summary>
public sealed class DuelScoreTableTests
{
    [Theory]
    [InlineData(0, true, true, 10)]
    [InlineData(5, false, true, 0)]
    [InlineData(10, false, true, -1)]
    [InlineData(150, true, true, 8)]
    [InlineData(150, false, true, -2)]
    [InlineData(150, true, false, 4)]
    [InlineData(299, true, false, 3)]
    [InlineData(500, true, true, 4)]
    [InlineData(500, false, true, -6)]
    [InlineData(250, false, false, -1)]
    public void TheChangeFollowsTheScoreBeforeTheDuel(int score, bool won, bool full, int change) =>
        Assert.Equal(change, DuelEndpoints.ChangeFor(score, won, full));
}
