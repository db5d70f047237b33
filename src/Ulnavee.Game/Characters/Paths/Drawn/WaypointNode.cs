namespace Ulnavee.Game.Characters.Paths.Drawn;

/// <summary>A waypoint drawn as an object of the scene: where it stands is where it is.</summary>
public sealed class WaypointNode : Component, IWaypointNode
{
    /// <summary>Whether it is closed now; its lockers decide.</summary>
    public bool locked;

    /// <summary>What scripts call it; empty for none.</summary>
    public string nodeName = "";

    /// <summary>Where it is in the world, taken from its object when its graph is read.</summary>
    public Vector3 position;

    /// <summary>Its index in its graph.</summary>
    public int ID;

    /// <summary>Kept for whoever draws the graph; the search does not use it.</summary>
    public WaypointNode? parent;

    /// <summary>The waypoints that can be reached from it. A missing one is passed over.</summary>
    public List<WaypointNode?> neighbors = [];

    /// <summary>Whether it is one end of a jump.</summary>
    [Bind] private WaypointType _wpType;

    /// <summary>Not used by the search.</summary>
    public bool isActive;

    /// <summary>Whether a drawing of the graph shows it.</summary>
    public bool isDrawPoint = true;

    /// <summary>Given by the search group above it, if any.</summary>
    public string GroupId = "";

    private WaypointLocker[]? _lockers;

    public Vector3 Position => position;

    public WaypointType WaypointType => _wpType;

    public bool IsLocked() => locked;

    public string GetGroupId() => GroupId;

    public int GetID() => ID;

    public int GetNeighborsCount() => neighbors.Count;

    public IWaypointNode? GetNeighbor(int index) => neighbors[index].IfExists();

    public void UpdateLock()
    {
        _lockers ??= [.. SceneObject.GetAll<WaypointLocker>()];
        locked = Array.Exists(_lockers, static locker => locker.IsEnabled());
    }

    /// <summary>The quest of its quest locker, if it has one.</summary>
    public string QuestLockerId => SceneObject.Get<WaypointQuestLocker>()?.QuestId ?? "";
}
