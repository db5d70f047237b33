namespace Ulnavee.Game.UI.Arranging;

/// <summary>Sizes the cells of the grid beside it so that a given number of them fill its rectangle.</summary>
public sealed class GridScaler : Component
{
    /// <summary>The number of cells across.</summary>
    public int rows;

    /// <summary>The number of cells down.</summary>
    public int cols = 7;

    private Vector2 _lastSize;

    public void SetValues(int row, int columns) => (rows, cols, _lastSize) = (row, columns, Vector2.Zero);

    protected override void OnTick()
    {
        if (AnchoredRect.Size == _lastSize || rows < 1 || cols < 1)
        {
            return;
        }

        _lastSize = AnchoredRect.Size;
        var grid = Require<GridLayout>();
        grid.CellSize = new Vector2(CellLength(grid, 0, rows), CellLength(grid, 1, cols));
    }

    private float CellLength(GridLayout grid, int axis, int cells) =>
        MathF.Round((_lastSize[axis] - grid.Padding.Total(axis) - (cells - 1) * grid.Spacing[axis]) / cells);
}
