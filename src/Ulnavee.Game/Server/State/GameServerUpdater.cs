namespace Ulnavee.Game.Server.State;

/// <summary>Starts a state check when one is due, and when the player comes back to the game.</summary>
public sealed class GameServerUpdater : Component
{
    private GameServer? _target;

    public void StartUpdater(GameServer target)
    {
        _target = target;
        Enabled = true;
    }

    protected override void OnTick()
    {
        if (Time.Now > _target?.NextCheckTime)
        {
            _target.CheckServer();
        }
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!paused && Enabled)
        {
            _target?.CheckServer();
        }
    }
}
