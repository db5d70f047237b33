using Ulnavee.Game.Analytics;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Scripts;

/// <summary>Which idle stages come first.</summary>
public enum ActionPriority
{
    Normal = 0,
    High = 1,
}

/// <summary>How much a remark weighs against another: a story line is not talked over by idle chatter.</summary>
public enum ActionPriorityWeight
{
    Default = 0,
    SpecialIdle = 1,
    Quest = 2,
}

/// <summary>One item of a script's stage: an action to do, or a condition that weighs the stage.</summary>
public abstract class ScBase;

/// <summary>
/// Something a script does. A stage starts it, polls it each frame and drops it once it has finished. A skipped stage
/// force-finishes it instead, and then it must leave the map as if it had run to its end.
/// </summary>
public abstract class ScActionBase : ScBase
{
    /// <summary>The actions after it start at once and run beside it.</summary>
    public bool DoNotWaitForFinish;

    private Quest? _parentQuest;
    private State _currentState;

    public enum State
    {
        Waiting = 0,
        Running = 1,
        RunningDetached = 2,
        Completed = 3,
    }

    public Quest? ParentQuest => _parentQuest;

    public State CurrentState
    {
        get => _currentState;
        internal set => _currentState = value;
    }

    public ActionPriorityWeight ActionWeight { get; set; }

    public bool IsWaiting => _currentState == State.Waiting;

    public bool IsRunning => _currentState == State.Running;

    public bool IsRunningDetach => _currentState == State.RunningDetached;

    public bool IsRunningOrDetached => _currentState is State.Running or State.RunningDetached;

    public bool IsCompleted => _currentState == State.Completed;

    protected static CharactersController? Characters => GameController.Existing?.Characters;

    public ActionPriorityWeight GetPriorityWeight() => ActionWeight;

    /// <summary>The action that the stage runs: this one, prepared for <paramref name="parentQuest"/>.</summary>
    public virtual ScActionBase GetAction(Quest? parentQuest)
    {
        _parentQuest = parentQuest;
        return this;
    }

    public virtual void Start() => _currentState = DoNotWaitForFinish ? State.RunningDetached : State.Running;

    public virtual void Finish() => _currentState = State.Completed;

    public virtual void ForceFinish()
    {
        _currentState = State.Completed;
        DebugLog.Info($"Action {GetType().FullName} finished forcefully");
    }

    /// <summary>A character's idle queue gives way to something else.</summary>
    public virtual void OnInterruptQueue() => ForceFinish();

    public virtual void Update()
    {
    }

    /// <summary>Prepares an action that code made rather than content.</summary>
    public virtual void Create(Quest? parent)
    {
        DoNotWaitForFinish = false;
        _parentQuest = parent;
    }

    /// <summary>How many steps of the tutorial funnel this action reports.</summary>
    public virtual int GetStepsCount() => 0;

    protected void TrackStep(int internalStep)
    {
        if (_parentQuest is { LaunchParams.forceComplete: false } && AnalyticsController.Existing is { } analytics)
        {
            analytics.TutorialSteps.OnQuestActionStep(_parentQuest.Id, StepsBeforeInFinishScript(_parentQuest), internalStep,
                GetType().Name, CurrentState.ToString());
        }
    }

    /// <summary>How many funnel steps the actions before this one in the quest's finishing script report; none when it is not one of them.</summary>
    private int? StepsBeforeInFinishScript(Quest quest)
    {
        var script = AssetBundlesLoader.Existing?.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, quest.ActionsOnFinish);
        var sum = 0;
        foreach (var item in script?.stages.SelectMany(static stage => stage.actions) ?? [])
        {
            if (item is not ScActionBase other)
            {
                continue;
            }

            if (ReferenceEquals(other, this))
            {
                return sum;
            }

            sum += other.GetStepsCount();
        }

        return null;
    }

    protected static Vector3? WaypointPosition(string? pointId) =>
        GameController.Existing?.WayPoints.WaypointSystem.GetPointById(pointId)?.Position;
}

/// <summary>A question about the game that weighs an idle stage or decides whether a fix applies.</summary>
public abstract class ScConditionBase : ScBase
{
    /// <summary>Kept for the designers; nothing reads it.</summary>
    public ConditionType Type;

    protected bool _state;

    public enum ConditionType
    {
        None = 0,
        TimeOfDay = 1,
        AbsenceTime = 2,
        WinningStreak = 3,
        LosingStreak = 4,
    }

    public virtual void Update()
    {
    }

    public virtual bool GetState() => _state;

    public virtual ScConditionBase GetActionCondition() => this;
}

/// <summary>An action on one building of the map.</summary>
public abstract class ScBuildingBase : ScActionBase
{
    /// <summary>The building's name in the map's list.</summary>
    public string BuildingName = "";

    protected Building? Building => GameController.Existing?.Locations?.GetBuildingByName(BuildingName);

    protected static void RequestSave() => StorageController.Instance.SaveAll(false);
}
