namespace Ulnavee.Game.Core.Services;

/// <summary>Where a new object goes among its parent's children.</summary>
public enum Sibling
{
    SetAsFirstSibling = 0,
    SetAsLastSibling = 1,
}

/// <summary>Copies a (usually hidden) sample object and places the copy.</summary>
public static class CloneExtensions
{
    /// <summary>An active copy beside the sample, at the sample's position.</summary>
    public static T InstantiateClone<T>(this Component caller, T item, Sibling sibling = Sibling.SetAsFirstSibling)
        where T : Component => Clone(item, item.Transform.Parent, item.Transform.Position, sibling);

    /// <summary>An active copy under <paramref name="parent"/>, at the parent's position.</summary>
    public static T InstantiateClone<T>(this Component caller, T item, Transform parent, Sibling sibling)
        where T : Component => Clone(item, parent, parent.Position, sibling);

    /// <summary>A copy of an interface element that keeps the sample's layout under <paramref name="parent"/>.</summary>
    public static T InstantiateClone<T>(this Component caller, T item, AnchoredRect parent, Sibling sibling, bool active)
        where T : Component
    {
        if (item.Transform is not AnchoredRect)
        {
            throw new InvalidCastException($"{item.Name} is not an interface element");
        }

        var clone = item.Instantiate(parent);
        clone.SceneObject.SetActive(active);
        Order(clone.Transform, sibling == Sibling.SetAsFirstSibling ? sibling : Sibling.SetAsLastSibling);
        return clone;
    }

    private static T Clone<T>(T item, Transform? parent, Vector3 position, Sibling sibling)
        where T : Component
    {
        var clone = item.Instantiate(parent);
        clone.SceneObject.SetActive(true);
        clone.Transform.Position = position;
        clone.Transform.Rotation = item.Transform.Rotation;
        Order(clone.Transform, sibling);
        return clone;
    }

    private static void Order(Transform clone, Sibling sibling)
    {
        switch (sibling)
        {
            case Sibling.SetAsFirstSibling:
                clone.SetAsFirstSibling();
                break;
            case Sibling.SetAsLastSibling:
                clone.SetAsLastSibling();
                break;
        }
    }
}
