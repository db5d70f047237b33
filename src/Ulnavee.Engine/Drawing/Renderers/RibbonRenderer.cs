using System.Runtime.InteropServices;

namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>What lines and trails share: a ribbon through some points, whose width and colour change from start to end.</summary>
public abstract class RibbonRenderer : Renderer
{
    /// <summary>The width at the start.</summary>
    public float Width = 0.1f;

    /// <summary>The width at the end; with none, the same.</summary>
    public float? EndWidth;

    /// <summary>Multiplies the width, from 0 at the start to 1 at the end.</summary>
    public Curve? WidthCurve;

    /// <summary>The colour at the start.</summary>
    public Color StartColor = Color.White;

    /// <summary>The colour at the end.</summary>
    public Color EndColor = Color.White;

    /// <summary>Stretched along the ribbon; with none, it is solid.</summary>
    public Sprite? Sprite;

    private readonly List<LinePoint> _points = [];

    /// <summary>Adds a point to the ribbon being drawn, at some fraction of the way from its start to its end.</summary>
    protected void AddPoint(Vector3 position, float progress)
    {
        float width = float.Lerp(Width, EndWidth ?? Width, progress) * (WidthCurve?.Evaluate(progress) ?? 1);
        _points.Add(new LinePoint(position, width, Color.Lerp(StartColor, EndColor, progress)));
    }

    /// <summary>Draws the points added since the last time.</summary>
    protected void DrawPoints(Painter painter)
    {
        painter.DrawLine(CollectionsMarshal.AsSpan(_points), Sprite, Color, Material);
        _points.Clear();
    }
}
