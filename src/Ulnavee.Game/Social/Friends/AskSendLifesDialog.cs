/*
 * Lets the player pick friends and sends them one request or gift of lives each. Opening sets the
 * mode through Init and asks the server for friends; the answer arrives in OnFriendsListReceived,
 * which fills the rows and decides which controls show. While the dialog is open, each tick reads
 * the rows' check marks back into the select-all flag and the send button. Sending goes from the
 * chosen rows through ProcessLifesRequest to Send, which closes the dialog when done. A login
 * started here reloads the list through FbLoginCallBack.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social.Friends;

/// <summary>
/// Chooses friends on the game's server to ask for lives, or to send lives to. Argument: true to ask. A player without
/// friends, or not signed in, is offered the social network.
/// </summary>
public sealed class AskSendLifesDialog : BaseDialog
{
    private const string Sheet = "Facebook";

    [Bind] private UIFriendsContainer FriendsContainer = null!;
    [Bind] private SceneObject SelectAllFlag = null!;
    [Bind] private SceneObject SelectAllButton = null!;
    [Bind] private SceneObject BottomPanel = null!;
    [Bind] private Button AskLifesButton = null!;
    [Bind] private Button SendLifesButton = null!;
    [Bind] private SceneObject InviteFbFriendsButton = null!;
    [Bind] private Label titleText = null!;
    [Bind] private Label descriptionText = null!;
    [Bind] private SceneObject _goFriendsList = null!;
    [Bind] private SceneObject _goNoInternetAccess = null!;
    [Bind] private SceneObject _goLoading = null!;

    /// <summary>The free place that follows the friends; three of them invite more.</summary>
    [Bind] private SceneObject _neighborInvite = null!;

    /// <summary>A test switch that shows the list as if the player had no friends.</summary>
    [Bind] private bool _forceNoFriends;

    /// <summary>
    /// Either the ask or the send button, set by Init, which has to run before a friends answer or
    /// a tick uses it.
    /// </summary>
    private Button currentRequestButton = null!;
    /// <summary>
    /// Starts true because rows are checked when they are filled; afterwards UpdateSelection keeps
    /// it in step with them.
    /// </summary>
    private bool _allSelected = true;
    private bool _isAsk;
    /// <summary>
    /// True while FbLoginCallBack is attached to the account's login event, so it is attached once
    /// and detached once.
    /// </summary>
    private bool _watchingLogin;
    private readonly List<SceneObject> _invitePlaces = [];

    public bool AllSelected => _allSelected;

    private static FacebookSocialPlatform Account => SocialController.Instance.FriendsPlatform;

    public void Init(bool isAsk)
    {
        _isAsk = isAsk;
        titleText.TextExt(Language.Get(isAsk ? "AskForHearts.Title" : "SendHearts.Title", Sheet));
        AskLifesButton.SceneObject.SetActive(isAsk);
        SendLifesButton.SceneObject.SetActive(!isAsk);
        currentRequestButton = isAsk ? AskLifesButton : SendLifesButton;
    }

    public void ConnectFriends()
    {
        _goLoading.SetActive(true);
        // A null answer counts as a failed request and leads to the no-internet panel, while an
        // answer with no friends in it is a success.
        GameController.Instance.Invite.ConnectFriends(answer => OnFriendsListReceived(answer is not null, answer));
    }

    public void OnFriendsListReceived(bool success, ConnectFriendResponse? answer)
    {
        // The answer can come after the player has closed the dialog or the scene has dropped it,
        // and then nothing here may be touched.
        if (!this.Exists() || !IsOpened)
        {
            return;
        }

        _goLoading.SetActive(false);
        _goFriendsList.SetActive(success);
        _goNoInternetAccess.SetActive(!success);
        if (!success)
        {
            return;
        }

        // Null empties the rows, because the container treats a missing answer as a list without
        // friends.
        FriendsContainer.UpdateContainer(_forceNoFriends ? null : answer);
        AddInvitePlaces();
        var hasFriends = FriendsContainer.Count() > 0;
        var loggedIn = Account.IsLoggedIn();
        InviteFbFriendsButton.SetActive(!loggedIn);
        currentRequestButton.SceneObject.SetActive(hasFriends);
        BottomPanel.SetActive(hasFriends);
        SelectAllButton.SetActive(hasFriends);
        // Having no friends outranks the login state: with no rows the text is NoFriendsInfo
        // whether or not the player is signed in.
        descriptionText.TextExt(Language.Get(
            !hasFriends ? "AskSendLifes.NoFriendsInfo" : loggedIn ? "AskSendLifes.LoginInfo" : "AskSendLifes.NoLoginInfo",
            "Common"));
    }

    public void CheckAll()
    {
        // Flips the state of the whole list: with 3 of 5 rows chosen _allSelected is false, so all
        // 5 become chosen; pressed again, all 5 are cleared.
        var select = !_allSelected;
        FriendsContainer.Foreach(row => row.Check(select));
        UpdateSelection();
    }

    /// <summary>The chosen friends, in the list's order, and the dialog's close for when they have been sent to.</summary>
    public void ProcessLifesRequest(Action<List<ConnectFriendResponse.FriendInfo>, Action> action) =>
        action([.. Chosen().Select(friend => friend.FriendInfo2)], Close);

    /// <summary>Asks the chosen friends for a life each, on the game's server and on the network.</summary>
    public void AskLives() => ProcessLifesRequest((friends, done) => Send(friends, requests: true, done));

    public void SendLives() => ProcessLifesRequest((friends, done) => Send(friends, requests: false, done));

    public void OnInviteOtherFriendsButtonClick() => GameController.Instance.Invite.ShareLink();

    public void OnCopyInviteLinkButtonClick()
    {
        GameController.Instance.Invite.OnCopyLinkButtonClicked();
        DialogManager.Instance.Open(SocialDialogs.DIALOG_INVITE_LINK_COPIED);
    }

    public void OnForceNoFriendsToggle()
    {
        _forceNoFriends = !_forceNoFriends;
        ConnectFriends();
    }

    public void OnInviteFbFriendsButtonClick()
    {
        // Pressing the button again after a failed login must not attach the handler twice, or one
        // login would open two reward notices.
        if (!_watchingLogin)
        {
            _watchingLogin = true;
            Account.OnFbLogin += FbLoginCallBack;
        }

        // A player who has logged in before goes straight to the login and earns nothing for it; a
        // first login goes through its own dialog. Either way the result is awaited on OnFbLogin.
        if (StorageController.Instance.Progress.EverLoginToFacebook)
        {
            Account.LoginToFbWithInternetChecking(FbLoginRewardedType.None);
        }
        else
        {
            DialogManager.Instance.Open(SocialDialogs.DIALOG_FB_LOGIN);
        }
    }

    public void FbLoginCallBack(bool success)
    {
        // A failed login leaves the handler attached, so a later attempt while the dialog is open
        // is still noticed.
        if (!success || !this.Exists())
        {
            return;
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, UIRewardType.Facebook, 0, 0);
        Account.GetFbName(null);
        // Loads the list again so that the rows' network frames, the invite button and the
        // description follow the new login.
        ConnectFriends();
    }

    public override void Close()
    {
        StopWatchingLogin();
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        // Comes before ConnectFriends, whose answer uses the button chosen here.
        Init(Argument<bool>(param, 0));
        if (Account.AccessTokenExpiry is { } expiry)
        {
            Ulnavee.Game.Core.Utilities.DebugLog.Info(expiry.ToString("yy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        }

        // Both result panels stay hidden until the answer picks one of them; ConnectFriends shows
        // the loading panel meanwhile.
        _goFriendsList.SetActive(false);
        _goNoInternetAccess.SetActive(false);
        ConnectFriends();
    }

    protected override void OnTick()
    {
        // A click on a row changes only the row's own state, so the dialog polls the rows instead
        // of being told.
        if (IsOpened)
        {
            UpdateSelection();
        }
    }

    protected override void OnDestroyed()
    {
        StopWatchingLogin();
        base.OnDestroyed();
    }

    private void UpdateSelection()
    {
        var rows = FriendsContainer.GetAllItems().Values;
        // All is true for an empty sequence, so the count is checked to keep the flag off when
        // there are no rows.
        var all = rows.Count > 0 && rows.All(row => row.Active);
        SelectAllFlag.SetActive(all);
        currentRequestButton.Interactable = rows.Any(row => row.Active);
        _allSelected = all;
    }

    private void AddInvitePlaces()
    {
        // Each answer builds the places anew; without removing the old ones, a second load would
        // leave six instead of three.
        foreach (var place in _invitePlaces)
        {
            place.Destroy();
        }

        _invitePlaces.Clear();
        for (var i = 0; i < 3; i++)
        {
            var place = _neighborInvite.Instantiate(FriendsContainer.elementsRoot);
            place.SetActive(true);
            _invitePlaces.Add(place);
        }

        FriendsContainer.UpdateContainer();
    }

    private IEnumerable<Friend> Chosen() =>
        FriendsContainer.GetAllItems().Values.Where(row => row.Active).Select(row => row.Origin);

    private static void Send(List<ConnectFriendResponse.FriendInfo> friends, bool requests, Action done)
    {
        // With nobody chosen nothing is sent and done is not called, so the dialog stays open.
        if (friends.Count == 0)
        {
            return;
        }

        // The game server knows friends by their numeric id, written the same in every culture,
        // while the network request below uses their fbid.
        var ids = friends.Select(friend => friend.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        MessagesManager.Instance.SendRequest(ids, 0, requests, 1, null);
        MessagesManager.Instance.SendRequestToFacebook([.. friends.Select(friend => friend.fbid)], requests, null);
        done();
    }

    /// <summary>
    /// Runs from both Close and OnDestroyed; the flag turns the second call into a no-op. Existing
    /// may be null during teardown, in which case there is nothing to detach from.
    /// </summary>
    private void StopWatchingLogin()
    {
        if (_watchingLogin)
        {
            _watchingLogin = false;
            SocialController.Existing?.FriendsPlatform.OnFbLogin -= FbLoginCallBack;
        }
    }
}
