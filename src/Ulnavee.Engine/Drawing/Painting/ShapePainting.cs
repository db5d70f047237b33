using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>A point along a line, with the line's width and colour there.</summary>
public readonly record struct LinePoint(Vector3 Position, float Width, Color Color);

/// <summary>The rectangles, veils, lines and meshes that a <see cref="Painter"/> draws in its current space.</summary>
public static class ShapePainting
{
    private const int CornerSteps = 16;

    /// <summary>The width, in pixels, of the fade that smooths an edge made of triangles.</summary>
    private const float Feather = 1;

    /// <summary>Covers the whole picture.</summary>
    public static void FillAll(this Painter painter, Color color, Material? material = null)
    {
        if (material == null && color.A * painter.Alpha >= 1)
        {
            painter.BeginPixels().DrawColor(color.ToSKColor(), SKBlendMode.Src);
        }
        else
        {
            painter.BeginPixels().DrawPaint(painter.FlatPaintFor(color, material));
        }
    }

    public static void FillRect(this Painter painter, Rect rect, Color color, Material? material = null, float cornerRadius = 0)
    {
        if (color.A * painter.Alpha > 0 && painter.CanSee(rect))
        {
            using var effects = new MaterialEffects(painter, rect, material);
            SKPaint paint = painter.FlatPaintFor(color, material, smoothEdges: painter.IsTurned || cornerRadius > 0);
            painter.BeginCanvas().DrawRoundRect(rect.Flipped(), cornerRadius, cornerRadius, paint);
        }
    }

    /// <summary>Fills a rectangle but for a hole.</summary>
    public static void FillAround(this Painter painter, Rect rect, Color color, Cutout hole, Material? material = null)
    {
        if (hole.Size.X + hole.Size.Y + hole.Softness <= 0 || !painter.CanSee(rect))
        {
            painter.FillRect(rect, color, material);
            return;
        }

        SKColor solid = color.ToSKColor();
        float edge = Math.Max(hole.Softness, Feather / painter.PixelScale);
        float beyond = edge + rect.Size.Length + Vector2.Distance(rect.Center, hole.Center);
        for (int step = 0; step < 4 * (CornerSteps + 1); step++)
        {
            painter.Triangles.AddQuad(At(step, 0), At(step + 1, 0), At(step + 1, edge), At(step, edge));
            painter.Triangles.AddQuad(At(step, edge), At(step + 1, edge), At(step + 1, beyond), At(step, beyond));
        }

        painter.PushClip(rect);
        painter.FlushRaster(null, Color.White, material);
        painter.Pop();

        Corner At(int step, float outside) =>
            new(painter.ToCanvas(Outline(hole, step, outside)), default, outside > 0 ? solid : solid.WithAlpha(0));
    }

    /// <summary>Fills a rectangle but for a hole in the shape of a sprite, which is sliced if it has a border.</summary>
    public static void FillAround(this Painter painter, Rect rect, Color color, Sprite shape, Rect hole, float unitsPerPixel = 1)
    {
        float alpha = painter.Alpha;
        painter.PushLayer();
        painter.FillRect(rect, color);
        painter.PushClipAround(hole, Feather);
        painter.PushMask(inverted: true);
        painter.Alpha = 1;
        painter.DrawSliced(shape, hole, unitsPerPixel, Color.White);
        painter.Alpha = alpha;
        painter.Pop();
        painter.Pop();
        painter.Pop();
    }

    /// <summary>Draws a mesh in its own colours, or with a sprite laid on it.</summary>
    public static void DrawMesh(this Painter painter, Mesh mesh, Sprite? sprite, Color color, Material? material = null)
    {
        bool repeats = material is { Repeats: true };
        foreach (int index in mesh.Triangles.AsSpan(0, mesh.Triangles.Length / 3 * 3))
        {
            Vector2 uv = index < mesh.Uvs.Length ? mesh.Uvs[index] : default;
            SKColor own = index < mesh.Colors.Length ? mesh.Colors[index].ToSKColor() : SKColors.White;
            painter.Triangles.Add(new Corner(painter.ToCanvas(mesh.Vertices[index]), repeats ? material!.Repeat(uv) : uv, own));
        }

        painter.FlushTriangles(sprite, color, material, repeats);
    }

    /// <summary>Draws a ribbon that faces the viewer. A sprite is stretched along it, its left side at the first point.</summary>
    public static void DrawLine(
        this Painter painter, ReadOnlySpan<LinePoint> points, Sprite? sprite, Color color, Material? material = null)
    {
        if (points.Length < 2)
        {
            return;
        }

        LineSection previous = SectionAt(painter, points, 0);
        for (int i = 1; i < points.Length; i++)
        {
            LineSection next = SectionAt(painter, points, i);
            painter.Triangles.AddQuad(previous.Edge(-1), next.Edge(-1), next.Edge(1), previous.Edge(1));
            if (sprite == null)
            {
                painter.Triangles.AddQuad(previous.Edge(-1), next.Edge(-1), next.Fringe(-1), previous.Fringe(-1));
                painter.Triangles.AddQuad(previous.Edge(1), next.Edge(1), next.Fringe(1), previous.Fringe(1));
            }

            previous = next;
        }

        painter.FlushTriangles(sprite, color, material, repeat: false);
    }

    /// <summary>The point so far outside a hole's outline, some steps round it.</summary>
    private static Vector2 Outline(Cutout hole, int step, float outside)
    {
        (int quarter, int along) = Math.DivRem(step % (4 * (CornerSteps + 1)), CornerSteps + 1);
        var cornerCenter = new Vector2(quarter is 0 or 3 ? hole.Core.X : -hole.Core.X, quarter < 2 ? hole.Core.Y : -hole.Core.Y);
        Vector2 outward = Planar.Direction(90 * (quarter + along / (float)CornerSteps));
        return hole.Center + Planar.Turn(cornerCenter + outward * (hole.Radius + outside), hole.Rotation);
    }

    private static LineSection SectionAt(Painter painter, ReadOnlySpan<LinePoint> points, int index)
    {
        const float sharpestBend = 0.5f;
        Vector2 before = CanvasPoint(painter, points[Math.Max(index - 1, 0)]);
        Vector2 here = CanvasPoint(painter, points[index]);
        Vector2 after = CanvasPoint(painter, points[Math.Min(index + 1, points.Length - 1)]);
        (Vector2 arriving, Vector2 leaving) = ((here - before).Normalized, (after - here).Normalized);
        Vector2 along = (arriving + leaving).Normalized;

        // Widening the section at a bend keeps the ribbon's sides parallel.
        float mitre = 1 / Math.Max(Math.Max(Vector2.Dot(along, arriving), Vector2.Dot(along, leaving)), sharpestBend);
        float reach = points[index].Width * painter.PixelScale / 2 * mitre;
        float progress = index / (points.Length - 1f);
        return new LineSection(here, -Planar.Perpendicular(along), reach, progress, points[index].Color.ToSKColor());
    }

    private static Vector2 CanvasPoint(Painter painter, LinePoint point)
    {
        SKPoint onCanvas = painter.ToCanvas(point.Position);
        return new Vector2(onCanvas.X, onCanvas.Y);
    }

    /// <summary>A cut across a line, in the canvas's pixels. Its sides are -1 and 1.</summary>
    private readonly record struct LineSection(Vector2 Center, Vector2 Across, float Reach, float Progress, SKColor Color)
    {
        public Corner Edge(int side) => At(side, Math.Max(Reach - Feather / 2, 0), Color);

        public Corner Fringe(int side) => At(side, Reach + Math.Min(Reach, Feather / 2), Color.WithAlpha(0));

        private Corner At(int side, float distance, SKColor color)
        {
            Vector2 point = Center + Across * (side * distance);
            return new Corner(new SKPoint(point.X, point.Y), new Vector2(Progress, (side + 1) / 2f), color);
        }
    }
}
