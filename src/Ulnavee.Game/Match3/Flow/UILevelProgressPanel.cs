namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The moves and the goals.</summary>
public sealed class UILevelProgressPanel : Component
{
    public AnchoredRect stepsCountRootForCoins = null!;

    public ParticleEmitter particle = null!;
}
