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

        // What an honest board counted: the board's own count of these steps.
        var (firstPoints, secondPoints) = BoardCount(battle, first, played);
        var moverPoints = moverSide == 0 ? firstPoints : secondPoints;
        Assert.True(moverPoints > 0, "the booster scored");
        Assert.Equal(0, waiterSide == 0 ? firstPoints : secondPoints);

        await mover.Socket.Send("finishBattle", $"\"score\": {moverPoints}, \"opponentScore\": 0");
        await waiter.Socket.Send("finishBattle", waiterLies ? "\"score\": 500, \"opponentScore\": 0" : $"\"score\": 0, \"opponentScore\": {moverPoints}");
        await TakenSoFar(mover.Socket);
        await TakenSoFar(waiter.Socket);

        var claim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        if (waiterLies)
        {
            var verdict = await VerdictOf(ask, mover.Socket.Player);
            Assert.Equal((10, true, true), ((int)verdict["change"]!, (bool)verdict["win"]!, (bool)verdict["full"]!));
            Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", claim, waiter.Socket.Player.BySession)).Code());
            var lost = await VerdictOf(ask, waiter.Socket.Player);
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

        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", ask, mover.Socket.Player.BySession)).Code());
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
        await TakenSoFar(cheat.Socket);

        var claim = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        Clock.Now += TimeSpan.FromSeconds(31);
        Assert.Equal(true, (bool?)(await Client.Post("duel.score", claim, cheat.Socket.Player.BySession))["data"]!["pending"]);
        var lost = await VerdictOf(ask, cheat.Socket.Player);
        Assert.Equal((0, false), ((int)lost["change"]!, (bool)lost["win"]!));
        var won = await VerdictOf(ask, honest.Socket.Player);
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

        var (firstPoints, secondPoints) = BoardCount(battle, first, played);
        var moverPoints = moverSide == 0 ? firstPoints : secondPoints;
        await mover.Socket.DisposeAsync();
        await waiter.Socket.Send("finishBattle", "\"score\": 500, \"opponentScore\": 0");
        await TakenSoFar(waiter.Socket);

        await using var back = await DuelSocket.Open(Client, Url, mover.Socket.Player);
        await back.Send("finishBattle", $"\"score\": {moverPoints}, \"opponentScore\": 0");
        await TakenSoFar(back);
        Assert.DoesNotContain(back.Received, message => $"{message["eid"]}" == "error");

        var ask = $$"""{"battle": {{battle}}, "win": 1, "full": 1, "ask": 1}""";
        var won = await VerdictOf(ask, mover.Socket.Player);
        Assert.Equal((10, true, true), ((int)won["change"]!, (bool)won["win"]!, (bool)won["full"]!));
        var lost = await VerdictOf(ask, waiter.Socket.Player);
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

    /// <summary>Asks until the server has decided, as the game does: the board's replay runs in a process of its own.</summary>
    private async Task<JsonNode> VerdictOf(string ask, Player player)
    {
        for (var watch = Stopwatch.StartNew(); ; await Task.Delay(200))
        {
            var answer = (await Client.Post("duel.score", ask, player.BySession))["data"]!;
            if (answer["pending"] is not { } pending || !(bool)pending)
            {
                return answer;
            }

            Assert.True(watch.Elapsed < ReplayPatience, "The server did not decide the battle.");
        }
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

    private static async Task TakenSoFar(DuelSocket socket)
    {
        await socket.Send("ping", "\"time\": 7");
        await socket.Next("pong");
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

/// <summary>A server whose replay program fails: disputed battles are decided as they were before there were replays.</summary>
public sealed class DuelReplayFailureTests : ServerTest
{
    protected override string DuelSettings => """{ "standInProgram": "/bin/false", "botSeconds": 100000 }""";

    [Fact]
    public async Task CountsThatDisagreePayNobodyWhenNoReplayCanRunAndTheLogSaysWhyOnce()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntPvP", "start": "2030-06-03T00:00:00Z", "hours": 72 }]""");
        await using var a = await DuelSocket.Open(Client, Url, await Client.Login());
        await using var b = await DuelSocket.Open(Client, Url, await Client.Login());
        await a.Send("connectToBattle", "\"rating\": 0");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 0");
        var battle = (int)(await a.Next("connectedToBattle"))["id"]!;
        var (mover, waiter) = (bool)(await b.Next("connectedToBattle"))["isMyTurn"]! ? (b, a) : (a, b);
        await a.Send("readyToM3");
        await b.Send("readyToM3");
        await a.Next("readyToM3");
        await b.Next("readyToM3");
        for (var step = 0; step < 3; step++)
        {
            await mover.Step(step, DuelSocket.Nothing);
            await waiter.Next("gs");
            await waiter.Step(step, DuelSocket.Nothing);
            await mover.Next("gs");
        }

        // Both say that they won, as both games once did.
        await mover.Send("finishBattle", "\"score\": 30, \"opponentScore\": 10");
        await waiter.Send("finishBattle", "\"score\": 40, \"opponentScore\": 10");
        await mover.Send("ping", "\"time\": 7");
        await mover.Next("pong");
        await waiter.Send("ping", "\"time\": 7");
        await waiter.Next("pong");

        var win = $$"""{"battle": {{battle}}, "win": 1, "full": 1}""";
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); (bool?)(await Client.Post("duel.score", win, mover.Player.BySession))["data"]?["pending"] == true; await Task.Delay(100))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "The failed replay was not noticed.");
        }

        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, mover.Player.BySession)).Code());
        Assert.Equal(Refusal.BadRequest, (await Client.Post("duel.score", win, waiter.Player.BySession)).Code());
        Assert.Single(Notices, notice => notice.StartsWith($"Battle {battle} could not be played over on the board (it failed with 1", StringComparison.Ordinal));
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
