using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Skia;

/// <summary>A corner of a triangle: its place on the canvas, its place in the texture (0 to 1, y up) and its colour.</summary>
internal readonly record struct Corner(SKPoint Point, Vector2 Uv, SKColor Color);

/// <summary>
/// Collects triangles and draws them in one call. It calls the native library itself because the managed wrapper
/// wants new arrays and a new object for every call, and lines and particles change every frame.
/// </summary>
internal sealed unsafe partial class TriangleBatch
{
    private const string Library = "libSkiaSharp";
    private const int InitialCapacity = 1536;

    private SKPoint[] _points = new SKPoint[InitialCapacity];
    private SKPoint[] _uvs = new SKPoint[InitialCapacity];
    private SKColor[] _colors = new SKColor[InitialCapacity];
    private int _count;

    public void Add(in Corner corner)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _uvs, _count * 2);
            Array.Resize(ref _colors, _count * 2);
        }

        _points[_count] = corner.Point;
        _uvs[_count] = new SKPoint(corner.Uv.X, 1 - corner.Uv.Y);
        _colors[_count++] = corner.Color;
    }

    public void AddTriangle(in Corner a, in Corner b, in Corner c)
    {
        Add(a);
        Add(b);
        Add(c);
    }

    /// <summary>Adds a quad from its corners in order round it.</summary>
    public void AddQuad(in Corner a, in Corner b, in Corner c, in Corner d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void Clear() => _count = 0;

    /// <summary>Draws what was added, and starts afresh.</summary>
    public void Flush(SKCanvas canvas, SKPaint paint, Raster? texture, bool repeat)
    {
        if (_count == 0)
        {
            return;
        }

        if (texture != null)
        {
            foreach (ref SKPoint uv in _uvs.AsSpan(0, _count))
            {
                uv = new SKPoint(uv.X * texture.Width, uv.Y * texture.Height);
            }

            paint.Shader = repeat ? texture.Repeated : texture.Clamped;
        }

        fixed (void* points = _points, uvs = _uvs, colors = _colors)
        {
            nint vertices = MakeVertices(SKVertexMode.Triangles, _count, points, texture == null ? null : uvs, colors, 0, null);
            DrawVertices(canvas.Handle, vertices, texture == null ? SKBlendMode.Dst : SKBlendMode.Modulate, paint.Handle);
            ReleaseVertices(vertices);
        }

        paint.Shader = null;
        _count = 0;
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeVertices(
        SKVertexMode mode, int count, void* points, void* uvs, void* colors, int indexCount, void* indices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);
}
