namespace Ulnavee.Game.UI.Arranging;

/// <summary>A controlled layout of equal cells.</summary>
public class UIControlledGrid : UIControlledLayout
{
    private const float Tolerance = 0.001f;

    /// <summary>The size given to each child.</summary>
    public Vector2 cellSize = new(100, 100);

    /// <summary>The gaps between cells.</summary>
    public Vector2 spacing;

    /// <summary>Where the first child stands.</summary>
    public Corner startCorner;

    /// <summary>Whether rows or columns are filled first.</summary>
    public Axis startAxis;

    /// <summary>What decides the number of columns and rows.</summary>
    [Bind] private Constraint _constraint;

    /// <summary>The fixed number of columns or rows.</summary>
    [Bind] private int _constraintCount = 2;

    /// <summary>A grid with a fixed count grows along its other axis to hold its children.</summary>
    [Bind] private bool _resizeContainer = true;

    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    public override void CalculateLayout()
    {
        base.CalculateLayout();
        var (columns, rows) = _constraint switch
        {
            Constraint.FixedColumnCount => (_constraintCount, LinesOf(_constraintCount)),
            Constraint.FixedRowCount => (LinesOf(_constraintCount), _constraintCount),
            _ => (CellsThatFit(0), CellsThatFit(1)),
        };
        var isFlexible = _constraint == Constraint.Flexible;
        SetLayoutInputForAxis(padding.Horizontal + Extent(0, isFlexible ? 1 : columns), 0);
        SetLayoutInputForAxis(padding.Vertical + Extent(1, isFlexible ? LinesOf(columns) : rows), 1);

        // Resized before placing, or an aligned grid would stand off by the change of size until its next calculation.
        if (_resizeContainer && !isFlexible)
        {
            var axis = _constraint == Constraint.FixedRowCount ? 0 : 1;
            AnchoredRect.Size = AnchoredRect.Size.With(axis, GetTotalSize(axis));
        }

        if (rectChildren.Count > 0)
        {
            Place(columns, rows);
        }
    }

    private int LinesOf(int perLine) => Scalar.CeilToInt(rectChildren.Count / (float)perLine);

    private float Extent(int axis, int cells) => cells * (cellSize[axis] + spacing[axis]) - spacing[axis];

    private int CellsThatFit(int axis)
    {
        var step = cellSize[axis] + spacing[axis];
        var room = AnchoredRect.Size[axis] - padding.Total(axis) + spacing[axis] + Tolerance;
        return step <= 0 ? int.MaxValue : Math.Max(1, Scalar.FloorToInt(room / step));
    }

    private void Place(int columns, int rows)
    {
        var byRows = startAxis == Axis.Horizontal;
        var perLine = byRows ? columns : rows;
        var usedColumns = Math.Clamp(columns, 1, byRows ? rectChildren.Count : LinesOf(perLine));
        var usedRows = Math.Clamp(rows, 1, byRows ? LinesOf(perLine) : rectChildren.Count);
        foreach (var (index, child) in rectChildren.Index())
        {
            var (line, place) = Math.DivRem(index, perLine);
            PlaceOnAxis(child, 0, byRows ? place : line, usedColumns, startCorner is Corner.UpperRight or Corner.LowerRight);
            PlaceOnAxis(child, 1, byRows ? line : place, usedRows, startCorner is Corner.LowerLeft or Corner.LowerRight);
        }
    }

    private void PlaceOnAxis(AnchoredRect child, int axis, int cell, int cells, bool mirrored)
    {
        var offset = (mirrored ? cells - 1 - cell : cell) * (cellSize[axis] + spacing[axis]);
        SetChildAlongAxis(child, axis, GetStartOffset(axis, Extent(axis, cells)) + offset, cellSize[axis]);
    }
}
