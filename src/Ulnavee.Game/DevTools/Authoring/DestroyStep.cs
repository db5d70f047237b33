namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Thins the objects below it: every second one, counting its own object first, goes.</summary>
public sealed class DestroyStep : Component
{
    /// <summary>"Clean": destroys the objects at places 1, 3, 5 … of the list below (its own at 0).</summary>
    public List<string> Clean()
    {
        var below = GetAllInChildren<Transform>(includeInactive: true);
        var destroyed = new List<string>();
        for (var i = 1; i < below.Count; i += 2)
        {
            if (below[i].Exists())
            {
                destroyed.Add(below[i].SceneObject.Name);
                below[i].SceneObject.DestroyNow();
            }
        }

        return destroyed;
    }
}
