using Ulnavee.Game.Tests.Tournaments.Duel;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>A duel as analytics hears of it: one report when it ends, however the player then leaves.</summary>
public sealed class DuelAnalyticsTests : GameTest
{
    // The statistics' tutorial comes on the map once the duel's level is reached, and would stand over the duel.
    public DuelAnalyticsTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void A_duel_played_to_its_finish_is_reported_once_with_its_rounds_even_when_the_player_leaves_after_it()
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1");
        JournalReading.Clear();
        duel.PlayMyTurn();
        duel.WaitForState("Round2").WaitForState("Player2", 90);
        duel.PlayMyTurn();
        duel.WaitForState("Round3").WaitForState("Player3", 90);
        duel.PlayMyTurn();
        duel.WaitForState("Finish", 90);
        Game.Advance(2);
        var points = DuelDriver.Controller!.PlayerMatchPoints;
        var level = SessionAssistant.logic.CurrLevelId;

        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");

        var match = Assert.Single(JournalReading.All("PVPTournamentMatch"));
        Assert.Equal((0, 1, 0, 0), ((int)match["Leave"]!, (int)match["Win"]!, (int)match["BoostOnLevel"]!, (int)match["CoinsSpent"]!));
        Assert.Equal(points, (int)match["Round1"]! + (int)match["Round2"]! + (int)match["Round3"]!);
        Assert.True((int)match["Round1"]! > 0 && (int)match["Round3"]! > 0);
        Assert.Equal(level, (int)match["levelId"]!);
    }
}
