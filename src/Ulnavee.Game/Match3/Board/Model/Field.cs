/*
 * Holds which cells exist and which kind lies in each as bare arrays, without components. Reads
 * outside the board answer false or NoChip, so looking at neighbours along the edge, as the draw
 * of a new kind does, needs no checks.
 */
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board.Spawning;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A board's shape and piece kinds as plain data.</summary>
public sealed class Field(int w, int h)
{
    public readonly int width = w;
    public readonly int height = h;
    public readonly bool[,] slots = new bool[w, h];
    public readonly int[,] chips = new int[w, h];

    public bool GetSlot(int x, int y) => IsInside(x, y) && slots[x, y];

    public int GetChip(int x, int y) => IsInside(x, y) ? chips[x, y] : Match3Field.NoChip;

    public int GetNewRandomChipId(int x, int y, IRandomizer randomizer) =>
        ChipSet.DrawUnlikeNeighbours(GetChip, x, y, randomizer);

    private bool IsInside(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;
}
