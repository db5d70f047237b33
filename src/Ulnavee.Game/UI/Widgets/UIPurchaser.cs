namespace Ulnavee.Game.UI.Widgets;

/// <summary>Follows another object, but keeps its own anchored height within limits.</summary>
public class UIPurchaser : Component
{
    /// <summary>The object to follow.</summary>
    [Bind] protected SceneObject? _target;
    /// <summary>The lowest and highest anchored y.</summary>
    [Bind] private float _minValue, _maxValue;

    public virtual void Purchase()
    {
        if (_target.Exists())
        {
            Transform.Position = _target.Transform.Position;
            ClampPos();
        }
    }

    protected void ClampPos()
    {
        var at = AnchoredRect.AnchoredPosition;
        AnchoredRect.AnchoredPosition = at with { Y = Scalar.Clamp(at.Y, _minValue, _maxValue) };
    }

    protected override void OnStarted() => Purchase();

    protected override void OnLateTick() => Purchase();
}
