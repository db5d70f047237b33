namespace Ulnavee.Engine.Interface;

/// <summary>
/// Runs the layout groups and fitters: at the end of a frame in which something changed, or at once on request.
/// </summary>
public static class Layouts
{
    /// <summary>One layout can resize what another depends on; more rounds than this wait for the next frame.</summary>
    private const int MostRounds = 4;

    internal static readonly List<LayoutDriver> Drivers = [];

    /// <summary>Lays out an object and everything below it now, for code that needs the result in this frame.</summary>
    public static void Rebuild(Transform root)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Apply(root, axis);
        }

        Settle(root);
    }

    /// <summary>What an object asks of a layout. Without a text, image or group to measure, that is the size it has.</summary>
    public static LayoutSize Measure(AnchoredRect rect, int axis)
    {
        ILayoutSize? source = null;
        LayoutElement? element = null;
        foreach (Component component in rect.SceneObject.ComponentList)
        {
            // A group knows better than the image behind it.
            if (component is ILayoutSize measurable && component.Enabled && source is not LayoutGroup)
            {
                source = measurable;
            }

            element = component is LayoutElement { Enabled: true } found ? found : element;
        }

        LayoutSize size = source?.Measure(axis) ?? new LayoutSize(0, rect.SizeDelta[axis], 0);
        size = element?.Override(axis, size) ?? size;
        return size with { Preferred = MathF.Max(size.Min, size.Preferred) };
    }

    /// <summary>Ties a rectangle to its parent's left or top edge, so far in from it and of such a size.</summary>
    public static void Place(AnchoredRect rect, int axis, float inset, float size)
    {
        rect.AnchorMin = rect.AnchorMin.With(axis, axis);
        rect.AnchorMax = rect.AnchorMax.With(axis, axis);
        rect.SizeDelta = rect.SizeDelta.With(axis, size);
        float position = axis == 0 ? inset + size * rect.Pivot.X : -inset - size * (1 - rect.Pivot.Y);
        rect.AnchoredPosition = rect.AnchoredPosition.With(axis, position);
    }

    internal static void RebuildChanged()
    {
        bool changed = true;
        for (int round = 0; round < MostRounds && changed; round++)
        {
            changed = false;
            for (int i = 0; i < Drivers.Count; i++)
            {
                if (Drivers[i].HasChanged)
                {
                    Rebuild(OutermostAffected(Drivers[i].Transform));
                    changed = true;
                }
            }
        }
    }

    private static Transform OutermostAffected(Transform node) =>
        node.Parent?.Get<LayoutGroup>() is { IsLive: true } ? OutermostAffected(node.Parent) : node;

    private static void Calculate(Transform node, int axis)
    {
        foreach (Transform child in node.ChildList)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Calculate(child, axis);
            }
        }

        foreach (Component component in node.SceneObject.ComponentList)
        {
            if (component is LayoutDriver { Enabled: true } driver)
            {
                driver.Calculate(axis);
            }
        }
    }

    private static void Apply(Transform node, int axis)
    {
        // Fitters size the object itself, and a group then arranges the children in that size.
        foreach (Component component in node.SceneObject.ComponentList)
        {
            if (component is LayoutDriver { Enabled: true } fitter and not LayoutGroup)
            {
                fitter.Apply(axis);
            }
        }

        if (node.Get<LayoutGroup>() is { Enabled: true } group)
        {
            group.Apply(axis);
        }

        foreach (Transform child in node.ChildList)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Apply(child, axis);
            }
        }
    }

    private static void Settle(Transform node)
    {
        foreach (Component component in node.SceneObject.ComponentList)
        {
            if (component is LayoutDriver { IsLive: true } driver)
            {
                driver.Settle();
            }
        }

        foreach (Transform child in node.ChildList)
        {
            Settle(child);
        }
    }
}
