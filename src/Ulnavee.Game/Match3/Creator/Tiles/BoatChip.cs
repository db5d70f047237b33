/*
 * Repaints a boat on each attribute change: the first attribute picks the one visible picture, and
 * the side attribute rotates the tile's own transform.
 */
namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A boat: its colour's picture, the whole tile turned to the side it sails.</summary>
public sealed class BoatChip : BaseChip
{
    private const int MoveSide = 2;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var colour = IntAt(0) is { } stored ? TileColours.Picture(stored) : (int?)null;
        // An unreadable colour leaves null, which equals no index, so every picture is hidden.
        ChangeView(Images, i => i == colour);
        float? angle = IntAt(MoveSide) switch
        {
            1 => 270,
            2 => 90,
            3 => 180,
            4 => 0,
            _ => null,
        };
        // Only a change of the side turns the tile, and codes outside 1 to 4 keep the present
        // angle.
        if (attIndex == MoveSide && angle is { } degrees)
        {
            Turn(Transform, degrees);
        }
    }
}
