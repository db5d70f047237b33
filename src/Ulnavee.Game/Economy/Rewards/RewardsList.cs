using System.Text.Json.Nodes;
using Ulnavee.Game.Economy.Rewards.Kinds;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>The rewards that one occasion grants together, in the order in which they are given and shown.</summary>
public sealed class RewardsList
{
    /// <summary>Wraps that very list.</summary>
    public RewardsList(List<BaseReward> list) => Rewards = list;

    public RewardsList(IEnumerable<RewardData> records) => Rewards = [.. records.Select(BaseReward.CreateRewardByRewardData)];

    public RewardsList(IEnumerable<RewardDataOldFormat> records)
        : this(records.Select(record => record.ToNewFormat()))
    {
    }

    /// <param name="fieldName">The member of each element that names the reward's type.</param>
    public RewardsList(JsonArray rewardsJSON, string fieldName)
        : this(rewardsJSON.OfType<JsonObject>().Select(reward => new RewardData(
            Enum.Parse<RewardType>((string?)reward[fieldName] ?? "", ignoreCase: true),
            (int?)reward["amount"] ?? 0,
            (string?)reward["itemId"])))
    {
    }

    public List<BaseReward> Rewards { get; }

    public static RewardsList Of(params IEnumerable<BaseReward> rewards) => new(rewards.ToList());

    /// <summary>Grants everything. The counters are left to the flying icons.</summary>
    public void ReceiveAllRewards(RewardSourceType type = RewardSourceType.Default) => ReceiveAllRewards(null, type);

    /// <inheritdoc cref="ReceiveAllRewards(RewardSourceType)"/>
    public void ReceiveAllRewards(string? sourceTypeId, RewardSourceType type) =>
        Rewards.ForEach(reward => reward.ReceiveReward(new(type, dontRefreshUI: true, sourceTypeId: sourceTypeId)));

    public void TrackProductMovement(ProductMovementSource source) =>
        Rewards.ForEach(reward => reward.TrackProductMovement(source));

    public void InvokeAllPostActions() => Rewards.ForEach(reward => reward.DoPostAction());

    public CoinsReward? GetCoinsReward() => GetRewardByType<CoinsReward>();

    /// <summary>The amount of the first coins reward only.</summary>
    public int GetCoinsValue() => GetCoinsReward()?.GetAmount() ?? 0;

    public int GetTotalCoinsValue() => Rewards.Sum(reward => reward.GetCoinsValue());

    public int GetReceivedCoinsValue() => Rewards.Sum(reward => reward.GetReceivedCoinsValue());

    public T? GetRewardByType<T>()
        where T : BaseReward => Rewards.OfType<T>().FirstOrDefault();

    public string GetAnalyticsName() => string.Join(',', Rewards.Select(reward => reward.GetAnalyticsName()));

    public string GetFullAnalyticsName() => string.Join(',', Rewards.Select(reward => reward.GetFullAnalyticsName()));
}
