using System.Net;
using System.Net.Http.Json;
using System.Text;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.SocialNetwork;

/// <summary>The social network beside the game, the friends that it brings and the lives that friends send.</summary>
public class SocialNetworkServerTests : ServerTest
{
    private const string AppKey = "kQ2v7Rr4XnJc1bT9aLw3yEo8";

    [StoreFact]
    public async Task A_person_signs_in_by_name_and_sees_the_others_and_the_simulated_friends()
    {
        var ana = await SignIn("Ana");
        var ben = await SignIn("Ben");

        var me = await Social(HttpMethod.Get, "me?fields=name", ben.Token);
        Assert.Equal(("Ben", ben.Id), ((string?)me["name"], (string?)me["id"]));

        var friends = (await Social(HttpMethod.Get, "me/friends?limit=100&fields=id,name", ben.Token))["data"]!.AsArray();
        var names = friends.Select(friend => (string?)friend!["name"]).ToList();
        Assert.Equal(["Marisol", "Tobiah", "Ines", "Ana"], names);
        Assert.DoesNotContain("Ben", names);

        var picture = await Http.GetAsync((string?)friends[3]!["picture"]!["data"]!["url"]);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        Assert.Equal("\x89PNG", Encoding.Latin1.GetString((await picture.Content.ReadAsByteArrayAsync())[..4]));
        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync("social/..%2Fetc/picture")).StatusCode);

        await Social(HttpMethod.Post, "logout", ana.Token, "{}");
        Assert.Equal(HttpStatusCode.Unauthorized, (await SocialStatus(HttpMethod.Get, "me", ana.Token)).StatusCode);
        var left = (await Social(HttpMethod.Get, "me/friends", ben.Token))["data"]!.AsArray();
        Assert.DoesNotContain(left, friend => (string?)friend!["name"] == "Ana");
    }

    [StoreFact]
    public async Task The_network_asks_for_its_key_and_a_name_of_a_sensible_length()
    {
        using var keyless = new HttpRequestMessage(HttpMethod.Post, "social/login") { Content = JsonContent.Create(new { name = "Ana" }) };
        Assert.Equal(HttpStatusCode.Forbidden, (await Http.SendAsync(keyless)).StatusCode);
        foreach (var name in new[] { "", new string('x', 25), "tab\there" })
        {
            var answer = await SocialStatus(HttpMethod.Post, "login", null, $$"""{"name": {{System.Text.Json.JsonSerializer.Serialize(name)}} }""");
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }
    }

    [StoreFact]
    public async Task Social_friends_become_friends_in_the_game_and_are_credited_once()
    {
        var (ana, anaSocial) = await PlayerOnNetwork("Ana");
        var (ben, benSocial) = await PlayerOnNetwork("Ben");
        await Social(HttpMethod.Post, "apprequests", anaSocial.Token, $$"""{"to": ["{{benSocial.Id}}"], "message": "Come", "data": "inv"}""");

        var connected = await Data("ifriends.connect_by_fbids", $$"""{"friend_ids": ["{{anaSocial.Id}}", "12ab", "999999"]}""", ben);
        Assert.Equal([long.Parse(ana.Id)], connected["newIds"]!.AsArray().Select(id => (long)id!));
        var friend = connected["list"]![0]!;
        Assert.Equal((anaSocial.Id, ""), ((string?)friend["fbid"], (string?)friend["name"]));

        var anasList = await Data("ifriends.list", "{}", ana);
        Assert.Equal([long.Parse(ben.Id)], anasList["newIds"]!.AsArray().Select(id => (long)id!));

        var accept = $$"""{"ids": [{{ben.Id}}]}""";
        Assert.Empty((await Data("ifriends.accept", accept, ana))["newIds"]!.AsArray());
        Assert.Equal("error", (string?)(await Client.Post("ifriends.accept", accept, ana.BySession))["status"]);
        Assert.Empty((await Data("ifriends.list", "{}", ana))["newIds"]!.AsArray());

        Assert.Equal("ok", (string?)(await Data("ifriends.remove", $$"""{"id": "{{ben.Id}}"}""", ana))["status"]);
        Assert.Empty((await Data("ifriends.list", "{}", ben))["list"]!.AsArray());
    }

    [StoreFact]
    public async Task Each_side_of_a_pair_is_credited_once_whatever_the_order_of_connect_remove_and_accept()
    {
        var (ana, ben) = (await Client.Login(), await Client.Login());
        var (anaAccepts, benAccepts) = ($$"""{"ids": [{{ben.Id}}]}""", $$"""{"ids": [{{ana.Id}}]}""");
        var connect = $$"""{"friend_id": {{ana.Id}}}""";
        Assert.Equal("error", await Status("ifriends.accept", benAccepts, ben));
        await OpenLinkOf(ana, ben);

        var steps = new List<string>();
        foreach (var (path, body, player) in new[]
                 {
                     ("ifriends.connect", connect, ben), ("ifriends.remove", $$"""{"id": "{{ana.Id}}"}""", ben),
                     ("ifriends.accept", benAccepts, ben), ("ifriends.connect", connect, ben), ("ifriends.accept", benAccepts, ben),
                     ("ifriends.remove", $$"""{"id": "{{ben.Id}}"}""", ana), ("ifriends.connect", connect, ben),
                     ("ifriends.accept", benAccepts, ben), ("ifriends.accept", anaAccepts, ana), ("ifriends.accept", anaAccepts, ana),
                 })
        {
            steps.Add(await Status(path, body, player));
        }

        Assert.Equal(["ok", "ok", "error", "ok", "ok", "ok", "ok", "error", "ok", "error"], steps);
        Assert.Empty((await Data("ifriends.list", "{}", ben))["newIds"]!.AsArray());
        Assert.Empty((await Data("ifriends.list", "{}", ana))["newIds"]!.AsArray());
    }

    [StoreFact]
    public async Task Two_accepts_of_one_friend_at_once_credit_it_once()
    {
        var (ana, ben) = (await Client.Login(), await Client.Login());
        await OpenLinkOf(ana, ben);
        await Data("ifriends.connect", $$"""{"friend_id": {{ana.Id}}}""", ben);

        var accept = $$"""{"ids": [{{ana.Id}}]}""";
        var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Status("ifriends.accept", accept, ben)));
        Assert.Single(answers, answer => answer == "ok");
    }

    [StoreFact]
    public async Task Only_a_link_or_an_invitation_that_the_other_gave_connects_two_players()
    {
        var (ana, anaSocial) = await PlayerOnNetwork("Ana");
        var (ben, benSocial) = await PlayerOnNetwork("Ben");
        var (cid, dan) = (await Client.Login(), await Client.Login());
        await OpenLinkOf(cid, ana);
        await Client.Referral(dan, "referral.add", $$"""{"id":"{{ana.Id}}"}""");
        await Social(HttpMethod.Post, "apprequests", anaSocial.Token, $$"""{"to": ["{{benSocial.Id}}"], "message": "A life", "data": ""}""");
        await Social(HttpMethod.Post, "apprequests", benSocial.Token, $$"""{"to": ["{{anaSocial.Id}}"], "message": "Come", "data": "inv"}""");

        // Ana has cid's link, ben's invitation and dan as her referral; they have nothing of hers, and a life is no invitation.
        Assert.Empty((await Data("ifriends.connect", $$"""{"friend_id": {{ana.Id}}}""", cid))["list"]!.AsArray());
        Assert.Empty((await Data("ifriends.connect", $$"""{"friend_id": {{ana.Id}}}""", dan))["list"]!.AsArray());
        Assert.Empty((await Data("ifriends.connect_by_fbids", $$"""{"friend_ids": ["{{anaSocial.Id}}"]}""", ben))["list"]!.AsArray());
        Assert.Empty((await Data("ifriends.list", "{}", ana))["list"]!.AsArray());

        await Data("ifriends.connect", $$"""{"friend_id": {{cid.Id}}}""", ana);
        await Data("ifriends.connect_by_fbids", $$"""{"friend_ids": ["{{benSocial.Id}}"]}""", ana);
        await Data("ifriends.connect", $$"""{"friend_id": {{dan.Id}}}""", ana);
        var friends = (await Data("ifriends.list", "{}", ana))["list"]!.AsArray().Select(friend => $"{friend!["id"]}");
        Assert.Equal(new HashSet<string> { cid.Id, ben.Id, dan.Id }, friends.ToHashSet());
    }

    [StoreFact]
    public async Task Friends_send_each_other_one_life_at_a_time_and_each_is_taken_once()
    {
        var ana = await Client.Login();
        var ben = await Client.Login();
        var stranger = await Client.Login();
        await OpenLinkOf(ben, ana);
        await Data("ifriends.connect", $$"""{"friend_id": {{ben.Id}}}""", ana);

        foreach (var body in new[]
                 {
                     $$"""{"to": ["{{ben.Id}}"], "typeId": 2, "amount": 1, "requests": false}""",
                     $$"""{"to": ["{{ben.Id}}"], "typeId": 0, "amount": 5, "requests": false}""",
                     $$"""{"to": ["{{ben.Id}}"], "typeId": 0, "amount": 0, "requests": false, "message": "{\"text\":\"Common&Ok\"}"}""",
                 })
        {
            Assert.Equal("error", (string?)(await Client.Post("gifts_v2.send", body, ana.BySession))["status"]);
        }

        var life = $$"""{"to": ["{{ben.Id}}", "{{stranger.Id}}"], "typeId": 0, "amount": 1, "requests": false}""";
        Assert.True((bool)(await Data("gifts_v2.send", life, ana)));
        Assert.False((bool)(await Data("gifts_v2.send", life, ana)));
        Assert.Equal(1, (int)(await Data("state.check_v2", "{}", ben))["gifts"]!);
        Assert.Equal(0, (int)(await Data("state.check_v2", "{}", stranger))["gifts"]!);

        var row = (await Client.Post("gifts_v2.all", "{}", ben.BySession))["data"]![0]!;
        Assert.Equal((long.Parse(ana.Id), 0, 1, false), ((long)row["user"]!, (int)row["typeId"]!, (int)row["amount"]!, (bool)row["isReq"]!));

        var accept = $$"""{"from": ["{{ana.Id}}"], "typeId": 0, "message": "", "requests": false}""";
        Assert.Equal("ok", (string?)(await Client.Post("gifts_v2.accept", accept, ben.BySession))["status"]);
        Assert.Equal("error", (string?)(await Client.Post("gifts_v2.accept", accept, ben.BySession))["status"]);

        Clock.Now += TimeSpan.FromHours(1);
        Assert.True((bool)(await Data("gifts_v2.send", life, ana)));
    }

    [StoreFact]
    public async Task A_simulated_friend_sends_lives_and_answers_a_plea()
    {
        var (ana, anaSocial) = await PlayerOnNetwork("Ana");
        var marisol = (await Social(HttpMethod.Get, "me/friends", anaSocial.Token))["data"]![0]!;
        var list = await Data("ifriends.connect_by_fbids", $$"""{"friend_ids": ["{{marisol["id"]}}"]}""", ana);
        var marisolId = (long)list["list"]![0]!["id"]!;
        Assert.Equal("Marisol", (string?)list["list"]![0]!["name"]);

        Assert.Equal(1, (int)(await Data("state.check_v2", "{}", ana))["gifts"]!);
        Assert.Equal(1, (int)(await Data("state.check_v2", "{}", ana))["gifts"]!);

        await Data("gifts_v2.send", $$"""{"to": ["{{marisolId}}"], "typeId": 0, "amount": 1, "requests": true}""", ana);
        var rows = (await Data("gifts_v2.all", "{}", ana)).AsArray();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, row => Assert.Equal((marisolId, false), ((long)row!["user"]!, (bool)row["isReq"]!)));

        Clock.Now += TimeSpan.FromHours(1);
        Assert.Equal(3, (int)(await Data("state.check_v2", "{}", ana))["gifts"]!);
    }

    private HttpClient Http => Client.Http;

    /// <summary>The sender shares a short invitation link, and the reader's game opens it.</summary>
    private async Task OpenLinkOf(Player sender, Player reader)
    {
        var code = (string)(await Client.Referral(sender, "smart-share.generateShortLink", """{"i":"","t":"Come","d":"Play","f":""}"""))["data"]!;
        Assert.Equal("ok", (string?)(await Client.Referral(reader, "smart-share.getShortLinkData", $$"""{"shl":"{{code}}"}"""))["status"]);
    }

    private async Task<string> Status(string path, string body, Player player) =>
        (string)(await Client.Post(path, body, player.BySession))["status"]!;

    private async Task<(Player Player, SocialPerson Person)> PlayerOnNetwork(string name)
    {
        var person = await SignIn(name);
        return (await Client.Login($$"""{"facebook": "{{person.Token}}"}"""), person);
    }

    private async Task<SocialPerson> SignIn(string name)
    {
        var answer = await Social(HttpMethod.Post, "login", null, $$"""{"name": "{{name}}"}""");
        return new SocialPerson((string)answer["id"]!, (string)answer["access_token"]!);
    }

    private async Task<JsonNode> Data(string path, string body, Player player)
    {
        var answer = await Client.Post(path, body, player.BySession);
        Assert.Equal("ok", (string?)answer["status"]);
        return answer["data"]!;
    }

    private async Task<JsonNode> Social(HttpMethod method, string path, string? token, string? body = null)
    {
        using var answer = await SocialStatus(method, path, token, body);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
    }

    private Task<HttpResponseMessage> SocialStatus(HttpMethod method, string path, string? token, string? body = null)
    {
        var request = new HttpRequestMessage(method, "social/" + path);
        request.Headers.Add("X-Social-Key", AppKey);
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        return Http.SendAsync(request);
    }

    private sealed record SocialPerson(string Id, string Token);
}

[OnPostgres]
public sealed class SocialNetworkServerTestsOnPostgres : SocialNetworkServerTests;
