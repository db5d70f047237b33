using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Game.Tournaments.Duel.States;

namespace Ulnavee.Headless;

/// <summary>One step of a battle as the server relayed it: the side that made it and its input events.</summary>
public sealed record DuelReplayStep(int Side, GameInputEvent[] Inputs);

/// <summary>Both sides' points once a step was played out, and whether the step earned its mover an extra move.</summary>
public sealed record DuelReplayed(int Index, int Side, int FirstPoints, int SecondPoints, bool Extra);

/// <summary>How the board stood after the last step: played out, or waiting for one side's step (-1 when played out).</summary>
public sealed record DuelReplayEnd(bool PlayedOut, int Waits, int FirstPoints, int SecondPoints);

/// <summary>
/// Plays a battle over again on the real duel board, as the battle's first player's board played it: the board is built
/// from the battle's id, that player's steps go in as its own moves and the second player's come over a line that reaches
/// nobody. Both boards of a battle are the same board, so what this one counts is what either should have counted.
/// </summary>
public sealed class DuelReplay(HeadlessGame game)
{
    /// <summary>Game seconds that a step may take to be played out, cascades included, before the board is taken not to take it.</summary>
    private const float StepSeconds = 30;

    /// <summary>Game seconds within which a move that the board takes has begun: its pieces have been swapped.</summary>
    private const float TakeSeconds = 3;

    private static TournamentPvPEventItem Event =>
        GameController.Instance.SpecialEvents.GetSpecialItemById(DuelPlayer.EventId) as TournamentPvPEventItem
        ?? throw new PlayException("The duel cup is not running.");

    private static PvPController Controller => Event.PvPController ?? throw new PlayException("The duel has no controller.");

    private static string State => Event.PvPController?.CurrentStateName ?? "";

    /// <summary>Runs the duel cup on the game's own server, for a player who has played the tutorial duel.</summary>
    public DuelReplay Prepare()
    {
        var progress = StorageController.Instance.Progress;
        progress.Match3Level = Math.Max(progress.Match3Level, 10);
        progress.AddFUEFlags(FUEFlags.PvpStarted | FUEFlags.RatingStatistics | FUEFlags.ReferralsPart1);
        var start = game.Clock.GetUtcNow().AddHours(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{DuelPlayer.EventId}}", "start": "{{start:O}}", "hours": 48 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.WaitUntil(() => GameController.Instance.SpecialEvents.GetSpecialItemById(DuelPlayer.EventId)?.IsAvailable() == true, 30, "the duel cup");
        return this;
    }

    /// <summary>Plays the steps in the order that the server took them, and says after each how the points stood.</summary>
    /// <param name="first">The side that opens every round: 0 for the battle's first player.</param>
    public (List<DuelReplayed> Steps, DuelReplayEnd End) Run(int battle, int first, IReadOnlyList<DuelReplayStep> steps, Action<DuelReplayed>? played = null)
    {
        var line = new MockSocketServer();
        Event.Replay(new ConnectedToBattle { id = battle, isMyTurn = first == 0 }, line);

        // Boosters that the steps place are the steps' own: nothing of this game's inventory is spent.
        Controller.PlayerBooster = new FueBoosterController();
        game.WaitUntil(() => State == "WaitOpponent", 60, $"the duel's board (it is at {State})");
        line.RaiseFakeEvent(new BaseEventDTO(EventConstants.READY_TO_M3));
        game.WaitUntil(() => IsRest(State), 60, "the first turn");

        var secondSteps = 0;
        List<DuelReplayed> replayed = [];
        for (var index = 0; index < steps.Count; index++)
        {
            var step = steps[index];
            var controller = Controller;
            var (round, extraBefore) = (controller.CurrentRound, ExtraMoves(controller, step.Side));
            var stateBefore = State;
            if (step.Side == 0)
            {
                if (!State.StartsWith("Player", StringComparison.Ordinal))
                {
                    // The board does not wait for this side: the step is one that its own board never made.
                    break;
                }

                PlayOwn(step.Inputs);
            }
            else
            {
                if (!State.StartsWith("Opponent", StringComparison.Ordinal))
                {
                    break;
                }

                line.RaiseFakeEvent(new GameStep { i = secondSteps++, ie = step.Inputs });
            }

            // A booster placed is no move: the turn goes on at once.
            var isMove = step.Inputs is not [{ iid: EventConstants.GAME_HANDLER_SPAWN_BOOSTER }];
            var extra = false;
            var left = false;
            bool Watch()
            {
                var now = Controller;
                extra |= now.CurrentRound == round && ExtraMoves(now, step.Side) > extraBefore;
                left |= State != stateBefore;
                return left;
            }

            // A move that the board does not take (a swap that makes no match) leaves the turn where it was: its own board
            // never sent it, and the rival's board waits there until the duel ends.
            if (isMove && !game.TryWaitUntil(Watch, TakeSeconds))
            {
                break;
            }

            var settled = game.TryWaitUntil(() => (Watch() || !isMove) && !Controller.opponentGameStepsQueue.Any() && IsRest(State), StepSeconds);
            if (!settled)
            {
                break;
            }

            var done = new DuelReplayed(index, step.Side, controller.PlayerMatchPoints, controller.OpponentMatchPoints, extra);
            replayed.Add(done);
            played?.Invoke(done);
        }

        var end = State;
        var final = Controller;
        var playedOut = !end.StartsWith("Player", StringComparison.Ordinal) && !end.StartsWith("Opponent", StringComparison.Ordinal);
        var waits = playedOut ? -1 : end.StartsWith("Player", StringComparison.Ordinal) ? 0 : 1;
        var result = new DuelReplayEnd(playedOut, waits, final.PlayerMatchPoints, final.OpponentMatchPoints);
        Event.OnExitToWorld();
        return (replayed, result);
    }

    /// <summary>Where the board rests between steps: a turn that waits for its step, or the duel's end.</summary>
    private static bool IsRest(string state) =>
        (state.StartsWith("Player", StringComparison.Ordinal) && !ControlAssistant.Instance.IsInputLocked())
        || state.StartsWith("Opponent", StringComparison.Ordinal)
        || state.StartsWith("Award", StringComparison.Ordinal) || state.StartsWith("Finish", StringComparison.Ordinal)
        || state.StartsWith("Silent", StringComparison.Ordinal) || state.StartsWith("Lost", StringComparison.Ordinal);

    private static int ExtraMoves(PvPController controller, int side) =>
        side == 0 ? controller.PlayerExtraMovesCount : controller.OpponentExtraMovesCount;

    /// <summary>This side's step, through the board's own input as its player made it, or its turn given up.</summary>
    private static void PlayOwn(GameInputEvent[] inputs)
    {
        foreach (var input in inputs)
        {
            if (input.iid == EventConstants.GAME_HANDLER_NOTHING)
            {
                // The turn ran out on that board: its time is spent here too, which gives the turn up as it did.
                Controller.SetTimer(-1000);
            }
            else
            {
                OpponentTurnState.PlayOnBoard(input);
            }
        }
    }
}
