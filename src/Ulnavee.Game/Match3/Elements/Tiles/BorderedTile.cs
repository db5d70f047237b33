namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>Draws the edge of a patch of cells round one of them, a corner at a time.</summary>
public class BorderedTile : Component
{
    /// <summary>The corner whose two sides need an edge while its diagonal belongs to the patch.</summary>
    private const int ADD_INDEX_BORDER = 3;
    private const int ADD_INDEX_PARENT = 1;
    private const int ADD_INDEX_CHILD = 4;

    /// <summary>The left top corner's sprites, in the order of its masks in <see cref="Utils"/>.</summary>
    public Sprite?[] ltBorderSprites = [];
    /// <summary>The left bottom corner's; none to reuse the left top's, for a renderer that is turned.</summary>
    public Sprite?[] lbBorderSprites = [];
    /// <summary>The right top corner's, likewise.</summary>
    public Sprite?[] rtBorderSprites = [];
    /// <summary>The right bottom corner's, likewise.</summary>
    public Sprite?[] rbBorderSprites = [];
    /// <summary>The corners: left top, left bottom, right top, right bottom. They start disabled.</summary>
    public SpriteRenderer?[] borders = [];

    private int _prevEnvMask;

    /// <summary>For each neighbour's bit, whether an edge is drawn towards it.</summary>
    public Dictionary<int, bool> Env { get; } = new(8);

    public int GetEnvMask() => Env.Where(entry => entry.Value).Sum(entry => entry.Key);

    /// <summary>Draws an edge towards every neighbour of a cell that is missing or does not belong to the patch.</summary>
    public void Join(Match3Field board, int x, int y, Predicate<Slot> belongs)
    {
        if (!board.ContainsSlot(x, y))
        {
            return;
        }

        foreach (var (bit, step) in Utils.DirMap)
        {
            Env[bit] = board.GetSlot(x + step.X, y + step.Y) is not { } near || !belongs(near);
        }

        UpdateState(false);
    }

    public virtual void UpdateState(bool isFieldBorder)
    {
        var mask = GetEnvMask();
        if (mask != _prevEnvMask)
        {
            _prevEnvMask = mask;
            DrawCorners(Utils.GroundBorderMasks, isFieldBorder);
        }
    }

    protected void DrawCorners(IReadOnlyDictionary<Utils.TileBorder, int[]> masks, bool splitPinches)
    {
        var mask = GetEnvMask();
        foreach (var (corner, nears) in Utils.GroundBorderNears)
        {
            if (borders.ElementAtOrDefault((int)corner) is not { } renderer)
            {
                continue;
            }

            var index = Array.IndexOf(masks[corner], mask & nears.Sum());
            var sprites = SpritesOf(corner);
            renderer.Enabled = index >= 0;
            renderer.Sprite = sprites.ElementAtOrDefault(index);
            if (splitPinches && index == ADD_INDEX_BORDER)
            {
                SplitPinch(renderer, sprites);
            }
        }
    }

    /// <summary>Where two cells touch only at a corner, the frame runs up to it along both sides.</summary>
    private static void SplitPinch(SpriteRenderer renderer, Sprite?[] sprites)
    {
        var second = renderer.Instantiate();
        second.Transform.SetParent(renderer.Transform, keepWorldPose: false);
        second.Transform.LocalPosition = Vector3.Zero;
        second.Transform.LocalRotation = Quaternion.Identity;
        second.Transform.LocalScale = Vector3.One;
        second.Sprite = sprites[ADD_INDEX_CHILD];
        renderer.Sprite = sprites[ADD_INDEX_PARENT];
    }

    private Sprite?[] SpritesOf(Utils.TileBorder corner) => corner switch
    {
        Utils.TileBorder.LeftBottom when lbBorderSprites.Length > 0 => lbBorderSprites,
        Utils.TileBorder.RightTop when rtBorderSprites.Length > 0 => rtBorderSprites,
        Utils.TileBorder.RightBottom when rbBorderSprites.Length > 0 => rbBorderSprites,
        _ => ltBorderSprites,
    };
}
