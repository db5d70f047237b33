using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Berries;

/// <summary>A stand-in piece that can be neither matched nor blasted.</summary>
public sealed class Empty : Chip
{
    public override string MechSetName => EMPTY;
}
