using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The tournaments' five requests. All but the finish answer null at once without a session; the finish hands over the
/// whole answer, since code 102 there means that the result was taken already.
/// </summary>
[ServerWrapper(10)]
public sealed class M3TournamentsGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public const string ListPath = ConstantsNetwork.GET_TOURNAMENT_LIST_V2;
    public const string ScorePath = ConstantsNetwork.POST_TOURNAMENT_SCORE_V2;
    public const string FinishPath = ConstantsNetwork.FINISH_TOURNAMENT;
    public const string LeaderboardsPath = ConstantsNetwork.GET_TOURNAMENT_LEADEARBOARD;
    public const string LeaderboardByKeyPath = ConstantsNetwork.GET_TOURNAMENT_LEADEARBOARD_BY_KEY;

    /// <summary>The server's answer to a finish of a tournament whose result was taken already.</summary>
    public const int AlreadyTakenCode = 102;

    public void GetTournamentsListV2(Action<List<M3TournamentDTO>?> callback) =>
        FetchWithSession(ListPath, new M3TournamentListV2RD { isJoinByScore = true }, callback, "Get tournaments list ");

    public void AddScoreData(TournamentMultiScoreRD data, Action<List<M3TournamentDTO>?> callback) =>
        FetchWithSession(ScorePath, data, callback, "Post score data ");

    public void Finish(M3TournamentFinishRD rd, GameServerDataCallback<M3TournamentDTO> callback) =>
        Post(FinishPath, rd, callback, "Finish ");

    public void GetLeaderboardsData(M3TournamentLeaderboardRD rd, Action<List<M3TournamentLeaderboard>?> callback) =>
        FetchWithSession(LeaderboardsPath, rd, callback, "Get leaderboard data ");

    public void GetLeaderboardData(M3TournamentLeaderboardByKeyRD rd, Action<M3TournamentLeaderboard?> callback) =>
        FetchWithSession(LeaderboardByKeyPath, rd, callback, "Get leaderboard data ");

    private void FetchWithSession<T>(string path, object body, Action<T?> callback, string debugName)
    {
        if (CurrentCredentials.IsAuthorized(GameServerAuthType.Session))
        {
            Fetch(path, body, callback, debugName);
        }
        else
        {
            callback(default);
        }
    }
}
