/*
 * Exercises the tournament endpoints over HTTP against a scheduled 48-hour event, with the
 * server's clock set by hand. The constructor writes the schedule and puts the clock at hour 1, so
 * a test begins with the tournament open and moves the clock on to reach its close or the event's
 * end. Scores builds the body of a post, Data sends a request that must succeed and unwraps its
 * data, and RivalScores picks the islanders' rows out of a board. Requests that should be refused
 * go straight to Client.Post, since Data fails on any code but 0.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class TournamentTests : ServerTest
{
    /// <summary>
    /// Must stay equal to the start written in the schedule, because the clock, the expected end
    /// and Key are all counted from it.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2030, 6, 10, 0, 0, 0, TimeSpan.Zero);

    // A run of 48 hours: the tournament closes at hour 47, an hour before its event.
    public TournamentTests()
    {
        WriteFile("data/schedule.json", """[{ "id": "TournamentEvent", "start": "2030-06-10T00:00:00Z", "hours": 48 }]""");
        Clock.Now = Start.AddHours(1);
    }

    /// <summary>
    /// The event's id, the tournament's type and the start in Unix seconds, joined by colons: here
    /// TournamentEvent:_day3:1907280000.
    /// </summary>
    private static string Key => $"TournamentEvent:_day3:{Start.ToUnixTimeSeconds()}";

    [StoreFact]
    public async Task ANewPlayerSeesTheRunningTournamentAndJoinsItByPostingPoints()
    {
        var player = await Client.Login();
        var listed = await Data("tournament.list_v2", "{}", player);
        var record = Assert.Single(listed.AsArray())!;
        Assert.Equal((Key, "_day3", 0, 0L), ((string?)record["id"], (string?)record["type"], (int)record["st"]!, (long)record["s"]!));
        Assert.Equal(Start.AddHours(47).ToUnixTimeSeconds(), (long)record["et"]!);

        // Two entries of one type in a single post add up: 120 + 30 gives the 150 points checked
        // below, and goals 2 and 0 give the board's gid of 2.
        var posted = await Data("tournament.score_v2", Scores(("_day3", 120, 2), ("_day3", 30, 0)), player);
        Assert.Equal(150, (long)posted[0]!["s"]!);
        Assert.True((int)posted[0]!["n"]! > 0);

        var board = (await Data("tournament.lb", "{}", player))[0]!;
        var mine = Assert.Single(board["list"]!.AsArray(), row => (bool)row!["mine"]!)!;
        Assert.Equal((150L, 2L), ((long)mine["score"]!, (long)mine["gid"]!));
        // The place told in the answer to the post must agree with the one on the board read after
        // it.
        Assert.Equal((int)posted[0]!["n"]!, (int)mine["rank"]!);
    }

    [StoreFact]
    public async Task TheIslandersPointsRiseOverTheTournamentsTimeAndEveryoneSeesTheSame()
    {
        var first = await Client.Login();
        var second = await Client.Login();
        Clock.Now = Start.AddHours(2);
        var early = await RivalScores(first);
        // Both reads happen at the same clock time, so the dictionaries must match in ids and
        // scores whichever player asks.
        Assert.Equal(early, await RivalScores(second));

        Clock.Now = Start.AddHours(40);
        var late = await RivalScores(first);
        Assert.Equal(14, late.Count);
        // Looking up early[id] also demands the same islanders at both times, as an id missing
        // from the early board would throw. A single score may stand still, but the sum must grow.
        Assert.All(late.Keys, id => Assert.True(late[id] >= early[id]));
        Assert.True(late.Values.Sum() > early.Values.Sum());
        Assert.All(late.Values, score => Assert.InRange(score, 0, 4000));
    }

    [StoreFact]
    public async Task AClosedTournamentIsReportedOverWhileItsEventRunsAndIsTakenOnce()
    {
        var player = await Client.Login();
        await Data("tournament.score_v2", Scores(("_day3", 500, 1)), player);

        // The clock is still at hour 1, so finishing is refused with code 2, and the later finish
        // shows that this attempt used nothing up.
        Assert.Equal(2, (await Client.Post("tournament.finish", $$"""{"id":"{{Key}}"}""", player.BySession)).Code());

        // Half an hour after the close and half an hour before the event ends: the list still
        // holds the tournament, now with st 1 instead of 0.
        Clock.Now = Start.AddHours(47.5);
        var over = Assert.Single((await Data("tournament.list_v2", "{}", player)).AsArray())!;
        Assert.Equal(1, (int)over["st"]!);

        // Points that come after the close are dropped.
        await Data("tournament.score_v2", Scores(("_day3", 999, 1)), player);
        // The first finish turns st to 2 and returns 500, not 1499, so the late 999 did not count.
        // A second finish gets code 102.
        var finished = await Data("tournament.finish", $$"""{"id":"{{Key}}"}""", player);
        Assert.Equal((2, 500L), ((int)finished["st"]!, (long)finished["s"]!));
        Assert.Equal(102, (await Client.Post("tournament.finish", $$"""{"id":"{{Key}}"}""", player.BySession)).Code());
        Assert.Equal(2, (int)(await Data("tournament.list_v2", "{}", player))[0]!["st"]!);

        // The finished board stays to be seen by its key, also once its event is over.
        Clock.Now = Start.AddHours(50);
        Assert.Empty((await Data("tournament.list_v2", "{}", player)).AsArray());
        var board = await Data("tournament.lb-by-key", $$"""{"key":"{{Key}}"}""", player);
        Assert.Equal(500L, (long)board["list"]!.AsArray().Single(row => (bool)row!["mine"]!)!["score"]!);
    }

    [StoreTheory]
    [InlineData("""{"scores":[{"type":"_day3","value":-5}]}""")]
    [InlineData("""{"scores":[{"type":"_day3","value":20001}]}""")]
    [InlineData("""{"scores":[{"type":"_day3","value":20000},{"type":"_day3","value":1}]}""")]
    [InlineData("""{"scores":[{"value":5}]}""")]
    [InlineData("""{"scores":"many"}""")]
    public async Task PointsOutOfBoundsOrMalformedAreRefusedAndChangeNothing(string body)
    {
        // The cases cover a negative value, one over 20000, two entries that pass it only together
        // (20000 + 1), a missing type and scores that are no array. Reading the list afterwards
        // proves that no part of a refused post was kept.
        var player = await Client.Login();
        Assert.Equal(2, (await Client.Post("tournament.score_v2", body, player.BySession)).Code());
        Assert.Equal(0L, (long)(await Data("tournament.list_v2", "{}", player))[0]!["s"]!);
    }

    [StoreFact]
    public async Task APostAddsAtMostItsBoundToATournamentHoweverItSplitsThePoints()
    {
        var player = await Client.Login();
        // Each entry is within the bound by itself, but together they make 320000, so the post is
        // refused as a whole.
        var sixteen = Enumerable.Repeat(("_day3", 20000, 0), 16).ToArray();
        Assert.Equal(2, (await Client.Post("tournament.score_v2", Scores(sixteen), player.BySession)).Code());

        // 16 × 1250 is exactly 20000, which is still accepted. The total also shows that the
        // refused post before it left no points behind.
        var split = Enumerable.Repeat(("_day3", 1250, 0), 16).ToArray();
        Assert.Equal(20000L, (long)(await Data("tournament.score_v2", Scores(split), player))[0]!["s"]!);
    }

    [StoreFact]
    public async Task ARunThatStartsWithinASecondIsFoundByItsKey()
    {
        // Replaces the constructor's schedule before the login. The start now has a fraction of a
        // second, which a key in whole seconds cannot carry, so the lookup must still match the
        // run at 00:00:00.75.
        WriteFile("data/schedule.json", """[{ "id": "TournamentEvent", "start": "2030-06-10T00:00:00.75Z", "hours": 48 }]""");
        var player = await Client.Login();
        var key = (string)(await Data("tournament.list_v2", "{}", player))[0]!["k"]!;
        Assert.Equal(Key, key);
        Assert.Equal(Key, (string?)(await Data("tournament.lb-by-key", $$"""{"key":"{{key}}"}""", player))["id"]);
    }

    [StoreTheory]
    [InlineData("TournamentEvent:_day3:1")]
    [InlineData("TournamentEvent:_pvp:1907539200")]
    [InlineData("Other:_day3:1907539200")]
    [InlineData("TournamentEvent:_day3:1907539200:x")]
    [InlineData("'; DROP TABLE tournament_scores; --")]
    public async Task AKeyThatNamesNoTournamentFindsNothing(string key)
    {
        var player = await Client.Login();
        // An unknown key gives no data when a board is asked for, while finish answers with code
        // 5.
        Assert.Null((await Client.Post("tournament.lb-by-key", $$"""{"key":"{{key.Replace("\"", "", StringComparison.Ordinal)}}"}""", player.BySession))["data"]);
        Assert.Equal(5, (await Client.Post("tournament.finish", $$"""{"id":"{{key}}"}""", player.BySession)).Code());
    }

    /// <summary>
    /// One entry of ("_day3", 5, 1) becomes
    /// {"scores":[{"type":"_day3","value":5,"goal":1}],"isJoinByScore":true}. Values are not
    /// checked here, so a test can send ones that are out of bounds.
    /// </summary>
    private static string Scores(params (string Type, int Value, int Goal)[] scores) =>
        new JsonObject { ["scores"] = new JsonArray([.. scores.Select(score => (JsonNode)new JsonObject
        {
            ["type"] = score.Type, ["value"] = score.Value, ["goal"] = score.Goal,
        })]), ["isJoinByScore"] = true }.ToJsonString();

    /// <summary>
    /// Keeps the rows whose id starts with "islander-", which leaves out the player's own. A
    /// repeated id would throw in ToDictionary and fail the test.
    /// </summary>
    private async Task<Dictionary<string, long>> RivalScores(Player player) =>
        (await Data("tournament.lb", "{}", player))[0]!["list"]!.AsArray()
            .Where(row => ((string)row!["id"]!).StartsWith("islander-", StringComparison.Ordinal))
            .ToDictionary(row => (string)row!["id"]!, row => (long)row!["score"]!);

    private async Task<JsonNode> Data(string path, string body, Player player)
    {
        var answer = await Client.Post(path, body, player.BySession);
        Assert.Equal(0, answer.Code());
        return answer["data"]!;
    }
}
