namespace Ulnavee.Game.UI.Containers;

/// <summary>A queue of spare components: the one that has waited longest is used first.</summary>
public class ComponentPool<T>(Func<T> factory)
    where T : Component
{
    private readonly Queue<T> _objects = new();

    /// <summary>Takes a component back and hides it.</summary>
    public virtual void TakeObject(T component)
    {
        component.SceneObject.SetActive(false);
        _objects.Enqueue(component);
    }

    public virtual T GetObject()
    {
        T? component;
        while (_objects.TryDequeue(out component) && !component.Exists())
        {
        }

        component ??= factory();
        component.SceneObject.SetActive(true);
        return component;
    }

    /// <summary>Forgets the waiting components without destroying them.</summary>
    public void ClearPool() => _objects.Clear();
}
