using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>
/// The player's account on the social network: the login kept from an earlier run, a login through our own page, the
/// one-time reward for it, the player's friends and name, their pictures, and the logout.
/// </summary>
public sealed partial class FacebookSocialPlatform : ISocialPlatform, ISFBFriends
{
    /// <summary>Recipients of one request to friends.</summary>
    public const int MAX_RECIPIENTS = 50;

    /// <summary>The dialog in which the player allows the game in: a name, then the allow button.</summary>
    public const string LoginDialog = "SocialLoginDialog";

    private const string FriendsQuery = "/me/friends?limit=100&fields=id,name,picture.width(128).height(128)";
    private const string InvitableFriendsQuery = "/me/invitable_friends?limit=100&fields=id,name,picture.width(128).height(128)";
    private const string FriendsPermission = "user_friends";

    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    private readonly List<Action<List<FBFriend>?>> _friendsReceivers = [];
    private readonly List<Action<List<FBFriend>>> _invitableReceivers = [];
    private readonly List<Action<bool>> _permissionReceivers = [];
    private List<FBFriend> _invitableFriends = [];
    private bool _invitableRequested;
    private readonly Dictionary<string, Texture> _friendsPictures = [];
    private List<FBFriend> _friends = [];
    private bool _friendsRequested;
    private Action? _internalFbLoginCallBack;
    private bool _isLoggedIn;
    private FbLoginRewardedType _rewardedType;

    /// <summary>Raised with whether a login attempt succeeded, and when start-up finds a kept login.</summary>
    public event Action<bool>? OnFbLogin;

    public event Action? OnFbLogout;

    public bool IsFriendsReceived { get; private set; }

    /// <summary>The player's name on the network, from the last time it was asked for.</summary>
    public string? NamePlayer { get; private set; }

    /// <summary>Read by the friends' currency tutorial, which clears it.</summary>
    public bool canFrendiesFueCheckWindows { get; set; }

    public bool IsInit => Network.IsInitialized;

    public string? UserId => _isLoggedIn ? Network.UserId : null;

    /// <summary>What proves the player; never logged.</summary>
    public string? AccessTokenText => _isLoggedIn ? Network.AccessToken : null;

    public DateTime? AccessTokenExpiry => _isLoggedIn ? Network.TokenExpiry : null;

    public IReadOnlyList<string> Permissions => ReadPermissions;

    private static ISocialNetwork Network => Device.Social;

    public bool IsLoggedIn() => _isLoggedIn;

    /// <summary>Sets the network up once; the callback comes whether or not it came up.</summary>
    public void InitFbSdk(Action? callback)
    {
        Log.Info("Init Fb Sdk " + (Network.IsInitialized ? "True" : "False"));
        if (Network.IsInitialized)
        {
            FacebookOnInit(callback);
            return;
        }

        Network.Init(ConstantsNetwork.GetBaseURL(), () => FacebookOnInit(callback));
    }

    public void FacebookOnInit(Action? callback)
    {
        Log.Info("Facebook on init");
        _isLoggedIn = Network.IsInitialized && Network.IsLoggedIn;
        if (Network.IsInitialized)
        {
            DebugLog.Info($"fb is logged in:{_isLoggedIn} {Time.Now}");
            if (_isLoggedIn)
            {
                OnFbLogin?.Invoke(true);
            }
        }
        else
        {
            Log.Info("Problem starting Facebook API");
        }

        callback?.Invoke();
    }

    /// <summary>Logs in without the reward; the callback runs once, after a login that succeeds.</summary>
    public void Login(Action callback)
    {
        void Once(bool success)
        {
            OnFbLogin -= Once;
            if (success)
            {
                callback();
            }
        }

        LoginToFbWithInternetChecking(FbLoginRewardedType.None, Once);
    }

    /// <summary>
    /// Makes sure the network can be reached, then asks the player. The handler hears every later login attempt, and may
    /// take itself off.
    /// </summary>
    public void LoginToFbWithInternetChecking(FbLoginRewardedType rewardedType, Action<bool>? onLogin = null)
    {
        _rewardedType = rewardedType;
        if (_isLoggedIn)
        {
            return;
        }

        if (onLogin is not null)
        {
            OnFbLogin += onLogin;
        }

        NetworkUtilities.CheckFBInternetConnection(reachable =>
        {
            if (reachable)
            {
                LoginToFb(null);
            }
            else
            {
                DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.CheckConnectionFB);
            }
        });
    }

    /// <summary>A returning player logs in at once; anybody else is first shown what the login brings.</summary>
    public void TryLoginToFB(Action<bool>? onLogin)
    {
        if (onLogin is not null)
        {
            OnFbLogin += onLogin;
        }

        if (StorageController.Instance.Progress.EverLoginToFacebook)
        {
            LoginToFbWithInternetChecking(FbLoginRewardedType.None);
        }
        else
        {
            DialogManager.Instance.Open(SocialDialogs.DIALOG_FB_LOGIN);
        }
    }

    /// <summary>Our own login page asks for a name and for the player's leave; closing it declines.</summary>
    public void LoginToFb(Action? callback) => DialogManager.Instance.Open(LoginDialog, result =>
    {
        if (result.CallbackType == PopupCallbackType.Accepted && result.CustomData is string { Length: > 0 } name)
        {
            Network.Login(name, ReadPermissions, _ => FacebookOnLogin(callback));
        }
        else
        {
            FacebookOnLogin(callback);
        }
    });

    public void FacebookOnLogin(Action? callback)
    {
        _isLoggedIn = Network.IsLoggedIn;
        callback?.Invoke();
        DebugLog.Info($"fb on login:{_isLoggedIn}");
        if (!_isLoggedIn)
        {
            _internalFbLoginCallBack = null;
            DebugLog.Info("Problem logging in to facebook");
            OnFbLogin?.Invoke(false);
            return;
        }

        DebugLog.Info("Facebook login ok");
        GameServer.Instance.UpdateAccountData();
        if (_rewardedType == FbLoginRewardedType.RewardedCoins)
        {
            _rewardedType = FbLoginRewardedType.None;
            PayLoginReward();
        }

        LoadFriends(null);
        OnFbLogin?.Invoke(true);
        RefferalsManager.GetInstance().SaveUser(facebookId: Network.UserId);
        var internalCallback = _internalFbLoginCallBack;
        _internalFbLoginCallBack = null;
        internalCallback?.Invoke();
    }

    public void CheckFbLoginCallBack() => OnFbLogin?.Invoke(_isLoggedIn);

    public void FacebookLogout()
    {
        if (!Network.IsInitialized)
        {
            return;
        }

        Network.Logout();
        _isLoggedIn = false;
        OnFbLogout?.Invoke();
        _friends = [];
        _invitableFriends = [];
        _friendsPictures.Clear();
        GameServer.Instance.UpdateAccountData();
    }

    public void ClearInternalFbCallBack() => _internalFbLoginCallBack = null;

    /// <summary>
    /// The friends, asked for once a login; null while logged out. Every caller is answered, those that asked while the
    /// list was on its way too.
    /// </summary>
    public void LoadFriends(Action<List<FBFriend>?>? callback)
    {
        Log.Info("Load friends " + _friends.Count);
        if (callback is not null)
        {
            _friendsReceivers.Add(callback);
        }

        if (_isLoggedIn && _friends.Count == 0)
        {
            if (!_friendsRequested)
            {
                _friendsRequested = true;
                Network.Get(FriendsQuery, OnFriends);
            }

            return;
        }

        DeliverFriends(_isLoggedIn ? _friends : null);
    }

    public List<FBFriend> GetFriends() => _friends;

    /// <summary>
    /// The people of the network who are not the player's friends in the game yet, asked for once a login. Nothing is asked
    /// or answered while logged out; every caller is answered, those that asked while the list was on its way too.
    /// </summary>
    public void LoadInvitableFriends(Action<List<FBFriend>>? callback)
    {
        if (!_isLoggedIn)
        {
            return;
        }

        if (callback is not null)
        {
            _invitableReceivers.Add(callback);
        }

        if (_invitableFriends.Count > 0)
        {
            DeliverInvitableFriends();
        }
        else if (!_invitableRequested)
        {
            _invitableRequested = true;
            Network.Get(InvitableFriendsQuery, answer =>
            {
                _invitableRequested = false;
                if (_isLoggedIn)
                {
                    _invitableFriends = ParseFriends(answer) ?? [];
                }

                DeliverInvitableFriends();
            });
        }
    }

    public List<FBFriend> GetInvitableFriends() => _invitableFriends;

    public FBFriend? GetInvitableFriendById(string id) => _invitableFriends.Find(friend => friend.friendId == id);

    /// <summary>Whether the player lets the game see his friends; if not, he is asked again, and the friends load once he agrees.</summary>
    public void CheckPermissions(Action<bool>? callBack)
    {
        if (callBack is not null)
        {
            _permissionReceivers.Add(callBack);
        }

        Network.Get("/me/permissions", PermissionsCallBack);
    }

    /// <summary>Asks the network again for everything the game reads.</summary>
    public void LoginWithPermissions() => Network.Allow(ReadPermissions, OnGetPermissions);

    private void PermissionsCallBack(SocialAnswer answer)
    {
        var entry = (answer.Json?["data"] as System.Text.Json.Nodes.JsonArray)?
            .FirstOrDefault(node => node?["permission"] is System.Text.Json.Nodes.JsonValue name && name.TryGetValue(out string? text) && text == FriendsPermission);
        var granted = entry?["status"] is System.Text.Json.Nodes.JsonValue status && status.TryGetValue(out string? state) && state == "granted";
        var receivers = _permissionReceivers.ToList();
        _permissionReceivers.Clear();
        receivers.ForEach(receiver => receiver(granted));
        if (!granted)
        {
            LoginWithPermissions();
        }
    }

    private void OnGetPermissions(SocialAnswer answer)
    {
        _friends = [];
        _invitableFriends = [];
        LoadFriends(null);
        var internalCallback = _internalFbLoginCallBack;
        _internalFbLoginCallBack = null;
        internalCallback?.Invoke();
    }

    private void DeliverInvitableFriends()
    {
        var receivers = _invitableReceivers.ToList();
        _invitableReceivers.Clear();
        receivers.ForEach(receiver => receiver(_invitableFriends));
        canFrendiesFueCheckWindows = true;
    }

    public FBFriend? GetFriendById(string id) => _friends.Find(friend => friend.friendId == id);

    public int GetFriendsAmount() => _isLoggedIn ? _friends.Count : -1;

    public bool HaveAnyFriend() => _isLoggedIn && _friends.Count > 0;

    public void GetFbName(Action<string?>? callback) => Network.Get("me?fields=name", answer =>
    {
        NamePlayer = (string?)answer.Json?["name"] ?? NamePlayer;
        callback?.Invoke(NamePlayer);
    });

    public string? GetUserId()
    {
        Log.Info("fb id:" + Network.UserId);
        return Network.UserId;
    }

    /// <summary>A person's square picture, kept once downloaded; null when it could not be had.</summary>
    public void GetUserImage(string fbId, string id, Action<string, Texture?> callback)
    {
        if (_friendsPictures.TryGetValue(fbId, out var kept))
        {
            callback("", kept);
            return;
        }

        if (Network.PictureUrl(fbId) is not { } url)
        {
            callback("", null);
            return;
        }

        Device.Http.Send(HttpCall.Get(url)).Then(answer =>
        {
            var picture = answer.IsSuccess ? Texture.Decode(answer.Body) : null;
            if (picture is null)
            {
                Log.Info($"Error: {answer.Error ?? "not a picture"}");
            }
            else
            {
                _friendsPictures.TryAdd(fbId, picture);
            }

            callback("", picture);
        });
    }

    /// <summary>Puts a person's picture in an image once it comes, if the image is still there; nothing for no id.</summary>
    public void ShowUserImage(string? fbId, Image? image)
    {
        if (image is null || string.IsNullOrEmpty(fbId))
        {
            return;
        }

        GetUserImage(fbId, "", (_, picture) =>
        {
            if (picture is not null && image.Exists())
            {
                image.Sprite = new Sprite(picture);
            }
        });
    }

    private void PayLoginReward()
    {
        var amount = ResourceManager.GetGameSettings().facebook_login_reward_coins;
        var paidBefore = StorageController.Instance.Progress.FbRewardReceived;
        GameController.Instance.AddFbRewardCoins(amount);

        // Only a login that pays says so: the reward is the save's once.
        if (!paidBefore && StorageController.Instance.Progress.FbRewardReceived)
        {
            UIMainController.Notify(UIEventType.CoinsUpdated, Wallet.CoinBalance - amount);
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, UIRewardType.Coins, amount, 0);
        }
    }

    private void OnFriends(SocialAnswer answer)
    {
        _friendsRequested = false;
        Log.Info("FriendsListCallback " + answer.Text);
        if (!_isLoggedIn)
        {
            DeliverFriends(null);
            return;
        }

        var parsed = ParseFriends(answer);
        IsFriendsReceived = true;
        if (parsed is not null)
        {
            _friends = parsed;
        }

        DeliverFriends(parsed);
    }

    /// <summary>The first page only: at most a hundred friends. Null for an answer without a list.</summary>
    private static List<FBFriend>? ParseFriends(SocialAnswer answer)
    {
        if (answer.Json?["data"] is not System.Text.Json.Nodes.JsonArray data)
        {
            return null;
        }

        var friends = new List<FBFriend>();
        foreach (var node in data)
        {
            var picture = node?["picture"]?["data"];
            friends.Add(new FBFriend(
                (string?)node?["id"] ?? "",
                (string?)node?["name"] ?? "",
                (string?)picture?["url"] ?? "",
                picture?["is_silhouette"] is { } silhouette && (bool)silhouette));
        }

        return friends;
    }

    private void DeliverFriends(List<FBFriend>? friends)
    {
        GameServer.Instance.EnableAutoChecker(20);
        var receivers = _friendsReceivers.ToList();
        _friendsReceivers.Clear();
        receivers.ForEach(receiver => receiver(friends));
    }

    /// <summary>A friend on the social network.</summary>
    public sealed class FBFriend(string id, string name, string pictureUrl, bool isSilhouette)
    {
        public string friendId = id;
        public string friendName = name;
        public string friendPictureUrl = pictureUrl;
        public bool pictureIsSilhouette = isSilhouette;

        public string FriendId => friendId;

        public string FriendName => friendName;

        public string FriendPictureUrl => friendPictureUrl;

        public bool IsSilhouetteStatus => pictureIsSilhouette;
    }
}
