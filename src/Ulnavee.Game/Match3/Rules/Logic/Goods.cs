namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>Something handed to a running level.</summary>
public abstract class Goods;

/// <summary>More moves.</summary>
public sealed class ExtraMoves : Goods
{
    public int Count;
}

/// <summary>A deal for a player who is out of moves: more of them, power-ups on the board and boosters for the inventory.</summary>
public sealed class ExtraBundle : Goods
{
    public int MovesCount;
    public int BombsCount;
    public int DynamiteCount;
    public int WarheadsCount;
    public int MegaBombCount;
    public int DepthBombCount;

    /// <summary>Colour bombs.</summary>
    public int LightningCount;

    public int HammerCount;
    public int SwapCount;

    /// <summary>The deal's place in the list, for analytics.</summary>
    public int PackageIndex;

    /// <summary>The radius of each bomb to be placed.</summary>
    public IEnumerable<int> BombRadii => new[] { BombsCount, DynamiteCount, WarheadsCount, MegaBombCount, DepthBombCount }
        .SelectMany((count, index) => Enumerable.Repeat(index + 1, Math.Max(count, 0)));
}

/// <summary>Lizards that ran away, bought back: they come out of the holes again.</summary>
public sealed class ReturnLizards : Goods
{
    public int Count;
}
