using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>
/// Numbers that a socket sends at the extremes, or as text, are refused or bounded: never read as another number that the
/// rules would take. And what one player's game claims of itself is not what the other side is shown.
/// </summary>
public partial class DuelServerTests
{
    /// <summary>
    /// A cell or a direction past the 32-bit integers once wrapped onto the board (2^32 + 1 read as 1), and a number given
    /// as text read as 0: the step was taken and relayed as one that its sender never made.
    /// </summary>
    [StoreTheory]
    [InlineData("""{"iid": "S", "x": 4294967297, "y": 1, "side": 1, "booster": 0}""")]
    [InlineData("""{"iid": "S", "x": 1, "y": -4294967295, "side": 1, "booster": 0}""")]
    [InlineData("""{"iid": "S", "x": 1, "y": 1, "side": 4294967297, "booster": 0}""")]
    [InlineData("""{"iid": "S", "x": 1, "y": 1, "side": 1, "booster": 4294967296}""")]
    [InlineData("""{"iid": "S", "x": "3", "y": 1, "side": 1, "booster": 0}""")]
    [InlineData("""{"iid": "S", "x": 1e308, "y": 1, "side": 1, "booster": 0}""")]
    [InlineData("""{"iid": "S", "x": 1.5, "y": 1, "side": 1, "booster": 0}""")]
    [InlineData("""{"iid": "C", "x": 9223372036854775807, "y": 2}, {"iid": "C", "x": -1, "y": 2}""")]
    public async Task AStepWhoseNumbersAreNoIntegersOfTheBoardIsRefusedRatherThanReadAsOthers(string inputs)
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await mover.Socket.Step(0, inputs);
        await mover.Socket.Step(1, DuelSocket.Swap(6, 6, 2));

        var relayed = await waiter.Socket.Next("gs");
        Assert.Equal(("1", "6"), ($"{relayed["i"]}", $"{relayed["ie"]![0]!["x"]}"));
        Assert.Equal(("gs", "The step is malformed."), ($"{(await mover.Socket.Next("error"))["about"]}", $"{mover.Socket.Received[^1]["message"]}"));
    }

    /// <summary>A step's number, or a count of points, that is text, a fraction or past the integers is refused.</summary>
    [StoreTheory]
    [InlineData("\"i\": \"7\"")]
    [InlineData("\"i\": 2.5")]
    [InlineData("\"i\": 1e308")]
    [InlineData("\"i\": -1")]
    [InlineData("\"i\": 0, \"score\": \"500\", \"opponentScore\": 0")]
    [InlineData("\"i\": 0, \"score\": 10, \"opponentScore\": 1e308")]
    public async Task AStepNumberOrCountThatIsNoIntegerIsRefused(string members)
    {
        var (mover, waiter) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;

        await mover.Socket.Send("gs", $"{members}, \"ie\": [{DuelSocket.Swap(1, 1, 1)}]");
        await mover.Socket.Step(3, DuelSocket.Swap(6, 6, 2));

        var relayed = await waiter.Socket.Next("gs");
        Assert.Equal(("3", "6"), ($"{relayed["i"]}", $"{relayed["ie"]![0]!["x"]}"));
        Assert.Equal("gs", $"{(await mover.Socket.Next("error"))["about"]}");
    }

    /// <summary>
    /// The search's rating is what the player's game says its duel score is; the other side was shown it as it came, so a
    /// game could show its rival any score at all. The rival is shown the score that the server keeps for the player.
    /// </summary>
    [StoreTheory]
    [InlineData("2147483647")]
    [InlineData("9007199254740992")]
    [InlineData("\"500\"")]
    [InlineData("-1")]
    public async Task TheRivalIsShownTheDuelScoreThatTheServerKeepsWhateverTheSearchClaims(string claimed)
    {
        var first = await ReadyInTheCup();
        var (boaster, rival) = (first.Mover, first.Waiter);
        await using (first)
        {
            // The boaster wins one duel: the server keeps 10 for it.
            await PlayOut(boaster, rival);
            await boaster.Socket.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
            await rival.Socket.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
            await boaster.Socket.TakenSoFar();
            await rival.Socket.TakenSoFar();
            var ask = $$"""{"battle": {{(int)boaster.Battle["id"]!}}, "win": 0, "full": 0, "ask": 1}""";
            Assert.Equal(10, (int)(await Client.Post("duel.score", ask, boaster.Socket.Player.BySession))["data"]!["score"]!);
        }

        await using var again = await DuelSocket.Open(Client, Url, boaster.Socket.Player);
        await using var other = await DuelSocket.Open(Client, Url, await Client.Login());
        await again.Send("connectToBattle", $"\"rating\": {claimed}");
        await again.Drain(100);
        await other.Send("connectToBattle", "\"rating\": 0");

        var shown = (await other.Next("connectedToBattle"))["opponent"]!;
        Assert.Equal((boaster.Socket.Player.Id, 10), ($"{shown["id"]}", (int)shown["score"]!));
    }

    /// <summary>
    /// A verdict told again (the game's first answer lost) carries the cup's score as it stands: the game takes it as the
    /// cup's score. It was the score just after that battle was paid, so a duel won since was taken off the game's cup.
    /// </summary>
    [StoreFact]
    public async Task AVerdictToldAgainAfterALaterDuelCarriesTheCupScoreAsItStandsNow()
    {
        ScheduleTheCup();
        var winner = await Client.Login();
        var first = await WonBy(winner);
        var second = await WonBy(winner);

        var told = (await Client.Post("duel.score", $$"""{"battle": {{first}}, "ask": 1}""", winner.BySession))["data"]!;
        Assert.Equal((true, 10, 20), ((bool)told["counted"]!, (int)told["change"]!, (int)told["score"]!));
        Assert.Equal(20, await CupScore(winner));
        Assert.NotEqual(first, second);
    }

    /// <summary>A battle that this player wins on both boards' counts, paid: its id.</summary>
    private async Task<int> WonBy(Player winner)
    {
        // A search looks for battles made since it began: one made earlier is not the new one.
        Clock.Now += TimeSpan.FromSeconds(1);
        await using var a = await DuelSocket.Open(Client, Url, winner);
        await using var b = await DuelSocket.Open(Client, Url, await Client.Login());
        await a.Send("connectToBattle", "\"rating\": 0");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 0");
        var (battleA, battleB) = (await a.Next("connectedToBattle"), await b.Next("connectedToBattle"));
        await a.Send(Ready);
        await b.Send(Ready);
        await a.Next(Ready);
        await b.Next(Ready);
        var (sideA, sideB) = (new Side(a, battleA), new Side(b, battleB));
        if ((bool)battleA["isMyTurn"]!)
        {
            await PlayOut(sideA, sideB);
        }
        else
        {
            await PlayOut(sideB, sideA);
        }

        await a.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await b.Send("finishBattle", "\"score\": 10, \"opponentScore\": 30");
        await a.TakenSoFar();
        await b.TakenSoFar();
        var battle = (int)battleA["id"]!;
        var paid = (await Client.Post("duel.score", $$"""{"battle": {{battle}}, "ask": 1}""", winner.BySession))["data"]!;
        Assert.Equal((true, false), ((bool)paid["win"]!, (bool)paid["counted"]!));
        return battle;
    }
}
