namespace Ulnavee.Engine.Interface;

/// <summary>A toggle whose knob slides to the right edge of its parent when on and to the left edge when off.</summary>
public sealed class SlideSwitch : Toggle
{
    private const float SlideDuration = 0.1f;

    [Bind] private AnchoredRect _knob = null!;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlaceKnob(IsOn ? 1 : 0);
    }

    protected override void OnTick()
    {
        float target = IsOn ? 1 : 0;
        if (_knob.AnchorMin.X != target)
        {
            PlaceKnob(Scalar.MoveTowards(_knob.AnchorMin.X, target, Time.UnscaledDelta / SlideDuration));
        }
    }

    private void PlaceKnob(float x) => _knob.AnchorMin = _knob.AnchorMax = new Vector2(x, 0.5f);
}
