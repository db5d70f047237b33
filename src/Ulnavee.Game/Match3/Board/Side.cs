namespace Ulnavee.Game.Match3.Board;

/// <summary>A neighbour of a cell, or a direction on the board. Top is one row up.</summary>
public enum Side
{
    Null = 0,
    Top = 1,
    Bottom = 2,
    Right = 3,
    Left = 4,
    TopRight = 5,
    TopLeft = 6,
    BottomRight = 7,
    BottomLeft = 8,
}
