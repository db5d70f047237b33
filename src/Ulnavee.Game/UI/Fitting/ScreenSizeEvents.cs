using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.UI.Fitting;

/// <summary>Gives its rectangle fixed side margins on a landscape screen that has a notch.</summary>
public sealed class ScreenSizeEvents : Component
{
    /// <summary>The left edge, as a share of the width.</summary>
    public float minAnchor = 0.035f;

    /// <summary>The right edge, likewise.</summary>
    public float maxAnchor = 0.965f;

    private ScreenOrientation? _lastOrientation;

    public void ApplyNewAnchors()
    {
        _lastOrientation = Screen.Orientation;
        var area = Screen.SafeArea;
        DebugLog.Info($"ApplyNewAnchors {Screen.Orientation} {area.XMin / Screen.Width} {area.XMax / Screen.Width}");
        if (ScreenSize.HasSideInsets)
        {
            DoPadding(Screen.Orientation, AnchoredRect);
        }
    }

    public void DoPadding(ScreenOrientation orientation, AnchoredRect rect)
    {
        if (orientation == ScreenOrientation.LandscapeRight)
        {
            rect.SpanAcross(1 - maxAnchor, 1 - minAnchor);
        }
        else if (orientation == ScreenOrientation.LandscapeLeft)
        {
            rect.SpanAcross(minAnchor, maxAnchor);
        }
    }

    protected override void OnTick()
    {
        if (_lastOrientation != Screen.Orientation)
        {
            ApplyNewAnchors();
        }
    }
}
