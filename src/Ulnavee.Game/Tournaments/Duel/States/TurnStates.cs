using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tournaments.Duel.States;

/// <summary>The turn's time: one budget for a side's moves of a round, run down by the turn states and the gravity wait.</summary>
public static class TurnTimer
{
    /// <summary>Sixtieths added up fall a hair short of a whole; a wait counts as over within this.</summary>
    public const float Slack = 1e-4f;

    public static void Restart(PvPController owner) => owner.SetTimer(owner.GetMaxTimer());

    public static void RunDown(PvPController owner, HUDPvPController? hud, float deltaTime)
    {
        owner.SetTimer(owner.GetTimer() - deltaTime);
        Show(owner, hud);
    }

    public static void Show(PvPController owner, HUDPvPController? hud)
    {
        owner.MoveThresholdTime = owner.GetTimer();
        hud?.SetTurnTime(owner.MoveThresholdTime / owner.GetMaxTimer());
    }
}

/// <summary>The player's turn: the input is open, and each move made is sent to the other side.</summary>
public class PlayerTurnState : State
{
    /// <summary>Turn time below which a turn that ran out is given up.</summary>
    [Bind] private float _nothingDealayTime = -1;

    private bool _nothingDealayTimeReached;

    public override void OnEnterState()
    {
        var owner = Owner;
        if (owner.IsNewTurnState)
        {
            owner.IsNewTurnState = false;
            TurnTimer.Restart(owner);
            Hud?.SetTurnOwner(true, false);
            Hud?.HideBG();
            _nothingDealayTimeReached = false;
        }

        owner.PlayerMoveTurn = true;
        owner.PlayerBombCollapsedCount = 0;
        TurnTimer.Show(owner, Hud);
        Hud?.SetBooster(owner.PlayerBooster.Count(BoosterType.DoubleIcecream) > 0, owner.PlayerBooster.Count(BoosterType.DoubleIcecream));
        Hud?.myPanel?.UpdateLamps(owner.PlayerMovesCount, true);
        ControlAssistant.Instance.UnlockInput();
    }

    public override void OnUpdateState(float deltaTime)
    {
        var owner = Owner;
        if (owner.OpponentLeft)
        {
            // Nobody is left to play against: the duel ends in this turn, with this player the winner.
            LockInput();
            owner.SendEvent(EventNames.WaitOpponentFinishMoveEvent);
            return;
        }

        TurnTimer.RunDown(owner, Hud, deltaTime);
        if (owner.GetTimer() > 0)
        {
            return;
        }

        LockInput();
        if (owner.GetTimer() >= _nothingDealayTime)
        {
            return;
        }

        if (!_nothingDealayTimeReached)
        {
            _nothingDealayTimeReached = true;
            owner.Send(new GameInputEvent { iid = EventConstants.GAME_HANDLER_NOTHING });
        }

        owner.PlayerMovesCount = owner.roundMovesCount;
        owner.SendEvent(EventNames.SwitchTurnEvent);
    }

    public override void Swap(int x, int y, Side side)
    {
        LockInput();
        Owner.Send(new GameInputEvent { iid = EventConstants.GAME_HANDLER_SWAP, x = x, y = y, side = (int)side });
        Owner.SendEvent(EventNames.WaitGravityEvent);
    }

    public override void DoublebClick(int x, int y)
    {
        LockInput();
        Owner.Send(
            new GameInputEvent { iid = EventConstants.GAME_HANDLER_CLICK, x = x, y = y },
            new GameInputEvent { iid = EventConstants.GAME_HANDLER_CLICK, x = x, y = y });
        Owner.SendEvent(EventNames.WaitGravityEvent);
    }

    public override void SpawnBooster(int x, int y, BoosterType booster)
    {
        var owner = Owner;
        owner.PlayerBooster.Use(booster, 1);
        owner.OnBoosterUse(booster);
        Hud?.SetBooster(false, owner.PlayerBooster.Count(BoosterType.DoubleIcecream));
        owner.Send(new GameInputEvent { iid = EventConstants.GAME_HANDLER_SPAWN_BOOSTER, x = x, y = y, booster = (int)booster });
    }

    public override void OnExitState()
    {
        var owner = Owner;
        owner.PlayerMovesCount++;
        Hud?.myPanel?.UpdateLamps(owner.PlayerMovesCount, false);
        Hud?.SetBooster(false, owner.PlayerBooster.Count(BoosterType.DoubleIcecream));
    }

    /// <summary>A half-made selection or swipe is dropped with the lock.</summary>
    private static void LockInput()
    {
        var control = ControlAssistant.Instance;
        if (!control.IsInputLocked())
        {
            control.LockInput();
            control.CurrentVisitor?.OnDeactivate();
        }
    }
}

/// <summary>The opponent's turn: its steps are played on this board, one a frame, and a silence ends the duel.</summary>
public class OpponentTurnState : State
{
    /// <summary>Turn time below which the opponent counts as gone.</summary>
    [Bind] private float _disconnectTime = -10;

    /// <summary>Turn time below which the opponent's panel shows a weak connection.</summary>
    [Bind] private float _lowConnection = -3;

    /// <summary>How dark the board turns while the opponent moves.</summary>
    [Bind] private float _bgFadeFill = 0.7f;

    private bool _isLowConnectionShowed;
    private bool _isStartGameStep;

    public override void OnEnterState()
    {
        var owner = Owner;
        if (owner.IsNewTurnState)
        {
            owner.IsNewTurnState = false;
            TurnTimer.Restart(owner);
            Hud?.SetTurnOwner(false, false);
            Hud?.ShowBG(_bgFadeFill);
            _isLowConnectionShowed = false;
        }

        owner.PlayerMoveTurn = false;
        owner.OpponentBombCollapsedCount = 0;
        TurnTimer.Show(owner, Hud);
        Hud?.opponentPanel?.UpdateLamps(owner.OpponentMovesCount, true);
        _isStartGameStep = false;
    }

    public override void OnUpdateState(float deltaTime)
    {
        var owner = Owner;
        TurnTimer.RunDown(owner, Hud, deltaTime);
        if (owner.GetTimer() < _lowConnection && !_isLowConnectionShowed)
        {
            _isLowConnectionShowed = true;
            Hud?.opponentPanel?.LowConnection();
        }

        if (owner.GetTimer() < _disconnectTime || owner.OpponentLeft)
        {
            owner.WaitedForRival |= !owner.OpponentLeft;
            owner.SendEvent(EventNames.WaitOpponentFinishMoveEvent);
        }

        if (!_isStartGameStep && owner.opponentGameStepsQueue.Count > 0)
        {
            var step = owner.opponentGameStepsQueue[0];
            owner.opponentGameStepsQueue.RemoveAt(0);
            _isStartGameStep = Replay(step);
        }
    }

    public override void Swap(int x, int y, Side side) => Owner.SendEvent(EventNames.WaitGravityEvent);

    public override void DoublebClick(int x, int y) => Owner.SendEvent(EventNames.WaitGravityEvent);

    public override void CloseMove()
    {
        Owner.OpponentMovesCount = Owner.roundMovesCount;
        Owner.SendEvent(EventNames.SwitchTurnEvent);
    }

    public override void OnExitState()
    {
        Owner.OpponentMovesCount++;
        Hud?.opponentPanel?.UpdateLamps(Owner.OpponentMovesCount, false);
    }

    /// <summary>Plays a step through the board's own input, as its player made it.</summary>
    /// <returns>Whether a move is now under way.</returns>
    private bool Replay(GameStep step)
    {
        var underWay = true;
        foreach (var input in step.ie)
        {
            if (input.iid == EventConstants.GAME_HANDLER_NOTHING)
            {
                Owner.CloseMove();
            }
            else if (PlayOnBoard(input) && input.iid == EventConstants.GAME_HANDLER_SPAWN_BOOSTER)
            {
                underWay = false;
            }
        }

        return underWay;
    }

    /// <summary>
    /// Plays one input event of a step through the board's own input: a tap, a swap or a booster placed. False for one that
    /// is none of these, or names no cell of the board.
    /// </summary>
    public static bool PlayOnBoard(GameInputEvent input)
    {
        var control = ControlAssistant.Instance;
        switch (input.iid)
        {
            case EventConstants.GAME_HANDLER_CLICK when Match3Field.Existing?.GetSlot(input.x, input.y) is { } cell:
                control.queue.Enqueue(() => control.GameHandlerClick(cell));
                return true;
            case EventConstants.GAME_HANDLER_SWAP when Match3Field.Existing?.GetSlot(input.x, input.y) is { } cell:
                var side = (Side)input.side;
                control.queue.Enqueue(() => control.GameHandlerSwap(cell, side));
                return true;
            case EventConstants.GAME_HANDLER_SPAWN_BOOSTER:
                SessionAssistant.logic.SpawnBooster(input.x, input.y, (BoosterType)input.booster);
                return true;
            default:
                return false;
        }
    }
}
