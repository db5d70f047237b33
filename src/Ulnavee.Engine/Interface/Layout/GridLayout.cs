namespace Ulnavee.Engine.Interface;

/// <summary>
/// Puts its children in equal cells, row by row from the top left; with a fixed number of rows, column by column.
/// </summary>
public class GridLayout : LayoutGroup
{
    private const float Slack = 0.001f;

    public Vector2 CellSize = new(100, 100);

    /// <summary>The gaps between cells.</summary>
    public Vector2 Spacing;

    /// <summary>A fixed number of columns; 0 for as many as fit.</summary>
    public int Columns;

    /// <summary>A fixed number of rows, for a grid that grows sideways; 0 for as many as it takes.</summary>
    public int Rows;

    /// <summary>Aligns a last row that is not full by itself, instead of starting it under the first column.</summary>
    public bool AlignLastRow;

    /// <summary>
    /// Counts the columns from the right edge, for a grid that stands against the right side of the screen. Every grid does so
    /// in an interface that reads from the right.
    /// </summary>
    public bool FromRight;

    /// <summary>
    /// Keeps the columns in the order they were made in an interface that reads from the right too, for the grids of the
    /// heads-up display, which stays as it is in every language.
    /// </summary>
    public bool KeepsSides;

    private bool GrowsSideways => Rows > 0 && Columns <= 0;

    protected internal override void Apply(int axis)
    {
        int columns = CountOn(0);
        int rows = CountOn(1);
        for (int i = 0; i < Items.Count; i++)
        {
            (int column, int row) = GrowsSideways ? (i / rows, i % rows) : (i % columns, i / columns);
            int across = AlignLastRow && !GrowsSideways ? Math.Min(columns, Items.Count - row * columns) : columns;
            if (FromRight || (InterfaceDirection.RightToLeft && !KeepsSides))
            {
                column = across - 1 - column;
            }

            float start = StartOf(axis, Extent(axis, axis == 0 ? across : rows));
            Layouts.Place(Items[i], axis, start + (axis == 0 ? column : row) * (CellSize + Spacing)[axis], CellSize[axis]);
        }
    }

    protected override LayoutSize MeasureItems(int axis) => new(Extent(axis, CountOn(axis)), Extent(axis, CountOn(axis)), 0);

    protected override int Fingerprint() =>
        HashCode.Combine(base.Fingerprint(), CellSize, Spacing, Columns, Rows, AlignLastRow, FromRight,
            InterfaceDirection.RightToLeft && !KeepsSides);

    protected override int FingerprintOf(AnchoredRect item) => item.Pivot.GetHashCode();

    private float Extent(int axis, int cells) => cells * CellSize[axis] + Math.Max(0, cells - 1) * Spacing[axis];

    private int CountOn(int axis)
    {
        int fitting = (int)((Room(0) + Spacing.X + Slack) / MathF.Max(CellSize.X + Spacing.X, Slack));
        int perLine = Math.Max(1, Math.Min(Items.Count, GrowsSideways ? Rows : Columns > 0 ? Columns : fitting));
        return axis == (GrowsSideways ? 1 : 0) ? perLine : (Items.Count + perLine - 1) / perLine;
    }
}
