namespace Ulnavee.Engine.Interface;

/// <summary>A sprite in a rectangle; without a sprite, a plain rectangle of its colour.</summary>
public class Image : Graphic, ILayoutSize
{
    /// <summary>A sprite without a border is simply stretched, also when this says sliced.</summary>
    public SpriteMode Mode = SpriteMode.Sliced;

    /// <summary>Fits a sprite inside the rectangle instead of stretching or slicing it.</summary>
    public bool KeepAspect;

    /// <summary>Scales the border of a sliced sprite, or the tiles of a tiled one.</summary>
    public float BorderScale = 1;

    /// <summary>Whether a sliced sprite's middle is drawn.</summary>
    public bool FillCenter = true;

    /// <summary>How much of a filled sprite is drawn, from 0 to 1.</summary>
    public float FillAmount = 1;

    public FillMethod FillMethod;
    public FillOrigin FillOrigin = FillOrigin.Left;
    public bool FillClockwise = true;

    /// <summary>A bar's fill, which starts from the other side in an interface that reads from the right.</summary>
    [NotBound]
    public bool MirrorsFill;

    /// <summary>Draws nothing while there is no sprite, as is right for an icon that code fills in.</summary>
    public bool HideWithoutSprite;

    [Bind]
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.Size * Sprite.DefaultPixelsPerUnit;

    private Rect Area => KeepAspect && Sprite != null ? FitInside(Rect.Rect, Sprite.PixelSize) : Rect.Rect;

    private bool IsSliced => Mode == SpriteMode.Sliced && !KeepAspect && Sprite is { Border.IsEmpty: false };

    /// <summary>The largest rectangle of a shape that fits in the middle of another.</summary>
    public static Rect FitInside(Rect room, Vector2 shape) =>
        Maths.Rect.FromCenter(room.Center, shape * MathF.Min(room.Width / shape.X, room.Height / shape.Y));

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            Rect.AnchorMax = Rect.AnchorMin;
            Rect.SizeDelta = NativeSize;
        }
    }

    /// <summary>A picture asks for its own size; a surface that stretches is content with the size it has.</summary>
    LayoutSize ILayoutSize.Measure(int axis) =>
        KeepAspect ? new(Rect.Size[axis], Rect.Size[axis], 0)
            : new(0, Sprite == null || IsSliced ? Rect.Size[axis] : NativeSize[axis], 0);

    protected internal override bool Stamp(ref HashCode stamp)
    {
        Sprite? sprite = Get<Button>()?.StateSprite ?? Sprite;
        stamp.Add(sprite);
        stamp.Add(sprite?.PixelsVersion);
        stamp.Add(Mode);
        stamp.Add(KeepAspect);
        stamp.Add(BorderScale);
        stamp.Add(FillCenter);
        stamp.Add(FillAmount);
        stamp.Add(FillMethod);
        stamp.Add(FillOrigin);
        stamp.Add(FillClockwise);
        stamp.Add(MirrorsFill && InterfaceDirection.RightToLeft);
        stamp.Add(HideWithoutSprite);
        return StampCommon(ref stamp);
    }

    protected internal override void Draw(Painter painter, Material? material)
    {
        Sprite? own = Sprite;
        Sprite = Get<Button>()?.StateSprite ?? own;
        DrawSprite(painter, material);
        Sprite = own;
    }

    private void DrawSprite(Painter painter, Material? material)
    {
        var origin = MirrorsFill && InterfaceDirection.RightToLeft
            ? FillOrigin switch { FillOrigin.Left => FillOrigin.Right, FillOrigin.Right => FillOrigin.Left, _ => FillOrigin }
            : FillOrigin;
        var fill = new Fill(FillAmount, FillMethod, origin, FillClockwise);
        if (Sprite == null && HideWithoutSprite)
        {
            return;
        }

        if (HasEffects())
        {
            DrawWithEffects(painter, material);
        }
        else if (Sprite == null)
        {
            painter.FillRect(Mode == SpriteMode.Filled ? fill.Crop(Area) : Area, Color, material);
        }
        else if (IsSliced)
        {
            painter.DrawSliced(Sprite, Area, UnitsPerBorderPixel(Sprite), Color, material, FillCenter);
        }
        else if (Mode == SpriteMode.Tiled)
        {
            painter.DrawTiled(Sprite, Rect.Rect, BorderScale * NativeSize.X / Sprite.PixelSize.X, Color, material);
        }
        else if (Mode == SpriteMode.Filled)
        {
            painter.DrawFilled(Sprite, Area, fill, Color, material);
        }
        else
        {
            painter.DrawSprite(Sprite, Area, Color, material);
        }
    }

    /// <summary>
    /// A sprite that is sliced one way only scales with the other, so that the round ends of a button stay round.
    /// </summary>
    private float UnitsPerBorderPixel(Sprite sprite) => sprite.Border switch
    {
        { Top: 0, Bottom: 0 } => Rect.Size.Y / sprite.PixelSize.Y,
        { Left: 0, Right: 0 } => Rect.Size.X / sprite.PixelSize.X,
        _ => BorderScale * NativeSize.X / sprite.PixelSize.X,
    };

    private void DrawWithEffects(Painter painter, Material? material)
    {
        GraphicMesh mesh = GraphicMesh.Borrow();
        if (IsSliced)
        {
            AddSlices(mesh, Sprite!);
        }
        else
        {
            mesh.AddQuad(Area, Color, new Rect(0, 0, 1, 1));
        }

        ApplyEffects(mesh);
        mesh.Draw(painter, Sprite, material);
    }

    private void AddSlices(GraphicMesh mesh, Sprite sprite)
    {
        Rect area = Area;
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);
        var perPixel = new Vector2(1 / sprite.PixelSize.X, 1 / sprite.PixelSize.Y);
        float scale = UnitsPerBorderPixel(sprite);
        ReadOnlySpan<Vector2> cuts =
            [area.Min, Vector2.Min(area.Min + low * scale, area.Center),
                Vector2.Max(area.Max - high * scale, area.Center), area.Max];
        ReadOnlySpan<Vector2> uvs =
            [Vector2.Zero, Vector2.Scale(low, perPixel), Vector2.One - Vector2.Scale(high, perPixel), Vector2.One];
        for (int cell = 0; cell < 9; cell++)
        {
            mesh.AddQuad(Cell(cuts, cell % 3, cell / 3), Color, Cell(uvs, cell % 3, cell / 3));
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(lines[x].X, lines[y].Y, lines[x + 1].X - lines[x].X, lines[y + 1].Y - lines[y].Y);
    }
}
