/*
 * Finds which triangles of a mesh put a texel on the camera's picture, and builds a new object
 * from those alone. GetTrianglesVisibility projects the vertices, sorts the triangles by depth and
 * rasterises them one by one into the depth, colour and alpha buffers. Optimize passes the
 * resulting marks to Trim, which copies the kept triangles and renumbers their vertices. The
 * buffers outlive the pass, so the PNG writers show the latest one and need it to have run first.
 */
namespace Ulnavee.Game.Map.Rendering.Meshes;

/// <summary>
/// A designer's tool that trims a textured map mesh to the triangles its fixed camera can ever show: it rasterises the
/// mesh front to back, reads the texture's alpha, and keeps a triangle only if it puts an opaque enough texel on a pixel
/// that nothing nearer has closed. The game never runs it.
/// </summary>
public sealed class MeshOptimizer : Component
{
    /// <summary>Where the debug pictures go, relative to the project.</summary>
    public const string OutputFolder = "Assets/@temp/MeshOptimizer/";

    /// <summary>The view that decides; its pixels set the raster's size.</summary>
    [Bind] private Camera? _targetCamera;

    /// <summary>The mesh to trim, with its uv coordinates and colours.</summary>
    [Bind] private Mesh? _targetMesh;

    /// <summary>The texture drawn on it.</summary>
    [Bind] private Texture? _targetTexture;

    /// <summary>Texels below this alpha count as empty.</summary>
    [Bind] private int _alphaCutout = 10;

    /// <summary>A pixel whose alpha is above this hides all behind it.</summary>
    [Bind] private int _alphaStable = 250;

    /// <summary>
    /// The three buffers share one size, are indexed [x, y] and are replaced together at the start
    /// of a pass.
    /// </summary>
    private float[,] _depth = new float[0, 0];
    private Color[,] _colour = new Color[0, 0];
    private float[,] _alpha = new float[0, 0];

    /// <summary>A triangle's number and its depth, for sorting.</summary>
    public readonly record struct TriangleData(int index, float zValue);

    /// <summary>
    /// Twice the signed area of a, b, p: positive when the three run clockwise with y pointing up.
    /// For (0,0), (0,1), (1,0) it gives 1. Swapping two points flips the sign, so the argument
    /// order matters to the callers.
    /// </summary>
    public static float EdgeFunction(Vector2 a, Vector2 b, Vector2 p) => (b.Y - a.Y) * (p.X - a.X) - (b.X - a.X) * (p.Y - a.Y);

    /// <summary>The authoring command "Optimize".</summary>
    public SceneObject? Optimize() => Optimize(GetTrianglesVisibility());

    /// <summary>
    /// Returns one mark a triangle, in the mesh's own order. With the camera, mesh or texture unset
    /// it returns an empty array, which Trim reads as nothing to keep.
    /// </summary>
    public bool[] GetTrianglesVisibility()
    {
        if (_targetCamera == null || _targetMesh == null || _targetTexture == null)
        {
            return [];
        }

        int width = _targetCamera.PixelWidth;
        int height = _targetCamera.PixelHeight;
        _depth = new float[width, height];
        _colour = new Color[width, height];
        _alpha = new float[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // The largest float marks a pixel that nothing has drawn on; the depth picture
                // relies on it to leave such pixels clear.
                _depth[x, y] = float.MaxValue;
            }
        }

        Mesh mesh = _targetMesh;
        var screen = new Vector2[mesh.Vertices.Length];
        var depth = new float[mesh.Vertices.Length];
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Vector3 world = Transform.TransformPoint(mesh.Vertices[i]);
            depth[i] = world.Z;
            screen[i] = _targetCamera.WorldToScreenPoint(world);
        }

        int count = mesh.Triangles.Length / 3;
        var order = new TriangleData[count];
        for (int t = 0; t < count; t++)
        {
            // A triangle's depth is the world Z of its first corner, one value for the whole
            // triangle, not a distance worked out for each pixel.
            order[t] = new TriangleData(t, depth[mesh.Triangles[t * 3]]);
        }

        // Smaller Z counts as nearer and must come first, because a pixel closed by one triangle
        // shuts out those rasterised after it. The sort is not stable, so triangles of equal depth
        // may come in any order.
        Array.Sort(order, (a, b) => a.zValue.CompareTo(b.zValue));
        var visible = new bool[count];
        foreach (var triangle in order)
        {
            visible[triangle.index] = Rasterise(mesh, triangle, screen, width, height);
        }

        Log.Info(string.Format("Triangles visible: {0} from {1}", visible.Count(mark => mark), count));
        return visible;
    }

    /// <summary>
    /// Puts the trimmed copy on a new object at this one's position; the source mesh and this
    /// object's renderer stay as they are. Null without a mesh.
    /// </summary>
    public SceneObject? Optimize(bool[] trianglesVisibility)
    {
        if (_targetMesh == null)
        {
            return null;
        }

        Mesh trimmed = Trim(_targetMesh, trianglesVisibility);
        var made = new SceneObject();
        made.Transform.Position = Transform.Position;
        made.Add<MeshRenderer>().Mesh = trimmed;
        return made;
    }

    /// <summary>The mesh with only the marked triangles and the vertices they use, in their first order.</summary>
    public static Mesh Trim(Mesh mesh, bool[] marks)
    {
        var kept = new List<int>();
        // Marks beyond the last whole triangle are ignored, and triangles beyond the last mark are
        // dropped.
        for (int t = 0; t < marks.Length && t * 3 + 2 < mesh.Triangles.Length; t++)
        {
            if (marks[t])
            {
                kept.AddRange(mesh.Triangles.AsSpan(t * 3, 3).ToArray());
            }
        }

        var used = new bool[mesh.Vertices.Length];
        kept.ForEach(index => used[index] = true);
        var renumbered = new int[mesh.Vertices.Length];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        for (int i = 0; i < used.Length; i++)
        {
            if (!used[i])
            {
                continue;
            }

            // The new index is the number of vertices kept so far. If vertices 2, 3 and 5 are used
            // they become 0, 1 and 2, and a triangle 5, 2, 3 is written as 2, 0, 1.
            renumbered[i] = vertices.Count;
            vertices.Add(mesh.Vertices[i]);
            // Fills gaps with a zero uv and white, so that uvs and colours stay as long as the
            // vertices.
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            colours.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
        }

        var result = new Mesh();
        result.Clear();
        result.Vertices = [.. vertices];
        result.Uvs = [.. uvs];
        result.Colors = [.. colours];
        result.Triangles = [.. kept.Select(index => renumbered[index])];
        return result;
    }

    public void WriteColorBufferToPng() => Write("output.png", (x, y) => _colour[x, y]);

    /// <summary>
    /// Alpha is kept on a scale of 0 to 255, so it is divided back to the 0 to 1 of a colour.
    /// </summary>
    public void WriteAlphaBufferToPng() => Write("output_a.png", (x, y) => new Color(_alpha[x, y] / 255f, _alpha[x, y] / 255f, _alpha[x, y] / 255f));

    public void WriteZBufferToPng()
    {
        float near = float.MaxValue;
        float far = float.MinValue;
        foreach (float z in _depth)
        {
            if (z < float.MaxValue)
            {
                (near, far) = (MathF.Min(near, z), MathF.Max(far, z));
            }
        }

        Write("outputz.png", (x, y) =>
        {
            float z = _depth[x, y];
            // The nearest depth is white and the farthest black: between 2 and 6, a depth of 3
            // gives 1 - 1/4 = 0.75. When all drawn pixels share one depth the range is zero, and
            // they come out white instead of dividing by it.
            float grey = z < float.MaxValue && far > near ? 1f - (z - near) / (far - near) : z < float.MaxValue ? 1f : 0f;
            return z < float.MaxValue ? new Color(grey, grey, grey) : Color.Clear;
        });
    }

    private bool Rasterise(Mesh mesh, TriangleData triangle, Vector2[] screen, int width, int height)
    {
        int i0 = mesh.Triangles[triangle.index * 3];
        int i1 = mesh.Triangles[triangle.index * 3 + 1];
        int i2 = mesh.Triangles[triangle.index * 3 + 2];
        Vector2 a = screen[i0], b = screen[i1], c = screen[i2];
        float area = EdgeFunction(a, b, c);
        // A triangle seen edge-on covers nothing, and its zero area would be the divisor of the
        // weights below.
        if (area == 0f)
        {
            return false;
        }

        // Only the part of the triangle inside the camera's picture counts.
        int minX = Math.Max(0, (int)MathF.Round(MathF.Min(a.X, MathF.Min(b.X, c.X)), MidpointRounding.ToEven));
        // The upper bounds are exclusive: corners from 1.4 to 3.2 give columns 1, 2 and 3.
        int maxX = Math.Min(width, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Round(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MidpointRounding.ToEven));
        int maxY = Math.Min(height, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        bool visible = false;
        for (int x = minX; x < maxX; x++)
        {
            for (int y = minY; y < maxY; y++)
            {
                var p = new Vector2(x, y);
                // Each weight belongs to the corner opposite its edge. The three add up to the
                // area, so in a counterclockwise triangle, whose area is negative, they cannot all
                // pass and it stays unmarked. Zero passes, so a sample on a shared edge counts for
                // both neighbours.
                float w0 = EdgeFunction(b, c, p);
                if (w0 < 0f)
                {
                    continue;
                }

                float w1 = EdgeFunction(c, a, p);
                if (w1 < 0f)
                {
                    continue;
                }

                float w2 = EdgeFunction(a, b, p);
                if (w2 < 0f)
                {
                    continue;
                }

                Vector2 uv = UvOf(mesh, i0) * (w0 / area) + UvOf(mesh, i1) * (w1 / area) + UvOf(mesh, i2) * (w2 / area);
                Color texel = TexelAt(uv);
                float alpha = texel.A * 255f;
                // With the defaults, a texel of alpha 5 is skipped, one of 200 is drawn but leaves
                // the pixel open, and one of 255 closes it. A later texel on an open pixel
                // replaces the stored values without blending.
                if (alpha >= _alphaCutout && _alpha[x, y] <= _alphaStable)
                {
                    visible = true;
                    _depth[x, y] = triangle.zValue;
                    _colour[x, y] = texel;
                    _alpha[x, y] = alpha;
                }
            }
        }

        return visible;
    }

    private static Vector2 UvOf(Mesh mesh, int index) => index < mesh.Uvs.Length ? mesh.Uvs[index] : Vector2.Zero;

    private Color TexelAt(Vector2 uv)
    {
        Texture texture = _targetTexture!;
        // A uv of 1 on a texture 64 wide gives 64, one past the end, and is clamped to 63;
        // coordinates outside 0 to 1 take the edge texel.
        int column = Math.Clamp((int)MathF.Round(uv.X * texture.Width, MidpointRounding.ToEven), 0, texture.Width - 1);
        int row = Math.Clamp((int)MathF.Round(uv.Y * texture.Height, MidpointRounding.ToEven), 0, texture.Height - 1);
        return texture.GetPixel(column, row);
    }

    private void Write(string name, Func<int, int, Color> pixel)
    {
        int width = _colour.GetLength(0);
        int height = _colour.GetLength(1);
        // Before the first pass the buffers are empty and no picture is written.
        if (width == 0 || height == 0)
        {
            return;
        }

        var picture = new Texture(width, height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                picture.SetPixel(x, y, pixel(x, y));
            }
        }

        picture.SavePng(OutputFolder + name);
    }
}
