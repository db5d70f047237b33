using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>A kind of player for the golden reel: who belongs to it, the product that buys a spin, and the prizes by spin number.</summary>
public sealed class GoldenORSSegment : Asset
{
    /// <summary>All must hold for the segment to be chosen; an empty list holds.</summary>
    [Bind] private List<ConditionNode> conditions = [];

    /// <summary>Saved to find the segment again; above 0, since 0 stands for none.</summary>
    [Bind] private int _id;

    /// <summary>The product that buys one spin.</summary>
    [Bind] private string _iapProductKey = "";

    /// <summary>The prizes of a spin that no set covers, and of the first spin of every cycle after the first.</summary>
    [Bind] private WeightedFloatRewardPack? _defaultRewardPack;

    /// <summary>The prizes by range of spin numbers; the first that covers a number serves it.</summary>
    [Bind] private List<GoldenORSRewardSet> _rewardPacks = [];

    public int Id => _id;

    public string IapProductKey => _iapProductKey;

    public IReadOnlyList<GoldenORSRewardSet> RewardSets => _rewardPacks;

    public WeightedFloatRewardPack? DefaultRewardPack => _defaultRewardPack;

    public bool IsCatchAll => conditions.Count == 0;

    public bool IsActive() => conditions.AllHold();

    /// <summary>The prizes of a spin by its number in the cycle.</summary>
    public WeightedFloatRewardPack? GetRewardPack(int currentUseCount, bool isSpinOnce)
    {
        var set = _rewardPacks.Find(set => set.useCount.min <= currentUseCount && currentUseCount <= set.useCount.max);
        return (currentUseCount == 0 && isSpinOnce) || set?.rewardPack == null ? _defaultRewardPack : set.rewardPack;
    }
}

/// <summary>The prizes of a range of spin numbers.</summary>
public sealed class GoldenORSRewardSet
{
    /// <summary>The spin numbers served, both ends included.</summary>
    public MinMaxValue useCount = new();

    public WeightedFloatRewardPack? rewardPack;
}
