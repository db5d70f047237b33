using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.UI.Arranging;

/// <summary>A layout that works only when its owner asks, and only on the children registered with it.</summary>
public class UIControlledLayout : Component
{
    /// <summary>The children that it places, in order.</summary>
    public List<AnchoredRect> rectChildren = [];

    /// <summary>Room kept free at the edges.</summary>
    public Padding padding = new();

    /// <summary>Where the children stand when there is room to spare.</summary>
    public Alignment childAlignment = Alignment.TopLeft;

    private Vector2 _totalSize;

    /// <summary>Whether the children have changed since the last calculation.</summary>
    public bool Dirty { get; private set; }

    public virtual void CalculateLayout() => Dirty = false;

    public virtual void AddChild(AnchoredRect child) => AddChilds([child]);

    public virtual void AddChilds(IEnumerable<AnchoredRect> list)
    {
        rectChildren.AddRange(list);
        SetDirty();
    }

    public virtual void RemoveChild(AnchoredRect child)
    {
        rectChildren.Remove(child);
        SetDirty();
    }

    public virtual void RemoveChilds(IEnumerable<AnchoredRect> list)
    {
        rectChildren.RemoveAll(list.ToHashSet().Contains);
        SetDirty();
    }

    public void Clear()
    {
        rectChildren.Clear();
        SetDirty();
    }

    public void SetDirty() => Dirty = true;

    /// <summary>Registers the object's own active children instead.</summary>
    public void GetChilds() => rectChildren =
    [
        .. Transform.Children.OfType<AnchoredRect>()
            .Where(static child => child.SceneObject.ActiveSelf && child.Get<LayoutElement>() is not { IgnoreLayout: true }),
    ];

    /// <summary>The room that the children need.</summary>
    public float GetTotalSize(int axis) => _totalSize[axis];

    protected static void SetChildAlongAxis(AnchoredRect rect, int axis, float pos, float? size = null)
    {
        if (rect.Exists())
        {
            Layouts.Place(rect, axis, pos, size ?? rect.Size[axis]);
        }
    }

    protected void SetLayoutInputForAxis(float total, int axis) => _totalSize = _totalSize.With(axis, total);

    protected float GetAlignmentOnAxis(int axis) => childAlignment.Share(axis);

    protected float GetStartOffset(int axis, float required) =>
        padding.Leading(axis) + (AnchoredRect.Size[axis] - required - padding.Total(axis)) * GetAlignmentOnAxis(axis);

    protected override void OnEnabled()
    {
        if (Dirty)
        {
            CalculateLayout();
        }
    }
}
