using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Characters.Idling;

/// <summary>
/// A character's life between scripts. It loads a set of stages and plays one after another; a special set plays one stage and
/// gives way to the default set.
/// </summary>
public sealed class MainCharacterAI : Component, IChecked
{
    public const string ACTIONS_DEFAULT = "DefaultIdle";
    public const string ACTIONS_SPECIAL = "SpecialActions";

    private const float ConditionInterval = 1f;
    private const int MaxFailedLoads = 2;

    /// <summary>This is the heroine, whose looping animation is not restored from the save.</summary>
    public bool MainCharacter;

    /// <summary>Out of sight during a script, it crosses the map in a moment.</summary>
    public bool FastGoFromCamera;

    /// <summary>What the names of its sets begin with.</summary>
    public string characterName = "";

    /// <summary>It is a passer-by, whom scripts do not pause.</summary>
    public bool isOutsideCharacter;

    /// <summary>Its default set's name ends with the chapter's id.</summary>
    public bool includeChapter = true;

    /// <summary>The set played when the game starts; empty for none.</summary>
    public string startGameIdles = "";

    /// <summary>The set played after a level; empty for none.</summary>
    public string afterMatch3Idles = "";

    /// <summary>The set played on a tap; empty for none.</summary>
    public string clickInteractIdle = "";

    private readonly IdleSelector _idleSelector = new(dontRepeatIdles: true);
    private float _conditionTimer;
    private bool _clearAfterRun;
    private int _tryLoadCount;

    /// <summary>The stages of the loaded set.</summary>
    public List<ActionStage> AvailableStages { get; } = [];

    /// <summary>The stages to run; the first is running or about to.</summary>
    public List<ActionStage> StageQueue { get; } = [];

    public string currentActionName => GetCurrentAction()?.Name ?? "";

    public bool AiIsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsEnabled { get; private set; } = true;

    /// <summary>Whether it is to be enabled after a restart.</summary>
    public bool IsEnabledInSave { get; private set; } = true;

    public bool IsRunningSpecialIdle { get; set; }

    public PassersData? PasserData { get; set; }

    public void LoadStartGameActions() => LoadOnceOrDefault(startGameIdles);

    public bool LoadClickIdle() => LoadOnceOrDefault(clickInteractIdle);

    public void LoadAfterMatch3Actions()
    {
        // A set that has nothing to say this time must not leave the character standing for good.
        if (afterMatch3Idles != "")
        {
            LoadOnceOrDefault(afterMatch3Idles);
        }
    }

    public bool LoadDefaultActions() => LoadActionStages(GetDefaultActionName(), checkConditions: false, clearAfterRun: false);

    public string GetDefaultActionName() => PasserData?.CanGetRandomAction() == true ? PasserData.logicCollection[0].name
        : includeChapter ? $"{characterName}{ACTIONS_DEFAULT}_{StoryProgress.Chapter()}"
        : characterName + ACTIONS_DEFAULT;

    /// <summary>Plays one stage of a set, by default the character's special actions, and then goes back to idling.</summary>
    public bool RunRandomSpecialAction(string? actionName, bool isRunningSpecialIdle, bool interruptQueue)
    {
        if (!AiIsRunning)
        {
            return false;
        }

        var setName = string.IsNullOrEmpty(actionName) ? characterName + ACTIONS_SPECIAL : actionName;
        if (!TryReadActionStages(setName, checkConditions: true, ActionPriorityWeight.SpecialIdle, out var stages))
        {
            ClearActions();
            return false;
        }

        if (interruptQueue)
        {
            InterruptQueue();
        }

        SetActionStages(stages, clearAfterRun: true);
        IsRunningSpecialIdle = isRunningSpecialIdle;
        return true;
    }

    public bool LoadActionStages(
        string setName, bool checkConditions, bool clearAfterRun, ActionPriorityWeight weight = ActionPriorityWeight.Default)
    {
        if (!TryReadActionStages(setName, checkConditions, weight, out var stages))
        {
            ClearActions();
            return false;
        }

        SetActionStages(stages, clearAfterRun);
        return true;
    }

    public static bool TryReadActionStages(
        string setName, bool checkConditions, ActionPriorityWeight weight, out List<ActionStage> stages)
    {
        var set = AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, setName);
        stages = set is null ? [] : ActionStage.ReadAll(set, null, weight);
        stages.ForEach(stage => stage.Owner = ActionStage.StageType.Character);
        stages.RemoveAll(stage => checkConditions && !stage.UpdateConditions());
        return stages.Count > 0;
    }

    public void SetActionStages(List<ActionStage> stages, bool clearAfterRun)
    {
        ClearActions();
        _tryLoadCount = 0;
        AvailableStages.AddRange(stages.Distinct());
        AiIsRunning = true;
        _clearAfterRun = clearAfterRun;
        AddRandomActionToQueue();
    }

    public void ClearActions()
    {
        AvailableStages.Clear();
        Finish();
    }

    public void Finish()
    {
        foreach (var stage in StageQueue.FindAll(stage => stage.IsRunning))
        {
            stage.Stop();
        }

        StageQueue.Clear();
        IsRunningSpecialIdle = AiIsRunning = false;
    }

    public void InterruptQueue()
    {
        GetCurrentAction()?.ActionQueue.ToList().ForEach(action => action.OnInterruptQueue());
        ClearActions();
    }

    public void ForceFinishQueue()
    {
        if (StageQueue.Count > 0)
        {
            StageQueue.ToList().ForEach(stage => stage.ForceFinish());
            ClearActions();
        }
    }

    public void Pause(bool value)
    {
        if (isOutsideCharacter)
        {
            return;
        }

        IsPaused = value;
        if (value)
        {
            ForceFinishQueue();
        }

        AiIsRunning = !value;
    }

    /// <param name="enableInSave">It is switched off only for now, and runs again after a restart.</param>
    public void Enable(bool status, bool enableInSave)
    {
        IsEnabled = status;
        IsEnabledInSave = status || enableInSave;
        IsPaused = !status;
        if (!status)
        {
            Finish();
        }

        AiIsRunning = status;
        IsRunningSpecialIdle = false;
    }

    public ActionStage? GetCurrentAction() => StageQueue.Count > 0 ? StageQueue[0] : null;

    public void GetNextAction()
    {
        if (StageQueue.Count == 0)
        {
            AddRandomActionToQueue();
        }

        if (GetCurrentAction() is { IsRunning: false } next)
        {
            next.Start();
        }
    }

    public void AddRandomActionToQueue()
    {
        if (AvailableStages.Count == 0 && _tryLoadCount <= MaxFailedLoads)
        {
            // Loading queues a stage by itself. A second could be a copy of the same one, sharing its spent actions.
            TryLoadDefault();
        }
        else if (_idleSelector.SelectIdle(AvailableStages) is { } stage)
        {
            StageQueue.Add(stage);
        }
    }

    void IChecked.Check(ContentReport report)
    {
        foreach (var setName in new[] { startGameIdles, afterMatch3Idles, clickInteractIdle }.Where(name => name != ""))
        {
            RequireSet(report, this, setName);
        }
    }

    internal static void RequireSet(ContentReport report, object subject, string setName)
    {
        if (!report.All<StageNode>().Exists(set => set.Name == setName))
        {
            report.Add(subject, $"there is no idle script '{setName}'");
        }
    }

    protected override void OnTick()
    {
        if (!IsEnabled)
        {
            return;
        }

        WatchConditions();
        if (AiIsRunning && !IsPaused)
        {
            WorkQueue();
        }
    }

    private void WatchConditions()
    {
        _conditionTimer += Time.Delta;
        if (_conditionTimer <= ConditionInterval)
        {
            return;
        }

        _conditionTimer = 0f;
        var anyQualifies = false;
        foreach (var stage in AvailableStages)
        {
            anyQualifies |= stage.UpdateConditions();
        }

        if (!anyQualifies)
        {
            LeaveSpecialSet();
        }
    }

    private void WorkQueue()
    {
        switch (GetCurrentAction())
        {
            case { IsRunning: true } running:
                running.Update();
                break;
            case { IsFinished: true }:
                StageQueue.RemoveAt(0);
                LeaveSpecialSet();
                break;
            default:
                GetNextAction();
                break;
        }
    }

    private void LeaveSpecialSet()
    {
        if (_clearAfterRun && _tryLoadCount == 0)
        {
            TryLoadDefault();
        }
    }

    private void TryLoadDefault()
    {
        if (!LoadDefaultActions())
        {
            _tryLoadCount++;
        }
    }

    private bool LoadOnceOrDefault(string setName)
    {
        var isLoaded = setName != "" && LoadActionStages(setName, checkConditions: true, clearAfterRun: true);
        if (!isLoaded)
        {
            LoadDefaultActions();
        }

        return isLoaded;
    }
}
