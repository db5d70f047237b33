namespace Ulnavee.Game.Economy.Products;

/// <summary>A list of products.</summary>
public abstract class BaseProductsPack : Asset
{
    /// <summary>The pack's key.</summary>
    [Bind] private string m_Key = "";

    public virtual string Key => m_Key;

    /// <summary>Where its products come from, for analytics.</summary>
    [Bind] public virtual string SourceId { get; set; } = "";

    /// <summary>The kind of that source.</summary>
    [Bind] public virtual int SourceTypeId { get; set; }

    public abstract List<BaseProduct> GetBaseProducts();

    public virtual void Use() => GetBaseProducts().ForEach(product => product.Use());

    public virtual void Track(int productActionId) => GetBaseProducts().ForEach(product => product.Track(productActionId));

    public virtual void Track(int productActionId, string adsPlacement) =>
        GetBaseProducts().ForEach(product => product.Track(productActionId, adsPlacement));
}

/// <summary>A list of products of one class, each of which knows its pack.</summary>
public abstract class BaseGenericProductsPack<T> : BaseProductsPack, ILoadHook
    where T : BaseProduct
{
    /// <summary>The products.</summary>
    [Bind] private List<T> m_Products = [];

    public List<T> Products => m_Products;

    public virtual void OnLoaded(ContentReader reader) => m_Products.ForEach(product => product?.ParentProductsPack = this);

    public override List<BaseProduct> GetBaseProducts() => [.. m_Products];

    public virtual Type GetProductType() => typeof(T);
}
