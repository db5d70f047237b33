using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social.Reports;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>Invitations to friends: connecting with whoever invited the player, and sharing or copying the invitation link.</summary>
[GameUnit(1)]
public sealed partial class InviteController : BaseGameUnit
{
    /// <summary>Connects the player with whoever invited them, by the launch link or by address. The friend is credited at the next refresh.</summary>
    public void TryConnectFriend() => Server.PostConnectRequest(ConnectFriendCallback);

    /// <summary>A connection that the invitation dialog made: its new friends are credited at once.</summary>
    public void OnFriendConnected(ConnectFriendResponse? response)
    {
        if (response is null)
        {
            return;
        }

        if (response.newIds is { Count: > 0 } newIds)
        {
            TryGetFriendies(newIds);
        }
        else
        {
            Wallet.Friendies.UpdateFriendies();
        }
    }

    /// <summary>Shares the invitation on the share sheet.</summary>
    public void ShareLink()
    {
        if (!SocialController.Instance.IsShareAvailable(SocialShareType.InviteFriends))
        {
            return;
        }

        SocialController.Instance.ShareNative(SocialShareType.InviteFriends, "");
        AnalyticsController.Existing?.TrackInvitationAction(InvitationActionType.ClickedInviteButton, "");
    }

    public void OnCopyLinkButtonClicked()
    {
        EditorBoard.SetText(GetInviteReference());
        AnalyticsController.Existing?.TrackInvitationAction(InvitationActionType.ClickedReferalButton, "");
    }

    /// <summary>The invitation link, signed under the deployment's key.</summary>
    public static string GetInviteReference() =>
        ResourceManager.GetSocialSettings().GetNativeShareParams(SocialShareType.InviteFriends, "").GetURI();

    /// <summary>The MD5 digest of the text's UTF-8 bytes, in lower-case hexadecimal. A digest only: links are signed with a key.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static void ConnectFriendCallback(ConnectFriendResponse? response)
    {
        if (response is null || StorageController.Existing?.SavesData is not { } save || save.Progress.InvitingFriendConnected)
        {
            return;
        }

        if (response.newIds is [var first, ..])
        {
            AnalyticsController.Existing?.TrackInvitationFriends(new(first.ToString(CultureInfo.InvariantCulture)));
        }

        save.Progress.InvitingFriendConnected = true;
    }
}
