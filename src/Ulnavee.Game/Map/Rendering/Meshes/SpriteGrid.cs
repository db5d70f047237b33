/*
 * Draws a grid of cells in two independent ways: SpriteGridMesh builds quads for the cells that
 * are on, and SpriteGridMask paints cells into a texture given to a sprite's material. Both fix
 * their grid size and make their cell storage on creation, so cells must be set after that. For
 * the mesh, fill CellMap and then call CreateMesh; for the mask, call SetCell and then Apply. Both
 * also give a cell's offset in units, for placing things against the grid.
 */
namespace Ulnavee.Game.Map.Rendering.Meshes;

/// <summary>A mesh of square cells, one quad for each cell that is on, showing a sprite.</summary>
public sealed class SpriteGridMesh : Component
{
    /// <summary>Read by nothing.</summary>
    public Sprite? sprite;

    public int sortingOrder;

    public MeshRenderer? Mr;

    /// <summary>One cell's size in world units.</summary>
    public Vector2 CellSize = Vector2.One;

    public int GridSizeX = 1;

    public int GridSizeY = 1;

    [NotBound] public bool[,] CellMap = new bool[1, 1];

    [NotBound] public Vector2[] uv = [];

    [NotBound] public Vector2 MeshSize;

    public Mesh? mesh { get; private set; }

    /// <summary>
    /// Reuses one mesh and refills it from CellMap, so changed cells show after another call.
    /// CellMap must cover GridSizeX by GridSizeY, or the loops index past its end.
    /// </summary>
    public void CreateMesh()
    {
        if (mesh == null)
        {
            mesh = new Mesh { Name = "Grid mesh" };
            Mr?.Mesh = mesh;
        }

        int cells = 0;
        foreach (bool on in CellMap)
        {
            cells += on ? 1 : 0;
        }

        var vertices = new Vector3[cells * 4];
        var triangles = new int[cells * 6];
        uv = new Vector2[cells * 4];
        // Centres the grid on the object: three columns of width 1 start at -1.5.
        var origin = new Vector3(-MeshSize.X / 2f, -MeshSize.Y / 2f, 0f);
        (float cw, float ch) = (CellSize.X, CellSize.Y);
        int k = 0, l = 0;
        for (int x = 0; x < GridSizeX; x++)
        {
            for (int y = 0; y < GridSizeY; y++)
            {
                if (!CellMap[x, y])
                {
                    continue;
                }

                vertices[k] = origin + new Vector3(x * cw, y * ch, 0f);
                vertices[k + 1] = origin + new Vector3((x + 1) * cw, y * ch, 0f);
                vertices[k + 2] = origin + new Vector3(x * cw, (y + 1) * ch, 0f);
                vertices[k + 3] = origin + new Vector3((x + 1) * cw, (y + 1) * ch, 0f);
                // Corners run lower left, lower right, upper left, upper right; this order winds
                // both triangles clockwise, and they share the diagonal from k + 1 to k + 2.
                int[] quad = [k, k + 2, k + 1, k + 2, k + 3, k + 1];
                quad.CopyTo(triangles, l);
                // The uvs span the whole grid, so a cell shows its own share of the picture:
                // column 1 of 4 runs from 0.25 to 0.5. The casts keep the division from being a
                // whole-number one.
                uv[k] = new Vector2(x / (float)GridSizeX, y / (float)GridSizeY);
                uv[k + 1] = new Vector2((x + 1) / (float)GridSizeX, y / (float)GridSizeY);
                uv[k + 2] = new Vector2(x / (float)GridSizeX, (y + 1) / (float)GridSizeY);
                uv[k + 3] = new Vector2((x + 1) / (float)GridSizeX, (y + 1) / (float)GridSizeY);
                k += 4;
                l += 6;
            }
        }

        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uvs = uv;
    }

    public void SetSprite(Sprite shown)
    {
        if (Mr != null)
        {
            Mr.Sprite = shown;
            Mr.SortingOrder = sortingOrder;
        }
    }

    /// <summary>
    /// At a scale of one, this is the step from the cell's centre to the grid's middle: for cell 0
    /// of four columns of width 1, 2 - 0.5 = 1.5.
    /// </summary>
    public Vector2 GetOffsetInUnits(int x, int y)
    {
        Vector3 scale = Transform.LocalScale;
        return new Vector2(scale.X * MeshSize.X * 0.5f, scale.Y * MeshSize.Y * 0.5f)
            - new Vector2(x * CellSize.X + CellSize.X * 0.5f, y * CellSize.Y + CellSize.Y * 0.5f);
    }

    protected override void OnCreated()
    {
        Mr ??= Get<MeshRenderer>();
        GridSizeX = Math.Max(1, GridSizeX);
        GridSizeY = Math.Max(1, GridSizeY);
        MeshSize = new Vector2(GridSizeX * CellSize.X, GridSizeY * CellSize.Y);
        // Starts with all cells off, discarding anything put in the map earlier.
        CellMap = new bool[GridSizeX, GridSizeY];
    }
}

/// <summary>A mask of one block of pixels to each cell of a grid, laid over a sprite through its material.</summary>
public sealed class SpriteGridMask : Component
{
    public SpriteRenderer? Sr;

    public string TextureParamName = Material.MaskTexture;

    public int PixelsPerCell = 1;

    public int GridSizeX;

    public int GridSizeY;

    /// <summary>The masked part of the sprite, in shares of its size.</summary>
    public Rect MaskRect;

    private Texture? _maskTex;
    private Rect _maskRect;
    private Rect _maskRectInPixels;
    private int texSizeX;
    private int texSizeY;

    public Texture? MaskTexture => _maskTex;

    /// <summary>
    /// Fills the cell's block of pixels, red when active and clear when not: with 4 pixels a cell,
    /// column 2 covers pixels 8 to 11. Does nothing before the texture exists or past the grid's
    /// upper bounds.
    /// </summary>
    public void SetCell(int x, int y, bool active)
    {
        if (_maskTex == null || x >= GridSizeX || y >= GridSizeY)
        {
            return;
        }

        Color colour = active ? new Color(1f, 0f, 0f, 1f) : Color.Clear;
        for (int px = 0; px < PixelsPerCell; px++)
        {
            for (int py = 0; py < PixelsPerCell; py++)
            {
                _maskTex.SetPixel(x * PixelsPerCell + px, y * PixelsPerCell + py, colour);
            }
        }
    }

    public void Apply()
    {
        Sr ??= Get<SpriteRenderer>();
        if (_maskTex != null)
        {
            Sr?.OwnMaterial.SetTexture(TextureParamName, _maskTex);
        }
    }

    public void SetSprite(Sprite shown)
    {
        Sr?.Sprite = shown;
        // The mask's pixel rectangle depends on the sprite's size, so it is worked out again. This
        // goes back to MaskRect, whatever rectangle UpdateMaskRect was last given.
        UpdateMaskRect(MaskRect);
    }

    /// <summary>
    /// Turns shares of the sprite into scaled pixels, cut to whole numbers, for the offset methods;
    /// without a sprite the result is empty. Until this has run, those methods have no rectangle to
    /// work from.
    /// </summary>
    public void UpdateMaskRect(Rect rect)
    {
        _maskRect = rect;
        Vector2 pixels = Sr?.Sprite?.PixelSize ?? Vector2.Zero;
        Vector3 scale = Sr?.Transform.LocalScale ?? Vector3.One;
        _maskRectInPixels = new Rect(
            (int)(scale.X * rect.X * pixels.X), (int)(scale.Y * rect.Y * pixels.Y),
            (int)(scale.X * rect.Width * pixels.X), (int)(scale.Y * rect.Height * pixels.Y));
        // An empty rectangle would divide by zero in the tiling. A rectangle at x 0.25 and 0.5
        // wide gives an offset of -0.25 and a tiling of 2.
        if (Sr != null && rect.Width != 0 && rect.Height != 0)
        {
            Sr.OwnMaterial.SetVector(Material.Offset, new Vector3(-rect.X, -rect.Y, 0f));
            Sr.OwnMaterial.SetVector(Material.Tiling, new Vector3(1f / rect.Width, 1f / rect.Height, 0f));
        }
    }

    /// <summary>
    /// Gives the cell's lower corner, whereas GetOffsetInUnits measures from its centre.
    /// </summary>
    public Vector2 GetOffsetInPixels(int x, int y) =>
        _maskRectInPixels.Min + new Vector2(x * _maskRectInPixels.Width / GridSizeX, y * _maskRectInPixels.Height / GridSizeY);

    public Vector2 GetOffsetInUnits(int x, int y)
    {
        float cw = _maskRectInPixels.Width / GridSizeX;
        float ch = _maskRectInPixels.Height / GridSizeY;
        Vector2 centre = _maskRectInPixels.Min + new Vector2(x * cw + cw * 0.5f, y * ch + ch * 0.5f);
        Sprite? shown = Sr?.Sprite;
        if (shown == null)
        {
            return Vector2.Zero;
        }

        Vector3 scale = Sr!.Transform.LocalScale;
        Vector2 pivot = Vector2.Scale(Vector2.Scale(shown.Pivot, shown.PixelSize), new Vector2(scale.X, scale.Y));
        // The step from the cell's centre to the sprite's pivot. At scale 1, with 100 pixels
        // across, four columns, a middle pivot and 100 pixels a unit, column 1 is centred at 37.5
        // and gives (50 - 37.5) / 100 = 0.125.
        return (pivot - centre) / shown.PixelsPerUnit;
    }

    protected override void OnCreated()
    {
        Sr ??= Get<SpriteRenderer>();
        // At least one cell each way, since the offset methods divide by these sizes.
        GridSizeX = Math.Max(1, GridSizeX);
        GridSizeY = Math.Max(1, GridSizeY);
        texSizeX = GridSizeX * PixelsPerCell;
        texSizeY = GridSizeY * PixelsPerCell;
        _maskTex = new Texture(texSizeX, texSizeY) { Smooth = false };
        _maskTex.Fill(Color.Clear);
    }
}
