namespace Ulnavee.Game.UI.Arranging;

/// <summary>Lets its owner have the layouts under it worked out at once.</summary>
public sealed class UIAdvancedLayoutGroup : Component
{
    public void RebuildLayout() => Layouts.Rebuild(Transform);
}

/// <summary>Lets a template's signal have a layout worked out at once.</summary>
public sealed class LayoutForceRebuilder : Component
{
    public void ForceRebuildLayoutImmediate(AnchoredRect rect) => Layouts.Rebuild(rect);
}
