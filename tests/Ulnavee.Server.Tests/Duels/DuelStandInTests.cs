using System.Globalization;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>The server's own duel player, on a server started as its notes say: the program on its own, from its own folder.</summary>
public sealed class DuelStandInTests : ServerTest
{
    /// <summary>
    /// The start of a headless game, its login and its search. It took over half a minute on a machine that other work shares,
    /// and what a busy machine gives a new process has no bound: the server gives it four minutes to come, and this test a
    /// minute more to hear of it.
    /// </summary>
    private const int StandInStartSeconds = 240;

    private static readonly TimeSpan StandInPatience = TimeSpan.FromSeconds(StandInStartSeconds + 60);

    [Fact]
    public async Task ALoneSearcherMeetsTheServersPlayerWhoMakesMovesOfItsOwn()
    {
        var start = DateTimeOffset.UtcNow.AddHours(-1).ToString("O", CultureInfo.InvariantCulture);
        WriteFile("alone/schedule.json", $$"""[{ "id": "TnmntPvP", "start": "{{start}}", "hours": 72 }]""");
        WriteFile("alone/duels.json", $$"""{ "botSeconds": 1, "standInThinkMilliseconds": 300, "standInStartSeconds": {{StandInStartSeconds}} }""");
        using var server = await StartStandalone("alone");
        Assert.Contains(server.SaidAtStart, line => line.StartsWith("The server's duel player is ", StringComparison.Ordinal) && line.EndsWith("Ulnavee.Tools.dll.", StringComparison.Ordinal));
        var url = server.Client.Http.BaseAddress!.ToString();
        await using var alone = await DuelSocket.Open(server.Client, url, await server.Client.Login());

        await alone.Send("connectToBattle", "\"rating\": 0");
        var battle = await alone.Next("connectedToBattle", StandInPatience);
        await alone.Send("readyToM3");
        await alone.Next("readyToM3", StandInPatience);
        if ((bool)battle["isMyTurn"]!)
        {
            await alone.Step(0, DuelSocket.Nothing);
        }

        var move = (await alone.Next("gs", StandInPatience))["ie"]![0]!;
        Assert.Contains($"{move["iid"]}", new[] { "S", "C" });
    }
}
