using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tournaments.Duel.Socket;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tournaments.Duel.States;

/// <summary>A lazy reference to a match-3 tutorial script.</summary>
public sealed class FueMechanicAssetObject : AssetBundleObject<FUEMechanic>;

/// <summary>The tutorial's opponent is ready at once, and the player cannot pause.</summary>
public sealed class FueWaitOpponentState : WaitOpponentState
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        Hud?.DisableSettingButton();
        Owner.tournamentPvP.CurrentSocketServer?.RaiseFakeEvent(new BaseEventDTO(EventConstants.READY_TO_M3));
    }
}

/// <summary>The tutorial's player turn: it never runs out, and each move may start a tutorial script.</summary>
public class FuePlayerTurnState : PlayerTurnState
{
    /// <summary>One script for each of the player's moves of the round, extra moves included.</summary>
    [Bind] private List<FueMechanicAssetObject> _fues = [];

    public override void OnEnterState()
    {
        base.OnEnterState();
        Owner.SetTimer(float.MaxValue);
        TurnTimer.Show(Owner, Hud);
        var index = Owner.PlayerMovesCount + Owner.PlayerExtraMovesCount;
        if (index < _fues.Count && _fues[index].GetSource() is { } mechanic)
        {
            var host = SessionAssistant.Instance.SceneObject;
            var runner = host.GetOrAdd<Match3FUEController>();
            runner.StartTutor(mechanic.Name, mechanic);
        }
    }
}

/// <summary>A tutorial turn that also hands the player boosters.</summary>
public sealed class FueAddBoostersState : FuePlayerTurnState
{
    [Bind] private BoosterType _boosterType = BoosterType.DoubleIcecream;

    [Bind] private int _boosterAmount = 1;

    public override void OnEnterState()
    {
        var first = Owner.PlayerMovesCount + Owner.PlayerExtraMovesCount == 0;
        base.OnEnterState();

        // Once a turn: the second move or an extra move enters the state again.
        if (first)
        {
            Owner.PlayerBooster.Add(_boosterType, _boosterAmount);
            Hud?.SetBoosterCount(Owner.PlayerBooster.Count(BoosterType.DoubleIcecream));
        }
    }
}

/// <summary>The tutorial's opponent: its moves come from this list, a moment after its turn begins.</summary>
public sealed class FueOpponentTurnState : OpponentTurnState
{
    /// <summary>Seconds before the scripted opponent moves.</summary>
    [Bind] private float _moveDelay = 1.5f;

    /// <summary>One step for each of the opponent's moves of the round; each must succeed on the board it meets.</summary>
    [Bind] private List<GameStep> _gameSteps = [];

    public override void OnEnterState()
    {
        base.OnEnterState();
        Owner.SetTimer(float.MaxValue);
        TurnTimer.Show(Owner, Hud);
        var index = Owner.OpponentMovesCount;
        var socket = Owner.tournamentPvP.CurrentSocketServer;
        if (index < _gameSteps.Count && socket != null)
        {
            var step = _gameSteps[index];
            InvokeHelper.Invoke(() => socket.RaiseFakeEvent(step), _moveDelay);
        }
    }
}
