using Ulnavee.Game.Match3.Creator.Cells;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A creator piece: at most one in a cell, and it may carry layers.</summary>
public class BaseChip : CellRoot;
