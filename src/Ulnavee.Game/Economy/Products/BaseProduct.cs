namespace Ulnavee.Game.Economy.Products;

/// <summary>A count of something that an inbox entry gives.</summary>
public abstract class BaseProduct
{
    /// <summary>How many.</summary>
    [Bind] protected int m_Count;

    public int Count => m_Count;

    /// <summary>The pack that lists it.</summary>
    public virtual BaseProductsPack? ParentProductsPack { get; set; }

    public abstract void Use();

    public abstract bool CanBeUsed();

    public abstract void Track(int productActionId);

    public abstract void Track(int productActionId, string adsPlacement);

    public abstract void Track(int productActionId, int count);
}
