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
public sealed class VDShopData : Asset, IChecked
{
    private const string RewardIcons = "Dialogs/RewardPrefabs/";

    /// <summary>The steps, in the order shown.</summary>
    public List<VDShopElement> data = [];

    void IChecked.Check(ContentReport report)
    {
        if (data.Count == 0)
        {
            report.Add(this, "the Valentine tracks have no step");
        }

        for (var i = 0; i < data.Count; i++)
        {
            var step = data[i];
            if (i > 0 && step.needPoints <= data[i - 1].needPoints)
            {
                report.Add(this, $"the Valentine tracks' points must ascend, but step {i + 1} needs {step.needPoints} after {data[i - 1].needPoints}");
            }

            CheckPack(report, step.defaultRewardPack, step.needPoints, "free");
            CheckPack(report, step.eliteRewardPack, step.needPoints, "elite");
        }
    }

    private void CheckPack(ContentReport report, SimpleRewardPack? pack, int points, string track)
    {
        if (pack == null)
        {
            report.Add(this, $"the Valentine {track} prize of {points} points has no pack");
            return;
        }

        foreach (var datum in pack.rewardsData.Where(datum => datum.type != RewardType.Nothing))
        {
            var icon = RewardIcons + BaseReward.CreateRewardByRewardData(datum).GetUIPrefabName();
            if (ContentBundle.Find("base_ui")?.Load<SceneObject>(icon) == null)
            {
                report.Add(pack, $"the Valentine {track} prize of {points} points: {datum.type} has no icon");
            }
            else if (datum.type == RewardType.ShopItem && string.IsNullOrEmpty(datum.itemId))
            {
                report.Add(pack, $"the Valentine {track} prize of {points} points: its shop item names no item");
            }
        }
    }
}
