using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Packs;

/// <summary>Draws one of several packs by their chances, and gives what that pack gives.</summary>
public sealed class PercentageRewardPack : BaseRewardPack
{
    /// <summary>The packs, each with its chance.</summary>
    [Bind] private WeightedRewardPack[] _weightedRewardPacks = [];

    public override IEnumerable<BaseReward> GetRewards() => SelectPack(_weightedRewardPacks)?.GetRewards() ?? [];

    /// <summary>The draw includes the total, so the first pack has one chance more than it says.</summary>
    public WeightedRewardPack? SelectPack(WeightedRewardPack[] list)
    {
        var draw = Rng.Range(0, list.Sum(pack => pack.Chance) + 1);
        var sum = 0;
        return Array.Find(list, pack => (sum += pack.Chance) >= draw);
    }

    public WeightedRewardPack? GetPack(int index) => _weightedRewardPacks.ElementAtOrDefault(index);
}
