namespace Ulnavee.Game.UI.Fitting;

/// <summary>Gives the canvas scaler beside it another match of width and height on wide screens.</summary>
public sealed class UICanvasScaler : Component
{
    /// <summary>Screens wider than this, width over height, take the other match.</summary>
    [Bind] private float _specialAspectRatio;

    /// <summary>That match: 0 scales with the width, 1 with the height.</summary>
    [Bind] private float _witdhMatchCoef;

    private float _defaultCanvasScaleCoef;
    private float _lastAspectRatio;

    public static float CurrentAspectRatio => Screen.Aspect;

    public void Scale()
    {
        _lastAspectRatio = CurrentAspectRatio;
        Require<CanvasScaler>().MatchWidthOrHeight =
            _lastAspectRatio > _specialAspectRatio ? _witdhMatchCoef : _defaultCanvasScaleCoef;
    }

    protected override void OnCreated()
    {
        _defaultCanvasScaleCoef = Require<CanvasScaler>().MatchWidthOrHeight;
        Scale();
    }

    protected override void OnTick()
    {
        if (CurrentAspectRatio != _lastAspectRatio)
        {
            Scale();
        }
    }
}
