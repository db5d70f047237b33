namespace Ulnavee.Game.UI.Containers;

/// <summary>Something that a <see cref="UIPool{T}"/> hands out again and again.</summary>
public interface IPoolableObject
{
    /// <summary>Called when it goes back into the pool.</summary>
    void Reset();

    /// <summary>Called once, when the pool has made it.</summary>
    void InitPool();
}

/// <summary>An element of a list, bound once to the data object that it shows.</summary>
public class UIObject<T> : Component, IPoolableObject
{
    private T _origin = default!;

    public T Origin
    {
        get => _origin;
        set
        {
            if (HasOrigin)
            {
                throw new ArgumentException("origin is already set");
            }

            _origin = value;
            HasOrigin = value is not null;
            OnOriginSet();
        }
    }

    public bool HasOrigin { get; private set; }

    public virtual void Reset() => (_origin, HasOrigin) = (default!, false);

    public virtual void InitPool()
    {
    }

    /// <summary>Shows what has changed in the data object since it was bound.</summary>
    public virtual void UpdateBySource()
    {
    }

    /// <summary>Fills the element from <see cref="Origin"/>.</summary>
    protected virtual void OnOriginSet()
    {
    }
}
