using Ulnavee.Engine.Timing;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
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

    /// <summary>
    /// The first duel as a new player meets it: the rival plays its own plain matches on the board, every move of the
    /// player's is shown by the tutorial and played from the pointer up to the last round's, which are the player's own,
    /// and a player who follows the guide wins the three rounds' duel, all without a word to the server.
    /// </summary>
    [Fact]
    public void The_first_duel_is_a_guided_tutorial_of_three_rounds_against_a_rival_who_plays_and_a_player_who_follows_it_wins()
    {
        var toServer = new List<string>();
        Game.Sockets.Sending += toServer.Add;
        Game.Network.Sent += call =>
        {
            if (call.Url.Contains("duel", StringComparison.OrdinalIgnoreCase))
            {
                toServer.Add(call.Url);
            }
        };

        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Opponent1");
        Assert.Equal("Pippa", DuelDriver.Event.CurrentSocketServer is MockSocketServer ? PVPState.battle?.opponent.name : "");

        var controller = DuelDriver.Controller!;
        var rounds = new List<(int Theirs, int TheirMoves, int Mine, int MyMoves)>();
        foreach (var round in new[] { 1, 2, 3 })
        {
            // The rival opens every round: the board is not the player's, and the rival's move shows only after its pause.
            duel.WaitForState($"Opponent{round}", 90);
            Assert.Equal(round, controller.CurrentRound);
            Assert.False(duel.InputOpen);
            var (mine, theirs) = (controller.PlayerMatchPoints, controller.OpponentMatchPoints);
            Game.Advance(1f);
            Assert.Equal(theirs, controller.OpponentMatchPoints);
            var theirMoves = 0;
            var shot = round != 1;
            var ended = Game.TryWaitUntil(() =>
            {
                theirMoves = Math.Max(theirMoves, controller.OpponentMovesCount);
                if (!shot && controller.OpponentMatchPoints > theirs)
                {
                    shot = true;
                    Game.Advance(0.3f);
                    Game.Screenshot(ShotPath("duel-tutorial-rival.png"));
                }

                return duel.State.StartsWith($"Player{round}", StringComparison.Ordinal);
            }, 60);
            Assert.True(ended, $"round {round}: the rival's turn is stuck in {duel.State} after {theirMoves} moves");
            Assert.Equal(0, controller.OpponentExtraMovesCount);
            theirs = controller.OpponentMatchPoints - theirs;

            Assert.Equal(round == 3 ? 1 : 0, controller.PlayerBooster.Count(BoosterType.DoubleIcecream));
            if (round == 1)
            {
                Game.Advance(1.5f);
                Assert.IsType<FuePvpRoundsIndicatorPanelAction>(Match3FUEController.Instance?.action);
                Game.Screenshot(ShotPath("duel-tutorial-rounds.png"));
            }

            var myMoves = duel.PlayMyTurn();
            rounds.Add((theirs, theirMoves, controller.PlayerMatchPoints - mine, myMoves));
        }

        // Two moves a side a round. The player's power-up in the first round earns an extra move and its blast another; the
        // last round's moves are the player's own, after the rival's last.
        Assert.Equal([2, 2, 2], rounds.Select(round => round.TheirMoves));
        Assert.Equal([4, 2], rounds.Take(2).Select(round => round.MyMoves));
        Assert.InRange(rounds[2].MyMoves, 2, 8);
        Assert.All(rounds, round => Assert.InRange(round.Theirs, 60, 120));
        Assert.True(rounds[0].Mine + rounds[1].Mine > rounds.Sum(round => round.Theirs), "the guided moves alone outscore the rival");

        duel.WaitForState("Finish", 90);
        Game.Advance(2);
        Assert.True(controller.PlayerWinner);
        Assert.Equal(0, controller.PlayerBooster.Count(BoosterType.DoubleIcecream));
        Assert.Equal(UserPvPPanel.MyName(), duel.Winner);
        Assert.Equal(($"{controller.PlayerMatchPoints}", $"{controller.OpponentMatchPoints}"), (duel.MyScore, duel.TheirScore));
        Assert.True(controller.PlayerMatchPoints > 2 * controller.OpponentMatchPoints, $"{controller.PlayerMatchPoints}:{controller.OpponentMatchPoints}");
        Game.Screenshot(ShotPath("duel-tutorial-finish.png"));

        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");
        Assert.True(Progress.IsFueFlags(FUEFlags.PvpStarted));
        Assert.Null(PVPState.battle);
        Assert.Null(DuelDriver.Event.CurrentSocketServer);
        Assert.Empty(toServer);

        // Played once, the tutorial is done: the next Play looks for a real rival.
        duel.Play();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(TournamentPvPEventItem.LoadingDialog), 10, "the search for a rival");
    }

    /// <summary>
    /// A move that is not the one the guide shows is refused, and the tutorial waits for the one it shows; Escape over the
    /// guide still asks whether to leave, and staying goes on with the guide.
    /// </summary>
    [Fact]
    public void The_tutorial_takes_only_the_move_it_shows_and_Escape_over_it_still_asks()
    {
        var duel = Game.Duel.Schedule().Play();
        duel.WaitForState("Player1", 60);
        duel.FollowTheGuide();
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUEMatchSlotsAction && duel.InputOpen, 10, "the swap step");
        Game.Advance(1f);

        var shown = (FUEMatchSlotsAction)Match3FUEController.Instance!.action!;
        var other = SessionAssistant.Instance.FindMoves().First(move =>
            new[] { (move.fromX, move.fromY), (move.toX, move.toY) }.All(cell => cell != ((int)shown.data.centerSlot.X, (int)shown.data.centerSlot.Y)));
        duel.Drag(other.fromX, other.fromY, other.toX, other.toY);
        Game.Advance(1.5f);
        Assert.StartsWith("Player1", duel.State);
        Assert.Equal(0, DuelDriver.Controller!.PlayerMatchPoints);

        Game.Press(Key.Escape);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("QuitMatch3PvPDialog"), 10, "the question");
        Game.Tap("QuitMatch3PvPDialog/Panel/Stay");
        Game.Advance(1f);
        duel.FollowTheGuide();
        duel.WaitForState("Gravity1", 10);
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
        duel.WaitForState("Player3", 90);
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

        // The rival opened the round with its steps 0 and 1.
        foreach (var i in new[] { 4, 2, 3 })
        {
            socket.RaiseFakeEvent(new GameStep { i = i, ie = [new GameInputEvent { iid = EventConstants.GAME_HANDLER_NOTHING }] });
        }

        // After a reconnection the server sends what it holds; this machine's own count of steps has nothing to do with it.
        GameStep.order = 9;
        socket.RaiseFakeEvent(new BattleData
        {
            eid = EventConstants.ON_CONNECTED_BATTLE_DATA,
            messages = [.. new[] { 2, 3, 4, 5, 6 }.Select(i => new GameStep { i = i, ie = [new GameInputEvent { iid = "N" }] })],
        });
        Game.Step(3);

        Assert.Equal([2, 3, 4, 5, 6], DuelDriver.Controller!.opponentGameStepsQueue.Select(step => step.i));
    }
}
