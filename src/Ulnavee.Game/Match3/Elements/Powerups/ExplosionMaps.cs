/*
 * Collects the cells that a blast hits, each with its distance and the group it belongs to.
 * GetExplosionMapForBomb picks the shape of a single bomb and GetExplosionMapForMix that of a
 * pair, and both build it from discs, rows, columns and diagonals. The board is read through
 * Match3Field.Current, so one must be in play. Lines and diagonals skip a cell that is already in
 * the list while discs don't check, so in a combined shape the disc has to come first.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Rockets;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager.ExplosionMixType;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>The shapes of blasts on the board in play. Each appends to a list, and none includes its centre.</summary>
public static class ExplosionMaps
{
    /// <summary>Rounds a disc out a little, so that the larger ones have no single cells sticking out.</summary>
    private const float RadialSlack = 1.05f;

    private static readonly Point[] Diagonals = [new(1, 1), new(-1, -1), new(-1, 1), new(1, -1)];

    private static Match3Field Board => Match3Field.Current;

    /// <summary>The cells within <paramref name="radius"/> + 1.</summary>
    public static void GetExplosionRadial(int sx, int sy, int radius, List<SlotDistance> resList)
    {
        var reach = radius + 1;
        // Squared, so that a cell can be tested without a root. Radius 0 gives 1.1025, which takes
        // the four direct neighbours and leaves out the corners at 2. Radius 3 gives 17.64, so a
        // cell 4 across and 1 up, at 17, still counts, where a strict 16 would drop it.
        var limit = RadialSlack * reach * (RadialSlack * reach);
        for (var dx = -reach; dx <= reach; dx++)
        {
            for (var dy = -reach; dy <= reach; dy++)
            {
                var squared = dx * dx + dy * dy;
                // Near a border the square reaches past the board, and a position without a slot
                // is passed over.
                if (squared > 0 && squared <= limit && Board.GetSlot(sx + dx, sy + dy) is { } slot)
                {
                    resList.Add(new SlotDistance(slot, MathF.Sqrt(squared), ExplosionType.Radial));
                }
            }
        }
    }

    public static void GetExplosionLineHor(int sx, int sy, List<SlotDistance> resList)
    {
        for (var x = 0; x < Board.width; x++)
        {
            if (x != sx)
            {
                AddOnce(x, sy, Math.Abs(x - sx), ExplosionType.HorLine, resList);
            }
        }
    }

    public static void GetExplosionLineVert(int sx, int sy, List<SlotDistance> resList)
    {
        for (var y = 0; y < Board.height; y++)
        {
            if (y != sy)
            {
                AddOnce(sx, y, Math.Abs(y - sy), ExplosionType.VerLine, resList);
            }
        }
    }

    public static void GetExplosionDiagonal(int sx, int sy, List<SlotDistance> resList)
    {
        foreach (var ray in Diagonals)
        {
            // The shorter side bounds every diagonal: on a 9 by 7 board, two cells on the same one
            // are at most 6 steps apart.
            for (var step = 1; step < Math.Min(Board.width, Board.height); step++)
            {
                AddOnce(sx + ray.X * step, sy + ray.Y * step, step * MathF.Sqrt(2), ExplosionType.Diagonal, resList);
            }
        }
    }

    /// <summary>What a bomb would hit by itself, from its own cell.</summary>
    public static void GetExplosionMapForBomb(Bomb bomb, List<SlotDistance> resList)
    {
        switch (bomb)
        {
            case LineBomb line:
                GetExplosionMapForBombR0(bomb.X, bomb.Y, line.isHorExplosion, resList);
                break;
            // A rocket's Radius plays no part: its blast is the disc of radius 0, the four direct
            // neighbours.
            case BombRocket:
                GetExplosionMapForBombRocket(bomb.X, bomb.Y, resList);
                break;
            // A double bomb lands here too, so its shape follows the Radius it has at that moment.
            default:
                GetExplosionRadial(bomb.X, bomb.Y, bomb.Radius, resList);
                break;
        }
    }

    public static void GetExplosionMapForBombRocket(int sx, int sy, List<SlotDistance> resList) =>
        GetExplosionRadial(sx, sy, 0, resList);

    public static void GetExplosionMapForBombR0(int sx, int sy, bool isLineHor, List<SlotDistance> resList)
    {
        if (isLineHor)
        {
            GetExplosionLineHor(sx, sy, resList);
        }
        else
        {
            GetExplosionLineVert(sx, sy, resList);
        }
    }

    /// <summary>
    /// The _hor and _vert variants share a shape, since a cross covers both directions. None and
    /// BRxBR have no case and leave the list as it was.
    /// </summary>
    public static void GetExplosionMapForMix(ExplosionMixType mixType, int sx, int sy, List<SlotDistance> resList)
    {
        switch (mixType)
        {
            case R1x1:
                AddCross(sx, sy, [0], resList);
                break;
            case R2x2:
                GetExplosionRadial(sx, sy, 2, resList);
                break;
            case R3x3 or R3x2_rad:
                GetExplosionRadial(sx, sy, 3, resList);
                break;
            case R4x2_rad or R4x3_rad:
                GetExplosionRadial(sx, sy, 4, resList);
                break;
            case R4x4:
                GetExplosionRadial(sx, sy, 5, resList);
                break;
            case R2x1_hor or R2x1_vert:
                // The disc's cells keep the type Radial and their straight-line distance, and the
                // cross then adds only what lies beyond them.
                GetExplosionRadial(sx, sy, 1, resList);
                AddCross(sx, sy, [0], resList);
                break;
            case R3x1_hor or R3x1_vert:
                AddCross(sx, sy, [0, 1, -1], resList);
                break;
            case R4x1_hor or R4x1_vert:
                AddCross(sx, sy, [0, 1, -1], resList);
                GetExplosionDiagonal(sx, sy, resList);
                break;
        }
    }

    /// <summary>
    /// Offsets 0, 1 and -1 give three rows and three columns. Rows go first, so (sx + 1, sy + 1),
    /// where both meet, is listed as HorLine at distance 1. The row through (sx, sy + 1) skips that
    /// cell, and the middle column brings it in as VerLine.
    /// </summary>
    private static void AddCross(int sx, int sy, int[] offsets, List<SlotDistance> resList)
    {
        Array.ForEach(offsets, offset => GetExplosionLineHor(sx, sy + offset, resList));
        Array.ForEach(offsets, offset => GetExplosionLineVert(sx + offset, sy, resList));
    }

    private static void AddOnce(int x, int y, float distance, ExplosionType type, List<SlotDistance> resList)
    {
        if (Board.GetSlot(x, y) is { } slot && !resList.Exists(cell => cell.slot == slot))
        {
            resList.Add(new SlotDistance(slot, distance, type));
        }
    }
}
