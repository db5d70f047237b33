using Ulnavee.Game.DevTools.Creator.Cells;

namespace Ulnavee.Game.DevTools.Creator.Tiles;

/// <summary>A creator piece: at most one in a cell, and it may carry layers.</summary>
public class BaseChip : CellRoot;
