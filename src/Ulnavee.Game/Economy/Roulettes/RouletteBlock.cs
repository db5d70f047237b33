/*
 * Saves how many spins wait and how many were used for each roulette id. AddFreeSpin makes the
 * record when a roulette gets its first spin, UseSpin moves one spin from waiting to used, and the
 * queries count a missing record as zero.
 */
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The saved spins of each roulette.</summary>
[KeyedRecord]
[SaveBlock("Roulette", 150)]
public sealed class RouletteBlock
{
    /// <summary>
    /// Null until the first spin is added, so readers must allow for it.
    /// </summary>
    [ExtendedDataMember("l")] private List<RouletteHistoryItem>? _list;

    public bool IsFreeSpin(string id) => GetFreeSpinsCount(id) > 0;

    public int GetFreeSpinsCount() => _list?.Sum(record => record.FreeSpins) ?? 0;

    public int GetFreeSpinsCount(string id) => Find(id)?.FreeSpins ?? 0;

    public int SpinsUsed(string id) => Find(id)?.SpinsUsed ?? 0;

    public List<string> GetRouletteIds() => _list?.ConvertAll(record => record.Id) ?? [];

    public void ClearAll() => _list?.Clear();

    public void AddFreeSpin(string id, RewardSourceType sourceType)
    {
        if (Find(id) is not { } record)
        {
            (_list ??= []).Add(record = new RouletteHistoryItem { Id = id });
        }

        record.FreeSpins++;
        record.Count(sourceType, 1);
    }

    /// <summary>Takes a spin won in a tournament first, then a bought one, then any other.</summary>
    public bool UseSpin(string id, out RewardSourceType type)
    {
        type = RewardSourceType.Default;
        // Covers a missing record and an empty one alike, so the count below cannot fall under
        // zero.
        if (Find(id) is not { FreeSpins: > 0 } record)
        {
            return false;
        }

        // With three free spins, one of them from a tournament and one bought, three calls give
        // Tournament, Purchase and Default.
        type = record.TournamentRewards > 0 ? RewardSourceType.Tournament
            : record.Purchased > 0 ? RewardSourceType.Purchase
            : RewardSourceType.Default;
        record.FreeSpins--;
        // Roulette.Spin picks its set of sectors by this count less one, so the first spin draws
        // from the first set.
        record.SpinsUsed++;
        record.Count(type, -1);
        return true;
    }

    private RouletteHistoryItem? Find(string id) => _list?.Find(record => record.Id == id);
}

/// <summary>The saved spins of one roulette.</summary>
[KeyedRecord]
public sealed class RouletteHistoryItem
{
    [ExtendedDataMember("i")] public string Id = "";
    [ExtendedDataMember("f")] public int FreeSpins;
    [ExtendedDataMember("u")] public int SpinsUsed;

    /// <summary>How many of the free spins were bought.</summary>
    [ExtendedDataMember("p")] public int Purchased;

    /// <summary>How many of the free spins were won in tournaments.</summary>
    [ExtendedDataMember("t")] public int TournamentRewards;

    /// <summary>
    /// Default spins have no counter of their own: they are what remains of FreeSpins after the two
    /// counted sources.
    /// </summary>
    internal void Count(RewardSourceType source, int change)
    {
        if (source == RewardSourceType.Tournament)
        {
            TournamentRewards += change;
        }
        else if (source == RewardSourceType.Purchase)
        {
            Purchased += change;
        }
    }
}
