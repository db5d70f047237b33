namespace Ulnavee.Game.Core.Flow;

/// <summary>A feature that the <see cref="GameController"/> creates and keeps informed.</summary>
public interface IGameUnit
{
    /// <summary>The controller does not call this; a unit starts on <see cref="GameEventType.ProgressLoaded"/>.</summary>
    void OnGameStart();

    /// <summary>Runs once, right after the unit is made and before the later units exist.</summary>
    void OnGameReset();

    void OnGameEvent(GameEventArgs args);
}

/// <summary>A unit that is also called every frame once the game has started.</summary>
public interface IUpdateableUnit
{
    void Update();
}

/// <summary>A unit that ignores whatever it does not override.</summary>
public abstract class BaseGameUnit : IGameUnit
{
    public virtual void OnGameStart()
    {
    }

    public virtual void OnGameReset()
    {
    }

    public virtual void OnGameEvent(GameEventArgs args)
    {
    }
}
