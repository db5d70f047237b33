using System.Diagnostics;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>
/// Battles that what the server saw cannot decide, decided by the board itself: the server plays them over again with the
/// real program that plays its own side, found as a server finds it, and built beside these tests.
/// </summary>
public sealed class DuelReplayTests : ServerTest
{
    private const string Ready = "readyToM3";

    /// <summary>A double ice cream placed and tapped twice: it goes off, scores on any board, and earns an extra move.</summary>
    private static string Booster(int cell) => $$"""{"iid": "SB", "x": {{cell}}, "y": {{cell}}, "side": 0, "booster": 5}""";

    private static string DoubleTap(int cell) =>
        $$"""{"iid": "C", "x": {{cell}}, "y": {{cell}}, "side": 0, "booster": 0}, {"iid": "C", "x": {{cell}}, "y": {{cell}}, "side": 0, "booster": 0}""";

    private static readonly TimeSpan ReplayPatience = TimeSpan.FromMinutes(3);

    /// <summary>The server's player's program as the server finds it: nothing names it.</summary>
    protected override string DuelSettings => """{ "standInProgram": "", "botSeconds": 100000 }""";

    private string ReplayFolder => PathOf("data/duel-replays");

    /// <summary>
    /// The mover scores with a booster in the first round and both give every other turn up. Its board counts what the board
    /// counts; the other board, which scored nothing, says that it won by 500 to nothing. Honest boards agree, and nothing
    /// is played over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ALyingFinalCountIsOverruledByTheBoardAndTheHonestSideIsPaid(bool waiterLies)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter, first) = await ReadyPair();
        await using var _ = mover.Socket;
        await using var __ = waiter.Socket;
        var battle = (int)mover.Battle["id"]!;
        var (moverPoints, waiterPoints) = await PlayBoosterBattle(mover, waiter, first);
        Assert.True(moverPoints > 0, "the booster scored");
        Assert.Equal(0, waiterPoints);

        await mover.Socket.Send("finishBattle", $"\"score\": {moverPoints}, \"opponentScore\": 0");
        await waiter.Socket.Send("finishBattle", waiterLies ? "\"score\": 500, \"opponentScore\": 0" : $"\"score\": 0, \"opponentScore\": {moverPoints}");
        await mover.Socket.TakenSoFar();
        await waiter.Socket.TakenSoFar();

        var claim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        if (waiterLies)
        {
            var verdict = await DuelSocket.VerdictOf(Client, ask, mover.Socket.Player, ReplayPatience);
            Assert.Equal((10, true, true), ((int)verdict["change"]!, (bool)verdict["win"]!, (bool)verdict["full"]!));
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", claim, waiter.Socket.Player.BySession)).Code());
            var lost = await DuelSocket.VerdictOf(Client, ask, waiter.Socket.Player, ReplayPatience);
            Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
            Assert.True(File.Exists(Path.Combine(ReplayFolder, "replay.log")));
        }
        else
        {
            // Decided at once from the two counts; no replay was asked for, nor run.
            var won = (await Client.Post("duel.score", claim, mover.Socket.Player.BySession))["data"]!;
            Assert.Equal((10, false), ((int)won["change"]!, (bool)won["pending"]!));
            Assert.False(Directory.Exists(ReplayFolder));
        }

        // Asked again, the verdict is told again as counted: nothing more is paid.
        var again = (await Client.Post("duel.score", ask, mover.Socket.Player.BySession))["data"]!;
        Assert.Equal((10, true, true), ((int)again["change"]!, (bool)again["win"]!, (bool)again["counted"]!));
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", claim, mover.Socket.Player.BySession)).Code());
    }

    /// <summary>
    /// The mover's two boosters earn it an extra move, which it never makes, and it says, as the other board truly does,
    /// that it waited for its rival's step. The board, played over, waits for the mover: the mover owes the step and loses.
    /// </summary>
    [Fact]
    public async Task AMoverThatStallsOnAnEarnedExtraMoveAndClaimsItWaitedLoses()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter, _) = await ReadyPair();
        await using var __ = mover.Socket;
        await using var ___ = waiter.Socket;
        var battle = (int)mover.Battle["id"]!;
        string[] steps = [Booster(3), DoubleTap(3), Booster(4), DoubleTap(4)];
        for (var i = 0; i < steps.Length; i++)
        {
            await mover.Socket.Step(i, steps[i]);
            await waiter.Socket.Next("gs");
        }

        var waited = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1, "waited": 1}""";
        Clock.Now += TimeSpan.FromSeconds(30);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!["pending"]);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, mover.Socket.Player.BySession))["data"]!["pending"]);

        // The board is played over while the bound on the mover's extra move runs; its verdict holds once it passes.
        for (var watch = Stopwatch.StartNew(); !File.Exists(Path.Combine(ReplayFolder, "replay.log")); await waiter.Socket.Drain(100))
        {
            Assert.True(watch.Elapsed < ReplayPatience, "The battle was not played over.");
        }

        Assert.Contains("end waits", await File.ReadAllTextAsync(Path.Combine(ReplayFolder, "replay.log")));
        Clock.Now += TimeSpan.FromSeconds(22);
        Assert.Equal(mover.Socket.Player.Id, $"{(await waiter.Socket.Next("q"))["uid"]}");
        var won = (await Client.Post("duel.score", waited, waiter.Socket.Player.BySession))["data"]!;
        Assert.Equal((5, true), ((int)won["change"]!, (bool)won["win"]!));
        var lost = (await Client.Post("duel.score", waited, mover.Socket.Player.BySession))["data"]!;
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
    }

    /// <summary>
    /// The last mover sends, as its last steps, swaps that the board would not take: the other board hangs on the first and
    /// never sends its count, and the last mover says it won by 999 to nothing. That count alone does not decide: the board,
    /// played over, stops at the swap, and the side that sent it loses.
    /// </summary>
    [Fact]
    public async Task ALoneCountAfterSwapsTheBoardWouldNotTakeLosesToTheBoardThatHungOnThem()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (honest, cheat, first) = await ReadyPair();
        await using var _ = honest.Socket;
        await using var __ = cheat.Socket;
        var battle = (int)honest.Battle["id"]!;
        List<(int Side, string Inputs)> played = [];
        var (honestSide, cheatSide) = (first, 1 - first);
        for (var round = 0; round < 3; round++)
        {
            await honest.Socket.Step(round, DuelSocket.Nothing);
            await cheat.Socket.Next("gs");
            played.Add((honestSide, DuelSocket.Nothing));
            if (round < 2)
            {
                await cheat.Socket.Step(round, DuelSocket.Nothing);
                await honest.Socket.Next("gs");
                played.Add((cheatSide, DuelSocket.Nothing));
            }
        }

        var stuck = RefusedSwap(battle, first, played, cheatSide);
        await cheat.Socket.Step(2, stuck);
        await cheat.Socket.Step(3, stuck);
        await honest.Socket.Next("gs");
        await cheat.Socket.Send("finishBattle", "\"score\": 999, \"opponentScore\": 0");
        await cheat.Socket.TakenSoFar();

        var claim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        Clock.Now += TimeSpan.FromSeconds(31);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", claim, cheat.Socket.Player.BySession))["data"]!["pending"]);
        var lost = await DuelSocket.VerdictOf(Client, ask, cheat.Socket.Player, ReplayPatience);
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
        var won = await DuelSocket.VerdictOf(Client, ask, honest.Socket.Player, ReplayPatience);
        Assert.Equal((5, true, false), ((int)won["change"]!, (bool)won["win"]!, (bool)won["full"]!));
    }

    /// <summary>
    /// The mover scores and the battle is played out; its line breaks before its count goes, and the rival says it won by
    /// 500 to nothing. The mover's game comes back and sends its count again: it is taken, and the board decides for it.
    /// </summary>
    [Fact]
    public async Task AnHonestCountSentAgainAfterALineBreakIsTakenAndTheLyingCountLoses()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter, first) = await ReadyPair();
        await using var __ = waiter.Socket;
        var battle = (int)mover.Battle["id"]!;
        var (moverPoints, _) = await PlayBoosterBattle(mover, waiter, first);
        await mover.Socket.DisposeAsync();
        await waiter.Socket.Send("finishBattle", "\"score\": 500, \"opponentScore\": 0");
        await waiter.Socket.TakenSoFar();

        await using var back = await DuelSocket.Open(Client, Url, mover.Socket.Player);
        await back.Send("finishBattle", $"\"score\": {moverPoints}, \"opponentScore\": 0");
        await back.TakenSoFar();
        Assert.DoesNotContain(back.Received, message => $"{message["eid"]}" == "error");

        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        var won = await DuelSocket.VerdictOf(Client, ask, mover.Socket.Player, ReplayPatience);
        Assert.Equal((10, true, true), ((int)won["change"]!, (bool)won["win"]!, (bool)won["full"]!));
        var lost = await DuelSocket.VerdictOf(Client, ask, waiter.Socket.Player, ReplayPatience);
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
    }

    /// <summary>
    /// A swap for this side that the board would not take after these steps: of a few cells' swaps, the first whose step the
    /// board's own replay does not play.
    /// </summary>
    private static string RefusedSwap(int battle, int first, List<(int Side, string Inputs)> steps, int side)
    {
        foreach (var (x, y, towards) in (ReadOnlySpan<(int, int, int)>)[(3, 3, 1), (3, 3, 2), (4, 4, 3), (4, 4, 4), (2, 5, 1), (5, 2, 2)])
        {
            var swap = DuelSocket.Swap(x, y, towards);
            var lines = ReplayLines(battle, first, [.. steps, (side, swap)]);
            if (lines.Count(line => line.StartsWith("step ", StringComparison.Ordinal)) == steps.Count)
            {
                return swap;
            }
        }

        Assert.Fail("Every swap tried makes a match on this board.");
        return "";
    }

    /// <summary>
    /// The mover scores with a booster in the first round and both give every other turn up, each step relayed before the
    /// next; what an honest board counts for each, by the board's own count of these steps.
    /// </summary>
    private static async Task<(int Mover, int Waiter)> PlayBoosterBattle(Side mover, Side waiter, int first)
    {
        List<(int Side, string Inputs)> played = [];
        async Task Play(DuelSocket from, DuelSocket to, int side, int i, string inputs)
        {
            await from.Step(i, inputs);
            await to.Next("gs");
            played.Add((side, inputs));
        }

        var (moverSide, waiterSide) = (first, 1 - first);
        await Play(mover.Socket, waiter.Socket, moverSide, 0, Booster(3));
        await Play(mover.Socket, waiter.Socket, moverSide, 1, DoubleTap(3));
        await Play(mover.Socket, waiter.Socket, moverSide, 2, DuelSocket.Nothing);
        await Play(waiter.Socket, mover.Socket, waiterSide, 0, DuelSocket.Nothing);
        for (var round = 2; round <= 3; round++)
        {
            await Play(mover.Socket, waiter.Socket, moverSide, round + 1, DuelSocket.Nothing);
            await Play(waiter.Socket, mover.Socket, waiterSide, round - 1, DuelSocket.Nothing);
        }

        var (firstPoints, secondPoints) = BoardCount((int)mover.Battle["id"]!, first, played);
        return moverSide == 0 ? (firstPoints, secondPoints) : (secondPoints, firstPoints);
    }

    /// <summary>What the board counts for both sides after these steps, by the same program that the server runs.</summary>
    private static (int First, int Second) BoardCount(int battle, int first, List<(int Side, string Inputs)> steps)
    {
        var end = ReplayLines(battle, first, steps).Single(line => line.StartsWith("end ", StringComparison.Ordinal)).Split(' ');
        Assert.Equal("played-out", end[1]);
        return (int.Parse(end[3], System.Globalization.CultureInfo.InvariantCulture), int.Parse(end[4], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>What the board's replay prints for these steps, by the same program that the server runs.</summary>
    private static string[] ReplayLines(int battle, int first, List<(int Side, string Inputs)> steps)
    {
        var home = Path.GetDirectoryName(typeof(ServerHost).Assembly.Location)!;
        var tools = Path.GetFullPath(Path.Combine(home, "..", "..", "Ulnavee.Tools", Path.GetFileName(home), "Ulnavee.Tools.dll"));
        Assert.True(File.Exists(tools), $"The tools are built: {tools}");
        var folder = Directory.CreateTempSubdirectory("ulnavee-replay-");
        try
        {
            var start = new ProcessStartInfo("dotnet", [tools, "duel-replay", "--data-dir", folder.FullName])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            using var process = Process.Start(start)!;
            var stepsJson = string.Join(", ", steps.Select(step => $$"""{"side": {{step.Side}}, "ie": [{{step.Inputs}}]}"""));
            process.StandardInput.Write($$"""{"battle": {{battle}}, "first": {{first}}, "steps": [{{stepsJson}}]}""");
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Two players paired and ready, the mover first, with the side that opens every round (0: the first player).</summary>
    private async Task<(Side Mover, Side Waiter, int First)> ReadyPair()
    {
        var a = await DuelSocket.Open(Client, Url, await Client.Login());
        var b = await DuelSocket.Open(Client, Url, await Client.Login());
        await a.Send("connectToBattle", "\"rating\": 0");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 0");
        var (first, second) = (new Side(a, await a.Next("connectedToBattle")), new Side(b, await b.Next("connectedToBattle")));
        await a.Send(Ready);
        await b.Send(Ready);
        await a.Next(Ready);
        await b.Next(Ready);

        // The one who searched first waited in the queue, and is the battle's first player.
        return (bool)first.Battle["isMyTurn"]! ? (first, second, 0) : (second, first, 1);
    }

    private sealed record Side(DuelSocket Socket, JsonObject Battle);
}

/// <summary>
/// A server whose replay program fails: a battle that only the board could decide is decided on what the server saw, and
/// neither board is believed beyond it.
/// </summary>
public sealed class DuelReplayFailureTests : ServerTest
{
    protected override string DuelSettings => """{ "standInProgram": "/bin/false", "botSeconds": 100000 }""";

    /// <summary>
    /// The mover scored 30 to the other's 10 and counts so; the other board counts otherwise. A side wins only where both
    /// counts say it won: a board that raises its own points, or writes its rival's down, gains nothing, and two boards that
    /// each say they won both lose.
    /// </summary>
    [Theory]
    [InlineData("\"score\": 40, \"opponentScore\": 30", false)]
    [InlineData("\"score\": 40, \"opponentScore\": 10", false)]
    [InlineData("\"score\": 10, \"opponentScore\": 25", true)]
    public async Task CountsThatDisagreeAreDecidedOnWhatBothGrantWhenNoReplayCanRunAndTheLogSaysWhyOnce(string otherCount, bool moverWins)
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter, battle) = await DuelSocket.ReadyPair(Client, Url);
        await using var _ = mover;
        await using var __ = waiter;
        await DuelSocket.PlayOut(mover, waiter);

        await mover.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Send("finishBattle", otherCount);
        await mover.TakenSoFar();
        await waiter.TakenSoFar();

        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        var won = await DuelSocket.VerdictOf(Client, ask, mover.Player, TimeSpan.FromMinutes(1));
        Assert.Equal((moverWins ? 10 : 0, moverWins, true), ((int)won["change"]!, (bool)won["win"]!, (bool)won["full"]!));
        var lost = await DuelSocket.VerdictOf(Client, ask, waiter.Player, TimeSpan.FromMinutes(1));
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
        Assert.Single(Notices, notice => notice.StartsWith($"Battle {battle} could not be played over on the board (it failed with 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// The mover earns an extra move and stalls on it, and says, as the other board does, that it waited for its rival:
    /// without the board neither is believed, and once the bound on the owed step has passed both lose, at half.
    /// </summary>
    [Fact]
    public async Task AMoverThatStallsOnAnExtraMoveAndSaysItWaitedCannotTurnItsDebtOntoTheOtherWithoutTheBoard()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        var (mover, waiter, battle) = await DuelSocket.ReadyPair(Client, Url);
        await using var _ = mover;
        await using var __ = waiter;
        await mover.Step(0, DuelSocket.Swap(1, 1, 1));
        await mover.Step(1, DuelSocket.Swap(2, 2, 1));
        await waiter.Next("gs");
        await waiter.Next("gs");

        var waited = $$"""{"battle": {{battle}}, "win": 1, "full": 0, "ask": 1, "waited": 1}""";
        Clock.Now += TimeSpan.FromSeconds(30);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, waiter.Player.BySession))["data"]!["pending"]);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", waited, mover.Player.BySession))["data"]!["pending"]);
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); !Notices.Any(notice => notice.StartsWith($"Battle {battle} could not", StringComparison.Ordinal)); await waiter.Drain(100))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "The failed replay was not noticed.");
        }

        Clock.Now += TimeSpan.FromSeconds(22);
        foreach (var side in (DuelSocket[])[waiter, mover])
        {
            var told = await DuelSocket.VerdictOf(Client, waited, side.Player, TimeSpan.FromMinutes(1));
            Assert.Equal((0, false, false), ((int)told["change"]!, (bool)told["win"]!, (bool)told["full"]!));
        }

        Assert.DoesNotContain([.. await waiter.Drain(), .. await mover.Drain()], message => $"{message["eid"]}" == "q");
    }
}

/// <summary>
/// With every duel player busy, a lone searcher meets the server's player that gives its turns up: the battle is decided on
/// the board, played over again, and a claimed point that the board never counted wins nothing.
/// </summary>
public sealed class DuelStandInReplayTests : ServerTest
{
    protected override string DuelSettings => """{ "standInProgram": "", "botSeconds": 1, "standInsAtOnce": 0 }""";

    [Fact]
    public async Task AClaimedPointAgainstTheServersPlayerThatGivesItsTurnsUpIsCheckedOnTheBoard()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        await using var alone = await DuelSocket.Open(Client, Url, await Client.Login());
        await alone.Send("connectToBattle", "\"rating\": 0");
        await alone.Drain();
        Clock.Now += TimeSpan.FromSeconds(6);
        var battle = await alone.Next("connectedToBattle", TimeSpan.FromSeconds(60));
        await alone.Send("readyToM3");
        await alone.Next("readyToM3");
        await alone.Drain();
        var opens = (bool)battle["isMyTurn"]!;
        for (var round = 0; round < 3; round++)
        {
            if (opens)
            {
                await Given(alone, round);
            }

            Clock.Now += TimeSpan.FromSeconds(22);
            Assert.Equal("N", $"{(await alone.Next("gs", TimeSpan.FromSeconds(60)))["ie"]![0]!["iid"]}");
            if (!opens)
            {
                await Given(alone, round);
            }
        }

        await alone.Send("finishBattle", "\"score\": 1, \"opponentScore\": 0");
        await alone.Send("ping", "\"time\": 7");
        await alone.Next("pong");

        var ask = $$"""{"battle": {{(int)battle["id"]!}}, "win": 1, "full": 1, "ask": 1}""";
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); ; await Task.Delay(200))
        {
            var told = (await Client.Post("duel.score", ask, alone.Player.BySession))["data"]!;
            if (told["pending"] is { } pending && (bool)pending)
            {
                Assert.True(watch.Elapsed < TimeSpan.FromMinutes(3), "The server did not decide the battle.");
                continue;
            }

            Assert.Equal((0, false), ((int)told["change"]!, (bool)told["win"]!));
            break;
        }

        Assert.Contains("end played-out -1 0 0", await File.ReadAllTextAsync(PathOf("data/duel-replays/replay.log")));
    }

    private static async Task Given(DuelSocket socket, int step)
    {
        await socket.Step(step, DuelSocket.Nothing);
        await socket.Send("ping", "\"time\": 7");
        await socket.Next("pong");
    }
}
