namespace Ulnavee.Engine.Interface;

/// <summary>
/// A component that sizes or places rectangles. It acts only when what it depends on has changed, so between changes
/// a tween may move a child freely.
/// </summary>
[Anchored]
public abstract class LayoutDriver : Component
{
    private int? _settledOn;

    protected AnchoredRect Rect => AnchoredRect;

    internal bool HasChanged => _settledOn != Fingerprint();

    internal void Settle() => _settledOn = Fingerprint();

    /// <summary>Works out what the children need, once they have worked out theirs.</summary>
    protected internal virtual void Calculate(int axis)
    {
    }

    /// <summary>Sets sizes and positions, once the parent has set this object's.</summary>
    protected internal abstract void Apply(int axis);

    /// <summary>A hash of everything that <see cref="Apply"/> depends on.</summary>
    protected abstract int Fingerprint();

    protected override void OnEnabled()
    {
        _settledOn = null;
        Layouts.Drivers.Add(this);
    }

    protected override void OnDisabled() => Layouts.Drivers.Remove(this);
}
