using System.Diagnostics;
using System.Globalization;
using Ulnavee.Server.Features;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>A side that leaves, falls silent or owes the battle a step loses to the one who stayed, who hears of it.</summary>
public partial class DuelServerTests
{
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
        ScheduleTheCup();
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
                await mover.Socket.TakenSoFar();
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
            var again = (await Client.Post("duel.score", ask, side.Socket.Player.BySession))["data"]!;
            Assert.Equal((change, true), ((int)again["change"]!, (bool)again["counted"]!));
        }

        Assert.Equal((Math.Max(0, waiterChange), Math.Max(0, moverChange)), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));

        // Nothing of the battle is taken up again: a player who comes back meets no battle to resume.
        await using var back = await DuelSocket.Open(Client, Url, waiter.Socket.Player);
        await back.TakenSoFar();
        Assert.DoesNotContain(back.Received, message => $"{message["eid"]}" == "onConnectBattleData");
    }

    [StoreFact]
    public async Task ASideThatGoesWithItsCountOwedOnceTheBattleIsPlayedOutLosesItPastTheSilenceBound()
    {
        ScheduleTheCup();
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        await PlayOut(mover, waiter);

        // The side that lost sees it on its board and closes its game before it gives its count.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await mover.Socket.TakenSoFar();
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
        ScheduleTheCup();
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
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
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
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        await PlayOut(mover, waiter);

        // The winner counts and leaves its end panel; the loser's game keeps its line up and never counts.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await mover.Socket.Send("q");
        await mover.Socket.TakenSoFar();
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
        ScheduleTheCup();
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
        await stayer.Socket.TakenSoFar();
        await stayer.Socket.Close();

        Clock.Now += TimeSpan.FromSeconds(20);
        Assert.Equal((5, 5), await Counted($$"""{"battle": {{battle}}, "win": 1, "full": 0}""", stayer.Socket.Player));
        Assert.Equal((0, 0), await Counted($$"""{"battle": {{battle}}, "win": 0, "full": 0}""", leaver.Socket.Player));
    }

    /// <summary>
    /// The rival's game is killed in the stayer's turn; the stayer's board ends the duel, its quit is refused since the
    /// rival is gone, and its line goes too. Neither comes back: the one that went first has left, and the stayer wins.
    /// </summary>
    [StoreFact]
    public async Task WhenBothLinesGoInTheStayersTurnTheOneThatWentFirstHasLeft()
    {
        ScheduleTheCup();
        var (stayer, leaver) = await ReadyPair();
        var battle = (int)stayer.Battle["id"]!;
        await stayer.Socket.Step(0, DuelSocket.Swap(1, 1, 1));
        await leaver.Socket.Next("gs");

        await leaver.Socket.DisposeAsync();
        await stayer.Socket.Next("lostConnectToOpponent");
        Clock.Now += TimeSpan.FromSeconds(12);
        await stayer.Socket.Send("q");
        await stayer.Socket.TakenSoFar();
        await stayer.Socket.DisposeAsync();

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
        ScheduleTheCup();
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
        await again.TakenSoFar();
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
        ScheduleTheCup();
        var (waiter, never) = await Pair();
        await using var _ = waiter.Socket;
        await using var __ = never.Socket;
        var battle = (int)waiter.Battle["id"]!;
        await waiter.Socket.Send(Ready);
        await never.Socket.Next(Ready);

        Clock.Now += TimeSpan.FromSeconds(11);
        await waiter.Socket.Send("q");
        await waiter.Socket.TakenSoFar();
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
        await using var duel = await ReadyInTheCup();
        var (stayer, staller) = duel;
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
        await mover.Socket.TakenSoFar();
        await waiter.Socket.TakenSoFar();

        var win = $$"""{"battle": {{(int)mover.Battle["id"]!}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.NotFound, (await Client.Post("duel.score", win, mover.Socket.Player.BySession)).Code());
    }

    /// <summary>A socket's messages are taken in turn: once its ping is answered, all that it sent before has been judged.</summary>
}
