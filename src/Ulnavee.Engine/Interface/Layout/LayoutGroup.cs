using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Interface;

/// <summary>Arranges its active children in sibling order.</summary>
public abstract class LayoutGroup : LayoutDriver, ILayoutSize
{
    public Padding Padding = new();

    /// <summary>Where the children sit when there is room to spare.</summary>
    public Alignment Alignment = Alignment.Center;

    private (LayoutSize Width, LayoutSize Height) _needed;

    /// <summary>The children being arranged.</summary>
    protected List<AnchoredRect> Items { get; } = [];

    public LayoutSize Measure(int axis) => axis == 0 ? _needed.Width : _needed.Height;

    protected internal sealed override void Calculate(int axis)
    {
        CollectItems();
        LayoutSize size = MeasureItems(axis);
        size = size with { Min = size.Min + Padding.Total(axis), Preferred = size.Preferred + Padding.Total(axis) };
        _needed = axis == 0 ? (size, _needed.Height) : (_needed.Width, size);
    }

    /// <summary>What the items need together, without the padding.</summary>
    protected abstract LayoutSize MeasureItems(int axis);

    /// <summary>A hash of whatever about one item the arrangement depends on.</summary>
    protected abstract int FingerprintOf(AnchoredRect item);

    protected override int Fingerprint()
    {
        CollectItems();
        int hash = HashCode.Combine(Rect.Size, Alignment, Padding.Left, Padding.Top, Padding.Right, Padding.Bottom);
        foreach (AnchoredRect item in Items)
        {
            hash = HashCode.Combine(hash, RuntimeHelpers.GetHashCode(item), FingerprintOf(item));
        }

        return hash;
    }

    /// <summary>The room inside the padding.</summary>
    protected float Room(int axis) => Rect.Size[axis] - Padding.Total(axis);

    /// <summary>Where content of this size starts, from the left or the top.</summary>
    protected float StartOf(int axis, float size) => Padding.Leading(axis) + (Room(axis) - size) * Alignment.Share(axis);

    private void CollectItems()
    {
        Items.Clear();
        foreach (Transform child in Transform.ChildList)
        {
            if (child is AnchoredRect { SceneObject.ActiveSelf: true, IsDestroyed: false } item
                && item.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true })
            {
                Items.Add(item);
            }
        }
    }
}
