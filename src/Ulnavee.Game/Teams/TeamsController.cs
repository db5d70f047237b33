using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Teams;

/// <summary>
/// The teams manager: the designers' team settings and, while the game runs, the player's team, its chat and the events
/// that the teams windows follow. Nothing of it is saved: it is rebuilt from the game server after each start.
/// </summary>
public partial class TeamsController : Asset, IGameServerEventHandler
{
    /// <summary>Text ids of the invitation link's picture, title and description.</summary>
    public const string INVITE_IMAGE_ID = "iteam";
    public const string INVITE_TITLE_ID = "sh1t";
    public const string INVITE_DESCRIPTION_ID = "sh1d";

    public const int IconsPerBack = 100;

    /// <summary>Logs every answer of the team requests.</summary>
    [Bind] private bool logEnabled;

    [Bind] private int maxTeamMembers = 25;

    /// <summary>What founding a team costs; the creation dialog charges it.</summary>
    [Bind] private Price createTeamPrice = new();

    /// <summary>The step of the creation dialog's level selector.</summary>
    [Bind] private int minLevelStep = 5;

    /// <summary>A new team's lowest level, and the story level from which the teams window opens.</summary>
    [Bind] private int defaultMinLevel = 10;

    /// <summary>Members that a team tournament needs.</summary>
    [Bind] private int minTeamSizeForTournament = 3;

    /// <summary>The chat's row templates.</summary>
    [Bind] private AssetBundleSettingsAsset? _uiChatMessageContainerSO;

    [Bind] private AssetBundleSettingsAsset? badgeBackgrounds;

    [Bind] private AssetBundleSettingsAsset? badgeIcons;

    /// <summary>Seconds between checks for new chat messages.</summary>
    [Bind] private float chatRefreshTime = 15f;

    /// <summary>Seconds after which the player's team may be asked for again.</summary>
    [Bind] private float myTeamRefreshTime = 60f;

    /// <summary>Helps that a lives request needs, and the lives that the requester then takes.</summary>
    [Bind] private int teamHelpsToGetLives = 5;

    [Bind] private int teamHelpsLivesCount = 1;

    /// <summary>Seconds between two lives requests of one player.</summary>
    [Bind] private int requestLivesCooldown = 3600;

    [Bind] private int maxTeamNameCharacters = 20;

    [Bind] private int maxTeamDescriptionCharacters = 120;

    [Bind] private int maxChatMessageCharacters = 140;

    /// <summary>Seconds between the teams window's checks of the connection.</summary>
    [Bind] private float _checkInternetConnectionScheduleTime = 3f;

    /// <summary>The badge picker, opened by the creation dialog.</summary>
    [Bind] private string badgeBackSelectionPopupId = "TeamBadgeBackSelectionDialog";

    /// <summary>The question before leaving a team.</summary>
    [Bind] private string serviceTeamPopupId = TeamsDialogs.DIALOG_TEAM_LEAVE;

    [Bind] private string _inviteTitleKey = "Teams.Invite.Title";

    [Bind] private string _inviteBodyKey = "Teams.Share.Invite.Body";

    /// <summary>When teams are offered at all; empty for always.</summary>
    [Bind] private List<ConditionNode> conditionList = [];

    private List<ConditionNode>? runtimeConditions;
    private MyTeamItem? currentTeam;
    private List<ChatMessageItem> chatMessages = [];
    private long lastChatMessageTime;
    private bool canRefreshTeam;
    private bool _isServerOnline = true;

    // The game whose clock runs the timers: a further start of the same game adds none.
    private object? _timersOwner;

    /// <summary>Whether the player's team is known.</summary>
    public enum TeamState
    {
        None = 0,
        NoTeam = 1,
        InTeam = 2,
        WaitingForResponse = 3,
    }

    public event Action<MyTeamItem?>? OnMyTeamReady;

    public event Action<List<TeamItem>?>? OnTeamsReady;

    public event Action<TeamItem, List<TeamMemberItem>>? OnTeamMembersReady;

    public event Action? OnCreateTeam;

    /// <summary>A founding that the server refused, with its code, or 0 when no answer came.</summary>
    public event Action<int>? OnCreateTeamFailed;

    public event Action? OnUpdateTeam;

    public event Action? OnJoinTeam;

    public event Action<int>? OnRequestTeam;

    /// <summary>A join or a request to join that the server refused, or that got no answer: its team.</summary>
    public event Action<int>? OnJoinTeamFailed;

    /// <summary>Also raised just before <see cref="OnJoinTeam"/>: a join leaves whatever came before.</summary>
    public event Action? OnLeaveTeam;

    public event Action<TeamMemberItem>? OnKickTeamMember;

    public event Action<int>? OnAddTeamMember;

    public event Action? OnYouWasKicked;

    public event Action? OnFailedRecieveTeam;

    public event Action<bool>? OnSendChatMessage;

    public event Action<ChatMessageItem>? OnEditChatMessage;

    public event Action<int>? OnDeleteChatMessage;

    public event Action<List<ChatMessageItem>>? OnChatMessagesReady;

    public event Action<bool>? OnCheckNewChatMessages;

    public event Action<bool>? OnConnectionStatusChanged;

    public TeamState MyTeamState { get; private set; }

    public TeamsGameServer Server { get; private set; } = null!;

    /// <summary>The player's game-server id as text, read each time: a first start offline learns it only later.</summary>
    public string ServerId => GameServer.Instance.GetActualId ?? "";

    public MyTeamItem? CurrentTeam => currentTeam;

    public List<ChatMessageItem> ChatMessages => chatMessages;

    public long LastChatMessageTime => lastChatMessageTime;

    public bool CanRefreshTeam => canRefreshTeam;

    /// <summary>The team of the last join or request.</summary>
    public int LastRequestTeamId { get; private set; }

    public bool IsServerOnline => _isServerOnline;

    public int MaxTeamMembers => maxTeamMembers;

    public Price CreateTeamPrice => createTeamPrice;

    public int MinLevelStep => minLevelStep;

    public int DefaultMinLevel => defaultMinLevel;

    public int MinTeamSizeForTournament => minTeamSizeForTournament;

    public int TeamHelpsToGetLives => teamHelpsToGetLives;

    public int TeamHelpsLivesCount => teamHelpsLivesCount;

    public int RequestLivesCooldown => requestLivesCooldown;

    public int MaxTeamNameCharacters => maxTeamNameCharacters;

    public int MaxTeamDescriptionCharacters => maxTeamDescriptionCharacters;

    public int MaxChatMessageCharacters => maxChatMessageCharacters;

    public float CheckInternetConnectionScheduleTime => _checkInternetConnectionScheduleTime;

    public string BadgeBackSelectionPopupId => badgeBackSelectionPopupId;

    public string ServiceTeamPopupId => serviceTeamPopupId;

    public Asset? UIChatMessageContainer => field ??= _uiChatMessageContainerSO?.GetSource();

    /// <summary>Whether the chat's row templates are loaded and ready to copy.</summary>
    public bool AreChatRowsPrepared { get; private set; }

    /// <summary>
    /// Loads the chat's row templates and prepares their copying, a step each, for the map to run while it waits: the chat's
    /// first opening would otherwise load them from the bundle in the frame of the tap.
    /// </summary>
    public IEnumerator PrepareChatRows()
    {
        if (AreChatRowsPrepared || UIChatMessageContainer is not Rows.UIChatMessageContainer rows)
        {
            yield break;
        }

        yield return null;
        foreach (var row in rows.Templates)
        {
            row.SceneObject.PrepareCopying();
            yield return null;
        }

        AreChatRowsPrepared = true;
    }

    public SpriteArraySO? BadgeBackgrounds => field ??= badgeBackgrounds?.GetSource() as SpriteArraySO;

    public SpriteArraySO? BadgeIcons => field ??= badgeIcons?.GetSource() as SpriteArraySO;

    public List<ConditionNode> ConditionList => runtimeConditions ??= [.. conditionList.Select(node => (ConditionNode)node.Clone())];

    public static int getBadge(int icon, int back) => icon + back * IconsPerBack;

    public static int getBadgeIcon(int badgeId) => badgeId % IconsPerBack;

    public static int getBadgeBack(int badgeId) => badgeId / IconsPerBack;

    /// <summary>Replaces the background, keeps the icon.</summary>
    public static int setBackToBadge(int back, int badgeId) => badgeId % IconsPerBack + back * IconsPerBack;

    /// <summary>Replaces the icon, keeps the background.</summary>
    public static int setIconToBadge(int icon, int badgeId) => icon + badgeId - badgeId % IconsPerBack;

    /// <summary>Whether an id is the player's own, compared as decimal text.</summary>
    public bool IsMe(int userId) => ServerId.Length > 0 && userId.ToString(CultureInfo.InvariantCulture) == ServerId;

    /// <summary>Run by the game at the end of each full reset.</summary>
    public virtual void Init()
    {
        MyTeamState = TeamState.None;
        EventManager.Instance.AddHandler(this);
        GetServerTeamData();
    }

    /// <summary>Before the first login there is nobody to ask for: the team stays unknown until a state check after it.</summary>
    public void GetServerTeamData()
    {
        Server = new TeamsGameServer(logEnabled, GameServer.Instance.Teams);
        if (IsLoggedIn)
        {
            SendProfile();
            Server.GetMyTeam(OnGetMyTeamWithChat);
        }

        TryConnectByDeepLink();
        StartTimers();
    }

    /// <summary>Asks for the team again while it is not known.</summary>
    public void GetMyTeamStateUndefined()
    {
        if (MyTeamState == TeamState.None && IsLoggedIn)
        {
            SendProfile();
            Server.GetMyTeam(OnGetMyTeamWithChat);
        }
    }

    private static bool IsLoggedIn => GameServer.Instance.GetCurrentSessionId() != Core.Settings.Constants.Unauthorised;

    public bool IsAvailable() => ConditionList.AllHold();

    public bool IsCreater() => currentTeam is { } team && IsMe(team.TeamCreaterId);

    public void SetConnection(bool isServerOnline)
    {
        if (isServerOnline != _isServerOnline)
        {
            _isServerOnline = isServerOnline;
            OnConnectionStatusChanged?.Invoke(isServerOnline);
        }
    }

    /// <summary>Lets the next refresh ask the server.</summary>
    public void CheckForMyTeam() => canRefreshTeam = true;

    /// <summary>
    /// The minute's tick: the next refresh may ask the server, and a player without a team whose request to join waits is
    /// asked for at once, since the team's leader answers it on the server.
    /// </summary>
    private void OnTeamRefreshTime()
    {
        CheckForMyTeam();
        if (currentTeam is null && MyTeamState != TeamState.None && AwaitsJoinAnswer)
        {
            RefreshMyTeam(null);
        }
    }

    /// <summary>Whether a request to join a closed team waits for its answer.</summary>
    protected virtual bool AwaitsJoinAnswer => false;

    /// <summary>Tells the server the name, avatar and level that team mates and friends see, and the level that teams' limits are checked against.</summary>
    public void SendProfile()
    {
        if (!IsLoggedIn)
        {
            return;
        }

        var progress = Storage.StorageController.Existing?.SavesData?.Progress;
        var name = GameController.Existing?.GetUserInput(Core.Settings.Constants.PlayerNameInput);
        Server.SendProfile(
            new TeamProfileData
            {
                name = string.IsNullOrWhiteSpace(name) ? Core.Localisation.Language.Get(Core.Settings.Constants.PlayerNameDefaultKey, Core.Settings.Constants.Sheets.Common) : name,
                level = progress?.Match3Level ?? 0,
                rating = GameManager.Managers.RatingController?.GetAllRatingItems().Sum(static item => item.Rating) ?? 0,
                aid = progress?.AvatarId ?? 0,
            },
            null);
    }

    public virtual void OnCheckDataReceived(CheckData checkData) => GetMyTeamStateUndefined();

    public virtual void OnM3TournamentDataReceived(ServerAnswer answer)
    {
    }

    public virtual void OnGameServerTimerUpdated()
    {
    }

    public virtual void ConnectionStatusChanged(bool isConnected)
    {
    }

    /// <summary>The base of every load of the player's team.</summary>
    public virtual void OnGetMyTeam(GameServerResponse<MyTeamResponse>? response)
    {
        if (response?.responseData is null)
        {
            return;
        }

        if (response.status == GameServerResponseStatus.GameError)
        {
            if (response.responseData.code == TeamsGameServerConstants.ERROR_USER_NOT_FOUND)
            {
                currentTeam = null;
                MyTeamState = TeamState.NoTeam;
                OnYouWasKicked?.Invoke();
            }
            else
            {
                MyTeamState = TeamState.None;
                OnFailedRecieveTeam?.Invoke();
            }

            return;
        }

        if (response.responseData.data is { teamId: not -1 } data)
        {
            currentTeam = new MyTeamItem(data);
            MyTeamState = TeamState.InTeam;
            OnMyTeamReady?.Invoke(currentTeam);
            OnTeamMembersReady?.Invoke(currentTeam, currentTeam.MemberItems);
        }
        else
        {
            MyTeamState = TeamState.NoTeam;
            currentTeam = null;
            OnMyTeamReady?.Invoke(null);
        }

        canRefreshTeam = false;
    }

    public virtual void OnGetMyTeamWithChat(GameServerResponse<MyTeamResponse>? response)
    {
        OnGetMyTeam(response);
        if (response is { IsOk: true } && currentTeam is not null)
        {
            GetChatMessages();
        }
    }

    public virtual void OnGetMyTeamAfterCreate(GameServerResponse<MyTeamResponse>? response)
    {
        OnGetMyTeamWithChat(response);
        OnCreateTeam?.Invoke();
    }

    private void StartTimers()
    {
        var owner = GameController.Existing;
        if (owner is null || ReferenceEquals(owner, _timersOwner))
        {
            return;
        }

        _timersOwner = owner;
        InvokeHelper.Invoke(CheckForNewMessages, chatRefreshTime, repeat: true);
        InvokeHelper.Invoke(OnTeamRefreshTime, myTeamRefreshTime, repeat: true);
    }

    private void RaiseLeaveTeam() => OnLeaveTeam?.Invoke();

    private void RaiseCreateTeamFailed(int code) => OnCreateTeamFailed?.Invoke(code);

    private void RaiseJoinTeam() => OnJoinTeam?.Invoke();
}
