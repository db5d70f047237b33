/*
 * Builds two independent sets of guide lines as plain data and draws nothing itself. GuideLines
 * first sweeps the left half of a diamond centred on the origin, adding lines for whichever of its
 * three grids are switched on, then adds a family of sloped lines with its own settings. Both sets
 * mirror their sloped lines across y = 0, and Add puts each end at ZCoord.
 */
namespace Ulnavee.Game.Map.Authoring;

/// <summary>Guide lines of the 2:1 isometric grid for laying out a map by hand. The game never draws them.</summary>
public sealed class DrawGizmoMap : Component
{
    private static readonly Color Faint = new(0f, 0f, 0f, 0.4f);

    /// <summary>
    /// Half the diamond's width; its half-height is half of this, so 800 reaches 400 up and down.
    /// Zero or less gives no diamond lines.
    /// </summary>
    public int halfLongDiagonal = 800;

    public Color OrtograthicGizmoColor = Faint;

    public Color HorizontalGizmoColor = Faint;

    public Color VerticalGizmoColor = Faint;

    public Color LinesGridGizmoColor = Color.Black;

    public bool drawOrthographicGrid;

    public bool drawHorizontalGrid;

    public bool drawVerticalGrid;

    public bool drawLinesGrid = true;

    public float k = 0.5f;

    /// <summary>
    /// Height at which the first rising line crosses x = 0; the falling lines start from its
    /// negative.
    /// </summary>
    public float Position = -392.625f;

    public float size = 1000f;

    public float step = 1f;

    public float ZCoord = -750f;

    [NotBound] public float y1;

    [NotBound] public float y2;

    /// <summary>Read by nothing.</summary>
    public float modifiedStep;

    public Vector3 camPos;

    /// <summary>A guide line and its colour.</summary>
    public readonly record struct GuideLine(Vector3 From, Vector3 To, Color Colour);

    public static float GetY(float x, float k, float b) => x * k + b;

    /// <summary>The lines of one repaint, at the depth of <see cref="ZCoord"/>.</summary>
    public List<GuideLine> GuideLines()
    {
        var lines = new List<GuideLine>();
        float d = halfLongDiagonal;
        // At d = 800 this makes 3200 passes. For x0 = -400, y1 is -200 on the lower left edge and
        // y2 is 200 on the upper right.
        for (float x0 = -d; d > 0 && x0 < 0f; x0 += 0.25f)
        {
            y1 = -0.5f * x0 - 0.5f * d;
            y2 = -0.5f * x0;
            float x = x0 + 0.25f;
            if (drawOrthographicGrid)
            {
                Add(lines, x, y1, x + d, y2, OrtograthicGizmoColor);
                Add(lines, x, -y1, x + d, -y2, OrtograthicGizmoColor);
            }

            if (drawHorizontalGrid)
            {
                Add(lines, x, y1, x + 2 * d, y1, HorizontalGizmoColor);
                Add(lines, x, -y1, x + 2 * d, -y1, HorizontalGizmoColor);
            }

            if (drawVerticalGrid)
            {
                Add(lines, x, y1, x, -y1, VerticalGizmoColor);
                Add(lines, x + d, y2, x + d, -y2, VerticalGizmoColor);
            }
        }

        if (!drawLinesGrid)
        {
            return lines;
        }

        // Without a positive step the loop below would never reach zero and the list would grow
        // without end.
        if (step <= 0f)
        {
            Log.Error("Set step > 0");
            return lines;
        }

        // With the defaults, the first rising line runs from (-1000, -892.625) to (0, -392.625).
        for (float a = -size, p = Position, c = -Position; size > 0f && a < 0f; a += step, p += step, c -= step)
        {
            Add(lines, a, p + k * a, a + size, p + k * (a + size), LinesGridGizmoColor);
            Add(lines, a, c - k * a, a + size, c - k * (a + size), LinesGridGizmoColor);
        }

        return lines;
    }

    /// <summary>The authoring command "Set To Default".</summary>
    public void SetToDefault()
    {
        (OrtograthicGizmoColor, HorizontalGizmoColor, VerticalGizmoColor, LinesGridGizmoColor) = (Faint, Faint, Faint, Color.Black);
        (ZCoord, k, Position, size, step) = (-750f, 0.5f, -392.625f, 1000f, 1f);
        (drawOrthographicGrid, drawHorizontalGrid, drawVerticalGrid, drawLinesGrid) = (false, false, false, true);
    }

    private void Add(List<GuideLine> lines, float x1, float ya, float x2, float yb, Color colour) =>
        lines.Add(new GuideLine(new Vector3(x1, ya, ZCoord), new Vector3(x2, yb, ZCoord), colour));
}
