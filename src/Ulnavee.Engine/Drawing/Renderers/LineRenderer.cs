namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>Draws a line through a list of points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    /// <summary>The points. Change them in place as often as needed.</summary>
    public Vector3[] Points = [];

    /// <summary>Whether the points and widths are in the world's space rather than the object's.</summary>
    public bool WorldSpace;

    protected internal override void Draw(Painter painter)
    {
        if (WorldSpace)
        {
            painter.UseWorldSpace();
        }

        for (int i = 0; i < Points.Length; i++)
        {
            AddPoint(Points[i], i / Math.Max(Points.Length - 1f, 1));
        }

        DrawPoints(painter);
    }
}
