namespace Ulnavee.Engine.Interface;

/// <summary>
/// Rewrites the geometry of the image beside it each time it is drawn. Beside a label it gets one quad over the whole text,
/// whose top and bottom colours then shade the glyphs.
/// </summary>
public abstract class MeshEffect : Component
{
    public abstract void Modify(GraphicMesh mesh);
}
