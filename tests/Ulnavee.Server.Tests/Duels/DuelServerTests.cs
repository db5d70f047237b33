/*
 * Drives a running server over real web sockets and HTTP calls, and checks what each side of a
 * duel is told and what the server refuses. A test gets two paired players from Pair, or from
 * ReadyPair once both have also reported ready, then sends steps and reads the answers. Next takes
 * records off a socket's queue until the wanted kind comes, and Drain takes what arrives in a
 * short while, so the order of these calls decides what a later check can still see. Two sockets
 * have no order between them, so a test waits for a sign that the server took one message before
 * it sends the next elsewhere or moves the shared Clock. The score table is checked apart, with
 * direct calls and no server.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Net.WebSockets;
using Ulnavee.Server.Features;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>Two players meet on the duel socket, take turns and leave, while the server refuses whatever breaks the rules.</summary>
public partial class DuelServerTests : ServerTest
{
    /// <summary>
    /// One eid serves both ways: a player sends it to say that its board is loaded, and receives it
    /// when the opponent has done so.
    /// </summary>
    private const string Ready = "readyToM3";

    /// <summary>How long a test waits for what a server in a process of its own sends, on a machine that may be starved.</summary>
    private static readonly TimeSpan Starved = TimeSpan.FromSeconds(60);
    /// <summary>
    /// SaveProfile signs with this key; reading it from the shipped settings keeps the test in step
    /// when the key there changes.
    /// </summary>
    private static readonly string ReferralKey = (string)Ulnavee.Server.Settings.SettingsFile.ReadShipped("referrals.json")["requestKey"]!;

    [StoreFact]
    public async Task TwoSearchersArePairedInOneBattleAndEachIsToldOfTheOthersReadinessOnce()
    {
        var (a, b) = await Pair();
        // These are real variables despite their names, so the second needs another name. They are
        // disposed in reverse order as the test ends, also when an assertion fails.
        await using var _ = a.Socket;
        await using var __ = b.Socket;

        Assert.Equal((int)a.Battle["id"]!, (int)b.Battle["id"]!);
        // Exactly one side opens the battle, which is why ReadyPair can tell the mover from one
        // side's flag alone.
        Assert.NotEqual((bool)a.Battle["isMyTurn"]!, (bool)b.Battle["isMyTurn"]!);
        Assert.Equal(b.Socket.Player.Id, $"{a.Battle["opponent"]!["id"]}");

        await a.Socket.Send(Ready);
        await a.Socket.Send(Ready);
        await b.Socket.Next(Ready);
        // Next has already taken the first readiness off the queue, so one found here would be the
        // repeat passed on.
        Assert.DoesNotContain(await b.Socket.Drain(), message => $"{message["eid"]}" == Ready);
    }

    [StoreFact]
    public async Task EachSideIsToldTheOthersNameAndAvatarAsTheirGameLastGaveThem()
    {
        var (ana, bob) = (await Client.Login(), await Client.Login());
        // Only Bob saves a profile, so one test covers both cases: his name must arrive with its
        // markup unchanged and his aid, saved as the text "3", as the number 3, while Ana's
        // opponent gets an empty name and 0.
        await SaveProfile(bob, """{"name":"Bob <b>the</b>","aid":"3","level":7,"coins":0,"ref_score":0,"gv":1}""");
        await using var a = await DuelSocket.Open(Client, Url, ana);
        await using var b = await DuelSocket.Open(Client, Url, bob);
        await a.Send("connectToBattle", "\"rating\": 30");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 40");

        var (told, toldBob) = ((await a.Next("connectedToBattle"))["opponent"]!, (await b.Next("connectedToBattle"))["opponent"]!);
        // The rating that Bob's game searched with is its own word: Bob has no duel score on the server yet.
        Assert.Equal((bob.Id, "Bob <b>the</b>", 3, "", 0), ($"{told["id"]}", $"{told["name"]}", (int)told["aid"]!, $"{told["fb"]}", (int)told["score"]!));
        Assert.Equal((ana.Id, "", 0), ($"{toldBob["id"]}", $"{toldBob["name"]}", (int)toldBob["aid"]!));
    }

    [StoreFact]
    public async Task TheMoverStepsReachTheOtherSideAndStepsOutOfTurnOrOffTheBoardDoNot()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        // Four steps that must be refused come before the good one: out of turn, x of 9, side of
        // 7, and an input of kind SB with booster 4. All carry number 0, so the last is taken only
        // because a refused step does not use its number up.
        await waiter.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Socket.Step(0, DuelSocket.Swap(9, 0, 1));
        await mover.Socket.Step(0, DuelSocket.Swap(2, 3, 7));
        await mover.Socket.Step(0, """{"iid": "SB", "x": 2, "y": 2, "side": 0, "booster": 4}""");
        await mover.Socket.Step(0, DuelSocket.Swap(4, 5, 2));

        // Next returns the first gs to come, so had a refused step been relayed, its coordinates
        // would show up here instead of 4, 5, 2.
        var relayed = await waiter.Socket.Next("gs");
        Assert.Equal(("4", "5", "2"), ($"{relayed["ie"]![0]!["x"]}", $"{relayed["ie"]![0]!["y"]}", $"{relayed["ie"]![0]!["side"]}"));
        Assert.Equal(mover.Socket.Player.Id, $"{relayed["uid"]}");
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" == "gs");
        Assert.Equal(3, (await mover.Socket.Drain()).Count(message => $"{message["eid"]}" == "error"));
        // The waiter's own error came before the relayed step, so Next has already passed over it
        // and Drain would not return it; Received still holds it.
        Assert.Single(waiter.Socket.Received, message => $"{message["eid"]}" == "error");
    }

    /// <summary>
    /// The other board plays a side's steps in the order of their numbers: a step numbered at or below the side's last is
    /// refused, so that the server takes them in that order too; a number passed over (a step refused) is no hole.
    /// </summary>
    [StoreFact]
    public async Task AStepNumberedAtOrBelowTheSidesLastIsRefusedAndNotRelayed()
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        // A side's first number need not be 0. With 2 as the last taken, 1 is below it and 2
        // equals it, so both are refused, and 5 is taken although 3 and 4 were never sent. The
        // refused steps do not spend the mover's two moves either.
        await mover.Socket.Step(2, DuelSocket.Swap(1, 1, 1));
        Assert.Equal("2", $"{(await waiter.Socket.Next("gs"))["i"]}");
        await mover.Socket.Step(1, DuelSocket.Swap(2, 2, 1));
        Assert.Equal(DuelStore.OutOfOrder, $"{(await mover.Socket.Next("error"))["message"]}");
        await mover.Socket.Step(2, DuelSocket.Swap(3, 3, 1));
        await mover.Socket.Step(5, DuelSocket.Swap(4, 4, 1));

        var relayed = await waiter.Socket.Next("gs");
        Assert.Equal(("5", "4"), ($"{relayed["i"]}", $"{relayed["ie"]![0]!["x"]}"));
        Assert.DoesNotContain(await waiter.Socket.Drain(), message => $"{message["eid"]}" == "gs");
    }

    [StoreFact]
    public async Task StepsOfManyDuelsThatComeAtOnceAreEachJudgedOnTheirOwn()
    {
        var pairs = new List<(Side Mover, Side Waiter)>();
        for (var duel = 0; duel < 4; duel++)
        {
            // The pairs are made one after another because all searchers share the server's queue;
            // searching at once, players meant for different pairs could meet.
            pairs.Add(await ReadyPair());
        }

        try
        {
            // Every mover at once: a step off the board, a good one, and the good one again, as after a reconnection.
            await Task.WhenAll(pairs.Select(async (pair, duel) =>
            {
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(9, 0, 1));
                // The pair's index goes in as x, so a step relayed into the wrong duel would be
                // recognised by its coordinate as well as by its uid.
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(duel, 2, 1));
                await pair.Mover.Socket.Step(0, DuelSocket.Swap(duel, 2, 1));
            }));

            foreach (var ((mover, waiter), duel) in pairs.Select((pair, duel) => (pair, duel)))
            {
                // The duels can be checked one by one though they ran together: each socket's
                // listener keeps what arrives until the test reads it.
                var relayed = await waiter.Socket.Next("gs");
                Assert.Equal((mover.Socket.Player.Id, $"{duel}"), ($"{relayed["uid"]}", $"{relayed["ie"]![0]!["x"]}"));
                Assert.DoesNotContain(await waiter.Socket.Drain(100), message => $"{message["eid"]}" == "gs");
                // Just one error is expected for three steps. It answers the step off the board;
                // the exact repeat of a step already taken is dropped without a relay and without
                // an error.
                Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
                Assert.DoesNotContain(await mover.Socket.Drain(100), message => $"{message["eid"]}" == "error");
            }
        }
        finally
        {
            // The sockets sit in a list, so no using declaration closes them; the finally block
            // does so even when a check fails.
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

        // Send and Step always write the player's own id as uid, so a message that names the
        // opponent has to be written out raw.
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
        // Waiting for the relay shows that the server has counted the mover's first move before
        // the waiter tries to play on the other socket.
        await waiter.Socket.Next("gs");
        await waiter.Socket.Step(0, DuelSocket.Swap(2, 2, 1));
        Assert.Equal("gs", $"{(await waiter.Socket.Next("error"))["about"]}");

        await mover.Socket.Step(1, DuelSocket.Swap(1, 2, 3));
        await waiter.Socket.Next("gs");
        // This is the step refused above, with the same number 0. It passes now because the
        // mover's second move ended its turn, and for the same reason the mover's third step is
        // refused below.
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
        // Gives the server time to take both steps while the waiter is away; otherwise one could
        // reach the new socket as a live gs and be missing from the stored messages.
        await mover.Socket.Drain();
        await using var back = await DuelSocket.Open(Client, Url, waiter.Socket.Player);

        // The returning player asks for nothing: opening a socket while its battle runs is enough
        // to be sent the battle's id and the steps in order.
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

        // The order of these attempts matters. The wrong player tries the real token first and
        // fails, and the owner's success after that shows that a failed attempt does not spend it;
        // only then does a second use by the owner fail.
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(second.Id, $"{token["token"]}"));
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first.Id, "made-up"));
        using var good = await Connect(first.Id, $"{token["token"]}");
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(first.Id, $"{token["token"]}"));

        var late = (await Client.Post("duel.token", "{}", first.BySession))["data"]!;
        // The late token has not been used, so its age is the only thing left for the server to
        // refuse it for.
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
        // Without this pause b's search could reach the server before a's stop, and the two would
        // be paired.
        await a.Drain();
        await b.Send("connectToBattle", "\"rating\": 0");
        // The clock is not moved in this test, so the server's own player, which joins only after
        // a wait, does not step in for b either.
        Assert.DoesNotContain(await b.Drain(), message => $"{message["eid"]}" == "connectedToBattle");
    }

    [StoreFact]
    public async Task ALoneSearcherMeetsTheServersPlayerWhoIsReadyAndGivesItsTurnsUp()
    {
        await using var alone = await DuelSocket.Open(Client, Url, await Client.Login());
        await alone.Send("connectToBattle", "\"rating\": 0");
        // The search has to be taken before the clock jumps, or its waiting time would start after
        // the jump and the six seconds would not count.
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);

        var battle = await alone.Next("connectedToBattle");
        Assert.NotEqual("", $"{battle["opponent"]!["name"]}");
        await alone.Send(Ready);
        await alone.Next(Ready);

        // The server's clock stands still: its player counts from the last message, this player's readiness.
        await alone.Drain();
        // Either side may open. If the server's player does, its turn must be over before this
        // player's two moves can be accepted; an input of kind N is a turn given up.
        if (!(bool)battle["isMyTurn"]!)
        {
            Clock.Now += TimeSpan.FromSeconds(1);
            Assert.Equal("N", $"{(await alone.Next("gs"))["ie"]![0]!["iid"]}");
        }

        await alone.Step(0, DuelSocket.Swap(1, 1, 1));
        await alone.Step(1, DuelSocket.Swap(1, 1, 1));
        // Both moves must be taken before the clock jumps, because the server's player counts its
        // time from the last of them.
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
        // The cup goes on the calendar before the search, so that it is running when the battle
        // starts.
        ScheduleTheCup();
        await using var alone = await DuelSocket.Open(Client, Url, await Client.Login());
        await alone.Send("connectToBattle", "\"rating\": 0");
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);
        var battle = await alone.Next("connectedToBattle");
        await alone.Send(Ready);
        await alone.Next(Ready);
        await alone.Drain();
        var opens = (bool)battle["isMyTurn"]!;
        // A given-up turn is a single step, so the round's index doubles as the step number: 0, 1,
        // 2. The player's step goes before the server's when the player opens and after it
        // otherwise.
        for (var round = 0; round < 3; round++)
        {
            if (opens)
            {
                await alone.Step(round, DuelSocket.Nothing);
                // The clock may move only after the server has judged the step, and the answered
                // ping proves that without a fixed pause.
                await alone.TakenSoFar();
            }

            // The server's player takes a given-up turn over once the turn's time has passed.
            Clock.Now += TimeSpan.FromSeconds(22);
            Assert.Equal("N", $"{(await alone.Next("gs", Starved))["ie"]![0]!["iid"]}");
            if (!opens)
            {
                await alone.Step(round, DuelSocket.Nothing);
                await alone.TakenSoFar();
            }
        }

        await alone.Send("finishBattle", "\"score\": 1, \"opponentScore\": 0");
        await alone.TakenSoFar();
        // Received holds everything up to the last pong, so this shows that each given-up turn and
        // the finish message were accepted.
        Assert.DoesNotContain(alone.Received, message => $"{message["eid"]}" == "error");

        var id = (int)battle["id"]!;
        // The claim is posted twice. As a plain result it is refused; with ask the server gives
        // its own verdict, which turns the claimed win into a loss with a change of 0.
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", $$"""{"battle": {{id}}, "win": 1, "full": 1}""", alone.Player.BySession)).Code());
        var told = (await Client.Post("duel.score", $$"""{"battle": {{id}}, "win": 1, "full": 1, "ask": 1}""", alone.Player.BySession))["data"]!;
        Assert.Equal((0, false, true), ((int)told["change"]!, (bool)told["win"]!, (bool)told["full"]!));
    }

    [StoreFact]
    public async Task TheServersPlayerTakesATurnOverOnTimeThoughItsRivalsLineDroppedAndCameBackInIt()
    {
        var player = await Client.Login();
        // Held without a using declaration, because the test itself disposes this socket partway
        // to drop the line.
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
        // The turn's time adds up to 6 + 6 + 10 = 22 seconds since the last move, the wait used in
        // the tests above. Had the return restarted the count, only 10 would have passed.
        Clock.Now += TimeSpan.FromSeconds(10);

        Assert.Equal("N", $"{(await back.Next("gs"))["ie"]![0]!["iid"]}");
    }

    /// <summary>Three rounds, each side making its moves in the first and giving its turn up in the others.</summary>
    private static Task PlayOut(Side mover, Side waiter, bool onlyTurnsGivenUp = false) =>
        DuelSocket.PlayOut(mover.Socket, waiter.Socket, onlyTurnsGivenUp);

    /// <summary>The player's score in the running duel cup, as the game reads it; 0 before it has one.</summary>
    private async Task<int> CupScore(Player player)
    {
        // An empty list reports no score, so the call only reads the records that come back; the
        // duel cup's is the one of type _pvp.
        var posted = await Client.Post("tournament.score_v2", """{"scores": []}""", player.BySession);
        return posted["data"]!.AsArray().FirstOrDefault(record => (string?)record!["type"] == "_pvp") is { } cup ? (int)cup["s"]! : 0;
    }

    /// <summary>
    /// Posts a result once and reads the change and the new score from that answer. It does not ask
    /// again while a verdict is pending, as DuelSocket.VerdictOf does.
    /// </summary>
    private async Task<(int Change, int Score)> Counted(string result, Player player)
    {
        var answer = await Client.Post("duel.score", result, player.BySession);
        return ((int)answer["data"]!["change"]!, (int)answer["data"]!["score"]!);
    }

    private async Task SaveProfile(Player player, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/user.save") { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("x-user-id", player.Id);
        // The signature is a Base64 HMAC-SHA1 over the player's id directly followed by the body:
        // id 12 and body {} would sign 12{}. The body signed must be the very text sent, so change
        // neither alone.
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(ReferralKey), Encoding.UTF8.GetBytes(player.Id + body))));
        request.Headers.TryAddWithoutValidation("Authorization", player.BySession);
        using var response = await Client.Http.SendAsync(request);
        Assert.True(response.IsSuccessStatusCode);
    }

    /// <summary>
    /// Logs in two new players and pairs them. Passing the other client and address connects the
    /// second player through them instead of the test's own. The caller owns both sockets and must
    /// dispose them.
    /// </summary>
    protected async Task<(Side A, Side B)> Pair(TestClient? otherClient = null, string? otherUrl = null)
    {
        var a = await DuelSocket.Open(Client, Url, await Client.Login());
        var b = await DuelSocket.Open(otherClient ?? Client, otherUrl ?? Url, await (otherClient ?? Client).Login());
        await a.Send("connectToBattle", "\"rating\": 30");
        // Lets the server queue the first search before the second is sent, so that a is the one
        // found waiting.
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 40");
        return (new Side(a, await a.Next("connectedToBattle")), new Side(b, await b.Next("connectedToBattle")));
    }

    /// <summary>The duel cup on the server's calendar, running while the battles here are fought and paid.</summary>
    private void ScheduleTheCup() => WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");

    /// <summary>A pair ready to play in the running duel cup, whose lines close as the test ends.</summary>
    private async Task<Duel> ReadyInTheCup()
    {
        ScheduleTheCup();
        var (mover, waiter) = await ReadyPair();
        return new Duel(mover, waiter);
    }

    /// <summary>A pair that has loaded its boards, the side that moves first first.</summary>
    protected async Task<(Side Mover, Side Waiter)> ReadyPair(TestClient? otherClient = null, string? otherUrl = null)
    {
        var (a, b) = await Pair(otherClient, otherUrl);
        await a.Socket.Send(Ready);
        await b.Socket.Send(Ready);
        // Waiting for both notices means that the server knows both boards are loaded, and that no
        // readiness record is left in the queue to disturb a later check.
        await a.Socket.Next(Ready);
        await b.Socket.Next(Ready);
        return (bool)a.Battle["isMyTurn"]! ? (a, b) : (b, a);
    }

    /// <summary>
    /// Opens a bare socket with an id and token of the test's choosing, where DuelSocket.Open would
    /// fetch a fresh, matching token. A refused handshake surfaces as a WebSocketException from
    /// ConnectAsync; on success the caller disposes the socket.
    /// </summary>
    private async Task<ClientWebSocket> Connect(string userId, string token)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(DuelSocket.AddressOf(Url, userId, token), CancellationToken.None);
        return socket;
    }

    /// <summary>
    /// Battle is the connectedToBattle record as this side got it. Its isMyTurn tells who opened
    /// and does not change as turns pass.
    /// </summary>
    protected sealed record Side(DuelSocket Socket, JsonObject Battle);

    /// <summary>Two sides of one battle, the one that moves first first; the waiter's line closes first, then the mover's.</summary>
    private sealed record Duel(Side Mover, Side Waiter) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            // The using declaration closes the mover's line on leaving the method, even if closing
            // the waiter's throws.
            await using var _ = Mover.Socket;
            await Waiter.Socket.DisposeAsync();
        }
    }
}

/// <summary>The duel score table, which the server alone applies.</summary>
public sealed class DuelScoreTableTests
{
    /// <summary>
    /// In these rows a win earns less and a loss costs more as the score rises: a full win gives 10
    /// at 0, 8 at 150 and 4 at 500, while a full loss takes nothing at 5, 1 at 10, 2 at 150 and 6
    /// at 500. A win that is not full gives 4 at 150, half of the full one.
    /// </summary>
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
