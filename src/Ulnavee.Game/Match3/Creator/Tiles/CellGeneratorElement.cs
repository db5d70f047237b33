namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Marks a cell where new pieces are born.</summary>
public sealed class CellGeneratorElement : BaseSubstrate;
