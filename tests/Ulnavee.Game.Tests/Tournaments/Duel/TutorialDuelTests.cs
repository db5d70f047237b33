using Ulnavee.Engine.Timing;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The first duel, offline against the scripted opponent: the turns, the points, the finish and the way back.</summary>
public sealed class TutorialDuelTests : GameTest
{
    // The map's own tutorials, the statistics' among them at the duel's level, would stand over the duel's.
    public TutorialDuelTests() => TutorialsPlayed.MarkAll();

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

    [Theory]
    [InlineData("Stay")]
    [InlineData("Leave")]
    public void Escape_in_the_tutorial_asks_and_leaving_ends_it_as_played(string answer)
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1");
        Game.Advance(1f);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("QuitMatch3PvPDialog"), 10, "the question");
        Assert.False(Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState);
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("duel-escape.png"));
        Game.Tap($"QuitMatch3PvPDialog/Panel/{answer}");
        Game.Advance(2f);

        if (answer == "Stay")
        {
            Assert.StartsWith("Player1", duel.State);
            Assert.True(duel.InputOpen);
            return;
        }

        // Left, the tutorial counts as played, so the next Play looks for a real rival, and no duel is left behind the map.
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Assert.True(Progress.IsFueFlags(FUEFlags.PvpStarted));
        Assert.Null(PVPState.battle);
        Assert.Null(DuelDriver.Event.CurrentSocketServer);
        Assert.Null(DuelDriver.Controller);
    }

    /// <summary>
    /// Both machines play the duel's board step by step, so a picture held up for half a second loses none of its steps: they
    /// run over the next pictures. Once the player has played it out and left, a stall is written off again.
    /// </summary>
    [Fact]
    public void A_stall_in_a_duel_loses_no_step_and_back_on_the_map_it_is_written_off_again()
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1");
        Assert.Equal((35, 0L), StepsAfterAStall());

        duel.PlayMyTurn();
        duel.WaitForState("Player2", 90);
        Assert.Equal((35, 0L), StepsAfterAStall());
        duel.PlayMyTurn();
        duel.WaitForState("Finish", 90);
        Game.Advance(2);
        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");

        Assert.Equal((8 + 5, 30L - 8), StepsAfterAStall());
    }

    /// <summary>
    /// The steps that a pacer runs over the picture after half a second without one and the five after it, and the steps that
    /// it wrote off.
    /// </summary>
    private static (int Steps, long WrittenOff) StepsAfterAStall()
    {
        const double step = 1.0 / Time.StepsPerSecond;
        var pacer = new StepPacer();
        pacer.TakeSteps(step);
        var steps = Enumerable.Range(0, 6).Sum(picture => pacer.TakeSteps((31 + picture) * step));
        return (steps, pacer.StepsWrittenOff);
    }

    [Fact]
    public void The_opponents_steps_are_queued_in_order_once_each_however_and_however_often_they_come()
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1");
        var socket = DuelDriver.Event.CurrentSocketServer!;
        foreach (var i in new[] { 3, 1, 2 })
        {
            socket.RaiseFakeEvent(new GameStep { i = i, ie = [new GameInputEvent { iid = EventConstants.GAME_HANDLER_NOTHING }] });
        }

        // After a reconnection the server sends what it holds; this machine's own count of steps has nothing to do with it.
        GameStep.order = 9;
        socket.RaiseFakeEvent(new BattleData
        {
            eid = EventConstants.ON_CONNECTED_BATTLE_DATA,
            messages = [.. new[] { 1, 2, 3, 4, 5 }.Select(i => new GameStep { i = i, ie = [new GameInputEvent { iid = "N" }] })],
        });
        Game.Step(3);

        Assert.Equal([1, 2, 3, 4, 5], DuelDriver.Controller!.opponentGameStepsQueue.Select(step => step.i));
    }
}
