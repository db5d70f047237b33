using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Scripts.Nodes;

/// <summary>Holds once a quest of the main map is complete.</summary>
[ShortForm(nameof(QuestName))]
public sealed class CompleteQuestConditionNode : ConditionNode
{
    [QuestButton] public string QuestName = "";

    public override void Update() => _state = QuestSystem.Existing?.IsQuestComplete(QuestName) == true;

    /// <summary>How many quests up to and including this one are still to be done; -1 when it is not known.</summary>
    public int LeftToPassCondition() => QuestSystem.Existing?.AllQuests is { } quests && quests.IndexOf(QuestName) is var place and >= 0
        ? quests.Values.Take(place + 1).Count(quest => quest.Status != Quest.State.Complete)
        : -1;
}

/// <summary>Compares the story level that the player is on.</summary>
[ShortForm(nameof(level), nameof(CompareType))]
public sealed class Match3LevelConditionNode : ConditionNode
{
    public int level;
    public CompareOperator CompareType;

    public override void Update() => _state = Compare(Save.Progress.Match3Level, CompareType, level);

    public int LeftToPassCondition() => Math.Max(0, level - Save.Progress.Match3Level);
}

/// <summary>Holds during a stretch of story levels.</summary>
[ShortForm(nameof(_minLevel), nameof(_maxLevel))]
public sealed class Match3LevelRangeConditionNode : ConditionNode
{
    /// <summary>The first level of the stretch.</summary>
    [Bind] private int _minLevel;

    /// <summary>The first level after it.</summary>
    [Bind] private int _maxLevel;

    public override void Update() => _state = IsWithin(Save.Progress.Match3Level, _minLevel, _maxLevel - 1);
}

/// <summary>Holds while a level is being played, or while none is.</summary>
[ShortForm(nameof(isActive))]
public sealed class Match3ModuleConditionNode : ConditionNode
{
    public bool isActive;

    public override void Update() => _state = GameManager.Match3Module.IsActive == isActive;
}

/// <summary>Holds while the run of wins, or of losses, is of a certain length.</summary>
public sealed class PlayerLevelStreakCondition : ConditionNode
{
    [Bind] private bool _win;
    [Bind] private int _minTimes;
    [Bind] private int _maxTimes;

    public override void Update() =>
        _state = IsWithin(_win ? Save.Progress.WinningStreak : Save.Progress.LosingStreak, _minTimes, _maxTimes);
}

/// <summary>Compares the whole days since the first launch.</summary>
public sealed class RegistrationDaysNode : ConditionNode
{
    [Bind] private CompareOperator _compareType;
    [Bind] private int _days;

    public override void Update() => _state = Compare(Save.IAPHistoryBlock.GetDaysFromRegistration(), _compareType, _days);
}

/// <summary>Holds during a stretch of days after the first launch.</summary>
public sealed class RegistrationDaysRangeNode : ConditionNode
{
    [Bind] private int _minValue;
    [Bind] private int _maxValue;

    public override void Update() => _state = IsWithin(Save.IAPHistoryBlock.GetDaysFromRegistration(), _minValue, _maxValue);
}

/// <summary>A switch that a designer sets by hand.</summary>
[ShortForm(nameof(enable))]
public sealed class ValueConditionNode : ConditionNode
{
    public bool enable;

    public override void Update() => _state = enable;
}

/// <summary>Holds on the platforms that the game is made for, which is all that it runs on.</summary>
public sealed class TargetPlatformConditionNode : ConditionNode
{
    public override bool GetState() => true;
}
