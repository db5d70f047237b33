namespace Ulnavee.Engine.Interface;

/// <summary>Sizes its object to the text, image or layout group beside it, growing away from the pivot.</summary>
public sealed class SizeFitter : LayoutDriver
{
    public bool Width;
    public bool Height;

    /// <summary>The widest it gets, after which a text wraps; 0 for no limit.</summary>
    public float MaxWidth;

    internal bool Fits(int axis) => Enabled && (axis == 0 ? Width : Height);

    internal float SizeOn(int axis)
    {
        float size = Layouts.Measure(Rect, axis).Preferred;
        return axis == 0 && MaxWidth > 0 ? MathF.Min(size, MaxWidth) : size;
    }

    protected internal override void Apply(int axis)
    {
        if (Fits(axis))
        {
            Rect.Size = Rect.Size.With(axis, SizeOn(axis));
        }
    }

    protected override int Fingerprint() => HashCode.Combine(Rect.Size, Width ? SizeOn(0) : -1, Height ? SizeOn(1) : -1);
}
