using Ulnavee.Game.UI.Registry;
namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Puts the player into the variants of A/B scenarios.</summary>
public sealed class AbTestController : Asset, IAbVariants
{
    public int GetVariant(string scenarioId) => 0;
}
