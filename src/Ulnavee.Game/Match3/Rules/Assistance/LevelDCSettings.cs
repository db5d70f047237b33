namespace Ulnavee.Game.Match3.Rules.Assistance;

/// <summary>The quiet help that a level gives to a player who keeps losing it.</summary>
[ShortForm(nameof(sets))]
public sealed class LevelDCSettings : Asset
{
    /// <summary>Of two sets of one kind, only the first is used.</summary>
    public List<BaseLevelDCSet> sets = [];

    public T? GetDCSet<T>() where T : BaseLevelDCSet => sets.OfType<T>().FirstOrDefault();

    /// <summary>The set of a kind, if the player has lost often enough for it.</summary>
    public T? GetUsableSet<T>() where T : BaseLevelDCSet => GetDCSet<T>() is { } set && set.CanUse() ? set : null;

    public bool IsAnyDcSetActive() => sets.Exists(set => set.CanUse());
}
