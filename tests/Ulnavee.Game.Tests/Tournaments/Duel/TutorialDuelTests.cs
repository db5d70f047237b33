using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The first duel, offline against the scripted opponent: the turns, the points, the finish and the way back.</summary>
public sealed class TutorialDuelTests : GameTest
{
    [Fact]
    public void The_first_duel_is_the_tutorial_played_through_to_the_finish_and_the_next_is_a_real_one()
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1");
        Assert.True(duel.InputOpen);
        Assert.Equal("Pippa", DuelDriver.Event.PvPController!.tournamentPvP.CurrentSocketServer is MockSocketServer ? PVPState.battle?.opponent.name : "");

        Assert.InRange(duel.PlayMyTurn(), 2, 6);
        duel.WaitForState("Opponent1");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("duel-opponent.png"));
        Assert.False(duel.InputOpen);
        var points = DuelDriver.Controller!.PlayerMatchPoints;
        Assert.True(points >= 60, $"{points} points for two moves");

        duel.WaitForState("Round2").WaitForState("Player2");
        Assert.Equal(1, DuelDriver.Controller!.PlayerBooster.Count(Ulnavee.Game.Match3.Flow.BoosterType.DoubleIcecream));
        duel.PlayMyTurn();
        duel.WaitForState("Finish", 90);
        Assert.Equal(1, DuelDriver.Controller!.PlayerBooster.Count(Ulnavee.Game.Match3.Flow.BoosterType.DoubleIcecream));
        Game.Advance(2);
        Assert.Equal(Ulnavee.Game.Tournaments.Duel.UserPvPPanel.MyName(), duel.Winner);
        Assert.Equal($"{DuelDriver.Controller!.PlayerMatchPoints}", duel.MyScore);
        Game.Screenshot(ShotPath("duel-finish.png"));

        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Assert.True(Progress.IsFueFlags(FUEFlags.PvpStarted));
        Assert.Null(PVPState.battle);
        Assert.Null(DuelDriver.Event.CurrentSocketServer);
    }
}
