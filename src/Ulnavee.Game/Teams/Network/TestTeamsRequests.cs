using System.Globalization;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Teams.Network;

/// <summary>
/// Sends the team requests one at a time on the signed-in player's own session, with fixed test values, and reports each
/// answer, for a developer trying the teams' server. The server decides what the player may do, as for any request.
/// </summary>
public static class TestTeamsRequests
{
    public const string TestTeamName = "Ulnavee test team";
    public const string TestTeamDescription = "Test Teams for Development";
    public const int TestTeamId = 1;
    public const string TestMemberId = "3218";

    /// <summary>The requests by the names that a developer types.</summary>
    public static IReadOnlyDictionary<string, Action<Action<string>>> Requests { get; } = new Dictionary<string, Action<Action<string>>>
    {
        ["CreateTeam"] = CreateTeam,
        ["ExitFromTeam"] = ExitFromTeam,
        ["JoinTeam"] = JoinTeam,
        ["TeamMembers"] = TeamMembers,
        ["FindTeam"] = FindTeam,
        ["KickMember"] = KickMember,
    };

    private static TeamsGameServerInterface Server => GameServer.Instance.Teams;

    public static void CreateTeam(Action<string> report) => Server.CreateTeam(
        new CreateTeamData { avatarId = 1, teamType = 0, minMatch3Level = 25, teamName = TestTeamName, description = TestTeamDescription },
        answer => report(Describe(answer.status, answer.responseString)));

    public static void ExitFromTeam(Action<string> report) => Server.ExitFromTeam(answer => report(Describe(answer.status, answer.responseString)));

    public static void JoinTeam(Action<string> report) =>
        Server.JoinTeam(new TeamRequestData { teamId = TestTeamId }, code => report("JoinTeam: " + code.ToString(CultureInfo.InvariantCulture)));

    public static void TeamMembers(Action<string> report) => Server.GetTeamMembers(new TeamRequestData { teamId = TestTeamId }, members =>
        report(members is null ? "no answer" : $"{members.Length} members: " + string.Join(", ", members.Select(member => $"{member.id} {member.name} (level {member.level})"))));

    public static void FindTeam(Action<string> report) => Server.FindTeam(new FindTeamData { teamName = TestTeamName }, teams =>
        report(teams is null ? "no answer" : $"{teams.Length} teams: " + string.Join(", ", teams.Select(team => $"{team.teamId} {team.teamName}"))));

    public static void KickMember(Action<string> report) =>
        Server.KickMember(new KickMemberData { userId = TestMemberId }, answer => report(Describe(answer.status, answer.responseString)));

    private static string Describe(GameServerResponseStatus status, string? text) => $"{status}: {text}";
}
