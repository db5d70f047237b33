using System.Diagnostics.CodeAnalysis;

namespace Ulnavee.Engine.Scenes;

/// <summary>What scene objects and their components have in common: a place in the tree, and searches from there.</summary>
public abstract class TreeMember : EngineObject
{
    /// <summary>The scene object that searches start from.</summary>
    internal abstract SceneObject Holder { get; }

    public Transform Transform => Holder.OwnTransform;

    /// <summary>The transform of an interface object.</summary>
    public AnchoredRect AnchoredRect =>
        Transform as AnchoredRect ?? throw new InvalidOperationException($"'{Transform.Path}' has no anchored rectangle.");

    /// <summary>The first component of this object that is a <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in Holder.ComponentList)
        {
            // A destroyed object stays readable for the frame, but a component destroyed on its own is gone.
            if (component is T match && (!component.IsDestroyed || Holder.IsDestroyed))
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) != null;

    /// <summary>Like <see cref="Get{T}"/>, for a component that must be there.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class
    {
        List<T> found = [];
        Collect(found);
        return found;
    }

    /// <summary>Searches this object, then its active descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found == null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            found = IsSearched(child, includeInactive) ? child.GetInChildren<T>(includeInactive) : null;
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to a list that the caller can reuse.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        Collect(found);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is var child && IsSearched(child, includeInactive))
            {
                child.GetAllInChildren(found, includeInactive);
            }
        }
    }

    /// <summary>Appends this object and its active descendants that carry the tag, in the order of the other searches.</summary>
    internal void GetTaggedInChildren(string tag, List<SceneObject> found)
    {
        if (Holder.Tag == tag)
        {
            found.Add(Holder);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is var child && IsSearched(child, includeInactive: false))
            {
                child.GetTaggedInChildren(tag, found);
            }
        }
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.GetInParents<T>();

    private bool IsSearched(Transform child, bool includeInactive) =>
        (includeInactive || child.SceneObject.ActiveSelf) && (!child.IsDestroyed || Holder.IsDestroyed);

    private void Collect<T>(List<T> found)
    {
        foreach (var component in Holder.ComponentList)
        {
            if (component is T match && (!component.IsDestroyed || Holder.IsDestroyed))
            {
                found.Add(match);
            }
        }
    }
}
