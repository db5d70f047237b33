namespace Ulnavee.Game.Characters.Paths;

/// <summary>One node of a zone's graph.</summary>
public sealed class WaypointData : IWaypointNode
{
    /// <summary>What scripts call it; empty for none.</summary>
    public string nodeName = "";

    /// <summary>Where it is in the world.</summary>
    public Vector3 position;

    /// <summary>The indices of the nodes that can be reached from it.</summary>
    public List<int> neighbors_id = [];

    /// <summary>A path starts at the nearest node of the group that it ends in.</summary>
    public string groupId = "";

    /// <summary>Whether it is one end of a jump.</summary>
    public WaypointType wpType;

    /// <summary>The quest whose completion closes it; empty for none.</summary>
    public string questLockerId = "";

    private List<WaypointData?> _neighbors = [];
    private int _id;
    private bool _locked;

    public Vector3 Position => position;

    public WaypointType WaypointType => wpType;

    public bool IsLocked() => _locked;

    public string GetGroupId() => groupId;

    public int GetID() => _id;

    public int GetNeighborsCount() => _neighbors.Count;

    public IWaypointNode? GetNeighbor(int index) => _neighbors[index];

    public void UpdateLock() => _locked = questLockerId != "" && StoryProgress.QuestDone(questLockerId);

    /// <summary>Its index in its graph, before the graph is first read.</summary>
    internal WaypointData WithId(int id)
    {
        _id = id;
        return this;
    }

    internal void Link(int id, List<WaypointData> map)
    {
        _id = id;
        _neighbors = neighbors_id.ConvertAll(map.ElementAtOrDefault);
    }
}
