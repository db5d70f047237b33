namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>Flat triangles, drawn in the order listed and from both sides.</summary>
public sealed class Mesh : Asset
{
    /// <summary>The corners, in the space of whatever draws the mesh.</summary>
    public Vector3[] Vertices = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public int[] Triangles = [];

    /// <summary>Each corner's place in the picture, from 0 to 1 with y up. May be empty.</summary>
    public Vector2[] Uvs = [];

    /// <summary>Each corner's colour. May be empty, for white.</summary>
    public Color[] Colors = [];

    public Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Vertices.Length > 0 ? Vertices[0] : Vector3.Zero, Vector3.Zero);
            foreach (Vector3 vertex in Vertices)
            {
                bounds = bounds.Including(vertex);
            }

            return bounds;
        }
    }

    /// <summary>A rectangle with the whole picture on it. Its corners run anticlockwise from the bottom left.</summary>
    public static Mesh Quad(Rect rect) => new()
    {
        Vertices = [rect.Min, new Vector3(rect.XMax, rect.Y), rect.Max, new Vector3(rect.X, rect.YMax)],
        Uvs = [Vector2.Zero, Vector2.Right, Vector2.One, Vector2.Up],
        Triangles = [0, 2, 1, 0, 3, 2],
    };

    public void Clear()
    {
        Vertices = [];
        Triangles = [];
        Uvs = [];
        Colors = [];
    }
}
