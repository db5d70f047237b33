/*
 * Adds one public integer, lockPower, to Chip and no behaviour.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
public class Ground : Chip
{
    public int lockPower;
}
