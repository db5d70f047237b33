/*
 * Gives bombs a set name made of the bomb constant and Radius, and a crush that reports false
 * unless overridden.
 */
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A power-up.</summary>
public class Bomb : Chip
{
    public int Radius;

    public override string MechSetName => BOMB + Radius;

    public virtual bool TryCrush(bool force) => false;
}
