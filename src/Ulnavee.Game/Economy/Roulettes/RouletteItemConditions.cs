using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>Something that must hold for a prize to be drawn. Content may write just its value.</summary>
[ShortForm("conditionValue")]
public abstract class RouletteItemCondition
{
    /// <summary>The quest, building or level.</summary>
    [Bind] protected string _conditionValue = "";

    /// <summary>Switched off, the condition always holds.</summary>
    [Bind] private bool _check = true;

    public bool Check() => !_check || CheckCondition();

    protected abstract bool CheckCondition();
}

/// <summary>A quest is complete.</summary>
public sealed class RouletteItemQuestCodition : RouletteItemCondition
{
    protected override bool CheckCondition() =>
        QuestSystem.Instance.GetQuestByName(_conditionValue)?.Status == Quest.State.Complete;
}

/// <summary>A building exists on this map.</summary>
public sealed class RouletteItemBuildingCondition : RouletteItemCondition
{
    protected override bool CheckCondition() => GameController.Instance.Locations.GetBuildingByName(_conditionValue) is not null;
}

/// <summary>A story level is reached.</summary>
public sealed class RouletteItemMatch3Condition : RouletteItemCondition
{
    protected override bool CheckCondition() =>
        GameController.Instance.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        >= (int.TryParse(_conditionValue, out var level) ? level : 0);
}

/// <summary>A building is in a state, and perhaps in a design.</summary>
public sealed class RouletteItemBuildingProgressCondition : RouletteItemCondition
{
    /// <summary>The state.</summary>
    [Bind] private Building.State _state;

    /// <summary>The design; empty for any.</summary>
    [Bind] private string _skin = "";

    protected override bool CheckCondition() =>
        GameController.Instance.Locations.GetBuildingByName(_conditionValue) is { } building
        && building.CurrentState == _state
        && (_skin == "" || _skin == building.CurrentSkin);
}
