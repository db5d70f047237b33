/*
 * Gives scripts their stages and actions with very little behaviour: an action's Start and
 * OnInterruptQueue do nothing, and a stage's Update, Stop and ForceFinish share one outcome,
 * IsFinished set to true.
 */
namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholders, all of them; delete this file.
public enum ActionPriority { Normal, High }

public enum ActionPriorityWeight { Default, SpecialIdle, Quest }

public class ScActionBase
{
    public void Start()
    {
    }

    public void OnInterruptQueue()
    {
    }
}

public sealed class AddCharacterAction : ScActionBase
{
    public string characterName = "";
    public bool AIEnabled;
    public Vector3 characterPosition;
}

public sealed class StageNode : Asset;

public sealed class ActionStage
{
    public enum StageType { Quest, Character }

    public List<ScActionBase> ActionQueue { get; } = [];
    public bool IsRunning { get; set; }
    public bool IsFinished { get; set; }
    public string Name { get; set; } = "";
    public StageType Owner { get; set; }
    public int Weight { get; set; }
    public ActionPriority Priority { get; set; }

    public static List<ActionStage> ReadAll(StageNode script, Quest? parent, ActionPriorityWeight actionWeight) => [];

    public bool Start() => false;

    /// <summary>
    /// The first update already ends the stage, without touching the actions in ActionQueue.
    /// </summary>
    public void Update() => Stop();

    /// <summary>
    /// The assignment doubles as the result, so a second call returns true as well.
    /// </summary>
    public bool Stop() => IsFinished = true;

    public void ForceFinish() => Stop();

    public bool UpdateConditions() => false;

    public ActionStage Duplicate() => new();
}
