using Ulnavee.Game.Match3.Creator.Cells;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Finds the number that a new numbered stroke takes: the lowest from 1 to 99 that no tile of its kind has yet.</summary>
public static class AutoNumbers
{
    private const int Highest = 99;

    /// <summary>The lowest free number among the tiles that each cell gives; 1 when all are taken.</summary>
    public static int LowestFree(Func<Cell, BaseTile?> tileOf)
    {
        var taken = new HashSet<int>();
        foreach (var cell in M3CreatorController.Instance.IfExists()?.GetField() ?? new Cell[0, 0])
        {
            if (cell.IfExists() is { } live && tileOf(live)?.attributes.FirstOrDefault() is { } first)
            {
                taken.Add(first.GetIntValue());
            }
        }

        return Enumerable.Range(1, Highest).FirstOrDefault(number => !taken.Contains(number), 1);
    }
}
