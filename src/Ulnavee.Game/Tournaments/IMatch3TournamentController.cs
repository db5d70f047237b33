using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tournaments;

/// <summary>A controller of match-3 tournaments driven by the server's lists, as a unit of the game.</summary>
public interface IMatch3TournamentController : IGameUnit
{
    /// <summary>The tournaments of a login or state-check answer.</summary>
    void UpdateTournaments(List<M3TournamentDTO> tournaments);

    void GetLeaderboardData(Action<bool, List<M3TournamentLeaderboard>?> callback);

    void PostPendingScore(Action? callback);

    M3Tournament? GetTournamentByType(M3TournamentType type);

    void PostScore(int score, Action? callback);

    void TakeTournamentRewards();

    void GetTournaments();

    void FinishTournament(string id, Action<GameServerResponseStatus, M3TournamentDTO?> callback, bool receiveReward);

    int GetActualScoreByType(M3TournamentType type);

    TournamentScoreData? GetTournamnetScoreData();

    void OnConnected();

    M3Tournament? GetFirstEndingTournament(bool checkForIcon);
}
