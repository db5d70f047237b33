using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social.Reports;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>Requests to friends through the social network: lives, pleas for lives, invitations, and who invited the player.</summary>
public sealed partial class FacebookSocialPlatform
{
    private const string Sheet = "Facebook";
    private const string InvitationData = "inv";

    private List<string>? _fbInvitersIds;

    /// <summary>
    /// The request to those friends that goes with lives sent through the server. The callback hears once, after the first
    /// fifty, whether they went; a later call's callback is a call of its own.
    /// </summary>
    public void FacebookSendLives(IReadOnlyList<string> ids, Action<bool>? callback) =>
        SendLivesRequest(ids, "FacebookIncomingGift", callback);

    public void FacebookAskLives(IReadOnlyList<string> ids, Action<bool>? callback) =>
        SendLivesRequest(ids, "FacebookIncomingRequest", callback);

    /// <summary>Sends the requests fifty at a time, each batch after the one before; a batch that fails ends it.</summary>
    public void MakeFacebookAppRequests(IReadOnlyList<string> ids, string text, Action<SocialAnswer>? handler, int start, string data = "")
    {
        if (start >= ids.Count)
        {
            return;
        }

        Device.Social.AppRequest(text, [.. GetRange(ids, start, MAX_RECIPIENTS)], data, answer =>
        {
            handler?.Invoke(answer);
            if (answer.Error is null && !answer.Cancelled)
            {
                MakeFacebookAppRequests(ids, text, null, start + MAX_RECIPIENTS, data);
            }
        });
    }

    public static IEnumerable<string> GetRange(IReadOnlyList<string> ids, int start, int limit) => ids.Skip(start).Take(limit);

    /// <summary>Invites friends to the game; the first batch that goes is reported.</summary>
    public void InviteFriends(IReadOnlyList<string> ids, InvitationType type, int start, bool firstRequest)
    {
        if (start >= ids.Count)
        {
            return;
        }

        var text = Language.Get("FacebookInviteFriends", Sheet);
        Device.Social.AppRequest(text, [.. GetRange(ids, start, MAX_RECIPIENTS)], InvitationData, answer =>
        {
            Log.Info((string?)answer.Json?["request"] + " " + answer.Text);
            var sent = answer.Error is null && !answer.Cancelled;
            if (firstRequest && sent)
            {
                SocialReports.TrackFriendsInvite(type, _friends.Count == ids.Count, ids.Count);
            }

            if (sent)
            {
                InviteFriends(ids, type, start + MAX_RECIPIENTS, false);
            }
        });
    }

    /// <summary>Reads the requests that reached the player, one after another, for the friends who invited them.</summary>
    public void GetFBRequestInfo(IReadOnlyList<string> requestIds, List<string> inviters, int index)
    {
        if (index >= requestIds.Count || SocialIdOrNull(requestIds[index]) is not { } requestId)
        {
            FinishReadingInviters(inviters);
            return;
        }

        Device.Social.Get("requests/" + requestId, answer =>
        {
            Log.Info(answer.Text);
            if (((string?)answer.Json?["data"])?.Contains(InvitationData, StringComparison.Ordinal) == true
                && (string?)answer.Json?["from"]?["id"] is { Length: > 0 } inviter && !inviters.Contains(inviter))
            {
                Log.Info("Add inviter " + inviter);
                inviters.Add(inviter);
            }

            if (index + 1 < requestIds.Count)
            {
                GetFBRequestInfo(requestIds, inviters, index + 1);
            }
            else
            {
                FinishReadingInviters(inviters);
            }
        });
    }

    public string? GetFBInviterId() => _fbInvitersIds is [var first, ..] ? first : null;

    /// <summary>Runs after each login to the game's server while logged in here; invitations reach this desktop by link.</summary>
    public void FBCheckInvitee()
    {
    }

    /// <summary>Opens the invitation offer, logging in first when needed.</summary>
    public void TryOpenInviteFriends(InvitationType type)
    {
        canFrendiesFueCheckWindows = false;
        if (_isLoggedIn && ConnectionController.Instance.HasInetConnection(true))
        {
            OpenFbInviteFriends(type);
            return;
        }

        TryLoginToFB(null);
        _internalFbLoginCallBack = () => OpenFbInviteFriends(type);
    }

    public void OpenFbInviteFriends(InvitationType type) => DialogManager.Instance.Open(SocialDialogs.DIALOG_INVITE_FRIENDS);

    /// <summary>The shells from friends, explained; a player signed out signs in first, as for an invitation.</summary>
    public void TryOpenFrendiesPopUp()
    {
        if (_isLoggedIn)
        {
            OpenFbFrendiesPopUp();
            return;
        }

        TryLoginToFB(null);
        _internalFbLoginCallBack = OpenFbFrendiesPopUp;
    }

    public void OpenFbFrendiesPopUp() => DialogManager.Instance.Open(SocialDialogs.POPUP_FRENDIES);

    public void TryOpenAskLives()
    {
        if (ConnectionController.Instance.HasInetConnection(true))
        {
            OpenAskLives();
        }
        else
        {
            Log.Warning("no internet, can't open ask lifes");
        }
    }

    public void OpenAskLives() => DialogManager.Instance.Open(SocialDialogs.DIALOG_ASK_SEND_LIVES, null, true);

    public void TryOpenSendLifes()
    {
        if (ConnectionController.Instance.HasInetConnection(true))
        {
            OpenSendLives();
        }
        else
        {
            Log.Warning("no internet, can't open send lifes");
        }
    }

    public void OpenSendLives() => DialogManager.Instance.Open(SocialDialogs.DIALOG_ASK_SEND_LIVES, null, false);

    /// <summary>After enough levels, reminds the player of inviting friends.</summary>
    public void CheckForInviteFriendsByLevelCompleted()
    {
        var progress = StorageController.Instance.Progress;
        var settings = ResourceManager.GetGameSettings();
        var level = progress.Match3Level;
        var (attempts, last) = (progress.InviteFriendsAttemtsCount, progress.LastLevelWithInviteFriends);
        var (min, between, max) = (settings.inviteFriendsMinLevel, settings.levels_between_invite_friends, settings.max_display_attempts_invite_friends);
        if ((max != 0 && attempts >= max) || level == last || (level != min && (level <= min || level < last + between)))
        {
            return;
        }

        progress.LastLevelWithInviteFriends = level;
        progress.InviteFriendsAttemtsCount = attempts + 1;
        StorageController.Instance.SaveAll();
        DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITE);
    }

    /// <summary>Once the player has taken or sent something in the inbox, reminds them of inviting friends.</summary>
    public void CheckForInviteFriendsAfterMessenges(int accepted, int sent)
    {
        var progress = StorageController.Instance.Progress;
        if (!progress.UsedMessegesEver && accepted + sent < 1)
        {
            return;
        }

        progress.UsedMessegesEver = true;
        DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITE);
    }

    private void SendLivesRequest(IReadOnlyList<string> ids, string key, Action<bool>? callback)
    {
        if (!_isLoggedIn)
        {
            return;
        }

        var answered = false;
        MakeFacebookAppRequests(ids, Language.Get(key, Sheet), answer =>
        {
            if (!answered)
            {
                answered = true;
                callback?.Invoke(!answer.Cancelled && answer.Error is null);
            }
        }, 0);
    }

    private void FinishReadingInviters(List<string> inviters)
    {
        _fbInvitersIds = inviters;
        StorageController.Existing?.SavesData?.InviteBlock.UpdateFBInviterId();
    }

    private static string? SocialIdOrNull(string id) => id is { Length: > 0 and <= 18 } && id.All(char.IsAsciiDigit) ? id : null;
}
