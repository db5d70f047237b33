using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events.Parts;

/// <summary>An event's rewards: drawn once from its packs, shown, and granted when asked. The draw lives in memory only.</summary>
public class RewardEventPart : EventPart
{
    /// <summary>The packs, drawn in this order.</summary>
    [Bind] protected List<BaseRewardPack> _packs = [];

    /// <summary>The name under which the grant is reported.</summary>
    [Bind] protected string _sourceId = "";

    private RewardsList? _rewardList;

    public IReadOnlyList<BaseRewardPack> Packs => _packs;

    public string SourceId => _sourceId;

    public bool IsRewardWaiting() => _rewardList != null;

    /// <summary>The waiting rewards, drawn now when none wait; the same list until it is taken or dropped.</summary>
    public RewardsList GetRewardsList() => _rewardList ??= new RewardsList([.. _packs.SelectMany(pack => pack.GetRewards())]);

    /// <summary>Grants the waiting rewards once; null when none wait.</summary>
    public virtual RewardsList? TakeReward()
    {
        if (_rewardList is not { } rewards)
        {
            return null;
        }

        _rewardList = null;
        rewards.ReceiveAllRewards();
        rewards.TrackProductMovement(new(ProductAction.Rewarded, _sourceId, "events"));
        return rewards;
    }

    /// <summary>Drops the waiting rewards without granting them; the next ask draws anew.</summary>
    public void RefreshReward() => _rewardList = null;

    public BaseRewardPack? GetPack(int index) => index >= 0 && index < _packs.Count ? _packs[index] : null;

    public T? GetPack<T>() where T : BaseRewardPack => _packs.OfType<T>().FirstOrDefault();
}

/// <summary>One step of a track of rewards for levels.</summary>
public sealed class RewardEventData
{
    /// <summary>The count of levels at which the step is reached.</summary>
    public int level;

    public AssetBundleSprite rewardIcon = new();

    public BaseRewardPack pack = null!;

    [Bind] private bool _received;

    public bool Received
    {
        get => _received;
        set => _received = value;
    }

    public Sprite? GetIcon() => rewardIcon.GetSource();

    public string GetAnalyticId() => pack.Name;
}
