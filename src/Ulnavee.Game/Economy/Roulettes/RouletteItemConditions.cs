using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;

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
        EconomyMakeUp.Current.IsQuestComplete(_conditionValue);
}

/// <summary>A building exists on this map.</summary>
public sealed class RouletteItemBuildingCondition : RouletteItemCondition
{
    protected override bool CheckCondition() => EconomyMakeUp.Current.HasBuilding(_conditionValue);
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
    /// <summary>The building's state, by its name.</summary>
    [Bind] private string _state = "Default";

    /// <summary>The design; empty for any.</summary>
    [Bind] private string _skin = "";

    protected override bool CheckCondition() => EconomyMakeUp.Current.IsBuildingIn(_conditionValue, _state, _skin);
}
