namespace Ulnavee.Game.Characters.Paths.Drawn;

/// <summary>Closes the waypoint on its object while it says so.</summary>
public abstract class WaypointLocker : Component
{
    public abstract bool IsEnabled();
}

/// <summary>Closes its waypoint for good once a quest is complete: what that quest builds stands on the way.</summary>
public sealed class WaypointQuestLocker : WaypointLocker
{
    /// <summary>The quest whose completion closes the waypoint.</summary>
    [Bind] private string _questId = "";

    public string QuestId => _questId;

    public override bool IsEnabled() => StoryProgress.QuestDone(_questId);
}

/// <summary>Puts every waypoint beneath it into one search group: a walk starts at a waypoint of the group that it ends in.</summary>
public sealed class WaypointSearchGroup : Component
{
    /// <summary>The group's name.</summary>
    [Bind] private string _id = "";

    public string Id => _id;
}
