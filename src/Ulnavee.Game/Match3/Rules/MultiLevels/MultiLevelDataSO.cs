namespace Ulnavee.Game.Match3.Rules.MultiLevels;

/// <summary>One chunk of an endless field, with the chunks that may lie under it.</summary>
public class MultiLevelDataSO : Asset
{
    /// <summary>The number of the chunk's level file.</summary>
    public int levelNumber;

    public MultiLevel[] levels = [];

    public MultiLevelDataSO? GetNext() => Draw(levels, next => next.chance)?.MultiLevelDataSO;

    internal static T? Draw<T>(T[] entries, Func<T, int> chanceOf) where T : class
    {
        var left = Rng.Range(0, entries.Sum(chanceOf) + 1);
        var drawn = Array.Find(entries, entry => (left -= chanceOf(entry)) <= 0);
        if (drawn == null)
        {
            Log.Error("Incorrect settings of multi level chance");
        }

        return drawn;
    }
}

/// <summary>A chunk that may come next, and its weight.</summary>
[ShortForm(nameof(MultiLevelDataSO), nameof(chance))]
public sealed class MultiLevel
{
    public MultiLevelDataSO MultiLevelDataSO = null!;
    public int chance = 1;
}

/// <summary>A chunk at the surface. Its name is also that of the folder with all the field's chunks.</summary>
public sealed class StartMultiLevelDataSO : MultiLevelDataSO
{
    /// <summary>Its weight among the starts.</summary>
    public int chance = 1;

    public MultiLevelStepsSettings? stepsSettings;
}

/// <summary>The moves earned by digging; after the last entry the table begins again.</summary>
[ShortForm(nameof(stepsSettings))]
public sealed class MultiLevelStepsSettings : Asset
{
    public StepsSettings[] stepsSettings = [];
}

/// <summary>So many more items earn so many moves.</summary>
[ShortForm(nameof(targetCount), nameof(stepsCount))]
public sealed class StepsSettings
{
    public int targetCount;
    public int stepsCount;
}

/// <summary>What one buried item is worth.</summary>
[ShortForm(nameof(itemId), nameof(itemPoints))]
public sealed class ItemPoints
{
    public int itemId;
    public int itemPoints;
}
