namespace Ulnavee.Game.Scripts;

/// <summary>A script: its stages, played one after another, or weighed against each other when a character idles.</summary>
public sealed class StageNode : Asset
{
    /// <summary>The stages in order.</summary>
    public List<ActionNode> stages = [];
}

/// <summary>One stage of a script as it is written.</summary>
public sealed class ActionNode
{
    /// <summary>Its name, for the log and for the developers.</summary>
    public string stageName = "stage";

    /// <summary>How likely an idle character picks it, against the other stages.</summary>
    public int weight = 1;

    /// <summary>A stage switched off is left out when the script is read.</summary>
    public bool isActive = true;

    /// <summary>Which idle stages come first.</summary>
    public ActionPriority priority;

    /// <summary>The actions, run in order, and the conditions that weigh the stage.</summary>
    public List<ScBase> actions = [];
}
