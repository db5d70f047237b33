using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>One step of both Valentine tracks: the points that reach it, its free prize and its elite prize.</summary>
public struct VDShopElement
{
    /// <summary>The points that reach it; also its key in the save's tables.</summary>
    public int needPoints;

    /// <summary>The free prize.</summary>
    public SimpleRewardPack defaultRewardPack;

    /// <summary>The prize for the owners of the elite pass.</summary>
    public SimpleRewardPack eliteRewardPack;

    public readonly bool DefaultIsNothing => defaultRewardPack?.rewardsData.Exists(data => data.type == RewardType.Nothing) == true;
}

/// <summary>The Valentine tracks, by ascending points.</summary>
public sealed class VDShopData : Asset
{
    /// <summary>The steps, in the order shown.</summary>
    public List<VDShopElement> data = [];
}
