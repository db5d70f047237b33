/*
 * Builds a flat, single-coloured mesh from an outline. GenerateMesh scales the outline, has
 * PolygonTriangulator cut it into triangles, hands the mesh to the renderer and colours its
 * vertices. Setting the colour later repaints the existing mesh without a rebuild, while a changed
 * outline or scale shows after the next GenerateMesh. The triangulator keeps no state and returns
 * indices into the outline it was given, so they fit the mesh's vertices directly.
 */
namespace Ulnavee.Game.Map.Rendering.Meshes;

/// <summary>A designer's tool that fills an outline with one colour: shallow water, a shadow, a patch of ground.</summary>
public sealed class GeneratedMesh : Component
{
    public const string MESH_NAME = "GeneratedMesh";

    /// <summary>Receives the mesh.</summary>
    public MeshRenderer? meshFilter;

    [Bind] private Color m_color = Color.Black;

    /// <summary>Read by nothing.</summary>
    public float height = 1f;

    public float width = 1f;

    /// <summary>The outline, in order.</summary>
    public Vector3[] vertices = [];

    /// <summary>Scales the outline.</summary>
    public float scaleCoef = 1f;

    private Vector3[] _vertices = [];

    public Mesh? mesh { get; private set; }

    public Color color
    {
        get => m_color;
        set
        {
            m_color = value;
            if (mesh != null)
            {
                SetColor();
            }
        }
    }

    /// <summary>The authoring command "GenerateMesh".</summary>
    public void GenerateMesh()
    {
        // Scales into a new array and leaves the outline alone, so running the command twice does
        // not scale twice.
        _vertices = [.. vertices.Select(point => point * scaleCoef)];
        mesh = new Mesh
        {
            Name = MESH_NAME,
            Vertices = _vertices,
            Triangles = PolygonTriangulator.Triangulate([.. _vertices.Select(point => (Vector2)point)]),
        };
        meshFilter ??= Get<MeshRenderer>();
        meshFilter?.Mesh = mesh;
        SetColor();
    }

    public void SetColor()
    {
        if (mesh != null)
        {
            mesh.Colors = [.. mesh.Vertices.Select(_ => m_color)];
        }
    }
}

/// <summary>Cuts a simple polygon into triangles by clipping its ears, in either winding.</summary>
public static class PolygonTriangulator
{
    /// <summary>
    /// Returns three indices a triangle, at most n - 2 triangles for n points, and nothing below
    /// three points. For the square (0,0), (1,0), (1,1), (0,1), corner 0 is clipped first as 3, 0,
    /// 1, and the remaining 1, 2, 3 closes it.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> outline)
    {
        var result = new List<int>();
        if (outline.Count < 3)
        {
            return [];
        }

        var left = Enumerable.Range(0, outline.Count).ToList();
        bool clockwise = SignedArea(outline) < 0f;
        for (int guard = outline.Count * outline.Count; left.Count > 3 && guard > 0; guard--)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (IsEar(outline, left, a, b, c, clockwise))
                {
                    result.AddRange([a, b, c]);
                    left.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }

            // No ear is left when, for instance, the remaining points lie in one line; the
            // triangles cut so far are still returned.
            if (!clipped)
            {
                break;
            }
        }

        if (left.Count == 3)
        {
            result.AddRange(left);
        }

        return [.. result];
    }

    /// <summary>
    /// The shoelace sum: positive for a counterclockwise outline, negative for a clockwise one.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            area += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        }

        return area / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsEar(IReadOnlyList<Vector2> outline, List<int> left, int a, int b, int c, bool clockwise)
    {
        float turn = Cross(outline[a], outline[b], outline[c]);
        // An ear must turn the same way as the whole outline; a straight or inward corner fails
        // here.
        if (clockwise ? turn >= 0f : turn <= 0f)
        {
            return false;
        }

        foreach (int other in left)
        {
            if (other != a && other != b && other != c && Inside(outline[other], outline[a], outline[b], outline[c]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Holds for both windings, and a point on an edge counts as inside because its zero is neither
    /// sign.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
