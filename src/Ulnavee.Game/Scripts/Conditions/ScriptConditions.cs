using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Scripts.Conditions;

/// <summary>Holds when the player was away for a number of minutes in a range, both ends included.</summary>
public sealed class ConditionAbsenceTimeAction : ScConditionBase
{
    public int minAbsenceTime;

    public int maxAbsenceTime;

    public override void Update() =>
        _state = GameController.Instance.AbsenceTimeInMinutes is var away && away >= minAbsenceTime && away <= maxAbsenceTime;
}

/// <summary>Holds once a building has been restored and may be customised.</summary>
public sealed class ConditionBuildingCompliteAction : ScConditionBase
{
    public string BuildingName = "";

    public override void Update() =>
        _state = GameController.Instance.Locations?.GetBuildingByName(BuildingName)?.CurrentState == Building.State.Customizeable;
}

/// <summary>Holds while a building wears a look.</summary>
public sealed class ConditionBuildingCurrentSkinAction : ScConditionBase
{
    public string BuildingName = "";

    public string BuildingCurrentSkin = "";

    public LocationOptions locationOption = LocationOptions.MainScene;

    public override void Update() =>
        _state = GameController.Instance.Locations?.GetBuildingByName(BuildingName, locationOption)?.CurrentSkin == BuildingCurrentSkin;
}

/// <summary>Holds while a character wears a skin, or while it does not.</summary>
public sealed class ConditionCharacterSkinSelected : ScConditionBase
{
    [Bind] private string _characterName = "";

    [Bind] private string _skinName = "";

    [Bind] private bool _isSelected;

    public override void Update() =>
        _state = GameController.Instance.Characters?.GetCharacterByName(_characterName) is { } character
            && (character.GetActiveSkinName() == _skinName) == _isSelected;
}

/// <summary>Holds while a quest is complete, or while it is not.</summary>
public sealed class ConditionCompleteQuestAction : ScConditionBase
{
    public string QuestName = "";

    public bool isComplete;

    public override void Update() =>
        _state = QuestSystem.Existing?.GetQuestByName(QuestName) is { } quest && (quest.Status == Quest.State.Complete) == isComplete;
}

/// <summary>Holds during a chapter.</summary>
public sealed class ConditionCurrentChapterAction : ScConditionBase
{
    public string ChapterName = "";

    public override void Update() => _state = ChapterName == QuestSystem.Existing?.CurrentChaperId;
}

/// <summary>Holds after a run of lost levels, none left unfinished since.</summary>
public sealed class ConditionLosingStreakAction : ScConditionBase
{
    public int minValue;

    public override void Update()
    {
        var game = GameController.Instance;
        _state = game.GetLosingStreakValue() >= minValue && game.GetUnwinUnloseStreak() == 0;
    }
}

/// <summary>Holds while an item of the collection is owned, or while it is not.</summary>
public sealed class ConditionLotPurchased : ScConditionBase
{
    [Bind] private string _lotId = "";

    [Bind] private bool _isPurchased;

    public override void Update() =>
        _state = GameController.Instance.MagicBox?.GetShopElementById(_lotId) is { } item && !item.Locked == _isPurchased;
}

/// <summary>How <see cref="ConditionMatch3LevelAction"/> compares: its own number stands on the left.</summary>
public enum CompareType
{
    Greater = 0,
    Equal = 1,
    Less = 2,
}

/// <summary>Compares a number with the story level the player is on; Greater includes the level itself.</summary>
public sealed class ConditionMatch3LevelAction : ScConditionBase
{
    public int LevelCount;

    public CompareType CompareType;

    public override void Update()
    {
        var level = StorageController.Instance.Progress.Match3Level;
        _state = CompareType switch
        {
            CompareType.Greater => LevelCount >= level,
            CompareType.Equal => LevelCount == level,
            CompareType.Less => LevelCount < level,
            _ => _state,
        };
    }
}

/// <summary>Holds once the story has reached a location and day.</summary>
public sealed class ConditionMinQuestsProgressAction : ScConditionBase
{
    public int LocationIndex;

    public int DayNo;

    public override void Update() =>
        _state = QuestSystem.Existing?.GetCurrentChapter() is { } chapter
            && (chapter.LocationIndex > LocationIndex || (chapter.LocationIndex == LocationIndex && chapter.CurrentDayId >= DayNo));
}

/// <summary>Holds while a quest is among those that today offers.</summary>
public sealed class ConditionNextQuestAction : ScConditionBase
{
    public string NextQuestName = "";

    /// <summary>Kept for the designers; not read.</summary>
    public bool isComplete;

    public override void Update() =>
        _state = QuestSystem.Existing?.GetCurrentChapter()?.GetCurrentDay()?.GetAvailableQuests() is { } quests
            && quests.Exists(quest => quest.Id == NextQuestName);
}

/// <summary>Holds during a part of the day on the player's clock.</summary>
public sealed class ConditionTimeOfDayAction : ScConditionBase
{
    public TimeOfDay timeOfDay;

    public override void Update() => _state = DateTimeUtils.IsTimeOfDay(timeOfDay);
}

/// <summary>Holds after a number of levels left without a result.</summary>
public sealed class ConditionUnwinUnloseStreakAction : ScConditionBase
{
    public int minValue;

    public override bool GetState() => GameController.Instance.GetUnwinUnloseStreak() >= minValue;
}

/// <summary>Holds after a run of won levels, none left unfinished since.</summary>
public sealed class ConditionWinningStreakAction : ScConditionBase
{
    public int minValue;

    public override void Update()
    {
        var game = GameController.Instance;
        _state = game.GetWinningStreakValue() >= minValue && game.GetUnwinUnloseStreak() == 0;
    }
}
