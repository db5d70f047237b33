namespace Ulnavee.Game.UI.Loading;

/// <summary>Spins its object.</summary>
public sealed class LoadingRotation : Component
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float speedOfRotation;

    protected override void OnTick() => Transform.Rotate(new Vector3(0, 0, Time.Delta * speedOfRotation));
}
