namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>A sorting group whose members show only within a sprite's shape or a rectangle, or only outside it.</summary>
public sealed class SpriteMask : SortingGroup
{
    /// <summary>The shape, sliced if it has a border. With none it is a rectangle, which is much cheaper.</summary>
    public Sprite? Sprite;

    /// <summary>The size of the shape in local units; with none, the sprite's own.</summary>
    public Vector2? Size;

    /// <summary>Rounds the rectangle's corners.</summary>
    public float CornerRadius;

    /// <summary>Shows the members outside the shape instead.</summary>
    public bool Inverted;

    private bool NeedsLayer => Sprite != null || Inverted;

    private Rect Rect
    {
        get
        {
            Vector2 size = Size ?? Sprite?.Size ?? Vector2.One;
            return new Rect(-Vector2.Scale(size, Sprite?.Pivot ?? Vector2.Half), size);
        }
    }

    internal override void BeginDrawing(Painter painter)
    {
        painter.SetTransform(Transform);
        if (!Inverted)
        {
            painter.PushClip(Rect, CornerRadius);
        }

        base.BeginDrawing(painter);
        if (NeedsLayer)
        {
            painter.PushLayer();
        }
    }

    internal override void EndDrawing(Painter painter)
    {
        if (!NeedsLayer)
        {
            return;
        }

        painter.SetTransform(Transform);
        painter.PushMask(Inverted);
        if (Sprite != null)
        {
            painter.DrawSliced(Sprite, Rect, 1 / Sprite.PixelsPerUnit, Color.White);
        }
        else
        {
            painter.FillRect(Rect, Color.White, cornerRadius: CornerRadius);
        }
    }
}
