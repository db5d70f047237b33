/*
 * Describes one mail as its XML element gives it, and turns its gifts into rewards to show or to
 * pay. ReadXml fills the texts, names and gifts, and has to run before GetRewardList, which
 * converts the gifts on its first call and keeps that list. ReceiveAllRewards pays from a fresh
 * conversion instead.
 */
using System.Xml;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>A letter to the player, with its gifts.</summary>
public sealed class Mail(string id)
{
    private RewardsList? _rewardsList;

    public string Id { get; } = id;

    /// <summary>The dialog that shows it.</summary>
    public string PrefabName { get; private set; } = "";

    /// <summary>Its icon in the mailbox.</summary>
    public string IconName { get; private set; } = "";

    /// <summary>Its picture, among the mail sprites.</summary>
    public string UISpriteName { get; private set; } = "";

    public string TitleTextKey { get; private set; } = "";

    /// <summary>Its paragraphs have this key with ".0", ".1" and so on.</summary>
    public string MailTextKey { get; private set; } = "";

    public string ButtonTextKey { get; private set; } = "";

    public List<MailRewardBase> Rewards { get; private set; } = [];

    public Sprite? Picture => UISpriteName == ""
        ? null
        : AssetBundlesLoader.Instance.GetResourceAsset<Sprite>(
            Constants.Bundles.CommonResources, Constants.Folders.MailSprites, UISpriteName, "png");

    public RewardsList GetRewardList() => _rewardsList ??= ConvertRewards();

    public T? GetRewardByType<T>()
        where T : MailRewardBase => Rewards.OfType<T>().FirstOrDefault();

    public void ReceiveAllRewards()
    {
        var rewards = ConvertRewards();
        rewards.ReceiveAllRewards();
        rewards.TrackProductMovement(new(ProductAction.Rewarded, $"mail_reward_{Id}", "location"));
    }

    /// <summary>Reads the element that the reader stands on. A reward of an unknown type ends the reading.</summary>
    public bool ReadXml(XmlReader reader)
    {
        PrefabName = reader.GetAttribute("prefabName") ?? "";
        IconName = reader.GetAttribute("iconName") ?? "";
        UISpriteName = reader.GetAttribute("uiSprite") ?? "";
        TitleTextKey = reader.GetAttribute("titleTextKey") ?? "";
        MailTextKey = reader.GetAttribute("mailTextKey") ?? "";
        ButtonTextKey = reader.GetAttribute("buttonTextKey") ?? "";
        // Starting from an empty list lets a second definition of the same mail replace the gifts
        // rather than add to them.
        Rewards = [];

        // The subtree ends with this mail, so the search for rewards cannot run on into the next
        // one, and disposing it leaves the outer reader at the mail's end.
        using var content = reader.ReadSubtree();
        while (content.ReadToFollowing("reward"))
        {
            var type = content.GetAttribute("type");
            if (MailRewardBase.Create(type) is not { } reward)
            {
                Log.Error($"Unknown action type: {type}");
                // Gifts read before the unknown one stay in the list.
                return false;
            }

            using var subtree = content.ReadSubtree();
            // A gift with a value that does not convert is left out, and the reading goes on with
            // the next.
            if (reward.ReadXml(subtree))
            {
                Rewards.Add(reward);
            }
        }

        return true;
    }

    private RewardsList ConvertRewards() => RewardsList.Of(Rewards.Select(reward => reward.ConvertToStandartReward()));
}
