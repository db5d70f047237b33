using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Scripts;

/// <summary>
/// One stage of a script while it plays: a queue of actions run one after another, except that an action which does not
/// wait lets the next start beside it. It serves the story runner and each character's idle behaviour.
/// </summary>
public sealed class ActionStage
{
    private const int MaxWeight = 10;

    public enum StageType
    {
        Quest = 0,
        Character = 1,
    }

    public List<ScActionBase> ActionQueue { get; private set; } = [];

    public List<ScConditionBase> Conditions { get; } = [];

    public Quest? ParentQuest { get; set; }

    public bool IsRunning { get; set; }

    public bool IsFinished { get; set; }

    public string Name { get; set; } = "";

    public string xmlName { get; set; } = "";

    public StageType Owner { get; set; } = StageType.Quest;

    public int BaseWeight { get; set; }

    public int Weight { get; set; }

    public ActionPriority Priority { get; set; }

    public bool PauseCharacters { get; set; }

    /// <summary>Reads every active stage of a script that holds at least one action, or any active one with <paramref name="keepEmpty"/>.</summary>
    public static List<ActionStage> ReadAll(
        StageNode script, Quest? parent, ActionPriorityWeight actionWeight, bool keepEmpty = false)
    {
        var stages = new List<ActionStage>();
        foreach (var node in script.stages)
        {
            var stage = new ActionStage { xmlName = node.stageName, BaseWeight = node.weight, Priority = node.priority };
            // A stage without an action could never start, and would hold the runner for good. A fix may repair in its
            // conditions alone.
            if (stage.ReadActions(node, parent, node.stageName, actionWeight) && (keepEmpty || stage.ActionQueue.Count > 0))
            {
                stage.Reset();
                stages.Add(stage);
            }
        }

        return stages;
    }

    public bool ReadActions(ActionNode stage, Quest? parent, string name, ActionPriorityWeight actionWeight)
    {
        Name = name;
        ParentQuest = parent;
        if (!stage.isActive)
        {
            return false;
        }

        foreach (var item in stage.actions)
        {
            switch (item)
            {
                case ScActionBase action:
                    var made = action.GetAction(parent);
                    made.ActionWeight = actionWeight;
                    ActionQueue.Add(made);
                    break;
                case ScConditionBase condition:
                    Conditions.Add(condition.GetActionCondition());
                    break;
            }
        }

        return true;
    }

    public void Reset() => ActionQueue.ForEach(static action => action.CurrentState = ScActionBase.State.Waiting);

    public bool Start()
    {
        if (ActionQueue.Count == 0)
        {
            return false;
        }

        IsRunning = true;
        IsFinished = false;
        if (PausesCharacters)
        {
            SetCharactersPaused(true);
        }

        return true;
    }

    /// <summary>One frame: polls the running actions, then lets one finished action leave or starts the next ones.</summary>
    public void Update()
    {
        if (ActionQueue.Count == 0)
        {
            Stop();
            return;
        }

        var isBlocked = false;
        for (var i = 0; i < ActionQueue.Count; i++)
        {
            var action = ActionQueue[i];
            if (action.IsRunningOrDetached)
            {
                action.Update();
                isBlocked |= action.IsRunning;
            }
        }

        for (var i = 0; i < ActionQueue.Count; i++)
        {
            var action = ActionQueue[i];
            if (action.IsCompleted)
            {
                action.CurrentState = ScActionBase.State.Waiting;
                ActionQueue.RemoveAt(i);
                return;
            }

            if (action.IsWaiting && !isBlocked)
            {
                action.Start();
                if (!action.DoNotWaitForFinish)
                {
                    return;
                }
            }
        }
    }

    public bool Stop()
    {
        foreach (var action in ActionQueue.ToList().Where(static action => action.IsRunningOrDetached))
        {
            action.Finish();
        }

        ActionQueue.Clear();
        IsRunning = false;
        IsFinished = true;
        if (PausesCharacters)
        {
            ActionManager.SetSpeedupEnabled(false);
            SetCharactersPaused(false);
        }

        return true;
    }

    /// <summary>
    /// Ends the stage at once: the running action finishes, the others apply their lasting effect. An action that has
    /// already completed is left alone, or its mail, reward or quest would be handed out a second time.
    /// </summary>
    public void ForceFinish()
    {
        if (Owner == StageType.Quest)
        {
            ActionManager.SetSpeedupEnabled(false);
        }

        foreach (var action in ActionQueue.ToList())
        {
            if (action.IsRunning)
            {
                action.Finish();
            }
            else if (!action.IsCompleted)
            {
                action.ForceFinish();
            }
        }

        ActionQueue.Clear();
    }

    /// <summary>Weighs an idle stage: nothing when its weight is spent, or when a condition does not hold.</summary>
    public bool UpdateConditions()
    {
        if (BaseWeight <= 0)
        {
            return false;
        }

        BaseWeight = Math.Min(BaseWeight, MaxWeight);
        Weight = BaseWeight;
        foreach (var condition in Conditions)
        {
            condition.Update();
            if (!condition.GetState())
            {
                Weight = 0;
                return false;
            }
        }

        return true;
    }

    public ActionStage Duplicate()
    {
        Reset();
        return new ActionStage
        {
            ActionQueue = [.. ActionQueue],
            ParentQuest = ParentQuest,
            IsRunning = IsRunning,
            IsFinished = IsFinished,
            Name = Name,
            Owner = Owner,
        };
    }

    internal static void SetCharactersPaused(bool paused)
    {
        if (GameController.Existing?.Characters is not { } characters)
        {
            return;
        }

        foreach (var character in characters.GetAllCharactersSafe([]))
        {
            if (character.Exists() && character.CharacterAI is { } ai)
            {
                ai.Pause(paused);
            }
        }
    }

    private bool PausesCharacters => PauseCharacters && Owner == StageType.Quest;
}
