using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Interface;

/// <summary>A corner of a graphic. <paramref name="Uv"/> runs from 0 to 1 over the sprite, from its bottom left.</summary>
public record struct GraphicVertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>The triangles of a graphic, in its object's own space.</summary>
public sealed class GraphicMesh
{
    private static GraphicMesh? _spare;

    public List<GraphicVertex> Vertices { get; } = [];

    /// <summary>Three vertex indices to a triangle.</summary>
    public List<int> Triangles { get; } = [];

    /// <summary>An empty mesh that is good until the next call.</summary>
    internal static GraphicMesh Borrow()
    {
        _spare ??= new GraphicMesh();
        _spare.Clear();
        return _spare;
    }

    public void Clear()
    {
        Vertices.Clear();
        Triangles.Clear();
    }

    public void AddTriangle(int a, int b, int c) => Triangles.AddRange([a, b, c]);

    /// <summary>Adds the corners in the order bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Rect rect, Color color, Rect uv)
    {
        int first = Vertices.Count;
        Vertices.Add(new GraphicVertex(rect.Min, color, uv.Min));
        Vertices.Add(new GraphicVertex(new Vector2(rect.XMin, rect.YMax), color, new Vector2(uv.XMin, uv.YMax)));
        Vertices.Add(new GraphicVertex(rect.Max, color, uv.Max));
        Vertices.Add(new GraphicVertex(new Vector2(rect.XMax, rect.YMin), color, new Vector2(uv.XMax, uv.YMin)));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    internal void Draw(Painter painter, Sprite? sprite, Material? material, bool repeat = false)
    {
        AddTo(painter);
        painter.FlushTriangles(sprite, Color.White, material, repeat);
    }

    internal void AddTo(Painter painter)
    {
        foreach (int index in Triangles)
        {
            GraphicVertex vertex = Vertices[index];
            painter.Triangles.Add(new Corner(painter.ToCanvas(vertex.Position), vertex.Uv, vertex.Color.ToSKColor()));
        }
    }
}
