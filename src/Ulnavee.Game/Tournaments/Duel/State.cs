using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>What a state of the duel answers: its own life, and the board's moves while it is current.</summary>
public interface IState
{
    void OnEnterState();

    /// <param name="deltaTime">Seconds of the game's steps, whatever the time scale.</param>
    void OnUpdateState(float deltaTime);

    void OnExitState();

    void DoublebClick(int x, int y);

    void Swap(int x, int y, Side side);

    void SpawnBooster(int x, int y, BoosterType booster);

    /// <summary>The opponent's turn was closed without a move.</summary>
    void CloseMove();
}

/// <summary>
/// One state of the duel's graph. Its timers count the game's fixed steps, a 60th of a second each, so that both machines
/// count alike whatever they draw.
/// </summary>
public abstract class State : IState
{
    private PvPController? _owner;

    protected PvPController Owner => _owner ?? throw new InvalidOperationException("The state is not current.");

    protected HUDPvPController? Hud => HUDPvPController.Existing;

    internal void Enter(PvPController owner)
    {
        DebugLog.Info($"State.OnStateEnter {GetType().Name}");
        _owner = owner;
        owner.SetState(this);
        OnEnterState();
    }

    internal void Update() => OnUpdateState(Time.UnscaledDelta);

    internal void Exit()
    {
        DebugLog.Info($"State.OnStateExit {GetType().Name}");
        OnExitState();
        _owner = null;
    }

    public virtual void OnEnterState()
    {
    }

    public virtual void OnUpdateState(float deltaTime)
    {
    }

    public virtual void OnExitState()
    {
    }

    public virtual void DoublebClick(int x, int y)
    {
    }

    public virtual void Swap(int x, int y, Side side)
    {
    }

    public virtual void SpawnBooster(int x, int y, BoosterType booster)
    {
    }

    public virtual void CloseMove()
    {
    }
}

/// <summary>The controller's state until the graph enters its first: it ignores everything.</summary>
public sealed class DummyState : IState
{
    public void OnEnterState()
    {
    }

    public void OnUpdateState(float deltaTime)
    {
    }

    public void OnExitState()
    {
    }

    public void DoublebClick(int x, int y)
    {
    }

    public void Swap(int x, int y, Side side)
    {
    }

    public void SpawnBooster(int x, int y, BoosterType booster)
    {
    }

    public void CloseMove()
    {
    }
}

/// <summary>A state that does nothing and raises nothing.</summary>
public sealed class WaitStartMatch : State;
