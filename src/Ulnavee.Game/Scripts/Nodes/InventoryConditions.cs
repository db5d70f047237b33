using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Scripts.Nodes;

/// <summary>Holds while a balance lies in a range.</summary>
public sealed class PlayerCurrencyCountCondition : ConditionNode
{
    [Bind] private CrossCurrency _currency;
    [Bind] private int _minValue;
    [Bind] private int _maxValue;

    public override void Update() => _state = IsWithin(GameManager.Managers.CurrencyGetter.GetCurrency(_currency), _minValue, _maxValue);
}

/// <summary>Holds while the player's stock of some boosters, taken together, lies in a range.</summary>
public sealed class PlayerHasBoostersCondition : ConditionNode
{
    [Bind] private BoosterType[] _boosters = [];
    [Bind] private int _minValue;
    [Bind] private int _maxValue;

    public override void Update() =>
        _state = IsWithin(_boosters.Sum(booster => GameController.Instance.GetBoosterCount(booster)), _minValue, _maxValue);
}

/// <summary>Holds while the number of times that the player has bought moves lies in a range.</summary>
public sealed class PlayerBoughtStepsCondition : ConditionNode
{
    [Bind] private int _minTimes;
    [Bind] private int _maxTimes;

    public override void Update() => _state = IsWithin(Save.Match3Block.BoughtSteps, _minTimes, _maxTimes);
}
