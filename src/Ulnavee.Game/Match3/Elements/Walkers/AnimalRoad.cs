using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>One tile of an animal's road.</summary>
public sealed class AnimalRoad : Substrate
{
    /// <summary>The animal it belongs to.</summary>
    [NotBound] public int animId;

    /// <summary>Its place along the road; the start has the lowest.</summary>
    [NotBound] public int roadId;

    /// <summary>Its art.</summary>
    [Bind] private PathBorderedTile _tile = null!;

    /// <summary>Draws a verge wherever no road lies beside it.</summary>
    public void UpdateBorders() => _tile.Refresh(slot, Match3Field.Current, near => near?.GetSubstrate<AnimalRoad>() == null);
}
