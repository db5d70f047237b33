/*
 * Gives the interface's hooks virtual bodies, so that a subclass overrides just the ones it needs.
 * Init keeps the level logic for subclasses. The two routine hooks return empty enumerators, so a
 * caller that steps through them goes straight on.
 */
using System.Collections;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Rules.Hooks;

/// <summary>A handler that does nothing, except take the exit when it is asked.</summary>
public class Match3TaskLogicHandler : IMatch3TaskLogicHandler
{
    /// <summary>
    /// Null until Init runs, so an override of PrepareField, which is raised earlier, cannot use
    /// it.
    /// </summary>
    protected LevelLogic levelLogic = null!;

    public virtual int Prior { get; set; }

    public virtual void PrepareField(FieldDataSO fd) { }

    public virtual void Init(LevelLogic levelLogic) => this.levelLogic = levelLogic;

    public virtual void StartLevel() { }

    public virtual IEnumerator OnStartFieldProcessesFinished() => Array.Empty<object>().GetEnumerator();

    public virtual void OnFirstMove() { }

    public virtual void OnLevelWasFailed() { }

    public virtual void QuitLevel() { }

    public virtual bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene)
    {
        // The other callback is not called here; an override that wants the main scene must invoke
        // it itself.
        tryAgainCallback?.Invoke();
        return true;
    }

    public virtual void OnSendRewardsBeforeConvert() { }

    public virtual void OnSendRewardsAfterConvert(int coinsCount) { }

    public virtual void OnLevelWasFinished(LevelFinishData levelFinishData) { }

    public virtual IEnumerator FinishLevel() => Array.Empty<object>().GetEnumerator();
}
