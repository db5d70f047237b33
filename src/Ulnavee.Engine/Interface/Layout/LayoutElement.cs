namespace Ulnavee.Engine.Interface;

/// <summary>
/// What an object asks of a layout on one axis: the least it needs, what it would like, and its share of what is left.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible);

/// <summary>A component that knows how large its object would like to be.</summary>
public interface ILayoutSize
{
    /// <summary>Widths (axis 0) are settled before heights (axis 1) are asked for.</summary>
    LayoutSize Measure(int axis);
}

/// <summary>
/// Overrides what its object asks of a layout, or takes it out of the layout. A negative number overrides nothing.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group above leaves the object where it is.</summary>
    public bool IgnoreLayout;

    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
    public float FlexibleWidth = -1;
    public float FlexibleHeight = -1;

    internal LayoutSize Override(int axis, LayoutSize size)
    {
        (float min, float preferred, float flexible) =
            axis == 0 ? (MinWidth, PreferredWidth, FlexibleWidth) : (MinHeight, PreferredHeight, FlexibleHeight);
        return new LayoutSize(
            min < 0 ? size.Min : min, preferred < 0 ? size.Preferred : preferred, flexible < 0 ? size.Flexible : flexible);
    }
}
