namespace Ulnavee.Engine.Interface;

/// <summary>Puts its children side by side, from the left.</summary>
public class RowLayout() : LineLayout(0);

/// <summary>Puts its children one below the other, from the top.</summary>
public class ColumnLayout() : LineLayout(1);

/// <summary>Puts its children in a line. They keep their own sizes unless it is told to control them.</summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    /// <summary>The gap between neighbours.</summary>
    public float Spacing;

    /// <summary>Gives each child the width it asks for (a text's own, say), or less when there is not room.</summary>
    public bool ControlWidth;

    public bool ControlHeight;

    /// <summary>Shares the spare width among the children: controlled ones grow, the others spread out.</summary>
    public bool ExpandWidth;

    public bool ExpandHeight;

    /// <summary>Starts from the last child.</summary>
    public bool Reverse;

    /// <summary>
    /// Starts a row from the right in an interface that reads from the right. A sideways scroll view sets it on its content,
    /// so that a list reads the way its players do; other rows (an icon and its number) stay as they are.
    /// </summary>
    public bool FollowsReading;

    private bool Reversed => Reverse ^ (FollowsReading && mainAxis == 0 && InterfaceDirection.RightToLeft);

    protected internal override void Apply(int axis)
    {
        if (axis == mainAxis)
        {
            PlaceAlong(axis);
            return;
        }

        foreach (AnchoredRect item in Items)
        {
            LayoutSize size = SizeOf(item, axis);
            float slot = size.Flexible > 0 ? MathF.Max(size.Min, Room(axis)) : Scalar.Clamp(Room(axis), size.Min, size.Preferred);
            PlaceInSlot(item, axis, StartOf(axis, slot), slot);
        }
    }

    protected override LayoutSize MeasureItems(int axis)
    {
        float gaps = axis == mainAxis ? Spacing * Math.Max(0, Items.Count - 1) : 0;
        (float min, float preferred, float flexible) = (gaps, gaps, 0);
        foreach (AnchoredRect item in Items)
        {
            LayoutSize size = SizeOf(item, axis);
            (min, preferred, flexible) = axis == mainAxis
                ? (min + size.Min, preferred + size.Preferred, flexible + size.Flexible)
                : (MathF.Max(min, size.Min), MathF.Max(preferred, size.Preferred), MathF.Max(flexible, size.Flexible));
        }

        return new LayoutSize(min, preferred, flexible);
    }

    protected override int Fingerprint() =>
        HashCode.Combine(base.Fingerprint(), Spacing, ControlWidth, ControlHeight, ExpandWidth, ExpandHeight, Reversed);

    protected override int FingerprintOf(AnchoredRect item) => HashCode.Combine(SizeOf(item, 0), SizeOf(item, 1), item.Pivot);

    private bool Controls(int axis) => axis == 0 ? ControlWidth : ControlHeight;

    private LayoutSize SizeOf(AnchoredRect item, int axis)
    {
        // A child that fits itself to its content has yet to do so when its group is measured.
        bool fitsItself = item.Get<SizeFitter>()?.Fits(axis) == true;
        float own = fitsItself ? item.Get<SizeFitter>()!.SizeOn(axis) : item.Size[axis];
        LayoutSize size = Controls(axis) ? Layouts.Measure(item, axis) : new LayoutSize(own, own, 0);
        return (axis == 0 ? ExpandWidth : ExpandHeight) ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }

    private void PlaceAlong(int axis)
    {
        LayoutSize total = MeasureItems(axis);
        float spare = MathF.Max(0, Room(axis) - total.Preferred);
        float afforded = Scalar.InverseLerp(total.Min, total.Preferred, Room(axis));
        float used = total.Flexible > 0 ? total.Preferred + spare : Scalar.Lerp(total.Min, total.Preferred, afforded);
        float position = StartOf(axis, used);
        for (int i = 0; i < Items.Count; i++)
        {
            AnchoredRect item = Items[Reversed ? Items.Count - 1 - i : i];
            LayoutSize size = SizeOf(item, axis);
            float bonus = size.Flexible > 0 ? spare * size.Flexible / total.Flexible : 0;
            float slot = Scalar.Lerp(size.Min, size.Preferred, afforded) + bonus;
            PlaceInSlot(item, axis, position, slot);
            position += slot + Spacing;
        }
    }

    private void PlaceInSlot(AnchoredRect item, int axis, float start, float slot)
    {
        float size = Controls(axis) ? slot : SizeOf(item, axis).Preferred;
        Layouts.Place(item, axis, start + (slot - size) * Alignment.Share(axis), size);
    }
}
