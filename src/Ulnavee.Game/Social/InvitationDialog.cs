/*
 * Shows two tabs of rows built from server answers. Opening clears both lists, shows one tab and
 * always asks for the referrals; the friends are asked for only when their tab is shown and the
 * flags say they are neither loaded nor loading. Both loads put up the waiting dialog, start at
 * the end of the frame and build their rows in a callback, which may come after the window is
 * gone. The open tab, the referral count and the wish for a forced refresh live in the shared
 * settings, so they outlast the window.
 */
using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>
/// The referral programme's window: the players who joined through the player's invitations, with their steps to collect
/// and a row that invites one more, and the player's friends on the game server, with lives to ask, send and take.
/// Argument: true to open on the friends.
/// </summary>
public sealed class InvitationDialog : BaseDialog
{
    public const string Id = SocialDialogs.DIALOG_INVITATION_DIALOG;

    /// <summary>
    /// Stored in the settings as the active tab; GetHintKeys tells the tabs apart by whether the
    /// value is above 1, so a changed number must still fit that test.
    /// </summary>
    private const int InviteTab = 1;
    private const int FriendsTab = 2;

    public UIReferralElement _elementTemplate = null!;
    public Transform _elementsRoot = null!;
    public UIInviteReferralElement _elementInviteTemplate = null!;
    public UIFriendReferralElement _elementFriendTemplate = null!;
    public Transform _elementsFriendsRoot = null!;

    public Toggle _inviteTabB = null!, _friendsTabB = null!;
    public SceneObject _inviteTab = null!, _friendsTab = null!;

    public Button _collectAskAll = null!;
    public SceneObject _noFriendsT = null!;

    /// <summary>
    /// Kept apart from the referral rows, so it is cleared on its own. It is null until the
    /// referrals arrive, and stays null when there are as many as the settings allow.
    /// </summary>
    public UIInviteReferralElement? inviteUIElement;

    private readonly List<UIReferralElement> _referralsList = [];
    private readonly List<UIFriendReferralElement> _friendsList = [];
    /// <summary>
    /// Dropped again when a friend is deleted, so that the next look at the friends' tab asks the
    /// server anew.
    /// </summary>
    private bool _isFriendsLoaded;
    private bool _isFriendsLoading;

    /// <summary>The open invitation dialog, which the rows tell of removals.</summary>
    public static InvitationDialog? Opened => DialogManager.Instance.GetDialogByName<InvitationDialog>(Id);

    public IReadOnlyList<UIReferralElement> Referrals => _referralsList;

    public IReadOnlyList<UIFriendReferralElement> Friends => _friendsList;

    private static ReferralsModuleSettings Settings => ReferralSettings.Current;

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        ClearReferrals();
        ClearFriends();
        // With no arguments, or a first one that is not true, the window opens on the invitations.
        if (param is [true, ..])
        {
            _friendsTabB.IsOn = true;
            OnFriendsTabPressed(true);
        }
        else
        {
            _inviteTabB.IsOn = true;
            OnInviteTabPressed(true);
        }

        LoadReferrals();
    }

    public void OnInviteTabPressed(bool status)
    {
        if (status)
        {
            ShowTab(InviteTab);
        }
    }

    public void OnFriendsTabPressed(bool status)
    {
        if (!status)
        {
            return;
        }

        if (!_isFriendsLoaded && !_isFriendsLoading)
        {
            LoadFriends();
        }

        ShowTab(FriendsTab);
    }

    /// <summary>
    /// The friends' tab, 2, gives the second set of keys; the invitations' tab, 1, gives the first.
    /// </summary>
    public string[] GetHintKeys() => Settings.activeTab > 1 ? Settings.keysVariant2 : Settings.keysVariant1;

    public void OnInfoClick()
    {
        ReferralsReport.Window(Settings.openHint);
        DialogManager.Instance.Open(Settings.hintDialogName, null, GetHintKeys());
    }

    public void CollectAskAll()
    {
        if (!ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true))
        {
            return;
        }

        ReferralsReport.Window(Settings.collectAllLives);
        // Only ids of plain digits that fit an int pass: "12" does, while "", "-5" and " 7" do
        // not. The list is made once, so the gifts and both kinds of request work from the same
        // rows.
        var friends = _friendsList.Where(static row => int.TryParse(row.Player.id, NumberStyles.None, CultureInfo.InvariantCulture, out _)).ToList();
        // Full lives end only the taking of gifts; the requests below are still sent.
        AcceptGiftsFromFriends([.. friends.Where(static row => row.GiftsCount > 0).Select(static row => row.Player.id)]);
        MessagesManager.Instance.SendRequest([.. friends.Select(static row => row.Player.id)], 0, true, 1, null);
        // Friends without an id on the social network hold an empty string there and are left out.
        MessagesManager.Instance.SendRequestToFacebook([.. friends.Select(static row => row.Player.fb).Where(static fb => fb.Length > 0)], true, null);
    }

    public void OnFriendDeleted(string friendID)
    {
        if (_friendsList.Find(row => row.Player.id == friendID) is { } row)
        {
            _friendsList.Remove(row);
            row.SceneObject.Destroy();
        }

        _isFriendsLoaded = false;
    }

    public void OnRefferalFriendDeleted(string referralFriendId)
    {
        if (_referralsList.Find(row => row.Player.id == referralFriendId) is { } row)
        {
            _referralsList.Remove(row);
            row.SceneObject.Destroy();
        }

        // The next load passes false to ReferralList instead of true; a successful answer that
        // reaches the open window clears the flag.
        Settings.forceUpdateReferralsList = true;
        Settings.currentReferralsCount--;
    }

    /// <summary>Shows on each friend's row the lives that the friend sent, as the inbox holds them.</summary>
    public void CheckGiftsRequest() => _friendsList.ForEach(static row => row.SetGiftsCount(RequestsManager.Instance.requests.Count(entry =>
        entry is ServerRequestInfo { isRequest: false, productId: 0 } gift
        && gift.user.ToString(CultureInfo.InvariantCulture) == row.Player.id)));

    public override void Close()
    {
        base.Close();
        ReferralsReport.Window(Settings.close);
        // Rows stay in the list after closing, until the next opening clears them, so they can
        // still be asked about rewards here.
        if (_referralsList.Exists(static row => row.CanTakeSomeReward()))
        {
            ReferralsReport.Window(Settings.closeHighlighted);
        }
    }

    private void ShowTab(int tab)
    {
        var invite = tab == InviteTab;
        _inviteTab.SetActive(invite);
        _friendsTab.SetActive(!invite);
        Settings.activeTab = tab;
    }

    private void LoadReferrals()
    {
        DialogManager.Instance.Open(UIConstants.DIALOG_WAITING);
        // The request waits for the end of the frame, after the waiting dialog has been opened.
        StartRoutine(AtEndOfFrame(() => RefferalsManager.GetInstance().ReferralList(LoadReferralsResponce, !Settings.forceUpdateReferralsList)));
    }

    private void LoadReferralsResponce(ServerResponse<User[]> response)
    {
        // Comes before every early return, so the waiting dialog goes away even when the answer
        // failed or this window is closed.
        CloseWaiting();
        if (!this.Exists() || !IsOpened)
        {
            return;
        }

        if (!response.IsStatusOK)
        {
            Log.Error($"OnReferralsResponce: {response.GetStatus}");
            return;
        }

        var users = response.data ?? [];
        // Test users stand in when test mode is on, or when the server names nobody and the
        // tutorial's conditions hold. They only fill rows: with no real users and three test
        // users, three rows appear, yet the stored count is 0.
        var shown = Settings.isTestMode || (users.Length == 0 && GameController.Instance.FUE.CheckFUEConditionsByName(ReferralsModuleSettings.FUE_REFERRALS_PART2, out _))
            ? Settings.testUsers
            : users;
        foreach (var user in shown)
        {
            if (user.taken_score == 0)
            {
                TakeReferralOnce(user.id);
            }

            var row = _elementTemplate.SceneObject.Instantiate(_elementsRoot).Get<UIReferralElement>()!;
            row.SceneObject.Name = "Referral" + user.id;
            row.SceneObject.SetActive(true);
            row.LoadFriendData(user);
            _referralsList.Add(row);
        }

        // Goes by the server's users, not the rows shown. With a maximum of 10, nine users leave
        // room for the invite row and ten do not.
        if (users.Length < Settings.maxReferralsCount)
        {
            inviteUIElement = _elementInviteTemplate.SceneObject.Instantiate(_elementsRoot).Get<UIInviteReferralElement>()!;
            inviteUIElement.SceneObject.Name = "Invite";
            inviteUIElement.SceneObject.SetActive(true);
            // The row is made after the referrals, so it has to be moved to stand before them.
            inviteUIElement.Transform.SetAsFirstSibling();
        }

        Settings.currentReferralsCount = users.Length;
        Settings.forceUpdateReferralsList = false;
        ReferralsReport.Window(Settings.open);
        if (_referralsList.Exists(static row => row.CanTakeSomeReward()))
        {
            ReferralsReport.Window(Settings.openHighlighted);
        }

        // The tutorial points at the invite row's button; a window full of referrals has none, and the tutorial waits.
        if (inviteUIElement.Exists())
        {
            GameController.Instance.FUE.TryShowFUEConditionsByName(ReferralsModuleSettings.FUE_REFERRALS_PART2, immediately: true, null);
        }
    }

    /// <summary>A new referral is marked as seen, once, and becomes the player's friend on the game server.</summary>
    private static void TakeReferralOnce(string userId) =>
        RefferalsManager.GetInstance().TakeReferral(userId, -1, response =>
        {
            // The id must be a whole number of at least 1 to be connected as a friend; "0" or a
            // text with letters stops here.
            if (!response.IsStatusOK || !int.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id < 1)
            {
                return;
            }

            GameServer.Instance.Invite.ConnectFriendByIdRequest(id, GameController.Instance.Invite.OnFriendConnected);
        });

    private void LoadFriends()
    {
        DialogManager.Instance.Open(UIConstants.DIALOG_WAITING);
        // Set before the delayed request starts, so that pressing the tab again meanwhile does not
        // begin a second load.
        _isFriendsLoading = true;
        StartRoutine(AtEndOfFrame(() => GameController.Instance.Invite.ConnectFriends(OnFriendsLoaded)));
    }

    private void OnFriendsLoaded(ConnectFriendResponse? response)
    {
        CloseWaiting();
        if (!this.Exists())
        {
            return;
        }

        (_isFriendsLoaded, _isFriendsLoading) = (true, false);
        // A reload after a deletion finds the earlier rows still here; without this each friend
        // would appear twice.
        ClearFriends();
        foreach (var friend in response?.friends ?? [])
        {
            if (friend is null)
            {
                continue;
            }

            var user = new User
            {
                id = friend.id.ToString(CultureInfo.InvariantCulture),
                name = friend.name ?? "",
                aid = friend.aid ?? "",
                fb = friend.fbid ?? "",
            };
            var row = _elementFriendTemplate.SceneObject.Instantiate(_elementsFriendsRoot).Get<UIFriendReferralElement>()!;
            row.SceneObject.Name = "Friend" + user.id;
            row.SceneObject.SetActive(true);
            row.LoadFriendData(user);
            _friendsList.Add(row);
        }

        _noFriendsT.SetActive(_friendsList.Count < 1);
        _collectAskAll.Interactable = _friendsList.Count > 0;
        // Must follow the loop, since it sets the gift counts on the rows already in the list.
        CheckGiftsRequest();
    }

    /// <summary>Takes one life from each sender, as many as the lives have room for; they are added once the server has taken them.</summary>
    private void AcceptGiftsFromFriends(string[] senders)
    {
        // With room for 5 lives and 3 held, 2 are free: of four senders the first two are taken,
        // and the gifts of the others stay in the inbox.
        var free = GameController.Instance.Settings.maxHearts - GameController.Instance.GetHearts();
        if (free < 1)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_LIVES_FULL);
            return;
        }

        var taken = senders.Take(free).ToArray();
        if (taken.Length == 0)
        {
            return;
        }

        MessagesManager.Instance.AcceptRequest(taken, 0, "", false, accepted =>
        {
            if (accepted)
            {
                GameController.Instance.AddHearts(taken.Length);
                // The inbox entries go before the recount, which reads them; otherwise the rows
                // would still show the gifts just taken.
                RequestsManager.Instance.RemoveRequestFromFriends(taken, 0);
                CheckGiftsRequest();
            }
        });
    }

    private void ClearReferrals()
    {
        _referralsList.ForEach(static row => row.SceneObject.Destroy());
        _referralsList.Clear();
        inviteUIElement.IfExists()?.SceneObject.Destroy();
        // A full list makes no new invite row, so a reference left here would outlive its row.
        inviteUIElement = null;
    }

    private void ClearFriends()
    {
        _friendsList.ForEach(static row => row.SceneObject.Destroy());
        _friendsList.Clear();
    }

    private static void CloseWaiting() => DialogManager.Instance.GetDialogByName<BaseDialog>(UIConstants.DIALOG_WAITING)?.CloseImmideatly();

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
