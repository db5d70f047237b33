namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>When asked, scales its object by the screen's shape, along the straight line through two examples.</summary>
public sealed class UISkeletonScaler : Component
{
    /// <summary>The two screen shapes, and the scale for each.</summary>
    [Bind] private Example _minRatio, _maxRatio;

    public float GetScale(float ratio) => Scalar.LerpUnclamped(
        _minRatio.scale, _maxRatio.scale, (ratio - _minRatio.Aspect) / (_maxRatio.Aspect - _minRatio.Aspect));

    public void Scale() => Transform.LocalScale = new Vector3(GetScale(Screen.Aspect), GetScale(Screen.Aspect), 1);

    [ShortForm(nameof(ratio), nameof(scale))]
    private struct Example
    {
        public Vector2 ratio;
        public float scale;

        public readonly float Aspect => ratio.X / ratio.Y;
    }
}
