/*
 * Supplies a piece whose target colour is fixed at -1.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
public class ColorBottle : Chip
{
    public int TargetColor => -1;
}
