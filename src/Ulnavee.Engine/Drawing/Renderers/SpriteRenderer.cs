namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>Draws a sprite in the world, with its pivot at the object's position.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The picture; with none, nothing is drawn.</summary>
    public Sprite? Sprite;

    /// <summary>How the sprite covers its rectangle.</summary>
    public SpriteMode Mode;

    /// <summary>Mirrors it left to right about the pivot.</summary>
    public bool FlipX;

    /// <summary>Mirrors it top to bottom about the pivot.</summary>
    public bool FlipY;

    /// <summary>Keeps it upright and facing the camera however the object is turned.</summary>
    public bool Billboard;

    /// <summary>How much is drawn in the filled mode, from 0 to 1.</summary>
    public float FillAmount = 1;

    /// <summary>Whether the fill is a bar or a dial.</summary>
    public FillMethod FillMethod;

    /// <summary>The side the fill starts from.</summary>
    public FillOrigin FillOrigin = FillOrigin.Left;

    /// <summary>Which way a dial turns.</summary>
    public bool FillClockwise = true;

    /// <summary>Its size in local units. With none, it takes the size of whichever sprite it has.</summary>
    [Bind] private Vector2? _size;

    /// <summary>Its size in local units: the sprite's own until this is set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>The rectangle it covers in its own space, before any flip.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-Vector2.Scale(size, Sprite?.Pivot ?? Vector2.Half), size);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Rect rect = Rect;
            return Enclose(new Bounds(rect.Center, rect.Size), SpaceFacing(Transform.LocalToWorld, Vector3.Right, Vector3.Up));
        }
    }

    /// <summary>Its rectangle, in whole pixels while it swells; a billboard takes its axes from the view, not its space.</summary>
    private protected override Vector2 SteppedSize => Billboard ? Vector2.Zero : Size;

    protected internal override bool Stamp(ref HashCode stamp)
    {
        stamp.Add(Sprite);
        stamp.Add(Sprite?.PixelsVersion);
        stamp.Add(Mode);
        stamp.Add(FlipX);
        stamp.Add(FlipY);
        stamp.Add(Billboard);
        stamp.Add(FillAmount);
        stamp.Add(FillMethod);
        stamp.Add(FillOrigin);
        stamp.Add(FillClockwise);
        stamp.Add(_size);
        return StampCommon(ref stamp);
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }

        if (FlipX || FlipY || Billboard)
        {
            painter.SetTransform(SpaceFacing(painter.Space, painter.View.Right, painter.View.Up));
        }

        switch (Mode)
        {
            case SpriteMode.Sliced:
                painter.DrawSliced(sprite, Rect, 1 / sprite.PixelsPerUnit, Color, Material);
                break;
            case SpriteMode.Tiled:
                painter.DrawTiled(sprite, Rect, 1 / sprite.PixelsPerUnit, Color, Material);
                break;
            case SpriteMode.Filled:
                painter.DrawFilled(sprite, Rect, new Fill(FillAmount, FillMethod, FillOrigin, FillClockwise), Color, Material);
                break;
            default:
                painter.DrawSprite(sprite, Rect, Color, Material);
                break;
        }
    }

    /// <summary>Its space, from the one it is drawn in, turned to face the view and mirrored as it asks.</summary>
    private Affine SpaceFacing(Affine space, Vector3 right, Vector3 up)
    {
        if (Billboard)
        {
            Vector3 scale = Transform.WorldScale;
            space = space with { AxisX = right * scale.X, AxisY = up * scale.Y };
        }

        return FlipX || FlipY
            ? space with { AxisX = FlipX ? -space.AxisX : space.AxisX, AxisY = FlipY ? -space.AxisY : space.AxisY }
            : space;
    }
}
