using System.Collections;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Events.Model;

/// <summary>A part of an event that takes part in each level that starts while the event is on and introduced.</summary>
public abstract class Match3TaskLogicEventPart : EventPart, IMatch3TaskLogicHandler
{
    [Bind]
    public int Prior { get; set; }

    /// <summary>Asked once, when a level's board is prepared.</summary>
    public virtual bool IsEnabled() => true;

    /// <summary>A subscription multiplies the points that the level earns.</summary>
    public virtual void SetMultiplier(int value) { }

    public virtual void PrepareField(FieldDataSO fd) { }

    public virtual void Init(LevelLogic levelLogic) { }

    public virtual void StartLevel() { }

    public virtual IEnumerator OnStartFieldProcessesFinished() => Array.Empty<object>().GetEnumerator();

    public virtual void OnFirstMove() { }

    public virtual void OnLevelWasFailed() { }

    public virtual void QuitLevel() { }

    public virtual bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene) => false;

    public virtual void OnSendRewardsBeforeConvert() { }

    public virtual void OnSendRewardsAfterConvert(int coinsCount) { }

    public virtual void OnLevelWasFinished(LevelFinishData levelFinishData) { }

    public virtual IEnumerator FinishLevel() => Array.Empty<object>().GetEnumerator();
}
