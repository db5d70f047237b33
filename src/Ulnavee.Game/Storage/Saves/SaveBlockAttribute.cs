namespace Ulnavee.Game.Storage.Saves;

/// <summary>
/// Marks a record as a block of the save, stored under <paramref name="key"/>. <paramref name="place"/> orders the blocks
/// in the file, lowest first, so that a save written by one version of the game reads the same in the next. A record
/// kept once for each map carries one mark for each.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class SaveBlockAttribute(string key, int place) : Attribute
{
    public string Key => key;

    public int Place => place;
}

/// <summary>A block that repairs itself after a load, brings itself up to date before a save, or puts itself back in the game.</summary>
public interface ISaveBlock
{
    /// <summary>Runs after every load and on a new save, once the block exists; <paramref name="created"/> is true when the save had none.</summary>
    void Fix(SavesData saves, string key, bool created)
    {
    }

    /// <summary>Runs before every save.</summary>
    void Update(SavesData saves, string key)
    {
    }

    /// <summary>Runs when the game starts on a map that has just loaded: puts back in the game what the block holds.</summary>
    void Apply(SavesData saves, string key)
    {
    }
}

/// <summary>The block that knows whether the player has ever paid, which a settled conflict of saves reports.</summary>
public interface IPaymentsRecord
{
    bool IsDepositor();
}

/// <summary>One block of the save: its key, its place in the file and the record it holds.</summary>
public sealed record SaveBlockKind(string Key, int Place, Type Type);

/// <summary>The save's blocks, in the order of the file. The game fills it once, as it loads, before any save is read.</summary>
public static class SaveBlockKinds
{
    [ProcessWide]
    private static IReadOnlyList<SaveBlockKind> _all = [];

    public static IReadOnlyList<SaveBlockKind> All => _all;

    /// <summary>Takes the blocks, ordered by place; two blocks with one key or one place are a fault of the game.</summary>
    public static void Use(IEnumerable<SaveBlockKind> blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        var ordered = blocks.OrderBy(static block => block.Place).ToList();
        if (ordered.GroupBy(static block => block.Key, StringComparer.Ordinal).FirstOrDefault(static g => g.Count() > 1) is { } key)
        {
            throw new InvalidOperationException($"Two blocks of the save have the key \"{key.Key}\".");
        }

        if (ordered.GroupBy(static block => block.Place).FirstOrDefault(static g => g.Count() > 1) is { } place)
        {
            throw new InvalidOperationException($"The blocks \"{string.Join("\", \"", place.Select(static b => b.Key))}\" share one place in the save.");
        }

        _all = ordered;
    }
}
