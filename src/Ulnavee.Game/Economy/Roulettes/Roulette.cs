using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>A wheel of prizes.</summary>
public sealed class Roulette(RouletteSettings settings)
{
    private readonly List<List<RouletteSector>> _sectors =
        [.. settings.sectorsSets.Select(set => set.sectors.ConvertAll(data => new RouletteSector(data)))];

    public string Id { get; } = settings.id;

    public string AnimationSettingsAsset { get; } = settings.asset;

    public string InfoAssetId { get; } = settings.info;

    public int GiftSpins { get; } = settings.giftSpins;

    /// <summary>Draws for the spin that has just been counted as used. Null when no prize can be given.</summary>
    public RouletteSector? Spin(SavesData savesData, RouletteCheat? cheat)
    {
        var set = _sectors.ElementAtOrDefault(Math.Min(savesData.Roulette.SpinsUsed(Id), _sectors.Count) - 1) ?? [];
        var candidates = set
            .Where(sector => cheat?.Passes(sector) != false)
            .Select(sector => (Sector: sector, Weight: sector.GetActualWeight(Id, savesData)))
            .Where(candidate => candidate.Weight > 0)
            .ToList();

        var draw = Rng.Range(0, candidates.Sum(candidate => candidate.Weight));
        var sum = 0;
        return candidates.Find(candidate => draw < (sum += candidate.Weight)).Sector;
    }
}

/// <summary>One prize of a roulette.</summary>
public sealed class RouletteSector(RouletteSectorData data)
{
    private readonly RewardsList _rewardList = new(data.rewardsData);
    private readonly int _weight = data.weight;

    public int Index { get; } = data.index;

    public RewardsList GetRewardList() => _rewardList;

    /// <summary>Nothing, when the player cannot receive one of its rewards.</summary>
    public int GetActualWeight(string id, SavesData savesData) =>
        savesData.Roulette.SpinsUsed(id) >= 1
        && (_weight <= 0 || _rewardList.Rewards.TrueForAll(reward => reward.IsReceivableFromRoulette()))
            ? _weight
            : 0;
}

/// <summary>One spin, for analytics.</summary>
public sealed record ChestParams(
    Roulette roulette, RewardSourceType sourceType, RouletteSector sector, int spinsUsed, float gross = 0);
