namespace Ulnavee.Game.UI.Widgets;

/// <summary>Colours the graphic beside it from top to bottom.</summary>
public sealed class CustomGradient : MeshEffect
{
    /// <summary>The colour of the highest point.</summary>
    public Color topColor = Color.White;

    /// <summary>The colour of the lowest point.</summary>
    public Color bottomColor = Color.Black;

    public void SwapColors() => (topColor, bottomColor) = (bottomColor, topColor);

    public override void Modify(GraphicMesh mesh)
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            (bottom, top) = (MathF.Min(bottom, vertex.Position.Y), MathF.Max(top, vertex.Position.Y));
        }

        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            var height = Scalar.InverseLerp(bottom, top, mesh.Vertices[i].Position.Y);
            mesh.Vertices[i] = mesh.Vertices[i] with { Color = Color.Lerp(bottomColor, topColor, height) };
        }
    }
}
