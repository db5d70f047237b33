using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Tournaments.Duel.Socket;

namespace Ulnavee.Game.Tournaments.Duel.States;

/// <summary>The board has loaded: the display is reset, the input locked, and this side declares itself ready.</summary>
public sealed class SceneLoadedState : State
{
    public override void OnEnterState()
    {
        ControlAssistant.Instance.LockInput();
        ControlAssistant.Instance.SetVisitor(new DummyHandlerVisitor());
        Hud?.ResetDuel(Owner.PlayerBooster.Count(BoosterType.DoubleIcecream));
        Owner.IReadyToBattle();
        Owner.SendEvent(EventNames.WaitOponentStateEvent);
    }
}

/// <summary>Waits for the opponent's board; past a while the energy comes back and the duel ends before it began.</summary>
public class WaitOpponentState : State
{
    /// <summary>Seconds before giving up on the opponent.</summary>
    [Bind] private float _waitOpponentTime = 10;

    /// <summary>Seconds before the waiting hint shows.</summary>
    [Bind] private float _waitWarningOpponentTime = 3;

    private float _waitTimeCounter;
    private bool _notReady;

    public override void OnEnterState() => _waitTimeCounter = 0;

    public override void OnUpdateState(float deltaTime)
    {
        _waitTimeCounter += deltaTime;
        if (_waitTimeCounter >= _waitOpponentTime)
        {
            GameManager.Managers.EnergyManager.AddEnergy(1);
            Owner.ExitFromMatch();
            return;
        }

        if (!_notReady && _waitTimeCounter >= _waitWarningOpponentTime)
        {
            _notReady = true;
            Hud?.WaitOpponent();
        }

        if (Owner.IsReadyToBattleMeAndOpponent())
        {
            Owner.SendEvent(EventNames.StartMatchEvent);
        }
    }
}

/// <summary>The start banner: the first mover is taken from the battle, and this side's steps are numbered from 0.</summary>
public sealed class StartMatchState : State
{
    /// <summary>Seconds that the start banner shows.</summary>
    [Bind] private float _hudWaitTime = 4;

    private float _waitCounter;

    public override void OnEnterState()
    {
        _waitCounter = 0;
        Owner.FirstMovePlayerTurn = PVPState.battle?.isMyTurn == true;
        GameStep.order = 0;
        Owner.OnMatchStart();
    }

    public override void OnUpdateState(float deltaTime)
    {
        _waitCounter += deltaTime;
        if (_waitCounter >= _hudWaitTime)
        {
            Owner.SendEvent(EventNames.NextRoundEvent);
        }
    }

    // The input itself stays locked until the player's turn.
    public override void OnExitState() => ControlAssistant.Instance.SetVisitor(new DefaultHandlerVisitor());
}

/// <summary>A round's banner, and every count of the round back to nothing.</summary>
public sealed class RoundState : State
{
    /// <summary>The round that this state opens.</summary>
    [Bind] private int _roundNumber = 1;

    /// <summary>The display's clip for the round banner.</summary>
    [Bind] private string _roundTextAnimation = "PvP_RoundN";

    /// <summary>Seconds that the round banner shows.</summary>
    [Bind] private float _hudWaitTime = 1.5f;

    private float _waitCounter;

    public override void OnEnterState()
    {
        _waitCounter = 0;
        Hud?.SetRoundNumber(_roundNumber);
        Hud?.PlayElementAnimation(_roundTextAnimation);
        Hud?.ClearTurn();
        var owner = Owner;
        owner.CurrentRound = _roundNumber;
        owner.PlayerMovesCount = owner.OpponentMovesCount = owner.PlayerExtraMovesCount = owner.OpponentExtraMovesCount = 0;
        owner.PlayerBombCollapsedCount = owner.OpponentBombCollapsedCount = 0;
    }

    public override void OnUpdateState(float deltaTime)
    {
        _waitCounter += deltaTime;
        if (_waitCounter >= _hudWaitTime)
        {
            Owner.SendEvent(EventNames.NextRoundEvent);
        }
    }
}

/// <summary>Every round is opened by the side that the server chose.</summary>
public sealed class ChooseTurnState : State
{
    public override void OnEnterState()
    {
        Owner.SendEvent(Owner.FirstMovePlayerTurn ? EventNames.PlayerTurnEvent : EventNames.OpponentTurnEvent);
        Owner.IsNewTurnState = true;
    }
}

/// <summary>Waits, with the turn's time still running, until the board has rested long enough.</summary>
public sealed class WaitGravityState : State
{
    /// <summary>Seconds that the board must rest without a break.</summary>
    [Bind] private float _waitTime = 0.5f;

    private float _waitTimeCounter;

    public override void OnEnterState() => _waitTimeCounter = 0;

    public override void OnUpdateState(float deltaTime)
    {
        TurnTimer.RunDown(Owner, Hud, deltaTime);
        if (_waitTimeCounter >= _waitTime - TurnTimer.Slack)
        {
            Owner.SendEvent(EventNames.GravityWaitedEvent);
        }
        else if (SessionAssistant.Instance.IsSettled())
        {
            _waitTimeCounter += deltaTime;
        }
        else
        {
            _waitTimeCounter = 0;
        }
    }
}

/// <summary>A move that made a power-up earns one extra move, however many it made.</summary>
public sealed class CheckExtraMoveState : State
{
    public override void OnEnterState()
    {
        var owner = Owner;
        if (owner.PlayerMoveTurn && owner.PlayerBombCollapsedCount >= 1)
        {
            owner.PlayerMovesCount--;
            owner.PlayerExtraMovesCount++;
            Hud?.SetTurnOwner(true, true);
        }
        else if (!owner.PlayerMoveTurn && owner.OpponentBombCollapsedCount >= 1)
        {
            owner.OpponentMovesCount--;
            owner.OpponentExtraMovesCount++;
            Hud?.SetTurnOwner(false, true);
        }

        if (owner.PlayerMoveTurn)
        {
            owner.PlayerBombCollapsedCount = 0;
        }
        else
        {
            owner.OpponentBombCollapsedCount = 0;
        }

        owner.SendEvent(EventNames.SwitchTurnEvent);
    }
}

/// <summary>Decides who moves next: a side plays all its moves of the round before the other begins.</summary>
public sealed class SwitchTurnState : State
{
    public override void OnEnterState()
    {
        var owner = Owner;
        var (moves, player, opponent) = (owner.roundMovesCount, owner.PlayerMovesCount, owner.OpponentMovesCount);
        if (player >= moves && opponent >= moves)
        {
            owner.SendEvent(EventNames.NextRoundEvent);
            owner.OnRoundFinish();
            return;
        }

        var playerNext = owner.PlayerMoveTurn ? player < moves : opponent >= moves;
        owner.SendEvent(playerNext ? EventNames.PlayerTurnEvent : EventNames.OpponentTurnEvent);
        if (playerNext != owner.PlayerMoveTurn)
        {
            owner.IsNewTurnState = true;
        }
    }
}

/// <summary>The opponent has gone silent: the duel ends as a lost connection.</summary>
public sealed class WaitOpponentFinishMoveState : State
{
    public override void OnEnterState() => Owner.SendEvent(EventNames.LostConnectionEvent);
}

/// <summary>The winner is the side with more points, above none; a draw is a loss.</summary>
public sealed class AwardState : State
{
    /// <summary>Seconds that the win or lose banner shows.</summary>
    [Bind] private float _waitTime = 2;

    private float _waitCounter;

    public override void OnEnterState()
    {
        _waitCounter = 0;
        var owner = Owner;
        var won = owner.PlayerMatchPoints > 0 && owner.OpponentMatchPoints < owner.PlayerMatchPoints;

        // The board's result first: the server's verdict, when it comes, is shown over it, and where the server rules the
        // battle the win streak follows its verdict, not this board's count.
        owner.PlayerWinner = won;
        owner.SaveTournamentPoint(won, true);
        var streakFollowsServer = owner.tournamentPvPMatch.HasResultOnServer;
        if (won)
        {
            Hud?.YouWin();
        }
        else
        {
            Hud?.OpponentWin();
        }

        if (!streakFollowsServer)
        {
            DuelStreak.Take(won);
        }
    }

    public override void OnUpdateState(float deltaTime)
    {
        _waitCounter += deltaTime;
        if (_waitCounter >= _waitTime)
        {
            Owner.SendEvent(EventNames.FinishMatchEvent);
        }
    }
}

/// <summary>A played-out duel's place in the player's win and loss streaks.</summary>
internal static class DuelStreak
{
    public static void Take(bool won)
    {
        if (won)
        {
            GameController.Instance.WinStreak();
        }
        else
        {
            GameController.Instance.LoseStreak();
        }
    }
}

/// <summary>The end panel; the duel stays on it until the player leaves.</summary>
public sealed class FinishMatchState : State
{
    public override void OnEnterState()
    {
        Owner.OnMatchFinish();
        Owner.FinishMatch();
    }
}

/// <summary>
/// A duel that ended before its last round. A rival who quit, or whom the server has found to have left, leaves the win to
/// the player who stayed, at half the change. Otherwise, in a battle that the server referees, the end panel waits for the
/// server's verdict: only it knows whether the rival left or this side's own line failed, and the energy comes back only
/// for a duel that the player did not win. A duel with nothing on the line keeps the board's own rule: the player wins so
/// only when ahead from the third round on, and otherwise gets the energy back.
/// </summary>
public sealed class LostConnectionFinishMatchState : State
{
    private const int LeastRoundToWin = 3;

    public override void OnEnterState()
    {
        // The result first, then the report of the finish: one that the server is asked for is reported once it rules.
        var owner = Owner;
        if (owner.OpponentLeft)
        {
            owner.PlayerWinner = true;
            owner.SaveTournamentPoint(true, false);
            owner.OnMatchFinish();
            owner.FinishMatchOpponentLeft();
            return;
        }

        if (owner.tournamentPvPMatch.HasResultOnServer)
        {
            owner.AwaitVerdict();
            owner.OnMatchFinish();
            return;
        }

        owner.PlayerWinner = owner.PlayerMatchPoints >= 1 && owner.OpponentMatchPoints < owner.PlayerMatchPoints
            && owner.CurrentRound >= LeastRoundToWin;
        owner.SaveTournamentPoint(owner.PlayerWinner, false);
        if (!owner.PlayerWinner)
        {
            GameManager.Managers.EnergyManager.AddEnergy(1);
        }

        owner.OnMatchFinish();
        owner.FinishMatchLostConnection();
    }
}
