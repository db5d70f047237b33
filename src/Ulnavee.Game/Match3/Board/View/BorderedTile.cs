using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.View;

/// <summary>Draws the edge of a patch of cells, a corner at a time.</summary>
public class BorderedTile : Component
{
    /// <summary>Where two cells of a frame touch only at a corner, that corner is drawn as two edges.</summary>
    private const int ADD_INDEX_BORDER = 3;
    private const int ADD_INDEX_PARENT = 1;
    private const int ADD_INDEX_CHILD = 4;

    /// <summary>The corners' renderers: left top, left bottom, right top, right bottom.</summary>
    public SpriteRenderer[] borders = [];
    /// <summary>
    /// Outer corner, left edge into an inner corner, left edge, pinched corner, top edge into an inner corner, top edge.
    /// </summary>
    public Sprite?[] ltBorderSprites = [];
    /// <summary>
    /// The same turned a quarter anticlockwise; left out, the corner's turned renderer shows the left top ones.
    /// </summary>
    public Sprite?[]? lbBorderSprites;
    /// <summary>The same turned a quarter clockwise.</summary>
    public Sprite?[]? rtBorderSprites;
    /// <summary>The same turned half round.</summary>
    public Sprite?[]? rbBorderSprites;

    /// <summary>The bits of the neighbours that an edge faces.</summary>
    private int _envMask;

    private int _prevEnvMask;

    /// <summary>By neighbour bit: whether there is an edge towards that neighbour.</summary>
    public Edges Env => new(_envMask);

    public int GetEnvMask() => _envMask;

    /// <summary>Asks of each neighbour of a cell, null where there is none, whether an edge faces it, and redraws.</summary>
    public void Refresh(Slot slot, Match3Field field, Predicate<Slot?> isEdge, bool isFieldBorder = false)
    {
        _envMask = 0;
        foreach (var (bit, step) in Utils.DirMap)
        {
            if (isEdge(field.GetSlot(slot.x + step.X, slot.y + step.Y)))
            {
                _envMask |= bit;
            }
        }

        UpdateState(isFieldBorder);
    }

    /// <summary>Draws an edge towards every neighbour that does not belong to the patch. Off the board it does nothing.</summary>
    public void Join(Match3Field field, int x, int y, Predicate<Slot> belongs)
    {
        if (field.GetSlot(x, y) is { } slot)
        {
            Refresh(slot, field, near => near == null || !belongs(near));
        }
    }

    public virtual void UpdateState(bool isFieldBorder)
    {
        if (GetEnvMask() != _prevEnvMask)
        {
            _prevEnvMask = GetEnvMask();
            Draw(Utils.GroundBorderMasks, isFieldBorder);
        }
    }

    /// <param name="masks">By corner, the neighbours' combinations that its sprites are drawn for.</param>
    protected void Draw(int[][] masks, bool isFieldBorder)
    {
        for (var corner = 0; corner < Utils.GroundBorderNears.Length && corner < borders.Length; corner++)
        {
            if (borders[corner] is not { } art)
            {
                continue;
            }

            var sprites = SpritesOf((Utils.TileBorder)corner);
            var index = Array.IndexOf(masks[corner], _envMask & Utils.GroundBorderNears[corner]);
            art.Enabled = index >= 0;
            if (index == ADD_INDEX_BORDER && isFieldBorder)
            {
                var second = Utils.CreateChildSprite(art.Transform, art.Name, art.SortingOrder);
                second.Sprite = sprites[ADD_INDEX_CHILD];
                index = ADD_INDEX_PARENT;
            }

            art.Sprite = index >= 0 && index < sprites.Length ? sprites[index] : null;
        }
    }

    protected override void OnCreated() => Array.ForEach(borders, art => art?.Enabled = false);

    private Sprite?[] SpritesOf(Utils.TileBorder corner) => corner switch
    {
        Utils.TileBorder.LeftBottom => lbBorderSprites,
        Utils.TileBorder.RightTop => rtBorderSprites,
        Utils.TileBorder.RightBottom => rbBorderSprites,
        _ => null,
    } ?? ltBorderSprites;
}

/// <summary>The edge of a path, which has a seventh sprite for an inner corner.</summary>
public sealed class PathBorderedTile : BorderedTile
{
    public override void UpdateState(bool isFieldBorder) => Draw(Utils.PathBorderMasks, false);
}

/// <summary>The neighbours of a cell that an edge faces, read by their bits.</summary>
public readonly record struct Edges(int Bits)
{
    public bool this[int bit] => (Bits & bit) == bit;
}
