using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>Closes one side of a cell to swaps, falls and crawls.</summary>
public sealed class Wall : Substrate
{
    /// <summary>Shows it, standing upright.</summary>
    public SpriteRenderer art = null!;

    [NotBound] public Side wallSide;

    public void Initialize(Side side)
    {
        wallSide = side;
        Transform.LocalPosition = new Vector3(Utils.SideOffsetX(side), Utils.SideOffsetY(side)) * (SLOT_DISTANCE / 2);
        Transform.LocalEulerAngles = new Vector3(0, 0, side is Side.Top or Side.Bottom ? -90 : 0);
        SceneObject.Name += $"_{side}";
    }
}

/// <summary>Walls along a cell's sides. Each is drawn once, but the cells on both sides know of it.</summary>
public sealed class WallElementData : BaseElementData
{
    /// <summary>A wall on the right.</summary>
    public bool borderRight;
    /// <summary>A wall on the left.</summary>
    public bool borderLeft;
    /// <summary>A wall above.</summary>
    public bool borderUp;
    /// <summary>A wall below.</summary>
    public bool borderDown;

    public override Component? GenerateNewElement(Element parentElement)
    {
        (bool IsSet, Side Side)[] sides =
            [(borderRight, Side.Right), (borderLeft, Side.Left), (borderUp, Side.Top), (borderDown, Side.Bottom)];
        foreach (var (_, side) in sides.Where(wall => wall.IsSet))
        {
            AddNewWall((Slot)parentElement, side);
        }

        return null;
    }

    public override void SetData(CellData cell) =>
        (borderRight, borderLeft, borderUp, borderDown) = (cell.borderRight, cell.borderLeft, cell.borderUp, cell.borderDown);

    private static void AddNewWall(Slot cell, Side side)
    {
        if (cell.GetWall(side))
        {
            return;
        }

        Match3Field.Current.CacheItem(MakeWall(cell, side));
        var opposite = Utils.MirrorSide(side);
        if (cell[side] is { } near && !near.GetWall(opposite))
        {
            MakeWall(near, opposite).art.SceneObject.SetActive(false);
        }
    }

    private static Wall MakeWall(Slot cell, Side side)
    {
        var wall = GameManager.Match3Module.ContentManager.GetItem<Wall>(WALL);
        wall.SceneObject.Name = $"{WALL}_{cell.x}x{cell.y}";
        wall.slot = cell;
        cell.AddWall(wall);
        wall.Initialize(side);
        return wall;
    }
}
