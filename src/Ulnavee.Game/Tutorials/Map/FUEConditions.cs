using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>Where a named tutorial belongs. Every tutorial of the table is shown wherever its feature asks for it.</summary>
public enum FUELocations
{
    None = 0,
}

/// <summary>One named one-shot tutorial: when it may appear, what it is handed, and how it is marked as shown.</summary>
public sealed class FUEConditions(
    string fueName, FUEParams? fueParams, Func<SavesData, bool> condition, Action<SavesData> postAction, FUELocations fueLocations)
{
    public Func<SavesData, bool> Condition { get; } = condition;

    public string FUEName { get; } = fueName;

    public FUEParams? FUEParams { get; private set; } = fueParams;

    public Action<SavesData> PostAction { get; } = postAction;

    public FUELocations FUELocation { get; } = fueLocations;

    public void OverrideFUEParams(FUEParams value) => FUEParams = value;
}

/// <summary>A tutorial that is put on the saved list when its schedule holds, and shown later when it may be.</summary>
public sealed class SchedulableFueSc : Asset
{
    /// <summary>The tutorial's name, which is also its template's.</summary>
    [Bind] private string _name = "";

    /// <summary>True opens it at once; false waits in the dialog queue.</summary>
    [Bind] private bool _useQueue;

    /// <summary>All must hold for it to be put on the saved list.</summary>
    public List<ConditionNode> scheduleConditions = [];

    /// <summary>All must hold for a scheduled one to be shown.</summary>
    public List<ConditionNode> loadConditions = [];

    public new string Name => _name;

    public bool UseQueue => _useQueue;
}

/// <summary>The tutorials that levels schedule, in the order they are offered.</summary>
public sealed class SchedulableFueSettings : Asset
{
    public SchedulableFueSc[] fues = [];
}

/// <summary>One name of the saved list of tutorials. Kept for old saves; the list holds plain names.</summary>
public sealed class ScheduledFUESaveItem
{
    public string name = "";
}
