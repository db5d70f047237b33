using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tournaments;

/// <summary>One row of a reward table: the places it covers and what they win.</summary>
public sealed class M3TournamentReward
{
    public int minPosition;
    public int maxPosition;

    /// <summary>A sprite of "commonresources".</summary>
    public string iconName = "";
    public List<RewardData> rewards = [];

    /// <summary>Carried with the row.</summary>
    public bool consolationAward;

    public Sprite? GetIcon() =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<Sprite>(Constants.Bundles.CommonResources, iconName);
}

/// <summary>A reward table by place, named in a tournament's record.</summary>
public sealed class M3TournamentsRewards : Asset
{
    public List<M3TournamentReward> rewards = [];
}

/// <summary>The game's copy of one tournament, with its reward table by place.</summary>
public sealed class M3Tournament(M3TournamentType type)
{
    private const string DefaultRewardsPrefix = "Default";

    public M3TournamentType Type { get; } = type;

    public string? Id { get; set; }

    /// <summary>The name of its reward table.</summary>
    public string? assetId { get; set; }

    public int Score { get; set; }

    public M3TournamentStatus Status { get; set; }

    /// <summary>In unix seconds.</summary>
    public int EndTournamentTime { get; set; }

    public int Position { get; set; }

    public M3TournamentReward[]? rewards { get; set; }

    /// <summary>Cleared whenever the end time changes.</summary>
    public bool IsExpired { get; set; }

    /// <summary>Takes the server's record; true when anything changed.</summary>
    public bool UpdateState(M3TournamentDTO record)
    {
        var changed = Change(Id, record.m3TourId, value => Id = value);
        changed |= Change(Score, record.score, value => Score = value);
        changed |= Change(Status, record.status, value => Status = value);
        if (EndTournamentTime != record.endTime)
        {
            (EndTournamentTime, IsExpired, changed) = (record.endTime, false, true);
        }

        changed |= Change(Position, record.position, value => Position = value);
        SetRewards();
        return changed;
    }

    /// <summary>Fills the reward table once, from its named asset or else the kind's default.</summary>
    public void SetRewards()
    {
        var asset = Find(assetId);
        if (rewards != null)
        {
            return;
        }

        asset ??= Find(DefaultRewardsPrefix + Type);
        if (asset != null)
        {
            rewards = [.. asset.rewards];
        }
    }

    /// <summary>The first row covering the place; rows may overlap.</summary>
    public M3TournamentReward? GetM3Reward(int position) =>
        rewards?.FirstOrDefault(row => row.minPosition <= position && position <= row.maxPosition);

    public M3TournamentReward? GetM3Reward() => GetM3Reward(Position);

    public RewardsList? GetRewardList() => GetM3Reward() is { } row ? new RewardsList(row.rewards) : null;

    private static M3TournamentsRewards? Find(string? name) => string.IsNullOrEmpty(name)
        ? null
        : AssetBundlesLoader.Instance.GetBundleAssetByName<M3TournamentsRewards>(Constants.Bundles.Settings, name);

    private static bool Change<T>(T current, T next, Action<T> set)
    {
        if (EqualityComparer<T>.Default.Equals(current, next))
        {
            return false;
        }

        set(next);
        return true;
    }
}
