namespace Ulnavee.Game.UI.Containers;

/// <summary>A pooled container whose elements come from several templates.</summary>
public abstract class UIContainerWithPools<T, TOrigin> : UIContainer<T, TOrigin>
    where T : UIObject<TOrigin>
{
    /// <summary>How many elements of each template are made in advance.</summary>
    public int initialPoolSize;

    /// <summary>Holds the waiting elements; without it they wait under the interface's root.</summary>
    public Transform? poolContainer;

    /// <summary>The templates, told apart by their names.</summary>
    [Bind] protected List<T> _templates = [];

    private Dictionary<string, UIPool<T>>? _elementsPools;

    private Dictionary<string, UIPool<T>> Pools => _elementsPools ??= _templates.ToDictionary(
        static template => template.Name,
        template => new UIPool<T>(template, elementsRoot, initialPoolSize, poolContainer));

    /// <summary>Fills the pools now instead of at the first addition.</summary>
    public void Init() => _ = Pools;

    /// <summary>The name of the template that shows a data object.</summary>
    protected abstract string GetTemplateKeyByOrigin(TOrigin origin);

    protected override T GetInstance(TOrigin origin) =>
        Pools[GetTemplateKeyByOrigin(origin)].Get(elementsRoot, createWhenNoneLeft: true)!;

    protected override void DestroyInstance(T element) => Pools[GetTemplateKeyByOrigin(element.Origin)].Destroy(element);

    protected override void DestroyAllInstances() => _elementsPools?.Values.ToList().ForEach(static pool => pool.DestroyAll());

    protected override void OnDestroyed() => _elementsPools?.Values.ToList().ForEach(static pool => pool.Dispose());
}
