using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Server;

/// <summary>
/// The game's connection to its server: the account, the online flag, the server clock, the periodic state check, the cloud
/// save, and one wrapper of endpoints for each feature.
/// </summary>
public sealed class GameServer
{
    /// <summary>Preferences that each login refreshes.</summary>
    public const string SkillMaxLevelPreference = "SettingsSkillMaxLevel";

    public const string DisableDownloadPopupPreference = "DisableDownloadPopup";

    private const float Never = float.MaxValue;

    private readonly GameServerTimer _gsTimer = new();
    private readonly AccountLink _link;
    private readonly CloudSaves _cloud;
    private readonly Dictionary<Type, object> _wrappers;
    private bool _isOnline;

    private GameServer()
    {
        _link = new AccountLink(this);
        _cloud = new CloudSaves(this, _link);
        _wrappers = ServerWrappers.Make(API);
        EventManager.Instance.AddHandler(new GSEventHandler());
        API.SceneObject.GetOrAdd<GameServerUpdater>().StartUpdater(this);
    }

    /// <summary>Raised with the server time whenever the clock has been set.</summary>
    public event Action<int>? OnTimerUpdate;

    public static GameServer Instance => field ??= new();

    public GameServerAPI API { get; } = GameServerAPI.CreateInstance(dontDestroyOnLoad: true);

    public SavesConflictResolver ConflictResolver { get; } = new();

    public GameServerAccount CurrentAccount => _link.Current;

    /// <summary>The wrapper of a feature's requests, which the facade made when it was built.</summary>
    public T Wrapper<T>()
        where T : class => (T)_wrappers[typeof(T)];

    /// <summary>Puts another wrapper in the place of a feature's.</summary>
    public void SetWrapper<T>(T wrapper)
        where T : class => _wrappers[typeof(T)] = wrapper ?? throw new ArgumentNullException(nameof(wrapper));

    /// <summary>The player's id on the server; empty on a device that has never logged in.</summary>
    public string GetActualId => CurrentAccount.Id;

    /// <summary>Seconds from one state check's answer to the next check; 0 while they are off.</summary>
    public int AutoCheckerInterval { get; private set; }

    public bool IsAutoCheckerEnabled => AutoCheckerInterval > 0;

    /// <summary>The game time at which the next state check is due.</summary>
    public float NextCheckTime { get; private set; } = Never;

    private bool HasSession => CurrentAccount.IsAuthorized(GameServerAuthType.Session);

    /// <summary>Logs in and settles the save with its cloud copy; calls back at once if a login is running or done.</summary>
    /// <param name="callback">Not called when the saves cannot be compared now, as during a level.</param>
    /// <param name="onShowResolvePopup">Called just before the player is asked to choose between two saves.</param>
    public void Login(Action? callback = null, Action? onShowResolvePopup = null) => _link.Login(callback, onShowResolvePopup);

    /// <summary>Logs in again if the player has signed in to or out of a service.</summary>
    public void UpdateAccountData() => _link.UpdateAccountData();

    /// <summary>Moves the service named by <paramref name="reason"/> from the account that has it to the current one.</summary>
    public void LinkService(string? reason) => _link.LinkService(reason);

    public void ChangeAccount(GameServerAccount newAccount) => _link.ChangeAccount(newAccount);

    public bool IsEverLogged() => _link.IsEverLogged;

    public string GetCurrentSessionId() => HasSession ? CurrentAccount.Session : Constants.Unauthorised;

    public IGameServerCredentials GetCurrentCredentials() => CurrentAccount;

    public string[]? GetCurrentAbGroups() => CurrentAccount.AB;

    public void UpdateAbGroups(string[]? groups) => CurrentAccount.SetAB(groups);

    public string? GetCurrentCountry() => CurrentAccount.Country;

    public void LoadSave(GameServerAccount account, Action<SaveLoadResult> callback) => _cloud.LoadSave(account, callback);

    /// <param name="encoded">The MessagePack bytes just written for <paramref name="data"/> as it stands, if any.</param>
    public void UploadSave(SavesData data, GameServerAccount? account = null, ReadOnlyMemory<byte> encoded = default) =>
        _cloud.UploadSave(data, account ?? CurrentAccount, encoded);

    public bool IsOnline() => _isOnline;

    public void SetOnline(bool isOnline)
    {
        if (isOnline != _isOnline)
        {
            UIMainController.Notify(UIEventType.ConnectionStatusChanged);
            GameController.Existing?.RaiseEvent(new ConnectionStatusChangedGameEventArgs(isOnline));
            Tell(handler => handler.ConnectionStatusChanged(isOnline));
        }

        _isOnline = isOnline;
    }

    public GameServerTimerResult GetServerTime() => _gsTimer.GetCurrentServerTS();

    /// <param name="ts">Unix milliseconds.</param>
    public void UpdateServerTS(long ts)
    {
        _gsTimer.UpdateServerTS(ts);
        Tell(handler => handler.OnGameServerTimerUpdated());
        OnTimerUpdate?.Invoke(GetServerTime().value);
    }

    /// <summary>Hands a login's or a state check's answer to every listener, for the tournaments to read their list from.</summary>
    public void UpdateM3Tournaments(ServerAnswer answer) => Tell(handler => handler.OnM3TournamentDataReceived(answer));

    public void EnableAutoChecker(int interval = ConstantsNetwork.AUTO_CHECKER_DEFAULT_INTERVAL)
    {
        AutoCheckerInterval = interval;
        CheckServer();
    }

    public void DisableAutoChecker()
    {
        AutoCheckerInterval = 0;
        NextCheckTime = Never;
    }

    public void DelayedCheck(float seconds) => NextCheckTime = Time.Now + seconds;

    public void CheckServer()
    {
        NextCheckTime = Never;
        if (!HasSession)
        {
            ScheduleNextCheck();
            return;
        }

        var request = new GameServerPostRequest<object, CheckData>
        {
            path = ConstantsNetwork.STATE_CHECK,
            callback = OnCheckServer,
        };
        API.Post(request, CurrentAccount);
    }

    /// <summary>
    /// Reports a milestone, such as one of <see cref="ConstantsNetwork.IEVENTS"/>. A lost one is not sent again.
    /// </summary>
    public void SendAnalyticIEvent(string name)
    {
        // The journal beside the other services' shows what the game told its own server.
        Device.Analytics.Write("gameserver", ConstantsNetwork.I_EVENT, new Dictionary<string, object?> { ["name"] = name });
        // The server counts new names for the account that sends them; before the first login it counts only names it knows.
        API.Post(
            new GameServerPostRequest<IEvent, object>
            {
                path = ConstantsNetwork.I_EVENT,
                postData = new IEvent(name, GetActualId, (int)Time.UnscaledNow, ConstantsNetwork.GetPlatformType(), BuildNumber()),
            },
            HasSession ? CurrentAccount : null);
    }

    public void SendSkill(int startCount, int completeCount, Action<bool>? callback = null)
    {
        Device.Analytics.Write("gameserver", ConstantsNetwork.SKILL_CREATE, new Dictionary<string, object?>
        {
            ["startCount"] = startCount, ["completeCount"] = completeCount,
        });
        var request = new GameServerPostRequest<SkillRequestData, object>
        {
            path = ConstantsNetwork.SKILL_CREATE,
            postData = new SkillRequestData(completeCount, startCount, ConstantsNetwork.GetPlatformType(), BuildNumber()),
            callback = callback is null ? null : response => callback(response.IsOk),
        };
        API.Post(request, CurrentAccount);
    }

    /// <summary>False, and nothing is sent, without a session.</summary>
    public bool GetInvitations(GameServerCallback callback)
    {
        if (!HasSession)
        {
            return false;
        }

        var request = new GameServerPostRequest
        {
            path = ConstantsNetwork.INVITATIONS,
            callback = response =>
            {
                TrafficLog.DebugResponse("ON_GOT_INVITATIONS", response);
                callback(response);
            },
        };
        TrafficLog.DebugRequest("GET_INVITATIONS", request);
        API.Post(request, CurrentAccount, GameServerAuthType.Session);
        return true;
    }

    public void OnResponse<T>(GameServerResponse<T> response, Action<T?> callback)
    {
        TrafficLog.DebugResponse("ON_SOME_RESPONSE", response);
        callback(response.Data);
    }

    private static int BuildNumber() => ResourceManager.GetGeneralSettings().GetBuildNumber();

    private static void Tell(Action<IGameServerEventHandler> news) => EventManager.Instance.Call(news);

    private void ScheduleNextCheck()
    {
        if (IsAutoCheckerEnabled)
        {
            DelayedCheck(AutoCheckerInterval);
        }
    }

    private void OnCheckServer(GameServerResponse<CheckData> response)
    {
        TrafficLog.DebugResponse("ON_STATE_CHECK", response);
        ScheduleNextCheck();
        if (CurrentAccount.IsAuthorized(GameServerAuthType.Bearer))
        {
            SetOnline(response.Data is not null);
            ProcessCheckServer(response.Data?.From(new ServerAnswer(response.responseString)));
        }
        else
        {
            Login(() => ProcessCheckServer(response.Data?.From(new ServerAnswer(response.responseString))));
        }
    }

    private void ProcessCheckServer(CheckData? news)
    {
        if (news is not null)
        {
            UpdateServerTS(news.ts);
            Tell(handler => handler.OnCheckDataReceived(news));
            UpdateM3Tournaments(news.Answer);
        }
    }

    /// <summary>A milestone: its name, the player, seconds since the start, the platform and the build number.</summary>
    public sealed record IEvent(string name, string userId, int time, string pl, int bv);

    /// <summary>How many starts the first levels took, with the platform and the build number.</summary>
    public sealed record SkillRequestData(int completeCount, int startCount, string pl, int bv);
}
