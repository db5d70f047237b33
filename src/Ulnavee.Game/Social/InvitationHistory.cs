using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Social;

/// <summary>Who invited the player, and whom the player invited.</summary>
[KeyedRecord]
[SaveBlock("IH", 130)]
public sealed class InvitationHistory : ISaveBlock
{
    /// <summary>Friends invited; carried as it was loaded.</summary>
    [ExtendedDataMember("f")] public int FriendsInvited { get; set; }

    /// <summary>The social network's id of the first person whose invitation reached the player; null until known.</summary>
    [ExtendedDataMember("si")] public string? InviterSocialId { get; set; }

    [ExtendedDataMember("rdst")] public int RewardDayStartTime { get; set; }

    [ExtendedDataMember("rdc")] public int RewardDayCount { get; set; }

    /// <summary>Set once, the first time the player invited all their friends at once.</summary>
    [ExtendedDataMember("afi")] public bool AllFriendsInvited { get; set; }

    /// <summary>Keeps the first inviter that the network's requests name, once.</summary>
    public void UpdateFBInviterId()
    {
        if (!string.IsNullOrEmpty(InviterSocialId))
        {
            return;
        }

        var inviter = SocialController.Existing?.FriendsPlatform.GetFBInviterId();
        if (!string.IsNullOrEmpty(inviter))
        {
            InviterSocialId = inviter;
            Log.Info("Update inviter social id = " + inviter);
        }
    }

    void ISaveBlock.Fix(SavesData saves, string key, bool created)
    {
        if (created)
        {
            UpdateFBInviterId();
        }
    }
}
