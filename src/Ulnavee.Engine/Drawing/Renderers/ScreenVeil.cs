namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>
/// Covers a camera's whole view in its colour, but for an optional hole: nightfall, a spotlight, a dimmed board.
/// </summary>
public sealed class ScreenVeil : Renderer
{
    /// <summary>The hole, in world units.</summary>
    public Cutout? Hole { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Hole is not { } hole)
        {
            painter.FillAll(Color, Material);
            return;
        }

        // A square as wide as the view's diagonal covers it however the camera is rolled.
        CameraView view = painter.View;
        var cover = Rect.FromCenter(view.Position, Vector2.One * (view.Size.Length / view.PixelsPerUnit));
        painter.UseWorldSpace();
        painter.FillAround(cover, Color, hole, Material);
    }
}
