namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The bar that fills towards a rainbow piece.</summary>
public sealed class EnergyBar : Component
{
    public SceneObject? x3Score;

    public ParticleEmitter bubblesPS = null!;

    public Vector3 GetChipBornPos() => Vector3.Zero;

    public void PlayFilledAnim()
    {
    }

    public void StopFilledAnim()
    {
    }

    public void HideRainbow()
    {
    }

    public void PlayRefreshAnim()
    {
    }
}
