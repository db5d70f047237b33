using Ulnavee.Game.Analytics.Records;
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

        // Two plain lists: the first spin of a game is taken in the frame that opens the reel's prize, and a query over pairs
        // of sector and weight had its code compiled in that frame.
        List<RouletteSector> sectors = [];
        List<int> weights = [];
        var total = 0;
        foreach (var sector in set)
        {
            if (cheat?.Passes(sector) != false && sector.GetActualWeight(Id, savesData) is > 0 and var weight)
            {
                sectors.Add(sector);
                weights.Add(weight);
                total += weight;
            }
        }

        var draw = Rng.Range(0, total);
        var sum = 0;
        for (var i = 0; i < sectors.Count; i++)
        {
            if (draw < (sum += weights[i]))
            {
                return sectors[i];
            }
        }

        return null;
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
    Roulette roulette, RewardSourceType sourceType, RouletteSector sector, int spinsUsed, float gross = 0)
{
    /// <summary>The spin as its report tells it.</summary>
    public ChestReport ToReport()
    {
        var rewards = sector.GetRewardList();
        return new(sourceType == RewardSourceType.Tournament, roulette.Id, gross, sector.Index,
            [.. rewards.Rewards.Select(static reward => (reward.GetAnalyticsName(), reward.GetAmount()))], rewards.GetReceivedCoinsValue());
    }
}
