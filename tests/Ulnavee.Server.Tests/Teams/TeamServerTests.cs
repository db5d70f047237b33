/*
 * Drives the team and chat requests of a running server as its players would, and checks the
 * answers' codes and what is stored afterwards. A test makes players with Player, founds a team
 * with Found, and then uses Data where a request must succeed or Send where the code itself is of
 * interest. Several tests send requests together to show that bounds hold under races. Time moves
 * only as far as a test needs, by setting the clock. The derived class at the end repeats all of
 * it on PostgreSQL.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Teams;

/// <summary>Teams and their chat as players reach them: who may do what, what races leave behind, and the islanders.</summary>
public class TeamServerTests : ServerTest
{
    /// <summary>
    /// Codes that the answers are compared with. TooFast and NotEnoughCoins are declared in
    /// TeamProcessTests as well, so a changed code must be changed in both places.
    /// </summary>
    private const int BelowMinLevel = 105;
    private const int Removed = 107;
    private const int TooFast = 110;
    private const int NotAllowed = 111;
    private const int NotEnoughCoins = 114;

    [StoreFact]
    public async Task A_founder_leads_the_team_and_only_the_leader_runs_it()
    {
        var (leader, member, late) = (await Player("Ann", 40), await Player("Bob", 40), await Player("Cid", 40));
        Assert.Equal(-1, (int)(await Data(leader, "team.my"))["tid"]!);

        var team = await Found(leader, "Reef Riders", type: 1);
        // In this team of type 1 a join answers 2 and waits for the leader's word; a join that
        // takes effect at once answers 1, as in the test of the least level.
        Assert.Equal(2, (int)(await Data(member, "team.join", $$"""{"teamId": {{team}}}"""))!);
        Assert.True((bool)(await Data(leader, "team.add-member", $$"""{"userId": "{{member.Id}}", "isConfirm": true}"""))!);
        await Data(late, "team.join", $$"""{"teamId": {{team}}}""");
        // Bob is a member by now, yet he may not let Cid in: being in the team is not enough.
        Assert.Equal(NotAllowed, (await Send(member, "team.add-member", $$"""{"userId": "{{late.Id}}", "isConfirm": true}""")).Code());
        Assert.Equal(NotAllowed, (await Send(member, "team.update", """{"name": "Mine now"}""")).Code());

        // The leader's refusal is a request that succeeds with the answer false, and Cid then is
        // missing from the members below.
        Assert.False((bool)(await Data(leader, "team.add-member", $$"""{"userId": "{{late.Id}}", "isConfirm": false}"""))!);
        var mine = await Data(member, "team.my");
        var statuses = mine["members"]!.AsArray().Select(entry => ((string)entry!["name"]!, (string)entry["teamStatus"]!));
        Assert.Equal([("Ann", "1"), ("Bob", "0")], statuses);
        Assert.Null(mine["jr"]);
        Assert.Equal(NotAllowed, (await Send(member, "team.kick", $$"""{"userId": "{{leader.Id}}"}""")).Code());
    }

    [StoreTheory]
    [InlineData("Twat Club", 109)]
    [InlineData("ab", 2)]
    [InlineData("Line\nbreak", 2)]
    [InlineData("REEF RIDERS", 108)]
    public async Task Team_names_are_checked(string name, int code)
    {
        // The last case needs this team: REEF RIDERS differs from its name by case alone and is
        // refused with 108, not with the 2 of a malformed name.
        await Found(await Player("Ann", 40), "Reef Riders");
        var answer = await Send(await Player("Cid", 40), "team.create", new JsonObject { ["name"] = name }.ToJsonString());
        Assert.Equal(code, answer.Code());
    }

    [StoreTheory]
    [InlineData("team.add-member", """{"userId": "1", "isConfirm": "yes"}""")]
    [InlineData("team.kick", """{"userId": "1 OR 1=1"}""")]
    [InlineData("team.chat.send", """{"subject": "kicked_group", "text": "[1,2]"}""")]
    [InlineData("team.chat.send", """{"subject": "poll", "text": "?"}""")]
    [InlineData("team.add-values", """{"cn": 999999, "rid": "a"}""")]
    [InlineData("team.add-values", """{"cn": 100}""")]
    public async Task Malformed_requests_are_refused_as_the_senders_fault(string path, string body)
    {
        // The sender leads a team, so neither a missing team nor missing rights can explain a
        // refusal. The save holds no coins, yet both gifts must answer BadRequest and not
        // NotEnoughCoins: the request's form is judged before the balance.
        var leader = await Player("Ann", 40);
        await Found(leader, "Reef Riders");
        Assert.Equal(Refusal.BadRequest, (await Send(leader, path, body)).Code());
    }

    [StoreFact]
    public async Task A_removed_player_hears_it_once_and_then_has_no_team()
    {
        var (leader, member) = (await Player("Ann", 40), await Player("Bob", 40));
        var team = await Found(leader, "Reef Riders");
        await Data(member, "team.join", $$"""{"teamId": {{team}}}""");
        await Data(leader, "team.kick", $$"""{"userId": "{{member.Id}}"}""");

        // The chat's refusal does not use up the notice: team.my still gives it once more, and
        // only the team.my after that answers with no team.
        Assert.Equal(Removed, (await Send(member, "team.chat.messages", "{}")).Code());
        Assert.Equal(Removed, (await Send(member, "team.my", "{}")).Code());
        Assert.Equal(-1, (int)(await Data(member, "team.my"))["tid"]!);
        // With the notice spent, the same chat request answers 104 in place of Removed.
        Assert.Equal(104, (await Send(member, "team.chat.messages", "{}")).Code());
    }

    [StoreFact]
    public async Task Helps_that_arrive_together_all_count_and_taken_lives_stay_taken()
    {
        var asker = await Player("Ann", 40);
        var team = await Found(asker, "Reef Riders");
        var helpers = new List<Player>();
        for (var i = 0; i < 5; i++)
        {
            helpers.Add(await Player($"Mate {i}", 40));
            await Data(helpers[^1], "team.join", $$"""{"teamId": {{team}}}""");
        }

        // The text claims another name and five helps. The server keeps neither: the count starts
        // at 0, and the name read further down is Ann.
        var id = (long)(await Data(asker, "team.chat.send", """{"subject": "request_lives", "text": "{\"n\":\"Someone else\",\"th\":5}"}"""))["id"]!;
        Assert.Equal(0, (int)Body(await Chat(asker), id)["th"]!);

        // Each helper sends a copy of the body that holds only their own help.
        await Task.WhenAll(helpers.Select(helper => Send(helper, "team.chat.edit", $$"""{"id": {{id}}, "text": "{}", "type": "giftHelp"}""")));
        // The asker takes the lives, which marks the request as used. From then on a second taking
        // and a late help are both refused.
        await Data(asker, "team.chat.edit", $$"""{"id": {{id}}, "type": "askHelp"}""");

        var body = Body(await Chat(asker), id);
        Assert.Equal((5, true, "Ann"), ((int)body["th"]!, (bool)body["used"]!, (string)body["n"]!));
        // Both sides are sorted, because the helps are stored in whatever order the race left
        // them.
        Assert.Equal(helpers.Select(helper => helper.Id).Order(), body["helps"]!.AsArray().Select(help => (string)help!).Order());
        Assert.Equal(NotAllowed, (await Send(asker, "team.chat.edit", $$"""{"id": {{id}}, "type": "askHelp"}""")).Code());
        Assert.Equal(NotAllowed, (await Send(helpers[0], "team.chat.edit", $$"""{"id": {{id}}, "type": "giftHelp"}""")).Code());
        Assert.Equal(1, (int)(await Data(asker, "team.my"))["members"]![1]!["teamHelps"]!);
    }

    [StoreFact]
    public async Task Only_the_author_or_the_leader_deletes_and_every_change_moves_the_marker()
    {
        var (leader, author, other) = (await Player("Ann", 40), await Player("Bob", 40), await Player("Cid", 40));
        var team = await Found(leader, "Reef Riders");
        await Data(author, "team.join", $$"""{"teamId": {{team}}}""");
        await Data(other, "team.join", $$"""{"teamId": {{team}}}""");
        var first = (long)(await Data(author, "team.chat.send", """{"subject": "message", "text": "<b>hi</b>"}"""))["id"]!;
        var second = (long)(await Data(author, "team.chat.send", """{"subject": "message", "text": "again"}"""))["id"]!;
        // The mark is read after both lines are written, so a later answer of true must come from
        // a change and not from those lines.
        var mark = (long)(await Chat(other))["lastMessageTime"]!;

        Assert.Equal(NotAllowed, (await Send(other, "team.chat.del", $$"""{"id": {{first}}}""")).Code());
        await Data(other, "team.chat.complain", $$"""{"id": {{first}}}""");
        // A complaint changes nothing that the chat shows, so the mark still counts as up to date.
        Assert.False((bool)(await Data(other, "team.chat.have-a-new-message", $$"""{"teamId": {{team}}, "lastMessageTime": {{mark}}}"""))!);

        await Data(leader, "team.chat.del", $$"""{"id": {{second}}}""");
        // A deletion adds no line but must still move the marker, or the other players would go on
        // showing the deleted text.
        Assert.True((bool)(await Data(other, "team.chat.have-a-new-message", $$"""{"teamId": {{team}}, "lastMessageTime": {{mark}}}"""))!);
        // The chat holds other entries than players' lines, so only those with the subject message
        // are compared. The tags in the first come back as they were sent.
        var texts = (await Chat(other))["messages"]!.AsArray().Where(m => (string)m!["s"]! == "message").Select(m => (string)m!["m"]!);
        Assert.Equal(["<b>hi</b>"], texts);
    }

    [StoreFact]
    public async Task Messages_are_bounded_in_rate_and_words()
    {
        var player = await Player("Ann", 40);
        await Found(player, "Reef Riders");
        // The digit in the word does not hide it from the check. The refused line also uses up
        // none of the allowance, as six more are accepted after it.
        Assert.Equal(109, (await Send(player, "team.chat.send", """{"subject": "message", "text": "what a b1tch"}""")).Code());
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(0, (await Send(player, "team.chat.send", $$"""{"subject": "message", "text": "line {{i}}"}""")).Code());
        }

        Assert.Equal(110, (await Send(player, "team.chat.send", """{"subject": "message", "text": "one too many"}""")).Code());
        // After 31 seconds the earlier lines no longer hold back a new one.
        Clock.Now += TimeSpan.FromSeconds(31);
        Assert.Equal(0, (await Send(player, "team.chat.send", """{"subject": "message", "text": "later"}""")).Code());
    }

    /// <summary>
    /// The first three cases hold marks that override, embed or isolate the text's direction. The
    /// next five hold nothing but characters that draw no ink, such as zero-width marks, fillers
    /// and the blank Braille pattern. The last three must pass: a variation selector, a
    /// right-to-left mark and a joiner are fine beside visible text, so a check that bans them
    /// outright would break emoji and Arabic.
    /// </summary>
    [StoreTheory]
    [InlineData("\u202Eesrever ni", 2)]
    [InlineData("\u202Aembedded\u202C", 2)]
    [InlineData("\u2067isolated\u2069", 2)]
    [InlineData("\u200B\u200C\u200D\u2060\uFEFF", 2)]
    [InlineData(" \u200B ", 2)]
    [InlineData("\u3164\u115F\u1160\uFFA0", 2)]
    [InlineData("\u034F\uFE0F\u180E", 2)]
    [InlineData("\u2800 \u2800", 2)]
    [InlineData("\u2764\uFE0F", 0)]
    [InlineData("\u0645\u0631\u062D\u0628\u0627\u200F!", 0)]
    [InlineData("\U0001F469\u200D\U0001F467", 0)]
    public async Task Chat_lines_that_turn_the_text_around_or_show_nothing_are_refused(string text, int code)
    {
        var player = await Player("Ann", 40);
        await Found(player, "Reef Riders");
        var answer = await Send(player, "team.chat.send", new JsonObject { ["subject"] = "message", ["text"] = text }.ToJsonString());
        Assert.Equal(code, answer.Code());
        // An accepted line must be stored unchanged, and a refused one must leave no trace in the
        // chat.
        Assert.Equal(code == 0, (await Chat(player))["messages"]!.AsArray().Any(m => (string)m!["m"]! == text));
    }

    [StoreFact]
    public async Task A_players_racing_posts_keep_to_the_bounds_of_chat_lines_and_lives_requests()
    {
        var player = await Player("Ann", 40);
        await Found(player, "Reef Riders");

        var lines = await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            Send(player, "team.chat.send", $$"""{"subject": "message", "text": "line {{i}}"}""")));
        // This is the pause after which lines are taken again, so the nine refusals below come
        // from the bound on requests for lives and not from the six lines.
        Clock.Now += TimeSpan.FromSeconds(31);
        var asks = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => Send(player, "team.chat.send", """{"subject": "request_lives"}""")));

        Assert.Equal((6, 14), (lines.Count(a => a.Code() == 0), lines.Count(a => a.Code() == TooFast)));
        Assert.Equal((1, 9), (asks.Count(a => a.Code() == 0), asks.Count(a => a.Code() == TooFast)));
        // Entries by others are left out. Interpolation turns the uid into text whether the JSON
        // holds a number or a string, so it can be compared with the player's id.
        var own = (await Chat(player))["messages"]!.AsArray().Where(m => $"{m!["uid"]}" == player.Id).ToList();
        Assert.Equal((6, 1), (own.Count(m => (string)m!["s"]! == "message"), own.Count(m => (string)m!["s"]! == "request_lives")));
    }

    [StoreFact]
    public async Task Donations_are_bounded_by_the_coins_of_the_cloud_save_and_each_request_is_paid_once()
    {
        var stranger = await Player("Cid", 40);
        var player = await Player("Ann", 40, coins: 5000);
        var team = await Found(player, "Reef Riders");
        await Data(stranger, "team.join", $$"""{"teamId": {{team}}}""");
        // Being in the team is no help: without coins in the save there is nothing to give.
        Assert.Equal(NotEnoughCoins, (await Send(stranger, "team.add-values", """{"cn": 100, "rid": "s1"}""")).Code());

        // Ten different ids compete for the same 5000 coins. Whichever comes first spends them
        // all, and the other nine find too few.
        var gifts = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => Send(player, "team.add-values", $$"""{"cn": 5000, "rid": "g{{i}}"}""")));
        Assert.Equal((1, 9), (gifts.Count(a => a.Code() == 0), gifts.Count(a => a.Code() == NotEnoughCoins)));
        // The winner of the race is not known beforehand, so its index is looked up to send the
        // very same id again.
        var paid = gifts.Index().First(gift => gift.Item.Code() == 0).Index;

        // The same request again, as after an answer that was lost, is answered as done and pays nothing more.
        var again = await Data(player, "team.add-values", $$"""{"cn": 5000, "rid": "g{{paid}}"}""");
        // The coins are spent, so a new gift would be refused; the known id answers with success,
        // and the total stays at 5000.
        Assert.Equal(5000, (int)again["cn"]!);

        // The next save shows the coins spent, and whatever it holds may be given.
        var date = (long)(await Client.Load(player))["date"]!;
        // The date of the save just loaded goes with the next one.
        Assert.Equal(0, (await Client.SaveProgress(player, 40, 700, date)).Code());
        // With 700 coins, 701 is too much, while 400 and 300 use them up exactly, so that even 1
        // more is refused.
        Assert.Equal(NotEnoughCoins, (await Send(player, "team.add-values", """{"cn": 701, "rid": "h1"}""")).Code());
        await Data(player, "team.add-values", """{"cn": 400, "rid": "h2"}""");
        await Data(player, "team.add-values", """{"cn": 300, "rid": "h3"}""");
        Assert.Equal(NotEnoughCoins, (await Send(player, "team.add-values", """{"cn": 1, "rid": "h4"}""")).Code());

        var mine = await Data(player, "team.my");
        // 5000 from the race and 700 from the second save make 5700. The team's total equals this
        // one member's, so no refused gift was counted.
        Assert.Equal((5700, 5700), ((int)mine["cn"]!, (int)mine["members"]!.AsArray().First(m => $"{m!["id"]}" == player.Id)!["teamCoins"]!));
    }

    [StoreFact]
    public async Task A_teams_least_level_is_checked_against_the_level_of_the_cloud_save_not_the_one_told()
    {
        var team = (int)(await Data(await Player("Ann", 40), "team.create", """{"name": "Reef Riders", "ml": 30}"""))["tid"]!;
        var player = await Client.Login();
        Assert.Equal(0, (await Client.SaveProgress(player, 12, 0)).Code());
        // The profile claims level 99 while the save holds 12, below the team's least level of 30.
        // Were the claim believed, the search and the join below would both let the player in.
        await Data(player, "team.profile", """{"name": "Bob", "level": 99}""");

        Assert.DoesNotContain("Reef Riders", Names(await Data(player, "team.find", """{"teamName": "*recommend*"}""")));
        Assert.Equal(BelowMinLevel, (await Send(player, "team.join", $$"""{"teamId": {{team}}}""")).Code());

        var date = (long)(await Client.Load(player))["date"]!;
        // Level 30 equals the least level and is enough: the bound includes its own value.
        Assert.Equal(0, (await Client.SaveProgress(player, 30, 0, date)).Code());
        Assert.Contains("Reef Riders", Names(await Data(player, "team.find", """{"teamName": "*recommend*"}""")));
        Assert.Equal(1, (int)(await Data(player, "team.join", $$"""{"teamId": {{team}}}"""))!);
    }

    [StoreFact]
    public async Task Of_players_who_race_for_a_teams_last_place_exactly_one_gets_it()
    {
        // The racers are made one after another beforehand, so that the joins alone run at the
        // same time.
        var racers = new List<Player>();
        for (var i = 0; i < 4; i++)
        {
            racers.Add(await Player($"Racer {i}", 40));
        }

        // An islanders' team of 24, one short of full.
        var team = (int)(await Data(racers[0], "team.find", """{"teamName": "Harbour Lights"}"""))[0]!["tid"]!;
        var answers = await Task.WhenAll(racers.Select(racer => Send(racer, "team.join", $$"""{"teamId": {{team}}}""")));

        Assert.Equal(1, answers.Count(answer => answer.Code() == 0));
        Assert.Equal(3, answers.Count(answer => answer.Code() == 106));
        // The count is read again, since four accepted answers are not the only way to fail: the
        // team itself must hold 25 and no more.
        Assert.Equal(25, (int)(await Data(racers[0], "team.find", """{"teamName": "Harbour Lights"}"""))[0]!["mc"]!);
    }

    [StoreFact]
    public async Task Teams_are_found_by_the_forms_of_a_search()
    {
        // Level 6 is what keeps Harbour Lights out of the recommendations; the racers of the test
        // above may join it at level 40.
        var player = await Player("Ann", 6);
        var own = await Found(await Player("Bob", 40), "100% Fun");

        var recommended = Names(await Data(player, "team.find", """{"teamName": "*recommend*"}"""));
        Assert.Contains("Coral Keepers", recommended);
        Assert.DoesNotContain("Pearl Divers", recommended);   // full
        Assert.DoesNotContain("Harbour Lights", recommended); // above the player's level
        Assert.Equal(["100% Fun"], Names(await Data(player, "team.find", """{"teamName": "0%"}""")));
        // The percent sign and the underscore are searched for as plain characters. As an SQL
        // wildcard, 0_ would match the 00 in 100% Fun, but the name holds no underscore, so
        // nothing is found.
        Assert.Empty(Names(await Data(player, "team.find", """{"teamName": "0_"}""")));
        // In a list of ids a repeated one gives its team once, and entries that are no number or
        // name no team are passed over.
        Assert.Equal(["100% Fun"], Names(await Data(player, "team.find", $$"""{"teamName": "id:{{own}},{{own}},x,-1"}""")));
        Assert.Equal(9, Names(await Data(player, "team.find", """{"teamName": ""}""")).Count);
    }

    [StoreFact]
    public async Task Islanders_help_reply_and_come_to_a_players_own_team()
    {
        var player = await Player("Ann", 40);
        var keepers = (int)(await Data(player, "team.find", """{"teamName": "Coral Keepers"}"""))[0]!["tid"]!;
        await Data(player, "team.join", $$"""{"teamId": {{keepers}}}""");
        var ask = (long)(await Data(player, "team.chat.send", """{"subject": "request_lives"}"""))["id"]!;
        await Data(player, "team.chat.send", """{"subject": "message", "text": "Hello!"}""");

        Clock.Now += TimeSpan.FromSeconds(36);
        var chat = await Chat(player);
        // Nobody but Ann has sent a request, so all five helps come from islanders, as does the
        // line that the next check looks for.
        Assert.Equal(5, (int)Body(chat, ask)["th"]!);
        Assert.Contains(chat["messages"]!.AsArray(), m => (string)m!["s"]! == "message" && $"{m["uid"]}" != player.Id);

        var founder = await Player("Bob", 40);
        var team = await Found(founder, "Reef Riders");
        Clock.Now += TimeSpan.FromSeconds(41);
        await Data(founder, "team.my");
        // The founder was alone in the team, so a count of 2 means that an islander has joined;
        // the chat must tell of it too.
        Assert.Equal(2, (int)(await Data(founder, "team.my"))["mc"]!);
        Assert.Contains((await Chat(founder))["messages"]!.AsArray(), m => (string)m!["s"]! == "joined_group");
        Assert.Equal(team, (int)(await Data(founder, "team.my"))["tid"]!);
    }

    /// <summary>A player whose cloud save holds the level and the coins, and who tells the same level to the team.</summary>
    private async Task<Player> Player(string name, int level, int coins = 0)
    {
        var player = await Client.Login();
        Assert.Equal(0, (await Client.SaveProgress(player, level, coins)).Code());
        await Data(player, "team.profile", new JsonObject { ["name"] = name, ["level"] = level }.ToJsonString());
        return player;
    }

    /// <summary>
    /// The name goes through a JsonObject, which escapes it, and the founder leads the new team.
    /// The result is the id that the other requests take as teamId.
    /// </summary>
    private async Task<int> Found(Player player, string name, int type = 0) =>
        (int)(await Data(player, "team.create", new JsonObject { ["name"] = name, ["d"] = "Us", ["tt"] = type }.ToJsonString()))["tid"]!;

    /// <summary>
    /// Gives back the whole answer, refused or not, for tests that look at the code.
    /// </summary>
    private Task<JsonNode> Send(Player player, string path, string body) => Client.Post(path, body, player.BySession);

    /// <summary>
    /// For steps that must succeed: a refusal fails the test here, with the path and the answer in
    /// the message, and not later on missing data.
    /// </summary>
    private async Task<JsonNode> Data(Player player, string path, string body = "{}")
    {
        var answer = await Send(player, path, body);
        Assert.True(answer.Code() == 0, $"{path}: {answer.ToJsonString()}");
        return answer["data"]!;
    }

    private Task<JsonNode> Chat(Player player) => Data(player, "team.chat.messages");

    /// <summary>
    /// A lives request keeps its state as JSON inside the message's text, so that text is parsed a
    /// second time. An id that is not in the chat makes First throw.
    /// </summary>
    private static JsonNode Body(JsonNode chat, long id) =>
        JsonNode.Parse((string)chat["messages"]!.AsArray().First(message => (long)message!["id"]! == id)!["m"]!)!;

    private static List<string> Names(JsonNode teams) => [.. teams.AsArray().Select(team => (string)team!["name"]!)];
}

/// <summary>
/// The inherited tests run here again, and are skipped with a reason where TestStore finds no
/// PostgreSQL and none is required.
/// </summary>
[OnPostgres]
public sealed class TeamServerTestsOnPostgres : TeamServerTests;
