/*
 * Keeps the device's account in step with the game server. Login posts the current credentials and
 * service ids, OnLogin sorts the answer, and OnLoginAccepted either adopts the account, hands a
 * conflict to the resolver or resumes the session. Current's LinkingState steers it all: a login
 * goes out only from NotLinked, and a failed one returns there so that another can follow. Adopt
 * is the one place that replaces Current after construction, and it stores the new credentials
 * along with it.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Server.Accounts;

/// <summary>Which account this device plays as: logging in, and following the player's sign-ins to outside services.</summary>
internal sealed class AccountLink(GameServer server)
{
    /// <summary>
    /// With this reason, a token that differs from the device's is taken as a renewal and leads to
    /// Resume instead of an account conflict.
    /// </summary>
    private const string TokenReason = "token";

    /// <summary>
    /// The service ids that logins send, and the measure against which TakeChangedServices looks
    /// for a change.
    /// </summary>
    private UserAccountData _accountData = new();

    public GameServerAccount Current { get; private set; } = new(Local.GetGameId() ?? "", Local.GetGameToken() ?? "");

    public bool IsEverLogged { get; private set; }

    private static LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    /// <summary>
    /// Sends nothing while a login is in flight or done; the callback then runs at once, so it does
    /// not prove that the account is linked.
    /// </summary>
    public void Login(Action? callback = null, Action? onShowResolvePopup = null)
    {
        if (Current.LinkingState != AccountLinkingState.NotLinked)
        {
            callback?.Invoke();
            return;
        }

        var request = new GameServerPostRequest<string, LoginResponseDTO>
        {
            path = ConstantsNetwork.LINK_LOGIN,
            postData = LoginBody.Compose(Current, _accountData),
            callback = response => OnLogin(response, callback, onShowResolvePopup),
        };
        // Set before the post, so that a second Login made while this one waits stops at the check
        // above.
        Current.StartLinking();
        server.API.Post(request);
    }

    public void UpdateAccountData()
    {
        Log.Info("Try update account data " + Current.LinkingState);
        // The state is tested first because TakeChangedServices also stores what it finds. During
        // a login the change is thus left unread, and a later call still sees it. When not linked,
        // the new ids are stored and go out with the next login.
        if (Current.LinkingState == AccountLinkingState.Linking || !TakeChangedServices())
        {
            return;
        }

        Log.Info("Account data has been changed");
        if (Current.LinkingState == AccountLinkingState.Linked)
        {
            LoginAgain();
        }
    }

    /// <summary>Reads the player's service ids afresh; true when they are not the ones the server was told.</summary>
    public bool TakeChangedServices()
    {
        var fresh = new UserAccountData();
        if (!fresh.IsChanged(_accountData))
        {
            return false;
        }

        _accountData = fresh;
        return true;
    }

    public void LoginAgain()
    {
        // Without this, Login would take the account for linked and return early.
        Current.Unlink();
        Login();
    }

    public void LinkService(string? service)
    {
        // A null or empty proof sends nothing and leaves the account unlinked, open to a new
        // Login.
        if (_accountData.GetProof(service) is not { Length: > 0 } proof)
        {
            Current.Unlink();
            return;
        }

        var request = new GameServerPostRequest
        {
            path = ConstantsNetwork.LINK_SERVICE,
            postData = new JsonObject { ["service"] = service, ["token"] = proof },
            callback = OnLinkService,
        };
        TrafficLog.DebugRequest("LINK_SERVICE", request);
        server.API.Post(request, Current, GameServerAuthType.Bearer);
    }

    public void ChangeAccount(GameServerAccount account)
    {
        Adopt(account);
        OnUserIdChanged();
    }

    private void OnLogin(GameServerResponse<LoginResponseDTO> response, Action? callback, Action? onShowResolvePopup)
    {
        TrafficLog.DebugResponse("ON_LOGIN", response);
        // Stored before the credentials are examined, so an answer without a token or session
        // still updates these settings.
        if (response.responseData?.data is { } settings)
        {
            Device.Preferences.SetInt(GameServer.SkillMaxLevelPreference, settings.settingsSkillMaxLevel);
            Device.Preferences.SetInt(GameServer.DisableDownloadPopupPreference, settings.dp);
        }

        // Both a token and a session are required. Anything else ends as NotLinked with the
        // callback run, and is reported only if the answer was otherwise OK.
        if (response.Data is { token.Length: > 0, session.Length: > 0 } login)
        {
            server.SetOnline(true);
            IsEverLogged = true;
            OnLoginAccepted(login.From(new ServerAnswer(response.responseString)), _ => callback?.Invoke(), onShowResolvePopup);
            return;
        }

        if (response.IsOk)
        {
            AppUtils.LogToReportServer($"On Login Error {TrafficLog.Redact(response.responseString)}");
        }

        Current.Unlink();
        callback?.Invoke();
    }

    /// <summary>
    /// Three ways: a device without a token adopts the answer's account; a device with token A that
    /// is answered B meets an account conflict, unless the reason is TokenReason; A answered with
    /// A, or B for that reason, resumes.
    /// </summary>
    private void OnLoginAccepted(LoginResponseDTO login, Action<ResolveResult> onSettled, Action? onShowResolvePopup)
    {
        if (Current.Token.Length == 0)
        {
            // Comes before the resolver, which is handed Current and must get the new account.
            Adopt(new GameServerAccount(login));
            server.ConflictResolver.ResolveSaveConflictOnStart(Current, onSettled, onShowResolvePopup);
            OnUserIdChanged();
        }
        else if (login.token != Current.Token && login.reason != TokenReason)
        {
            Current.Unlink();
            server.ConflictResolver.ResolveAccountConflictOnStart(
                Current, new GameServerAccount(login), login.reason, onSettled, onShowResolvePopup);
        }
        else
        {
            Resume(login, onSettled, onShowResolvePopup);
        }
    }

    private void Resume(LoginResponseDTO login, Action<ResolveResult> onSettled, Action? onShowResolvePopup)
    {
        if (login.token != Current.Token)
        {
            // The server no longer knows this device's token, as when it lost its data: the player is signed in anew, and
            // the saves are weighed for the new account below, which keeps the local progress and uploads it.
            Log.Warning($"Few tokens are linked to the same account {Current.Id} {login.id}: signed in anew.");
            Adopt(new GameServerAccount(login));
        }

        // Applies to whichever account is Current by now, the adopted one included. OnLogin has
        // already made sure that the session is not empty.
        Current.SetLinked(login.session!);
        Current.SetAB(login.ab);
        server.UpdateM3Tournaments(login.Answer);
        // A repeated login in the same run keeps its SaveDate and so skips the resolver; a newly
        // adopted account starts at -1 and goes through it.
        if (Current.IsSynchronized)
        {
            onSettled(ResolveResult.KeepLocalSaves);
        }
        else
        {
            server.ConflictResolver.ResolveSaveConflictOnStart(Current, onSettled, onShowResolvePopup);
        }
    }

    private void OnLinkService(GameServerResponse response)
    {
        TrafficLog.DebugResponse("ON_LINK_SERVICE", response);
        if (response.IsOk && Local.GetLocalSaves() is { } saves)
        {
            server.UploadSave(saves, Current);
        }
    }

    /// <summary>
    /// Saves the id and token on the device, from which the next run builds its first Current.
    /// </summary>
    private void Adopt(GameServerAccount account)
    {
        Current = account;
        Local.SaveGameId(account.Id);
        Local.SaveGameToken(account.Token);
    }

    private void OnUserIdChanged() => AnalyticsController.Existing?.SetUserId(Current.Id);
}
