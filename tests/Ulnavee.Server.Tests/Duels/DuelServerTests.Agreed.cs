using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>Two boards that agree on a count that the battle's own steps could never have made.</summary>
public partial class DuelServerTests
{
    /// <summary>
    /// Two accounts of one person give every turn up, so neither side made a move on the board and both have no points,
    /// and both boards then say that the first won 500 to 0. Counts that agree still give points that no move relayed
    /// made, so a pair of accounts must not be paid a win by them.
    /// </summary>
    [StoreFact]
    public async Task TwoBoardsThatAgreeOnPointsThatNoMoveMadeWinNothing()
    {
        await using var duel = await ReadyInTheCup();
        var (farmer, helper) = (duel.Mover, duel.Waiter);
        await PlayOut(farmer, helper, onlyTurnsGivenUp: true);
        await farmer.Socket.Send("finishBattle", "\"score\": 500, \"opponentScore\": 0");
        await helper.Socket.Send("finishBattle", "\"score\": 0, \"opponentScore\": 500");
        await farmer.Socket.TakenSoFar();
        await helper.Socket.TakenSoFar();

        var ask = $$"""{"battle": {{(int)farmer.Battle["id"]!}}, "ask": 1}""";
        var told = await DuelSocket.VerdictOf(Client, ask, farmer.Socket.Player, Starved);
        Assert.Equal((false, 0), ((bool)told["win"]!, (int)told["change"]!));
    }
}
