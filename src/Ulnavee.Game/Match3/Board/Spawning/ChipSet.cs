using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Board.Spawning;

/// <summary>The level's two weighted tables of kinds: one for the deal, and one for the spawners that the rules adjust.</summary>
public static class ChipSet
{
    private const int DefaultWeight = 100;
    private const int MostRedraws = 51;

    public static readonly List<Probability> chipsProbability = [];
    public static readonly List<Probability> levelsProbability = [];

    public static void AddLevelChip(int num, int probability) => SetWeight(levelsProbability, num, probability);

    public static void AddChip(int num, int probability)
    {
        SetWeight(chipsProbability, num, probability);
        Normalise(chipsProbability);
    }

    public static void RemoveChip(int num)
    {
        chipsProbability.RemoveAll(entry => entry.num == num);
        Normalise(chipsProbability);
    }

    public static bool HasChip(int num) => chipsProbability.Exists(entry => entry.num == num);

    public static int GetChipProbability(int num) => chipsProbability.Find(entry => entry.num == num)?.probability ?? -1;

    /// <summary>Empties both tables and both hooks of the spawners.</summary>
    public static void Clear()
    {
        ClearTables();
        SlotGenerator.GenerationHandler = null;
        SlotGenerator.OnChipGenerated = null;
    }

    public static void ClearTables()
    {
        chipsProbability.Clear();
        levelsProbability.Clear();
    }

    public static void UpdateLevelsProbability() => Normalise(levelsProbability);

    public static int GetRandomChipId(float random) => Draw(chipsProbability, random) ?? 0;

    public static int GetFirstGenRandomChipId(IRandomizer randomizer)
    {
        UpdateLevelsProbability();
        return Draw(levelsProbability, randomizer.GetValue())
            ?? levelsProbability[randomizer.Range(0, levelsProbability.Count)].num;
    }

    public static int GetRandomLizardId()
    {
        UpdateLevelsProbability();
        return Draw(levelsProbability, Rng.Value) ?? 0;
    }

    /// <summary>One of the level's colours by its spawn weight, or by its weight in the deal if none is being spawned.</summary>
    public static int GetRandomColorId(IRandomizer random)
    {
        var colours = Array.ConvertAll(FieldAssistant.Instance.fieldData.fruits, fruit => fruit.num);
        if (!colours.Any(HasChip))
        {
            return GetFirstGenRandomChipId(random);
        }

        int kind;
        do
        {
            kind = GetRandomChipId(random.GetValue());
        }
        while (!colours.Contains(kind));
        return kind;
    }

    /// <summary>A colour for the deal, as kind + 1, that differs from the generation ids beside a cell.</summary>
    internal static int DrawUnlikeNeighbours(Func<int, int, int> idAt, int x, int y, IRandomizer randomizer)
    {
        ReadOnlySpan<int> near = [idAt(x, y + 1), idAt(x + 1, y), idAt(x, y - 1), idAt(x - 1, y)];
        for (var i = 0; i < MostRedraws; i++)
        {
            var id = GetFirstGenRandomChipId(randomizer) + 1;
            if (!near.Contains(id))
            {
                return id;
            }
        }

        Log.Error("<color=red>[Field.NewRandomChip] Prevent infinity loop!</color>");
        return GetFirstGenRandomChipId(randomizer) + 1;
    }

    private static int? Draw(List<Probability> table, float value) => table.Find(entry => entry.border >= value)?.num;

    private static void SetWeight(List<Probability> table, int num, int weight)
    {
        if (table.Find(entry => entry.num == num) is { } known)
        {
            known.probability = weight;
        }
        else
        {
            table.Add(new Probability { num = num, probability = weight });
        }
    }

    private static void Normalise(List<Probability> table)
    {
        table.ForEach(entry => entry.probability = entry.probability > 0 ? entry.probability : DefaultWeight);
        float total = table.Sum(entry => entry.probability);
        var sum = 0;
        foreach (var entry in table)
        {
            sum += entry.probability;
            entry.border = sum / total;
        }
    }

    /// <summary>A kind, its weight, and the share of the table up to and including it.</summary>
    public sealed class Probability
    {
        public int num;
        public int probability;
        public float border;
    }
}
