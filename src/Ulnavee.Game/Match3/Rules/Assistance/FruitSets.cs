using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Rules.Assistance;

/// <summary>Changes how often the colours come.</summary>
public sealed class FruitChanceDCSet : BaseLevelDCSet
{
    /// <summary>Colours without an entry keep the level's weight.</summary>
    public FruitChance[] chances = [];

    public void ProcessFruitsChance(FieldDataSO fd)
    {
        foreach (var fruit in fd.fruits)
        {
            fruit.probability = GetFruitChanceForId(fruit.num)?.chance ?? fruit.probability;
        }
    }

    public FruitChance? GetFruitChanceForId(int id) => Array.Find(chances, entry => entry.colorId == id);

    /// <summary>The spawn weight of one colour.</summary>
    [ShortForm(nameof(colorId), nameof(chance))]
    public sealed class FruitChance
    {
        public int colorId;
        public int chance;
    }
}

/// <summary>Makes a fruit box drop its fruit in a line, so that it matches.</summary>
public sealed class FruitBoxDCSet : BaseLevelDCSet
{
    private const int Certain = 100;
    private const int MostFruit = 5;

    /// <summary>In how many drops of a hundred.</summary>
    public int chance;

    /// <summary>Three cells in a line and up to two others; or none, which leaves the choice to the box.</summary>
    public List<Slot> GetSpawnSlots(List<Slot> availList)
    {
        var lines = Rng.Range(0, Certain + 1) > chance ? [] : FindLines(availList);
        if (lines.Count == 0)
        {
            return [];
        }

        var chosen = lines[Rng.Range(0, lines.Count)];
        var others = availList.Except(chosen).ToList();
        Utils.ShuffleList(others);
        return [.. chosen.Concat(others).Take(MostFruit)];
    }

    private static List<Slot[]> FindLines(List<Slot> cells) =>
    [
        .. from first in cells
           from side in Utils.straightSides
           let second = first[side]
           let third = second?[side]
           where third != null && cells.Contains(second) && cells.Contains(third)
           select new[] { first, second, third },
    ];
}
