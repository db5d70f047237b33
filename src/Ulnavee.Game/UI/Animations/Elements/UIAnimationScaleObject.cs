namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>An item of a carousel, which moves between <see cref="UIAnimationScalePoint"/>s.</summary>
public sealed class UIAnimationScaleObject : Component
{
    /// <summary>Which item it is.</summary>
    public int Id;
    /// <summary>The point it stands on.</summary>
    public int CurrentPositionId;
    /// <summary>Its effect.</summary>
    [Bind] private ParticleEmitter? _particle;

    public Vector2 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = new Vector3(value.X, value.Y, 1);
    }

    public Vector2 Position
    {
        get => AnchoredRect.AnchoredPosition;
        set => AnchoredRect.AnchoredPosition = value;
    }

    public float Alpha
    {
        get => AlphaGroup.Alpha;
        set => AlphaGroup.Alpha = value;
    }

    private CanvasGroup AlphaGroup => field ??= SceneObject.GetOrAdd<CanvasGroup>();

    public void SetData(int currPosId, Vector2 position, Vector2 scale, float alpha) =>
        (CurrentPositionId, Position, Scale, Alpha) = (currPosId, position, scale, alpha);

    public void PlayVFX() => _particle?.Play();
}
