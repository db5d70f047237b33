using Ulnavee.Game.Core.Utilities;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Social;

/// <summary>
/// The game's one client of the referral programme: the player's referral record, the sign-in, who referred this player,
/// the player's own referrals and the points collected from them, and the invitation links.
/// </summary>
public sealed class RefferalsManager
{
    public const string USER_SAVE_KEY = "ReferralSystemUser";
    public const float REFERRALS_LIST_TTL = 60f;
    public const float RECONNECTION_TIME = 10f;

    private const string NotInitiated = "RefferalsManager not initiated";
    private const string SmartShareMark = "smart_share";


    private static RefferalsManager? _instance;

    private User? _user;
    private ReferralsServer? _server;
    private Action<string?>? _referrerReciver;
    private ServerResponse<User[]>? _cachedReferralList;
    private float _timeCacheReferralList;
    private Routine? _loginRoutine;
    private bool _isLogined;

    /// <summary>What this run's SaveUser calls changed that the server has not taken yet; a sign-in that brings the server's copy keeps them.</summary>
    private readonly HashSet<string> _unsent = [];

    /// <summary>Whether the record is this account's own, kept on the device or signed in; a blank stand-in gives way to the server's.</summary>
    private bool _ownRecord;

    public static RefferalsManager GetInstance() => _instance ??= new RefferalsManager();

    private static bool _installReferrerRead;

    /// <summary>The install referrer, read once a run: a desktop is installed from no store, so there is none.</summary>
    public static string? GetInstallReferrer()
    {
        if (!_installReferrerRead)
        {
            _installReferrerRead = true;
            DebugLog.Info(string.Format(CultureInfo.InvariantCulture, "GET INSTALL REFERRER {0}", "null"));
        }

        return null;
    }

    public bool IsLogined => _isLogined;

    public User? CurrentUser => _user;

    public void Init(string userId, Action<string?>? callback)
    {
        var stored = ReadStoredUser();
        if (_user?.id != userId)
        {
            // Another account's unsent changes and referrals (the one this run started with) are not this one's.
            _unsent.Clear();
            _cachedReferralList = null;
        }

        if (stored?.id == userId)
        {
            _user = stored;
            _ownRecord = true;
        }
        else if (_user?.id != userId)
        {
            // The device keeps one record, and another account (another environment's, or the one this run started with)
            // may have left it: that player's points, name and referrer are not this one's.
            _user = new User();
            _ownRecord = false;
        }

        _user.id = userId;
        _referrerReciver = callback;
        _server = new ReferralsServer(userId);
        Login(null);
        DebugLog.Info("[RefferalsManager][Init]");
    }

    public bool IsNotInit()
    {
        if (_user is null)
        {
            Log.Warning(NotInitiated);
            return true;
        }

        return false;
    }

    public string? GetMyReferrerId() => IsNotInit() ? null : _user!.referrer_id;

    public void Login(Action<bool>? callback)
    {
        DebugLog.Info("[Login]");
        StopRetry();

        // The referral server knows the player by the game server's session: without one it could only refuse.
        if (!GameServer.Instance.CurrentAccount.IsAuthorized(GameServerAuthType.Session))
        {
            _loginRoutine = ReferralsSingleton.GetInstance().StartRoutine(RetryLogin());
            callback?.Invoke(false);
            return;
        }

        _server!.Request<ReferralRequestData, ServerResponse<User>>(null, ReferralsServer.API_GET_MY_USER, response =>
        {
            if (response.IsStatusOK)
            {
                _isLogined = true;
                OnSignedIn(response.data);
                DebugLog.Info($"[RefferalsManager][Login] Conneted user:{_user?.id}");
            }
            else
            {
                _loginRoutine = ReferralsSingleton.GetInstance().StartRoutine(RetryLogin());
            }

            callback?.Invoke(_isLogined);
        });
    }

    public void GetMyUser(Action<ServerResponse<User>> callback) =>
        _server?.Request<ReferralRequestData, ServerResponse<User>>(null, ReferralsServer.API_GET_MY_USER, callback);

    /// <summary>Changes the record, keeps it and sends it. Texts left null and numbers left at <see cref="UserUtility.Unset"/> stay.</summary>
    public void SaveUser(
        string? name = null,
        string? aid = null,
        int level = UserUtility.Unset,
        int coins = UserUtility.Unset,
        int score = UserUtility.Unset,
        int incScore = UserUtility.Unset,
        string? platform = null,
        string? gameVersion = null,
        string? facebookId = null,
        string? googlePlayId = null,
        string? gameCenterId = null,
        Action<ServerResponse<string>>? callback = null)
    {
        if (IsNotInit())
        {
            return;
        }

        var user = _user!;

        Set(name, value => user.name = value, nameof(User.name));
        Set(aid, value => user.aid = value, nameof(User.aid));
        Set(platform, value => user.pl = value, nameof(User.pl));
        Set(facebookId, value => user.fb = value, nameof(User.fb));
        Set(googlePlayId, value => user.gp = value, nameof(User.gp));
        Set(gameCenterId, value => user.gc = value, nameof(User.gc));
        Set(level, value => user.level = value, nameof(User.level));
        Set(coins, value => user.coins = value, nameof(User.coins));
        Set(score, value => user.ref_score = value, nameof(User.ref_score));
        if (int.TryParse(gameVersion, out var build))
        {
            Set(build, value => user.gv = value, nameof(User.gv));
        }

        if (incScore != UserUtility.Unset && score == UserUtility.Unset)
        {
            user.ref_score += incScore;
            _unsent.Add(nameof(User.ref_score));
        }

        Store();
        Gate<ServerResponse<string>>(gate =>
        {
            if (!gate.IsStatusOK)
            {
                callback?.Invoke(new ServerResponse<string>(gate.GetStatus ?? BaseServerResponse.STATUS_ERROR));
                return;
            }

            PostSave(callback);
        });
    }

    /// <summary>Adds referral points, only for a player whom somebody referred.</summary>
    public void AddScore(int score, Action<ServerResponse<string>>? callback)
    {
        if (string.IsNullOrEmpty(_user?.referrer_id))
        {
            Log.Warning("My user is not a refferal");
            return;
        }

        SaveUser(score: _user.ref_score + score, callback: callback);
    }

    public void FindUser(string[] ids, Action<ServerResponse<User>> callback) =>
        Gated(new FindUserRequestData(ids), ReferralsServer.API_FIND_USER, callback);

    public void MakeMyselfReferralTo(string? id, Action<ServerResponse<string>>? callback)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        Gate<ServerResponse<string>>(gate =>
        {
            if (!gate.IsStatusOK)
            {
                callback?.Invoke(new ServerResponse<string>(gate.GetStatus ?? ""));
                return;
            }

            _user!.referrer_id = id;
            _server!.Request(new IdRequestData(id), ReferralsServer.API_ADD_REFERRAL, callback);
        });
    }

    public void RemoveReferral(string id, Action<ServerResponse<string>>? callback) =>
        Gated(new IdRequestData(id), ReferralsServer.API_REMOVE_REFERRAL, callback);

    public void ReferralList(Action<ServerResponse<User[]>> callback, bool useCache)
    {
        if (useCache && _cachedReferralList is not null && Time.Now < _timeCacheReferralList)
        {
            callback(_cachedReferralList);
            return;
        }

        Gate<ServerResponse<User[]>>(gate =>
        {
            if (!gate.IsStatusOK)
            {
                callback(gate);
                return;
            }

            _server!.Request<ReferralRequestData, ServerResponse<User[]>>(null, ReferralsServer.API_REFERRAL_LIST, response =>
            {
                _cachedReferralList = response;
                _timeCacheReferralList = Time.Now + REFERRALS_LIST_TTL;
                callback(response);
            });
        });
    }

    public void TakeReferral(string id, int score, Action<ServerResponse<string>>? callback) =>
        Gated(new TakeReferralRequestData(id, score), ReferralsServer.API_TAKE_REFERRAL, callback);

    public void SmartShareCheck(Action<ServerResponse<string[]>> callback) =>
        Gated(new SmartShareCheckRequestData(), ReferralsServer.API_SMART_SHARE_CHECK, callback);

    /// <summary>Shares the long signed link, after the text.</summary>
    public void Share(string body, string lang, string imageId, string titleId, string descripitonId, string title)
    {
        if (IsNotInit())
        {
            return;
        }

        var link = DeepLinkAPI.GetLink(_user!.id, lang, titleId, imageId, descripitonId);
        DebugLog.Info(link);
        ShareAPI.NativeShare(title, "", body + link);
    }

    /// <summary>
    /// Shares a short link after the text. Without a link nothing is shared, whether or not a callback was given: the player
    /// is told that the server could not be reached instead of sharing a text that leads nowhere.
    /// </summary>
    public void ShareShortLink(string body, string imageUrl, string title, string descripiton, Action<bool>? callback)
    {
        if (IsNotInit())
        {
            return;
        }

        DeepLinkAPI.GetShortLink(_server!, title, imageUrl, descripiton, link =>
        {
            DebugLog.Info($"short link {link}");
            if (string.IsNullOrEmpty(link))
            {
                ShareAPI.ShowNoLinkNotice();
                callback?.Invoke(false);
                return;
            }

            ShareAPI.Share(title, "", body + " " + link, () => callback?.Invoke(true));
        });
    }

    /// <summary>Who sent this player here: the install referrer, a short link, a signed link, or the server's guess.</summary>
    public void GetReferrerId(Action<string?> callback)
    {
        var installReferrer = GetInstallReferrer();
        DebugLog.Info("InstallReferrer " + installReferrer);
        if (installReferrer?.StartsWith(SmartShareMark, StringComparison.Ordinal) == true)
        {
            callback(installReferrer.Replace(SmartShareMark, "", StringComparison.Ordinal));
            return;
        }

        var shortLink = DeepLinkAPI.GetParamFromLink("shl", false);
        DebugLog.Info("shareLink " + shortLink);
        if (!string.IsNullOrEmpty(shortLink) && _server is not null)
        {
            DeepLinkAPI.GetShortLinkData(_server, shortLink, response =>
                callback(response.IsStatusOK && response.data is { } data ? data.f : null));
            return;
        }

        var fromUserId = DeepLinkAPI.GetParamFromLink("f", true);
        DebugLog.Info("deepLinkFromUserId " + fromUserId);
        if (!string.IsNullOrEmpty(fromUserId))
        {
            callback(fromUserId);
            return;
        }

        SmartShareCheck(response =>
        {
            DebugLog.Info("SmartShareCheck " + string.Join(",", response.data ?? []));
            callback(response.data is [.., var last] ? last : null);
        });
    }

    /// <summary>
    /// Keeps the record when the game is put away. A client not started in this run keeps nothing, so that it cannot wipe
    /// the record of an earlier run before this one has read it back.
    /// </summary>
    public void OnPause()
    {
        if (_user is not null)
        {
            Store();
        }
    }

    private void OnSignedIn(User? server)
    {
        if (server is null || string.IsNullOrEmpty(server.id))
        {
            _user!.level = 1;
            PostSave(null);
            GetReferrerId(referrer => _referrerReciver?.Invoke(referrer));
        }
        else if (server.IsNew && string.IsNullOrEmpty(server.referrer_id))
        {
            // A new player's own record stays; a blank one, made because the device held another account's, would send
            // level 0 over the level the server knows and count points again from nothing.
            if (!_ownRecord)
            {
                TakeServersCopy(server);
            }

            GetReferrerId(referrer => _referrerReciver?.Invoke(referrer));
        }
        else
        {
            TakeServersCopy(server);
            _referrerReciver?.Invoke(null);
        }

        _ownRecord = true;
    }

    private void TakeServersCopy(User server)
    {
        var local = _user!;
        _user = server;
        if (_unsent.Count > 0)
        {
            // What was changed before the sign-in (a name, an avatar, points from levels won offline) is not lost
            // to the server's older copy: it is laid over it and sent again.
            ApplyUnsent(local, server);
            PostSave(null);
        }

        Store();
    }

    private void ApplyUnsent(User local, User server)
    {
        foreach (var field in _unsent)
        {
            var member = typeof(User).GetField(field)!;
            member.SetValue(server, member.GetValue(local));
        }

        server.ref_score = Math.Max(server.ref_score, local.ref_score);
    }

    private void PostSave(Action<ServerResponse<string>>? callback)
    {
        var sending = new HashSet<string>(_unsent);
        _server!.Post<ServerResponse<string>>(ReferralsServer.API_SAVE_USER, _user!.ToString(), response =>
        {
            if (response.IsStatusOK)
            {
                _unsent.ExceptWith(sending);
            }

            callback?.Invoke(response);
        });
    }

    private void Gated<TRequest, TResponse>(TRequest body, string path, Action<TResponse>? callback)
        where TRequest : ReferralRequestData
        where TResponse : BaseServerResponse, new() =>
        Gate<TResponse>(gate =>
        {
            if (!gate.IsStatusOK)
            {
                callback?.Invoke(gate);
                return;
            }

            _server!.Request(body, path, callback);
        });

    /// <summary>"ok" once signed in; otherwise signs in first. A client that was never started answers "Error init".</summary>
    private void Gate<TResponse>(Action<TResponse> then)
        where TResponse : BaseServerResponse, new()
    {
        if (_user is null)
        {
            Log.Warning(NotInitiated);
            then(Status<TResponse>(BaseServerResponse.STATUS_ERROR_INIT));
            return;
        }

        if (!_isLogined)
        {
            Login(ok => then(Status<TResponse>(ok ? BaseServerResponse.STATUS_OK : BaseServerResponse.STATUS_ERROR_USER_CONNECT)));
            return;
        }

        then(Status<TResponse>(BaseServerResponse.STATUS_OK));
    }

    private static TResponse Status<TResponse>(string status)
        where TResponse : BaseServerResponse, new()
    {
        var response = new TResponse();
        response.SetStatus(status);
        return response;
    }

    private IEnumerator RetryLogin()
    {
        while (true)
        {
            yield return Wait.Seconds(RECONNECTION_TIME);
            if (Device.Network.IsReachable)
            {
                _loginRoutine = null;
                Login(null);
                yield break;
            }
        }
    }

    private void StopRetry()
    {
        if (_loginRoutine is not null)
        {
            _loginRoutine.Stop();
            _loginRoutine = null;
        }
    }

    private void Set(string? value, Action<string> apply, string field)
    {
        if (value is not null)
        {
            apply(value);
            _unsent.Add(field);
        }
    }

    private void Set(int value, Action<int> apply, string field)
    {
        if (value != UserUtility.Unset)
        {
            apply(value);
            _unsent.Add(field);
        }
    }

    private void Store() => Device.Preferences.SetString(USER_SAVE_KEY, _user is null ? "" : JsonSerializer.Serialize(_user, StoredUser.Default.User));

    private static User? ReadStoredUser()
    {
        try
        {
            return Device.Preferences.GetString(USER_SAVE_KEY) is { Length: > 0 } text ? JsonSerializer.Deserialize(text, StoredUser.Default.User) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>
/// The player's referral record as the preferences keep it, read and written by code that the build makes: through reflection,
/// its first reading would hold up the start while the runtime looks the class over and compiles its accessors.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(User))]
internal sealed partial class StoredUser : JsonSerializerContext;
