namespace Ulnavee.Engine.Interface;

/// <summary>How a canvas copes with a screen of another shape than its reference.</summary>
public enum ScreenMatch
{
    /// <summary>The canvas is never smaller than the reference on either axis.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference on either axis.</summary>
    Shrink,

    WidthOrHeight,
}

/// <summary>Chooses the scale of the root canvas beside it. A canvas without one expands from 1280 by 720.</summary>
public sealed class CanvasScaler : Component
{
    private const float DefaultWidth = 1280;
    private const float DefaultHeight = 720;

    /// <summary>The size that the interface was laid out for.</summary>
    public Vector2 ReferenceResolution = new(DefaultWidth, DefaultHeight);

    public ScreenMatch Match;

    /// <summary>For <see cref="ScreenMatch.WidthOrHeight"/>: 0 scales with the width, 1 with the height.</summary>
    public float MatchWidthOrHeight;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float byWidth = Screen.Width / ReferenceResolution.X;
            float byHeight = Screen.Height / ReferenceResolution.Y;
            return Match switch
            {
                ScreenMatch.Expand => MathF.Min(byWidth, byHeight),
                ScreenMatch.Shrink => MathF.Max(byWidth, byHeight),
                _ => MathF.Pow(byWidth, 1 - MatchWidthOrHeight) * MathF.Pow(byHeight, MatchWidthOrHeight),
            };
        }
    }

    internal static float DefaultScaleFactor => MathF.Min(Screen.Width / DefaultWidth, Screen.Height / DefaultHeight);
}
