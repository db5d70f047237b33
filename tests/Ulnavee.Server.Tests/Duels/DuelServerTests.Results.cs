using Ulnavee.Server.Features;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>The server decides each battle's result from what its boards counted and said, and pays each side once.</summary>
public partial class DuelServerTests
{
    [StoreFact]
    public async Task TheServerDecidesAPlayedOutBattleFromBothBoardsAndPaysEachSideOnce()
    {
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
        var battle = (int)mover.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";

        // Neither a win nor a count is taken while the battle is still being played.
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        Assert.Equal("finishBattle", $"{(await mover.Socket.Next("error"))["about"]}");
        await PlayOut(mover, waiter);

        // One board's count alone decides nothing while the other side is still there.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await mover.Socket.TakenSoFar();
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", win, mover.Socket.Player.BySession))["data"]!["pending"]);
        await waiter.Socket.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
        await waiter.Socket.TakenSoFar();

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

    /// <summary>Without a board to play the battle over, two boards that each say they won are granted a draw: both lose.</summary>
    [StoreFact]
    public async Task BoardsThatEachSayTheyWonBothLoseWithoutABoardToTellWhich()
    {
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
        await PlayOut(mover, waiter);

        // Both say that they won, as both games once did.
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 10");
        await mover.Socket.TakenSoFar();
        await waiter.Socket.TakenSoFar();

        var (win, loss) = ($$"""{"battle": {{(int)mover.Battle["id"]!}}, "win": 1, "full": 1}""", $$"""{"battle": {{(int)mover.Battle["id"]!}}, "win": 0, "full": 1}""");
        foreach (var side in (Side[])[mover, waiter])
        {
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, side.Socket.Player.BySession)).Code());
            Assert.Equal((0, 0), await Counted(loss, side.Socket.Player));
        }
    }

    /// <summary>
    /// A board that gave no counts with its steps is held to none: without a board to play the battle over, it must not win
    /// by writing its rival's points down to nothing in its final count, however true its own points are.
    /// </summary>
    [StoreFact]
    public async Task ABoardThatCountsItsRivalDownToNothingWinsNothingWithoutABoardToTellWhich()
    {
        await using var duel = await ReadyInTheCup();
        var (cheat, honest) = duel;
        await PlayOut(cheat, honest);

        // The honest board counted 40 for itself and 20 for the cheat; the cheat agrees on its own 20 and says its rival has 0.
        await honest.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 20");
        await cheat.Socket.Send("finishBattle", "\"score\": 20, \"opponentScore\": 0");
        await honest.Socket.TakenSoFar();
        await cheat.Socket.TakenSoFar();

        var battle = (int)cheat.Battle["id"]!;
        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, cheat.Socket.Player.BySession)).Code());
        var ask = $$"""{"battle": {{battle}}, "win": 0, "full": 1, "ask": 1}""";
        var verdict = (await Client.Post("duel.score", ask, cheat.Socket.Player.BySession))["data"]!;
        Assert.Equal((false, 0), ((bool)verdict["win"]!, (int)verdict["change"]!));
    }

    /// <summary>
    /// Three rounds in which the waiter scores 40 and the mover 20, each board giving its count with every step. The
    /// loser's final count then lowers the winner below what its own steps counted, or raises its own last move's points,
    /// which no count of the winner's board's came after.
    /// </summary>
    [StoreTheory]
    [InlineData("20, 10", true, "refused")]
    [InlineData("20, 10", false, "refused")]
    [InlineData("45, 40", true, "granted")]
    public async Task ABoardWhoseFinalCountGoesBelowWhatItCountedAsItPlayedLosesAndTheOtherBoardDecides(
        string loserCount, bool winnerCounts, string expected)
    {
        await using var duel = await ReadyInTheCup();
        var (loser, winner) = duel;
        var battle = (int)loser.Battle["id"]!;
        int[][] loserCounts = [[0, 0], [10, 20], [20, 40]];
        int[][] winnerSteps = [[0, 10], [20, 20], [40, 20]];
        await DuelSocket.PlayOut(loser.Socket, winner.Socket, moverCounts: loserCounts, waiterCounts: winnerSteps);

        var (own, other) = (int.Parse(loserCount.Split(", ")[0]), int.Parse(loserCount.Split(", ")[1]));
        await loser.Socket.Send("finishBattle", $"\"score\": {own}, \"opponentScore\": {other}");
        await loser.Socket.TakenSoFar();
        if (winnerCounts)
        {
            await winner.Socket.Send("finishBattle", "\"score\": 40, \"opponentScore\": 20");
            await winner.Socket.TakenSoFar();
        }
        else
        {
            // The winner's game dies before it counts: past the bound, its own steps' counts decide.
            Clock.Now += TimeSpan.FromSeconds(31);
        }

        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        if (expected == "granted")
        {
            // Each board is true to its own steps, and only a replay of the last move could tell which is true. Without
            // one, the two counts name different winners: the loser's raised points win it nothing, and both lose.
            Assert.DoesNotContain(loser.Socket.Received, message => $"{message["eid"]}" == "error");
            var neither = (await Client.Post("duel.score", ask, winner.Socket.Player.BySession))["data"]!;
            Assert.Equal((false, true), ((bool)neither["win"]!, (bool)neither["full"]!));
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", $$"""{"battle": {{battle}}, "win": 1, "full": 1}""", loser.Socket.Player.BySession)).Code());
            return;
        }
        else
        {
            var refused = Assert.Single(loser.Socket.Received, message => $"{message["eid"]}" == "error");
            Assert.Equal(("finishBattle", DuelReferee.BelowOwnCount), ($"{refused["about"]}", $"{refused["message"]}"));
        }

        var loserClaim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", loserClaim, loser.Socket.Player.BySession)).Code());
        var verdict = (await Client.Post("duel.score", ask, winner.Socket.Player.BySession))["data"]!;
        Assert.Equal((10, 10, true, true), ((int)verdict["change"]!, (int)verdict["score"]!, (bool)verdict["win"]!, (bool)verdict["full"]!));
        var lost = (await Client.Post("duel.score", ask, loser.Socket.Player.BySession))["data"]!;
        Assert.Equal((false, true), ((bool)lost["win"]!, (bool)lost["full"]!));
    }

    /// <summary>
    /// Three rounds in which the rival's board gives its count with every step (40 for itself, 20 for this side at the end)
    /// and this side's board gives none; the rival's game dies before its count. Without a board to play the battle over,
    /// the lone count is held to the rival's last step count: it wins nothing by writing the rival below the points that
    /// the rival counted for itself, and a count that agrees with them stands.
    /// </summary>
    [StoreTheory]
    [InlineData("30, 0", false, false)]
    [InlineData("45, 40", true, false)]
    [InlineData("20, 40", false, true)]
    public async Task ALoneCountIsHeldToTheRivalsLastStepCountWithoutABoardToPlayItOver(string count, bool countsSideWins, bool rivalWins)
    {
        await using var duel = await ReadyInTheCup();
        var (lone, rival) = duel;
        var battle = (int)lone.Battle["id"]!;
        int[][] rivalSteps = [[0, 10], [20, 20], [40, 20]];
        await DuelSocket.PlayOut(lone.Socket, rival.Socket, waiterCounts: rivalSteps);

        await lone.Socket.Send("finishBattle", $"\"score\": {count.Split(", ")[0]}, \"opponentScore\": {count.Split(", ")[1]}");
        await lone.Socket.TakenSoFar();
        Clock.Now += TimeSpan.FromSeconds(31);

        var ask = $$"""{"battle": {{battle}}, "win": 0, "full": 1, "ask": 1}""";
        var told = (await Client.Post("duel.score", ask, lone.Socket.Player.BySession))["data"]!;
        var rivals = (await Client.Post("duel.score", ask, rival.Socket.Player.BySession))["data"]!;
        Assert.Equal((countsSideWins, rivalWins, true), ((bool)told["win"]!, (bool)rivals["win"]!, (bool)told["full"]!));
    }

    /// <summary>
    /// The game's first answer with the verdict may never reach it. Asked again, the server tells the same verdict, marked
    /// as counted, with the cup's score as it stands; nothing is paid again, and a claim, as older games make, is still refused.
    /// </summary>
    [StoreFact]
    public async Task AVerdictAskedForAgainIsToldAgainAsCountedAndPaidOnce()
    {
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
        await PlayOut(mover, waiter);
        await mover.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Socket.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
        await mover.Socket.TakenSoFar();
        await waiter.Socket.TakenSoFar();

        var battle = (int)mover.Battle["id"]!;
        var ask = $$"""{"battle": {{battle}}, "win": 0, "full": 0, "ask": 1}""";
        foreach (var counted in (bool[])[false, true, true])
        {
            var told = (await Client.Post("duel.score", ask, mover.Socket.Player.BySession))["data"]!;
            Assert.Equal((10, 10, true, true, counted),
                ((int)told["change"]!, (int)told["score"]!, (bool)told["win"]!, (bool)told["full"]!, (bool)told["counted"]!));
        }

        Assert.Equal(10, await CupScore(mover.Socket.Player));
        var claim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        var refused = await Client.Post("duel.score", claim, mover.Socket.Player.BySession);
        Assert.Equal((Refusal.BadRequest, "The battle's result has been counted."), (refused.Code(), (string?)refused["message"]));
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
        await using var duel = await ReadyInTheCup();
        var (mover, waiter) = duel;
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
        ScheduleTheCup();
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
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["counted"]);
        Assert.Equal((5, 0), (await CupScore(waiter.Socket.Player), await CupScore(mover.Socket.Player)));
    }
}
