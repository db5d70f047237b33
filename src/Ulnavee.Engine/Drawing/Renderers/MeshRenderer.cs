namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>Draws a flat mesh in its object's space.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The triangles; with none, nothing is drawn.</summary>
    public Mesh? Mesh;

    /// <summary>The picture that the mesh's uvs refer to; with none, it shows its own colours.</summary>
    public Sprite? Sprite;

    public override Bounds Bounds => Enclose(Mesh?.Bounds ?? default, Transform.LocalToWorld);

    protected internal override void Draw(Painter painter)
    {
        if (Mesh != null)
        {
            painter.DrawMesh(Mesh, Sprite, Color, Material);
        }
    }
}
