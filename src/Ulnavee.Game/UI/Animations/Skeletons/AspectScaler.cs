namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>Makes a rectangle larger and lifts it on tall screens, smaller and lower on wide ones.</summary>
public abstract class AspectScaler : Component
{
    /// <summary>The squarest screen that is catered for.</summary>
    public Vector2 minResol = new(1200, 900);
    /// <summary>The widest screen that is catered for.</summary>
    public Vector2 maxResol = new(2960, 1440);
    /// <summary>Added to the screen's height over its width to give the scale.</summary>
    [Bind] private float _scaleOffset = 0.15f;
    /// <summary>How far it moves on those two screens.</summary>
    [Bind] private float _placeOffset = 20;

    protected abstract Transform Scaled { get; }

    /// <summary>Each call moves it again, so call it once.</summary>
    public void UpdateScale()
    {
        var tallness = 1 / Screen.Aspect;
        var (tallest, flattest) = (minResol.Y / minResol.X, maxResol.Y / maxResol.X);
        Scaled.LocalScale = new Vector3(tallness + _scaleOffset, tallness + _scaleOffset, 1);
        Scaled.LocalPosition += Vector3.Up * (_placeOffset * (2 * tallness - tallest - flattest) / (tallest - flattest));
    }
}

/// <summary>Fits an extra reward's view to the screen when its dialog asks.</summary>
public sealed class ExtraRewardScaler : AspectScaler
{
    /// <summary>The rectangle to fit.</summary>
    public AnchoredRect rect = null!;

    protected override Transform Scaled => rect;
}

/// <summary>Holds a skeleton's rectangle at a set scale, whatever else changes it.</summary>
public sealed class SkeletonRectScaler : AspectScaler
{
    /// <summary>The scale to hold.</summary>
    [Bind] private float _scale = 1;

    protected override Transform Scaled => Transform;

    protected override void OnTick() => Transform.LocalScale = Vector3.One * _scale;
}
