/*
 * Plays a team cup of 48 hours: players post scores, the clock moves on, and the cup's tables are
 * read back. The constructor writes the schedule and puts the clock one hour into the cup, before
 * a test logs anyone in. Data posts a request and fails the test on a nonzero code, and the
 * helpers Player and OurScore are built on it.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>The team cup: points count for the player's team, the teams' table and the members' table, and the islanders' teams.</summary>
public class TeamTournamentTests : ServerTest
{
    private static readonly DateTimeOffset Start = new(2030, 6, 10, 0, 0, 0, TimeSpan.Zero);

    public TeamTournamentTests()
    {
        WriteFile("data/schedule.json", """[{ "id": "TnmntTeams", "start": "2030-06-10T00:00:00Z", "hours": 48 }]""");
        // The cup runs from hour 0 to hour 48, so this and the later hours 30 and 40 all fall
        // inside it.
        Clock.Now = Start.AddHours(1);
    }

    [StoreFact]
    public async Task A_teams_points_are_its_members_and_each_table_shows_its_own_rows()
    {
        var (leader, mate, loner) = (await Player("Ann"), await Player("Bob"), await Player("Cid"));
        var team = (long)(await Data(leader, "team.create", """{"name": "Reef Riders", "d": "Us", "aid": 305}"""))["tid"]!;
        await Data(mate, "team.join", $$"""{"teamId": {{team}}}""");

        await Data(leader, "tournament.score_v2", Scores(120));
        await Data(mate, "tournament.score_v2", Scores(30));
        // Without a team a player's points go nowhere.
        await Data(loner, "tournament.score_v2", Scores(500));
        Assert.Empty((await Data(loner, "tournament.lb", """{"type": "_team", "teamTableType": "players"}"""))[0]!["list"]!.AsArray());

        Clock.Now = Start.AddHours(30);
        var teams = (await Data(mate, "tournament.lb", """{"type": "_team", "teamTableType": "general"}"""))[0]!["list"]!.AsArray();
        // Single also checks that no more than one team is marked as the asking player's.
        var ours = Assert.Single(teams, row => (bool)row!["mine"]!)!;
        // Ann's 120 and Bob's 30 make 150; Cid's 500 are in no team's sum.
        Assert.Equal(("Reef Riders", 150L, 305L), ((string)ours["name"]!, (long)ours["score"]!, (long)ours["aid"]!));
        // The islanders' teams stand beside it with points of their own, best first.
        Assert.True(teams.Count > 1);
        Assert.Equal(teams.Select(row => (long)row!["score"]!).OrderDescending(), teams.Select(row => (long)row!["score"]!));
        Assert.Equal(Enumerable.Range(1, teams.Count), teams.Select(row => (int)row!["rank"]!));
        var record = (await Data(mate, "tournament.list_v2", "{}"))[0]!;
        // The tournament list must give the same place as the teams' table.
        Assert.Equal((int)ours["rank"]!, (int)record["n"]!);

        var members = (await Data(mate, "tournament.lb", """{"type": "_team", "teamTableType": "players"}"""))[0]!["list"]!.AsArray();
        // Bob asks, so his row is the one marked as mine, and Ann stands first with more points.
        Assert.Equal([("Ann", 120L, 1, false), ("Bob", 30L, 0, true)],
            members.Select(row => ((string)row!["name"]!, (long)row["score"]!, (int)row["ts"]!, (bool)row["mine"]!)));
    }

    [StoreFact]
    public async Task The_islanders_of_a_team_add_points_that_rise_over_the_cup()
    {
        var player = await Player("Dee");
        // The exact name is picked, as a search may answer with other teams too.
        var keepers = (await Data(player, "team.find", """{"name": "Coral Keepers"}""")).AsArray()
            .First(entry => (string)entry!["name"]! == "Coral Keepers")!;
        await Data(player, "team.join", $$"""{"teamId": {{(long)keepers["tid"]!}}}""");

        var early = await OurScore(player);
        Clock.Now = Start.AddHours(40);
        var late = await OurScore(player);
        Assert.True(late > early, $"{late} after {early}");
        var members = (await Data(player, "tournament.lb", """{"type": "_team", "teamTableType": "players"}"""))[0]!["list"]!.AsArray();
        // Dee has posted no score, so the sum is the islanders' own. It is read at the same hour
        // as the team's score, which it must equal.
        Assert.Equal(late, members.Sum(row => (long)row!["score"]!));
    }

    /// <summary>
    /// No teamTableType is sent here, and the answer is read as the teams' table.
    /// </summary>
    private async Task<long> OurScore(Player player) =>
        (long)(await Data(player, "tournament.lb", """{"type": "_team"}"""))[0]!["list"]!.AsArray().Single(row => (bool)row!["mine"]!)!["score"]!;

    private async Task<Player> Player(string name)
    {
        var player = await Client.Login();
        await Data(player, "team.profile", new JsonObject { ["name"] = name, ["level"] = 40 }.ToJsonString());
        await Data(player, "team.my");
        return player;
    }

    /// <summary>
    /// The goal stays at 100 whatever the points: 30 below it and 120 above it both count in full.
    /// </summary>
    private static string Scores(int points) => $$"""{"scores": [{"type": "_team", "value": {{points}}, "goal": 100}], "isJoinByScore": true}""";

    private async Task<JsonNode> Data(Player player, string path, string body = "{}")
    {
        var answer = await Client.Post(path, body, player.BySession);
        Assert.Equal(0, answer.Code());
        return answer["data"]!;
    }
}
