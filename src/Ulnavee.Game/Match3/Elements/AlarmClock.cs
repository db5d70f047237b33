/*
 * Adds one public flag, canCollect, to what Chip already does.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
public class AlarmClock : Chip
{
    public bool canCollect;
}
