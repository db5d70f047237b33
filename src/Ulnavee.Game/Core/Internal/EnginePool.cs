/*
 * Keeps one stack of free objects and one parent transform per template name, both made when the
 * name is first asked for. GetObject takes a waiting object or builds one, and PutObject, or the
 * object's own DespawnAction, brings it back. The way back is found through the scene object's
 * name, so a user who renames an object sends it to another pool.
 */
namespace Ulnavee.Game.Core.Internal;

/// <summary>A pooled component that can return itself.</summary>
public interface IEnginePoolable : IPoolable
{
    /// <summary>Puts the object back; set by its pool.</summary>
    Action? DespawnAction { get; set; }

    SceneObject SceneObject { get; }
}

/// <summary>Pools scene objects by template name. An object finds its pool again by its own name.</summary>
public sealed class EnginePool<T>
    where T : Component, IEnginePoolable
{
    private readonly Dictionary<string, (Pool<T> Free, Transform Parent)> _objectPools = [];
    private readonly Func<string, T> _objectGenerator;
    private readonly Transform _poolParent;
    private readonly bool _active;

    /// <param name="activePool">Whether objects are switched off while they wait and on when handed out.</param>
    public EnginePool(Func<string, T> objGenerator, Transform parent, bool activePool)
    {
        _objectGenerator = objGenerator ?? throw new ArgumentNullException(nameof(objGenerator));
        _poolParent = parent;
        _active = activePool;
        // Without switching, the shared parent is inactive instead and the objects' own flags are
        // left alone.
        parent.SceneObject.SetActive(activePool);
    }

    public void Precache(string templateName, int count)
    {
        var free = PoolOf(templateName).Free;
        for (var i = 0; i < count; i++)
        {
            // The new object is already parked, so it goes straight onto the stack and OnPoolEnter
            // is not called for it.
            free.PutObject(CreateNewObject(templateName));
        }
    }

    public T GetObject(string templateName)
    {
        var free = PoolOf(templateName).Free;
        var item = free.IsEmpty ? CreateNewObject(templateName) : free.GetObject();
        if (_active)
        {
            item.SceneObject.SetActive(true);
        }

        item.OnPoolExit();
        return item;
    }

    public void PutObject(T item)
    {
        Park(item).PutObject(item);
        item.OnPoolEnter();
    }

    /// <summary>Destroys the waiting objects; those handed out stay with their users.</summary>
    public void Clear()
    {
        foreach (var (free, parent) in _objectPools.Values)
        {
            Array.ForEach(free.GetObjectReferences(), item => item.SceneObject.DestroyNow());
            // GetObject leaves an object under this parent, so one with children left may still
            // hold objects in use and is kept.
            if (parent.Children.Count == 0)
            {
                parent.SceneObject.Destroy();
            }
        }

        _objectPools.Clear();
    }

    private T CreateNewObject(string templateName)
    {
        var item = PoolOf(templateName).Free.ObjectGenerator();
        // The name must be set before Park, which looks up the pool by it.
        item.SceneObject.Name = templateName;
        item.DespawnAction = () => PutObject(item);
        // A new object is parked like a returned one, so GetObject can treat both alike.
        Park(item);
        return item;
    }

    private Pool<T> Park(T item)
    {
        var (free, parent) = PoolOf(item.SceneObject.Name);
        if (_active)
        {
            item.SceneObject.SetActive(false);
        }

        item.Transform.SetParent(parent);
        return free;
    }

    private (Pool<T> Free, Transform Parent) PoolOf(string templateName) =>
        _objectPools.TryGetValue(templateName, out var pool) ? pool : CreateNewPool(templateName);

    private (Pool<T>, Transform) CreateNewPool(string templateName)
    {
        var parent = new SceneObject($"[Pool]{templateName}").Transform;
        parent.SetParent(_poolParent);
        return _objectPools[templateName] = (new Pool<T>(() => _objectGenerator(templateName)), parent);
    }
}
