using Ulnavee.Game.DevTools.Authoring;
namespace Ulnavee.Game.Match3.Rules.MiniLogics;

/// <summary>The settings of those mechanics' rules that have any.</summary>
public sealed class MiniLogicSettings : Asset
{
    public List<MiniLogicSet> sets = [];

    public T? GetMiniLogicSet<T>() where T : MiniLogicSet => sets.OfType<T>().FirstOrDefault();
}

/// <summary>The settings of one rule.</summary>
public abstract class MiniLogicSet : Asset;

/// <summary>The settings of conveyor belts.</summary>
public sealed class TransporterLogicSet : MiniLogicSet
{
    /// <summary>On a level with one of these rules, the belts always wait for a calm board.</summary>
    [DropdownListAttribute(typeof(LevelMiniLogic))] public Type[] needWaitMiniLogicsList = [];
}
