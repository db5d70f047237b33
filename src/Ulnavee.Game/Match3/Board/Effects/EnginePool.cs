namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>A pooled object of the scene, which knows its own way back.</summary>
public interface IEnginePoolable : IPoolable
{
    Action? DespawnAction { get; set; }

    SceneObject SceneObject { get; }

    void Despawn();
}

/// <summary>A pool of scene objects. They rest in a container that is switched off, and wake when moved out of it.</summary>
public sealed class EnginePool<T> : Pool<T>
    where T : class, IEnginePoolable
{
    private readonly Transform _parent;
    private readonly bool _active;

    /// <param name="name">The name of a container of its own under the parent, or empty to use the parent.</param>
    /// <param name="activePool">Keeps the container on, and switches each object instead.</param>
    public EnginePool(Func<T> factory, Transform parent, string name, bool activePool = false)
        : base(factory)
    {
        _parent = name == "" ? parent : new SceneObject(name, parent).Transform;
        _parent.SceneObject.SetActive(activePool);
        _active = activePool;
    }

    public void Cache(int count) => Precache(count);

    public override T CreateObject()
    {
        var item = base.CreateObject();
        item.DespawnAction = () => PutObject(item);
        Stow(item);
        return item;
    }

    public override T GetObject()
    {
        var item = base.GetObject();
        if (_active)
        {
            item.SceneObject.SetActive(true);
        }

        item.OnPoolExit();
        return item;
    }

    /// <summary>Takes an object back. A second return does nothing.</summary>
    public override void PutObject(T item)
    {
        if (item.Exists() && !_objects.Contains(item))
        {
            Stow(item);
            base.PutObject(item);
            item.OnPoolEnter();
        }
    }

    public override void Clear()
    {
        base.Clear();
        _parent.SceneObject.Destroy();
    }

    private void Stow(T item)
    {
        if (_active)
        {
            item.SceneObject.SetActive(false);
        }

        item.SceneObject.Transform.SetParent(_parent, keepWorldPose: false);
    }
}
