/*
 * Answers false for any pair of pieces, and defines a record pairing a cell with a distance.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Combines power-ups.</summary>
public sealed class BoostManager : ComponentSingleton<BoostManager>
{
    public bool MixPowerups(Chip a, Chip b) => false;

    public sealed record SlotDistance(Slot slot, float distance);
}
