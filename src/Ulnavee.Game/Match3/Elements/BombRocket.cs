/*
 * Extends the bomb with a set name that ignores Radius; Initialize leaves the piece unchanged.
 */
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Launches rockets.</summary>
public class BombRocket : Bomb
{
    public override string MechSetName => BOMB_ROCKET;

    public void Initialize(int power)
    {
    }
}
