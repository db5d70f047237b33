using Ulnavee.Game.Core.Randomizing;

namespace Ulnavee.Game.Characters.Passers;

/// <summary>The passers-by of one map.</summary>
public sealed class PassersDataBase : Asset
{
    /// <summary>Who comes.</summary>
    public List<PassersData> data = [];

    /// <summary>Seconds before each one's first delay begins.</summary>
    public MinMaxValue delay;
}

/// <summary>One passer-by: where and when it arrives, and what it does.</summary>
public sealed class PassersData : Asset
{
    /// <summary>Its template in the character database.</summary>
    public string characterName = "";

    /// <summary>Idle sets; it plays the first.</summary>
    public List<IdleActionData> logicCollection = [];

    /// <summary>The waypoints at which it may arrive.</summary>
    public List<SpawnData> spawnCollection = [];

    /// <summary>The zone of those waypoints.</summary>
    public string zoneOfPoints = "";

    /// <summary>Ranges of seconds before an arrival; one is drawn each time.</summary>
    public List<MinMaxValue> delays = [];

    /// <summary>Until this quest is complete it plays its default idle set instead; empty for none.</summary>
    public string completedQuestId = "";

    public bool CheckCondition() =>
        StoryProgress.Running() && (completedQuestId == "" || StoryProgress.QuestDone(completedQuestId));

    public bool CanGetRandomAction() => CheckCondition() && logicCollection.Count > 0;
}

/// <summary>Names an idle set.</summary>
[ShortForm(nameof(name))]
public sealed class IdleActionData
{
    public string name = "";
}

/// <summary>Names a waypoint of arrival.</summary>
[ShortForm(nameof(name))]
public sealed class SpawnData
{
    public string name = "";
}
