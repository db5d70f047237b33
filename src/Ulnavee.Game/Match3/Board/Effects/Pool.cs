namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>An object that is told when it enters and leaves its pool.</summary>
public interface IPoolable
{
    void OnPoolEnter();

    void OnPoolExit();
}

/// <summary>Base of the board's pools.</summary>
public abstract class BasePool;

/// <summary>A stack of free objects that never runs out.</summary>
public class Pool<T>(Func<T> objectGenerator) : BasePool
    where T : class
{
    protected readonly Stack<T> _objects = new();

    public Func<T> ObjectGenerator { get; } = objectGenerator ?? throw new ArgumentNullException(nameof(objectGenerator));

    public bool IsEmpty => _objects.Count == 0;

    public virtual void Precache(int count)
    {
        for (var i = 0; i < count; i++)
        {
            PutObject(CreateObject());
        }
    }

    public virtual T GetObject()
    {
        while (_objects.TryPop(out var item))
        {
            if (item.Exists())
            {
                return item;
            }
        }

        return CreateObject();
    }

    public virtual void PutObject(T item) => _objects.Push(item);

    public virtual T CreateObject() => ObjectGenerator();

    public virtual T[] GetObjectReferences() => [.. _objects];

    public virtual void Clear() => _objects.Clear();
}
