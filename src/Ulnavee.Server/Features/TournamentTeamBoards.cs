using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>
/// The team cup: a player's points count for the team the player is in when the board is asked for, and a team stands
/// with the sum of its members'. The islanders of the teams (simulated members) play too: their points rise over the
/// tournament's time like the islanders of the other cups, drawn from "mates" of tournaments.json.
/// </summary>
public sealed partial class TournamentEndpoints
{
    /// <summary>The kind of the team cup; its points need a team.</summary>
    public const string TeamKind = "_team";

    /// <summary>The table of the members of the player's own team; any other asks for the teams.</summary>
    public const string PlayersTable = "players";

    private long? TeamOf(long player) => api.Database.QueryNumber($"SELECT team FROM team_players WHERE account = {player}");

    private JsonObject TeamsBoard(Tournament tournament, long player)
    {
        var standings = TeamStandings(tournament);
        var mine = TeamOf(player);
        var rows = (int?)Options["boardRows"] ?? 0;
        JsonArray list = [];
        for (var i = 0; i < standings.Count; i++)
        {
            var team = standings[i];
            if (i < rows || team.Id == mine)
            {
                list.Add(BoardRow(i + 1, team.Id.ToString(CultureInfo.InvariantCulture), team.Badge, team.Score, team.Name, team.Id == mine, leader: false));
            }
        }

        return new JsonObject { ["id"] = tournament.Id, ["type"] = tournament.Kind, ["totalCount"] = standings.Count, ["list"] = list };
    }

    private JsonObject MembersBoard(Tournament tournament, long player)
    {
        JsonArray list = [];
        var members = TeamOf(player) is { } team ? MembersOf(tournament, team) : [];
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            list.Add(BoardRow(i + 1, member.Account.ToString(CultureInfo.InvariantCulture), member.Avatar, member.Score, member.Name,
                member.Account == player, member.Leader));
        }

        return new JsonObject { ["id"] = tournament.Id, ["type"] = tournament.Kind, ["totalCount"] = members.Count, ["list"] = list };
    }

    private int TeamRankOf(Tournament tournament, long player) =>
        TeamOf(player) is { } team ? TeamStandings(tournament).FindIndex(entry => entry.Id == team) + 1 : 0;

    private static JsonObject BoardRow(int rank, string id, long avatar, long score, string name, bool mine, bool leader) => new()
    {
        ["rank"] = rank,
        ["id"] = id,
        ["aid"] = avatar,
        ["gid"] = 0,
        ["score"] = score,
        ["name"] = name,
        ["fb"] = "",
        ["mine"] = mine,
        ["ts"] = leader ? 1 : 0,
    };

    /// <summary>Every team with members, best first; equal points go by the team's id.</summary>
    private List<TeamStanding> TeamStandings(Tournament tournament)
    {
        var members = Members(tournament, null);
        return [.. api.Database.Query($"SELECT id, name, badge FROM teams ORDER BY id",
                row => (Id: row.GetInt64(0), Name: row.GetString(1), Badge: row.GetInt64(2)))
            .Select(team => (team, mates: members.Where(member => member.Team == team.Id).ToList()))
            .Where(entry => entry.mates.Count > 0)
            .Select(entry => new TeamStanding(entry.team.Id, entry.team.Name, entry.team.Badge, entry.mates.Sum(member => member.Score)))
            .OrderByDescending(team => team.Score).ThenBy(team => team.Id)];
    }

    private List<Member> MembersOf(Tournament tournament, long team) =>
        [.. Members(tournament, team).OrderByDescending(member => member.Score).ThenBy(member => member.Account)];

    /// <param name="team">One team's members, or null for everyone in a team.</param>
    private List<Member> Members(Tournament tournament, long? team)
    {
        var scores = api.Database.Query($"SELECT account, score FROM tournament_scores WHERE tournament = {tournament.Id}",
            row => (Account: row.GetInt64(0), Score: row.GetInt64(1))).ToDictionary(row => row.Account, row => row.Score);
        var mates = Options["mates"];
        var least = (long?)mates?["least"] ?? 0;
        var most = Math.Max(least, (long?)mates?["most"] ?? 0);
        var rise = Math.Max(0.1, (double?)mates?["rise"] ?? 1);
        var progress = tournament.Progress(Now, OpenEndedRise);
        var rows = team is { } one
            ? api.Database.Query($"SELECT account, name, aid, simulated, status, team FROM team_players WHERE team = {one}", MemberRow)
            : api.Database.Query($"SELECT account, name, aid, simulated, status, team FROM team_players WHERE team IS NOT NULL", MemberRow);
        return [.. rows.Select(member => member with
        {
            Score = member.Simulated
                ? (long)((least + (long)(Hash($"{tournament.Id}/mate/{member.Account}") % (ulong)(most - least + 1))) * Math.Pow(progress, rise))
                : scores.GetValueOrDefault(member.Account),
        })];
    }

    private static Member MemberRow(System.Data.Common.DbDataReader row) => new(
        row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3) == 1, row.GetString(4) == Teams.TeamRules.Leader, row.GetInt64(5), 0);

    private sealed record TeamStanding(long Id, string Name, long Badge, long Score);

    private sealed record Member(long Account, string Name, long Avatar, bool Simulated, bool Leader, long Team, long Score);
}
