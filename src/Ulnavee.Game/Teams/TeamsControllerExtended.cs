using Ulnavee.Game.Teams.Reports;
using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams;

/// <summary>
/// The teams manager that the game uses: team levels by donated coins, the badge pictures, the shop, the cached finders,
/// the friends' teams, the joins with their checks and reports, and the team that a launch link names.
/// </summary>
public sealed partial class TeamsControllerExtended : TeamsController
{
    private const string TriggerNone = "none";
    private const string TriggerTournament = "tourn";

    [Bind] private float _leadersCacheTime = 30f;

    /// <summary>The search that lists the strongest teams.</summary>
    [Bind] private string _leadersRequestName = "";

    [Bind] private float _availableCacheTime = 30f;

    /// <summary>The search that lists the teams on offer.</summary>
    [Bind] private string _availableRequestName = "*recommend*";

    [Bind] private float _searchCacheTime = 10f;

    [Bind] private float _friendsCacheTime = 15f;

    /// <summary>Coins that one press of the donation button gives.</summary>
    [Bind] private int donationSize = 100;

    [Bind] private int maxLevel = 5;

    [Bind] private int _minLevel = 1;

    /// <summary>The collection's category that holds the team's goods.</summary>
    [Bind] private string _teamShopCategory = "TeamShop";

    /// <summary>The level table, ascending.</summary>
    [Bind] private List<TeamLevelRequirements> LevelsRequirements = [];

    private readonly List<SentRequestData> _sentRequestsData = [];
    private AnalyticsPopupTriggerId _teamCreateTriggerId;
    private bool _handlersAdded;

    /// <summary>A donation that got no answer: the server may have taken it.</summary>
    private DonateData? _unanswered;

    public AnalyticsPopupTriggerId teamOpenedTriggerId { get; set; }

    /// <summary>The team of a launch link; read and cleared by the teams button.</summary>
    public TeamItem? InvitedTeam { get; set; }

    public CacheDataFindRequest LeaderTeamsProvider { get; private set; } = null!;

    public CacheDataFindRequest AvailableTeamsProvider { get; private set; } = null!;

    public SearchTeamProvider SearchTeamsProvider { get; private set; } = null!;

    public CacheDataFriendsRequest FriendsProvider { get; private set; } = null!;

    /// <summary>The collection's database, from which the team shop takes its goods.</summary>
    public MagicBoxController? MagicBox => GameController.Existing?.MagicBox;

    /// <summary>
    /// The goods of the team shop: the collection's items of the team's category, skins of characters aside. They live in
    /// the one collection, so that what a player buys here is saved and applied like any other item.
    /// </summary>
    public List<ShopElement> TeamShopLots() =>
        MagicBox is { } box && box.GetShopDataByCategory(_teamShopCategory) is { } goods
            ? goods.FindAll(static item => !item.IsDress())
            : [];

    public int DonationSize
    {
        get => donationSize;
        set => donationSize = value;
    }

    public int MaxLevel => maxLevel;

    public IReadOnlyList<TeamLevelRequirements> Levels => LevelsRequirements;

    public override void Init()
    {
        base.Init();
        LeaderTeamsProvider = new CacheDataFindRequest(this, _leadersRequestName, _leadersCacheTime);
        AvailableTeamsProvider = new CacheDataFindRequest(this, _availableRequestName, _availableCacheTime);
        SearchTeamsProvider = new SearchTeamProvider(this, _searchCacheTime);
        FriendsProvider = new CacheDataFriendsRequest(this, _friendsCacheTime);
        if (!_handlersAdded)
        {
            _handlersAdded = true;
            OnCreateTeam += OnCreateTeamHandler;
            OnLeaveTeam += OnLeaveTeamHandler;
        }

        UIMainController.MapDisplay?.InitTeamsIcon();
        UIMainController.MapDisplay?.UpdateTeamsIcon();
    }

    /// <summary>The level that these coins give a team: the last step whose requirement they reach, within the bounds.</summary>
    /// <remarks>A requirement met exactly is reached: the donation bar then already shows the next one as its target.</remarks>
    public int GetLevel(int coinsAmount)
    {
        var level = 0;
        foreach (var step in LevelsRequirements)
        {
            level = step.RequiredDonate <= coinsAmount ? step.level : Math.Clamp(level, _minLevel, maxLevel);
        }

        return level;
    }

    /// <summary>The requirement of the next level; false past the table, with its last requirement.</summary>
    public bool TryGetNextLevelRequiredCoins(int coinsAmount, out int nextLevelCoins)
    {
        nextLevelCoins = 0;
        foreach (var step in LevelsRequirements)
        {
            nextLevelCoins = step.RequiredDonate;
            if (coinsAmount < step.RequiredDonate)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The coins at which the team is at the top level: the last requirement.</summary>
    public int TopLevelCoins => LevelsRequirements.Count == 0 ? 0 : LevelsRequirements[^1].RequiredDonate;

    /// <summary>The coins of a donation whose answer never came, which the next donation sends again; 0 when there is none.</summary>
    public int UnansweredDonation => _unanswered?.donatedCoins ?? 0;

    /// <summary>
    /// Gives coins to the team. A donation whose answer never came may have been taken, so the next one sends it again, under
    /// its id, whatever <paramref name="coinsValue"/> says: the server pays it once, and the coins leave the wallet once.
    /// </summary>
    public void DonateTeam(int coinsValue, Action<GameServerResponseStatus>? callback)
    {
        var gift = _unanswered ?? new DonateData { donatedCoins = coinsValue, requestId = Guid.NewGuid().ToString("N") };
        _unanswered = gift;
        Server.Donate(gift, response =>
        {
            // Without an answer (the server's own failures come without one too) it is open whether the server took it.
            if (response.status != GameServerResponseStatus.WWWError && _unanswered == gift)
            {
                _unanswered = null;
            }

            if (response.IsOk)
            {
                CheckForMyTeam();
                RefreshMyTeam(null);
            }

            callback?.Invoke(response.status);
        });
    }

    public Sprite? GetBadgeBackSprite(int index) => BadgeBackgrounds?.array is { } backs && index >= 0 && index < backs.Length ? backs[index] : null;

    public Sprite? GetBadgeIconSprite(int index) => BadgeIcons?.array is { } icons && index >= 0 && index < icons.Length ? icons[index] : null;

    public Sprite? GetCurrentBadgeBackSprite() => CurrentTeam is { } team ? GetBadgeBackSprite(team.BadgeBack) : null;

    public Sprite? GetCurrentBadgeIconSprite() => CurrentTeam is { } team ? GetBadgeIconSprite(team.BadgeIcon) : null;

    public void RequestFriendsList(Action<ConnectFriendResponse?> callback) => GameController.Instance.Invite.ConnectFriends(callback);

    /// <summary>How many different teams the friends are in.</summary>
    public static int GetTeamsWithFriendsCount(List<ConnectFriendResponse.FriendInfo>? friends) =>
        (friends ?? []).Select(friend => int.TryParse(friend.tid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0)
            .Where(id => id > 0).Distinct().Count();

    public void OnCreateTeamHandler() => LeaderTeamsProvider?.SetDirty(true);

    public void OnLeaveTeamHandler()
    {
        LeaderTeamsProvider?.SetDirty(true);
        AvailableTeamsProvider?.SetDirty(true);
    }

    public override void CreateTeam(string name, string description, int badgeId, TeamType teamType, int minLevel)
    {
        base.CreateTeam(name, description, badgeId, teamType, minLevel);
        _teamCreateTriggerId = teamOpenedTriggerId;
    }

    public override void OnTeamCreated(GameServerResponse<TeamResponse> response)
    {
        if (!response.IsOk)
        {
            base.OnTeamCreated(response);
            return;
        }

        Server.GetMyTeam(team =>
        {
            OnGetMyTeamAfterCreate(team);
            if (team is { IsOk: true, responseData.data: { } data })
            {
                ReportCreation(data);
            }
        });
    }

    public override void OnGetMyTeam(GameServerResponse<MyTeamResponse>? response)
    {
        base.OnGetMyTeam(response);
        if (CurrentTeam is { } team)
        {
            _sentRequestsData.RemoveAll(sent => sent.teamId == team.Id);
        }
    }

    public override void OnGetMyTeamAfterJoin(int teamId, GameServerResponse<MyTeamResponse>? response)
    {
        var trigger = _sentRequestsData.Find(sent => sent.teamId == teamId) is { triggerId: AnalyticsPopupTriggerId.None } ? TriggerNone : TriggerTournament;
        var joined = response is { IsOk: true, responseData.data.teamId: var id } && id == teamId;
        base.OnGetMyTeamAfterJoin(teamId, response);
        _sentRequestsData.Clear();
        if (joined && response!.responseData!.data is { } data)
        {
            RequestFriendsList(friends => EventManager.Instance.Call<ITeamsAnalytics>(analytics => analytics.JoinTeam(
                data.teamType, data.teamId, -1, data.minMatch3Level, data.membersCount, GetTeamsWithFriendsCount(friends?.friends),
                friends?.friends?.Count(friend => friend.tid == data.teamId.ToString(CultureInfo.InvariantCulture)) ?? 0, trigger)));
        }
    }

    protected override void OnLinkTeamFound(TeamResponseData[]? teams)
    {
        if (teams is [var first, ..])
        {
            InvitedTeam = new TeamItem(first);
        }
    }

    private void ReportCreation(MyTeamResponse data) => RequestFriendsList(friends => EventManager.Instance.Call<ITeamsAnalytics>(analytics => analytics.CreateTeam(
        data.teamType, data.teamId, -1, data.minMatch3Level, CreateTeamPrice.value, GetTeamsWithFriendsCount(friends?.friends),
        _teamCreateTriggerId == AnalyticsPopupTriggerId.Tournament ? TriggerTournament : TriggerNone)));
}
