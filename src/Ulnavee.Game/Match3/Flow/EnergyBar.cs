namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The bar that fills towards a rainbow piece.</summary>
public sealed class EnergyBar : Component
{
    public SceneObject? x3Score;
}
