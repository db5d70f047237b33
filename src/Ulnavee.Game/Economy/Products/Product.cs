namespace Ulnavee.Game.Economy.Products;

/// <summary>Reads a count off a product's source.</summary>
public delegate int SourceCount<in T>(T source);

/// <summary>A count and the source that grants it. Clone a pack's product before handing it on.</summary>
[ShortForm("source", "count")]
public class Product : BaseProduct
{
    /// <summary>What it gives.</summary>
    [Bind] private ProductSourceExtended m_Source = null!;

    public Product()
    {
    }

    public Product(int count, ProductSourceExtended source) => (m_Count, m_Source) = (count, source);

    public ProductSourceExtended Source
    {
        get => m_Source;
        set => m_Source = value;
    }

    public override void Use() => Source.DoAction(Count);

    public override bool CanBeUsed() => Source.CanBeDone();

    public override void Track(int productActionId)
    {
    }

    public override void Track(int productActionId, string adsPlacement)
    {
    }

    public override void Track(int productActionId, int count)
    {
    }

    public virtual Product Clone(int count)
    {
        var copy = (Product)MemberwiseClone();
        copy.m_Count = count;
        return copy;
    }

    public int GetCount<T>(Predicate<T> predicate) => Source is T source && predicate(source) ? Count : 0;

    public int GetSourceCount<T>(SourceCount<T> sourceCount) => Source is T source ? sourceCount(source) : 0;
}

/// <summary>A product that gives one item of the collection.</summary>
public sealed class ShopItemProduct(string shopItemId, int count, ProductSourceExtended source) : Product(count, source)
{
    public string ShopItemId { get; } = shopItemId;

    public override void Use()
    {
        if (Source is ShopItemSource items)
        {
            items.Give(ShopItemId);
        }
        else
        {
            base.Use();
        }
    }

    /// <summary>The item that a product gives: its own when it names one, else its source's.</summary>
    public static string? ItemOf(Product product) =>
        (product as ShopItemProduct)?.ShopItemId ?? (product.Source as ShopItemSource)?.shopItemId;
}
