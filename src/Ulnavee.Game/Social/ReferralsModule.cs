using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Social.Reports;

namespace Ulnavee.Game.Social;

/// <summary>
/// The referral programme: whether it runs, its start once a run, and what happens when the referral server names the
/// player who invited this one.
/// </summary>
public sealed class ReferralsModule : Asset
{
    [Bind] private ReferralsModuleSettings? _referralsModuleSettings;
    [Bind] private ReferralsRewardsData? _referralsRewardsData;

    // Static, as the client that it starts is: a game started again in the same process starts the programme again,
    // though its bundles, and this asset with them, are kept.
    private static bool _isActive;

    private string? _referrerId;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>Starts the programme once its switch is on; the game asks after every reset and every level.</summary>
    public void Initialize()
    {
        if (_referralsModuleSettings?.IsEnable() == true && !IsActive)
        {
            Start();
        }
    }

    public void Prepare()
    {
    }

    public void Start()
    {
        IsActive = true;

        // A known account starts the record at once, so that levels won before the login is answered still count.
        if (GameServer.Instance.GetActualId is { Length: > 0 } id)
        {
            RefferalsManager.GetInstance().Init(id, ReferrerReceiver);
        }

        ReferralsSingleton.GetInstance().StartRoutine(StartOnceSignedIn());
    }

    public void End() => IsActive = false;

    /// <summary>Whether the programme's entry points show.</summary>
    public bool IsEnabled() => _referralsModuleSettings?.IsReferralsSystemEnable() == true;

    public T? GetModuleSettings<T>()
        where T : class => _referralsModuleSettings as T;

    public ReferralsRewardsData? GetRewardsSettings() => _referralsRewardsData;

    /// <summary>
    /// Both servers know the player only by the game server's session, and a game starts before its login is answered:
    /// the friend's connection, and the record of an account that was not known yet, wait for the session.
    /// </summary>
    private IEnumerator StartOnceSignedIn()
    {
        yield return Wait.Until(static () => GameServer.Instance.CurrentAccount.IsAuthorized(GameServerAuthType.Session));

        // Read now rather than at the first start: the account may have been made or replaced since.
        var manager = RefferalsManager.GetInstance();
        if (manager.CurrentUser?.id != GameServer.Instance.GetActualId)
        {
            manager.Init(GameServer.Instance.GetActualId ?? "", ReferrerReceiver);
        }
        else if (!manager.IsLogined)
        {
            manager.Login(null);
        }

        GameController.Instance.Invite.TryConnectFriend();
    }

    private void ReferrerReceiver(string? referrerId)
    {
        DebugLog.Info("OnInitRefferalsManager " + referrerId);
        _referrerId = referrerId;
        RefferalsManager.GetInstance().MakeMyselfReferralTo(referrerId, OnIBecomeReferral);
        RefferalsManager.GetInstance().SaveUser(
            name: GameController.Instance.GetUserInput(Constants.PlayerNameInput),
            aid: GameController.Instance.GetProgress().AvatarId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            platform: Core.Devices.AppUtils.GetCurrentPlatform(),
            gameVersion: Core.Devices.AppUtils.GetBuildNumber(),
            facebookId: SocialController.Instance.FriendsPlatform.UserId);
    }

    private void OnIBecomeReferral(ServerResponse<string> response)
    {
        DebugLog.Info($"Became a referral of {_referrerId}: {response.GetStatus}");
        var referrer = _referrerId ?? "";
        EventManager.Instance.Call<IReferralsAnalytics>(it => it.InvitationFriends(referrer));
    }
}
