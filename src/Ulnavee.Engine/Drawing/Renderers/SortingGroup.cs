namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Sorts the renderers on and under its object among themselves, and draws them together at its own place in the order.
/// </summary>
public class SortingGroup : SortedComponent
{
    private static readonly Dictionary<Transform, SortingGroup> LiveGroups = [];

    /// <summary>Fades the group as one picture, so that its parts do not show through each other.</summary>
    public float Alpha = 1;

    /// <summary>Applied to the group as one picture.</summary>
    public Material? Material;

    /// <summary>The nearest enabled group on or above a transform.</summary>
    internal static SortingGroup? Around(Transform? transform)
    {
        for (; transform != null && LiveGroups.Count > 0; transform = transform.Parent)
        {
            if (LiveGroups.TryGetValue(transform, out SortingGroup? group))
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>Runs before its members are drawn. What it pushes is popped after <see cref="EndDrawing"/>.</summary>
    internal virtual void BeginDrawing(Painter painter)
    {
        if (Alpha < 1 || Material != null)
        {
            painter.PushLayer(Alpha, Material);
        }
    }

    internal virtual void EndDrawing(Painter painter)
    {
    }

    protected override void OnEnabled() => LiveGroups[Transform] = this;

    protected override void OnDisabled() => LiveGroups.Remove(Transform);
}
