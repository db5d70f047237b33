namespace Ulnavee.Game.Core.Internal;

/// <summary>An object that is told when it enters and leaves its pool.</summary>
public interface IPoolable
{
    void OnPoolEnter();

    void OnPoolExit();
}

/// <summary>A stack of free objects, topped up by a factory.</summary>
public sealed class Pool<T>(Func<T> objectGenerator)
{
    private readonly Stack<T> _objects = new();

    public Func<T> ObjectGenerator { get; } = objectGenerator ?? throw new ArgumentNullException(nameof(objectGenerator));

    public bool IsEmpty => _objects.Count == 0;

    public void Precache(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _objects.Push(ObjectGenerator());
        }
    }

    public T GetObject()
    {
        while (_objects.TryPop(out var item))
        {
            if (item is not null)
            {
                return item;
            }
        }

        return ObjectGenerator();
    }

    public void PutObject(T item) => _objects.Push(item);

    /// <summary>The free objects, the most recently returned first.</summary>
    public T[] GetObjectReferences() => [.. _objects];

    public void Clear() => _objects.Clear();
}
