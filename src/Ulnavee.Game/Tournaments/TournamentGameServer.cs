using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// Stands between the tournament events and their requests: fetches the list at most every thirty seconds on its own, lets
/// several callers share one fetch, and keeps the last list and boards, which points and finishes make stale.
/// </summary>
[ServerWrapper(30)]
public sealed class TournamentGameServer
{
    /// <summary>Seconds between list fetches that the cache allows on its own.</summary>
    public const int UPDATE_COOLDOWN = 30;

    // Boards of a kind and table asked for by name are kept apart from the board of all kinds, so that a team's members
    // never stand in for the general table.
    private readonly Dictionary<(string? Type, string? Table), List<M3TournamentLeaderboard>> _tableBoards = [];

    // Boards by their key: each key has its own, until the next list or finish.
    private readonly Dictionary<string, M3TournamentLeaderboard> _finishedBoards = [];

    // Each post sends its own batch; what is listed here is what the server has not answered yet.
    private readonly List<M3Score> _pendingScores = [];
    private M3TournamentDTO[]? _tournaments;
    private M3TournamentLeaderboard[]? _leaderboards;
    private bool _leaderboardsStale = true;
    private Action<M3TournamentDTO[]?>? _waitingCallers;
    private int _lastUpdate;

    public TournamentGameServer(M3TournamentsGameServerInterface api)
    {
        TournamentAPI = api;
        _lastUpdate = DateTimeUtils.GetCurrentTime() - UPDATE_COOLDOWN;
    }

    public M3TournamentsGameServerInterface TournamentAPI { get; }

    /// <summary>The scores of posts still under way.</summary>
    public IReadOnlyList<M3Score> PendingScores => _pendingScores;

    public bool IsDirtyTournaments() => DateTimeUtils.GetCurrentTime() - _lastUpdate > UPDATE_COOLDOWN;

    public void SetDirtyTournaments() => _lastUpdate = 0;

    public void SetLastTime() => _lastUpdate = DateTimeUtils.GetCurrentTime();

    /// <param name="isJoinByScore">Not used: the request always joins by score.</param>
    public void UpdateTournaments(Action<M3TournamentDTO[]?> callback, bool isJoinByScore = true, bool force = false)
    {
        _waitingCallers += callback;
        if (IsDirtyTournaments() || force)
        {
            SetLastTime();
            TournamentAPI.GetTournamentsListV2(list => OnListAnswer(list));
        }
        else if (_tournaments != null)
        {
            CallWaiting();
        }

        // Otherwise a fetch is under way, and its answer reaches this caller too.
    }

    public void AddTournamentScore(List<M3Score> scores, Action<List<M3TournamentDTO>?>? callback)
    {
        List<M3Score> batch = [.. scores];
        _pendingScores.AddRange(batch);
        TournamentAPI.AddScoreData(new TournamentMultiScoreRD { scores = batch, isJoinByScore = true }, answer =>
        {
            batch.ForEach(score => _pendingScores.Remove(score));
            OnListAnswer(answer);
            callback?.Invoke(answer);
        });
    }

    public void FinishTournament(string idTournament, GameServerDataCallback<M3TournamentDTO> callback) =>
        TournamentAPI.Finish(new M3TournamentFinishRD { id = idTournament, isJoinByScore = true }, response =>
        {
            if (response.Data != null && _tournaments != null)
            {
                foreach (var record in _tournaments.Where(record => record.m3TourId == idTournament))
                {
                    record.status = M3TournamentStatus.Taken;
                }
            }

            SetDirtyTournaments();
            _leaderboardsStale = true;
            _tableBoards.Clear();
            _finishedBoards.Clear();
            callback(response);
        });

    public void GetLeaderBoards(Action<M3TournamentLeaderboard[]?> callback)
    {
        if (!_leaderboardsStale)
        {
            callback(_leaderboards);
            return;
        }

        TournamentAPI.GetLeaderboardsData(new M3TournamentLeaderboardRD { isAllUsers = true, isJoinByScore = true }, boards =>
        {
            if (boards != null)
            {
                (_leaderboards, _leaderboardsStale) = ([.. boards], false);
            }

            callback(boards == null ? null : [.. boards]);
        });
    }

    /// <summary>The same as the one-argument form: neither the kind nor the table is sent.</summary>
    public void GetLeaderBoards(Action<M3TournamentLeaderboard[]?> callback, M3TournamentType type, TeamLeaderboardTypes teamTableType) =>
        GetLeaderBoards(callback);

    /// <summary>Always asks, for the kind's table alone; the answer is kept under that kind and table.</summary>
    public void GetLeaderBoardsForced(Action<M3TournamentLeaderboard[]?> callback, M3TournamentType type, TeamLeaderboardTypes teamTableType)
    {
        var key = (type.ToString(), teamTableType.ToString());
        var request = new M3TournamentLeaderboardRD { isAllUsers = true, isJoinByScore = true, type = key.Item1, teamTableType = key.Item2 };
        TournamentAPI.GetLeaderboardsData(request, boards =>
        {
            if (boards != null)
            {
                _tableBoards[key] = boards;
            }

            callback(boards == null ? null : [.. boards]);
        });
    }

    /// <summary>The board of a tournament by its key, kept until the next list or finish.</summary>
    public void GetLeaderBoard(string key, Action<M3TournamentLeaderboard?> callback)
    {
        if (_finishedBoards.TryGetValue(key, out var board))
        {
            callback(board);
            return;
        }

        TournamentAPI.GetLeaderboardData(new M3TournamentLeaderboardByKeyRD { key = key }, answer =>
        {
            if (answer != null)
            {
                _finishedBoards[key] = answer;
            }

            callback(answer);
        });
    }

    private void OnListAnswer(List<M3TournamentDTO>? list)
    {
        if (list != null)
        {
            // New points move the rows of every board, the running tournaments' own included.
            _leaderboardsStale = true;
            _finishedBoards.Clear();
            _tournaments = [.. list];
            SetLastTime();
        }
        else
        {
            SetDirtyTournaments();
        }

        CallWaiting();
    }

    private void CallWaiting()
    {
        var callers = _waitingCallers;
        _waitingCallers = null;
        callers?.Invoke(_tournaments);
    }
}
