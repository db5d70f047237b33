namespace Ulnavee.Game.UI.Containers;

/// <summary>A container for lists that are refilled often: its elements are put away and used again.</summary>
public abstract class UIContainerWithPool<T, TOrigin> : UIContainer<T, TOrigin>
    where T : UIObject<TOrigin>
{
    /// <summary>How many elements are made in advance.</summary>
    public int initialPoolSize;

    /// <summary>Holds the waiting elements; without it they wait under the interface's root.</summary>
    public Transform? poolContainer;

    private UIPool<T>? _elementsPool;

    private UIPool<T> Pool => _elementsPool ??= new(Template, elementsRoot, initialPoolSize, poolContainer);

    /// <summary>Fills the pool now instead of at the first addition.</summary>
    public void Init() => _ = Pool;

    protected override T GetInstance(TOrigin origin) => Pool.Get(elementsRoot, createWhenNoneLeft: true)!;

    protected override void DestroyInstance(T element) => Pool.Destroy(element);

    protected override void DestroyAllInstances() => _elementsPool?.DestroyAll();

    protected override void OnDestroyed() => _elementsPool?.Dispose();
}
