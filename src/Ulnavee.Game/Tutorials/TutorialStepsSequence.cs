using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Tutorials;

/// <summary>One branch of the tutorial funnel: nodes that cover consecutive step numbers, the first starting at 1.</summary>
public sealed class TutorialStepsSequence : Asset, IChecked
{
    /// <summary>Sent with every step of this branch.</summary>
    [Bind] private string _sequenceId = "";

    public List<TutorialStepsNode> nodes = [];

    public string Id => _sequenceId;

    /// <summary>The first node of a kind that satisfies the test.</summary>
    public T? GetNode<T>(Predicate<T> predicate)
        where T : TutorialStepsNode => nodes.OfType<T>().FirstOrDefault(node => predicate(node));

    /// <summary>Numbers the nodes in order: each begins right after the one before ends.</summary>
    public void RecalculateSteps(bool auto)
    {
        var counter = 1;
        foreach (var node in nodes)
        {
            node.MinStep = counter;
            counter += node.GetStepsCount(auto);
            node.MaxStep = counter - 1;
        }
    }

    /// <summary>The stored numbers must be those that numbering gives, or steps are reported under the wrong numbers.</summary>
    public void Check(ContentReport report)
    {
        var counter = 1;
        foreach (var node in nodes)
        {
            var last = counter + node.GetStepsCount(false) - 1;
            if (node.MinStep != counter || node.MaxStep != last)
            {
                report.Add(this, $"{node.GetType().Name} of {Id} should cover steps {counter} to {last}, not {node.MinStep} to {node.MaxStep}");
            }

            counter = last + 1;
        }
    }

    public void RecalculateStepsManual() => RecalculateSteps(false);

    public void RecalculateStepsAuto() => RecalculateSteps(true);
}

/// <summary>A run of step numbers of a branch, for one level, tutorial, quest or custom key.</summary>
public abstract class TutorialStepsNode : Node
{
    [DisplayWithoutEdit] public int MinStep;

    /// <summary>MinStep - 1 for a node without steps.</summary>
    [DisplayWithoutEdit] public int MaxStep;

    public abstract int GetStepsCount(bool auto);

    /// <summary>One label a step, for designers.</summary>
    public abstract string[] GetDebugStrings();
}

/// <summary>A level's start and win.</summary>
public class Match3LevelTutorialStepsNode : TutorialStepsNode
{
    [Bind] private int _levelId;

    public int LevelId => _levelId;

    public override int GetStepsCount(bool auto) => 2;

    public override string[] GetDebugStrings() => [$"Level Start {LevelId}", $"Level Finish {LevelId}"];

    public int GetStepForLevelStart() => MinStep;

    public int GetStepForLevelComplete() => MaxStep;
}

/// <summary>A level with a match-3 tutorial: its start, each step of the tutorial, and its win.</summary>
public sealed class Match3FUETutorialStepsNode : Match3LevelTutorialStepsNode
{
    [Bind] private string _match3FueKey = "";

    [Bind, DisplayWithoutEdit] private int _fueSteps;

    public string Match3FueKey => _match3FueKey;

    public override int GetStepsCount(bool auto) => _fueSteps + 2;

    public override string[] GetDebugStrings() =>
    [
        $"Level Start {LevelId}",
        .. Enumerable.Range(1, Math.Max(0, _fueSteps)).Select(stage => $"Level FUE {Match3FueKey} Stage {stage} Finish"),
        $"Level Finish {LevelId}",
    ];

    public int GetStepForFUE(int index)
    {
        var step = MinStep + 1 + index;
        if (step > MaxStep - 1)
        {
            Log.Error("NOT VALID STEP FOR MATCH3 TUTOR SEQUENCE!");
            return -1;
        }

        return step;
    }
}

/// <summary>A story quest: shown in the journal, started, and the steps its finishing script reports.</summary>
public sealed class QuestTutorialStepsNode : TutorialStepsNode
{
    [Bind] private string _questId = "";

    [Bind, DisplayWithoutEdit] private int _stagesCount;

    /// <summary>A note for designers.</summary>
    [Bind, DisplayWithoutEdit] private string _actions = "";

    [Bind] private bool _autoStartQuest;

    public string QuestId => _questId;

    public string Actions => _actions;

    public override int GetStepsCount(bool auto) => _stagesCount + 1 + (_autoStartQuest ? 0 : 1);

    public override string[] GetDebugStrings() =>
        _autoStartQuest ? [$"Start Quest {QuestId}"] : [$"Open Journal {QuestId}", $"Start Quest {QuestId}"];

    public int GetStepForJournal()
    {
        if (_autoStartQuest)
        {
            Log.Error("Step Journal is absent for this quest! " + QuestId);
            return -1;
        }

        return MinStep;
    }

    public int GetStepForStart() => _autoStartQuest ? MinStep : MinStep + 1;

    /// <summary>
    /// The step of an action of the quest's finishing script: its place among the steps that the actions before it
    /// report (<paramref name="stepsBefore"/>, none when the action is not in that script), after the start step.
    /// </summary>
    public int GetStepForAction(int? stepsBefore, int internalStep, string actionName)
    {
        if (stepsBefore is not { } sum)
        {
            Log.Error($"QuestTutorialStepsNode::GetStepForAction(action,int) Action has not been found! {QuestId} {actionName}");
            return -1;
        }

        var step = internalStep + sum + MinStep + (_autoStartQuest ? 0 : 1) + 1;
        if (step > MaxStep)
        {
            Log.Error($"Current Step Value is bigger than Max Step Value! {QuestId} {actionName}");
            return -1;
        }

        return step;
    }
}

/// <summary>Steps that a feature reports under its own key.</summary>
public sealed class CustomTutorialStepNode : TutorialStepsNode
{
    [Bind] private string _key = "";

    [Bind] private int _stepsCount;

    public string Key => _key;

    public override int GetStepsCount(bool auto) => _stepsCount;

    public override string[] GetDebugStrings() => [.. Enumerable.Range(1, Math.Max(0, _stepsCount)).Select(stage => $"Custom {Key} Stage {stage}")];

    public int GetStepForInternal(int internalStep) => MinStep + internalStep;
}
