using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tournaments.Parts;

/// <summary>
/// One kind of tournament inside a tournament event: the current instance's server state, the local points, the reward
/// table by place, the tutorial level of each goal and the way to the leaderboard.
/// </summary>
public class TournamentPart : EventPart
{
    /// <summary>The kind this part follows.</summary>
    public M3TournamentType type;

    /// <summary>The quest whose scene the garden plays before a finished tournament's result.</summary>
    public string finishQuestId = "";

    /// <summary>The tutorial level to play first, for each goal.</summary>
    public List<FueLevel> fueLevels = [];

    /// <summary>The reward table: an entry covers the places up to its level; entries ascend.</summary>
    public List<RewardEventData> rewards = [];

    /// <summary>Leaderboard rows show each player's goal.</summary>
    public bool IsGoalVisibled;

    /// <summary>How a reward is reported; "{0}" becomes its pack's name.</summary>
    [Bind] protected string _sourceId = "tournament_{0}";

    public string? Id { get; set; }

    public M3TournamentStatus Status { get; set; }

    /// <summary>In unix seconds.</summary>
    public int EndTime { get; set; }

    public int Position { get; set; }

    /// <summary>The server's points and what was added here since.</summary>
    public int Scores { get; set; }

    /// <summary>The points that the server last confirmed.</summary>
    public int PrevScores { get; set; }

    public int League { get; set; }

    public string? LeaderboardKey { get; set; }

    /// <summary>The list index at which the leaderboard last showed the player.</summary>
    public int LastPosition { get; set; }

    /// <summary>Open the event's dialog when the player comes back from a level.</summary>
    public bool IsShowPopupAfterLevel { get; set; }

    protected TournamentEventItem? Tournament => EventItem as TournamentEventItem;

    protected static TournamentGameServer Cache => GameServer.Instance.TournamentServer;

    public override void OnReturnFromMatch3()
    {
        if (IsShowPopupAfterLevel)
        {
            EventItem.ShowPopup();
            IsShowPopupAfterLevel = false;
        }
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        if (!string.IsNullOrEmpty(Id))
        {
            TournamentEventSaveItem.Of(specialEventSaveItem).Store(new TournamentPartSave
            {
                id = Id, type = type, position = Position, status = Status, endTime = EndTime, scores = Scores,
                prevScores = PrevScores, league = League,
            });
        }
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        if (TournamentEventSaveItem.Of(specialEventSaveItem).Newest(type) is { } record)
        {
            (Id, Position, Status, EndTime, Scores, PrevScores, League) =
                (record.id, record.position, record.status, record.endTime, record.scores, record.prevScores, record.league);
        }
    }

    /// <summary>Takes the server's record, unless it lags behind the local points: those are then reported as unsynced.</summary>
    /// <param name="unsynced">Points added here that the server has neither confirmed nor been sent yet.</param>
    public virtual void InitializeByData(M3TournamentDTO record, M3TournamentStatus status, out int unsynced)
    {
        unsynced = 0;
        // Fewer points on the server than here are points that it has not had yet, which go to it again; once it has
        // confirmed all of them, a lower score is one that the server counted itself (a duel that this game left), and holds.
        if (record.m3TourId == Id && record.score < Scores && Scores > PrevScores)
        {
            unsynced = Math.Max(0, Scores - PrevScores - PointsInFlight());
            return;
        }

        (Status, Id, EndTime, Position, Scores, PrevScores, League, LeaderboardKey) =
            (status, record.m3TourId, record.endTime, record.position, record.score, record.score, record.league, record.leaderboardKey);
    }

    /// <summary>A post of these points was answered: the server has them.</summary>
    public void ConfirmPosted(int points) => PrevScores = Math.Min(Scores, PrevScores + points);

    public int GetSecondsLeft() => EndTime - DateTimeUtils.GetCurrentTime();

    public FueLevel? GetFueLevel(TournamentGoals goal) => fueLevels.Find(level => level.goal == goal);

    public RewardEventData? GetReward() => GetReward(Position);

    /// <summary>The first entry that covers the place.</summary>
    public RewardEventData? GetReward(int place) => rewards.Find(entry => entry.level >= place);

    public RewardsList? GetRewardList() => GetReward() is { } entry ? new RewardsList([.. entry.pack.GetRewards()]) : null;

    /// <summary>Grants the rewards of the player's place; null when the place has none.</summary>
    public virtual RewardsList? TakeReward()
    {
        if (GetReward() is not { } entry)
        {
            return null;
        }

        var list = new RewardsList([.. entry.pack.GetRewards()]);
        list.ReceiveAllRewards();
        list.TrackProductMovement(new(ProductAction.Rewarded, string.Format(_sourceId, entry.pack.Name), "events"));
        return list;
    }

    /// <summary>The base part never finishes: only a reward part calls back.</summary>
    public virtual void ProcessComplete(Action<TournamentPart> done, bool withReward) { }

    public virtual void OnSuccessComplete(GameServerResponse<M3TournamentDTO> response) { }

    public virtual void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback) =>
        Cache.GetLeaderBoards(boards => OnGetLeaderBoard(boards, callback));

    /// <summary>The kind's board from the all-boards request; the table is not sent.</summary>
    public virtual void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback, TeamLeaderboardTypes table) =>
        Cache.GetLeaderBoards(boards => OnGetLeaderBoard(boards, callback), type, table);

    public void GetLeaderBoardForced(Action<M3TournamentLeaderboard?> callback, TeamLeaderboardTypes table) =>
        Cache.GetLeaderBoardsForced(boards => OnGetLeaderBoard(boards, callback), type, table);

    public void OnGetLeaderBoard(M3TournamentLeaderboard[]? boards, Action<M3TournamentLeaderboard?> callback) =>
        callback(boards?.FirstOrDefault(board => board.type == type));

    /// <summary>A made-up board for showing the dialogs without a server.</summary>
    public M3TournamentLeaderboard GetFakeData()
    {
        const int Rows = 15;
        const int MineIndex = 5;
        var rows = Enumerable.Range(0, Rows).Select(_ => new M3TournamentLeaderboardDTO
        {
            id = Rng.Range(0, 200).ToString(System.Globalization.CultureInfo.InvariantCulture),
            score = Rng.Range(0, 200),
            name = $"{Rng.Range(0, 200)}{Rng.Range(0, 200)}",
        }).OrderByDescending(row => row.score).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].rank = i + 1;
        }

        rows[MineIndex].mine = true;
        return new M3TournamentLeaderboard { type = type, totalCount = Rows, list = rows };
    }

    private int PointsInFlight() =>
        Cache.PendingScores.Where(score => score.type == type.ToString()).Sum(score => score.value);

    /// <summary>The tutorial level of one goal.</summary>
    public sealed class FueLevel
    {
        public TournamentGoals goal;

        public int level;
    }
}
