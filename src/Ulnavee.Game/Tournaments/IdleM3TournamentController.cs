using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The game's tournament unit, which does nothing: score tournaments run through the tournament events, so the lists that
/// logins and state checks carry change nothing here, and level reports carry no tournament.
/// </summary>
[GameUnit(12, As = typeof(IMatch3TournamentController))]
public sealed class IdleM3TournamentController : BaseGameUnit, IMatch3TournamentController
{
    public void UpdateTournaments(List<M3TournamentDTO> tournaments) { }

    public void GetLeaderboardData(Action<bool, List<M3TournamentLeaderboard>?> callback) { }

    public void PostPendingScore(Action? callback) { }

    public M3Tournament? GetTournamentByType(M3TournamentType type) => null;

    public void PostScore(int score, Action? callback) { }

    public void TakeTournamentRewards() { }

    public void GetTournaments() { }

    public void FinishTournament(string id, Action<GameServerResponseStatus, M3TournamentDTO?> callback, bool receiveReward) { }

    public int GetActualScoreByType(M3TournamentType type) => 0;

    public TournamentScoreData? GetTournamnetScoreData() => null;

    public void OnConnected() { }

    public M3Tournament? GetFirstEndingTournament(bool checkForIcon) => null;
}
