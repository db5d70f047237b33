/*
 * Plays two or three players against the referral server: one names another with referral.add,
 * earns points by level, and the referrer lists and collects them. SaveProgress stores the level
 * in the cloud save, which bounds the points that user.save may report, so it has to come first.
 * Requests go through Ask, or through Send when the user id or key should be wrong. A broken game
 * rule answers with the status "error", while a wrong session or signature is refused with a code.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests.Referrals;

/// <summary>The referral server as two players reach it: an invitation by short link, the points collected, and who may ask what.</summary>
public class ReferralServerTests : ServerTest
{
    [StoreFact]
    public async Task An_invited_player_becomes_a_referral_once_and_each_step_is_collected_once()
    {
        var (ann, bob) = (await Client.Login(), await Client.Login());
        var code = (string)(await Ask(ann, "smart-share.generateShortLink", """{"i":"pic","t":"Come","d":"Play","f":""}"""))["data"]!;
        var link = await Ask(bob, "smart-share.getShortLinkData", $$"""{"shl":"{{code}}"}""");
        // Ann left "f" empty when she made the link, so the server must have filled in her id from
        // the session.
        Assert.Equal(ann.Id, (string)link["data"]!["f"]!);

        Assert.Equal("ok", Status(await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""")));
        Assert.Equal("error", Status(await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""")));
        // The saved level of 12 is what lets the 12 points reported next count in full.
        await Client.SaveProgress(bob, 12, 0);
        // The quotes in the name must come back unchanged in Ann's list.
        await Ask(bob, "user.save", """{"name":"Bob \"the\" builder","aid":"3","level":13,"coins":0,"ref_score":12,"gv":1}""");
        // A lower score reported later takes nothing away: the list still shows 12, and the name
        // stays although it is not sent again.
        await Ask(bob, "user.save", """{"ref_score":5}""");

        var listed = (await Ask(ann, "referral.list", "{}"))["data"]!.AsArray().Single()!;
        Assert.Equal((bob.Id, "Bob \"the\" builder", 12, 0), ((string)listed["id"]!, (string)listed["name"]!, (int)listed["ref_score"]!, (int)listed["taken_score"]!));

        // Bob has 12 points. -1 works once, and so does 10. 20 is more than he has, and 3 lies
        // below the 10 already collected.
        string[] takes = ["-1", "-1", "10", "10", "20", "3"];
        var statuses = new List<string>();
        foreach (var score in takes)
        {
            statuses.Add(Status(await Ask(ann, "referral.take", $$"""{"id":"{{bob.Id}}","score":{{score}}}""")));
        }

        Assert.Equal(["ok", "error", "ok", "error", "error", "error"], statuses);
        // The highest score collected stands. Neither -1 nor the refused steps changed it.
        Assert.Equal(10, (int)(await Ask(bob, "user.my", "{}"))["data"]!["taken_score"]!);
        // Twelve is within Bob's points, but he is not his own referrer, so he can't collect them
        // himself.
        Assert.Equal("error", Status(await Ask(bob, "referral.take", $$"""{"id":"{{bob.Id}}","score":12}""")));
    }

    [StoreFact]
    public async Task A_referral_removed_is_not_taken_back_and_its_points_are_not_collected_again()
    {
        var (ann, bob) = (await Client.Login(), await Client.Login());
        await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""");
        await Client.SaveProgress(bob, 10, 0);
        await Ask(bob, "user.save", """{"level":11,"ref_score":10}""");
        Assert.Equal("ok", Status(await Ask(ann, "referral.take", $$"""{"id":"{{bob.Id}}","score":10}""")));
        Assert.Equal("ok", Status(await Ask(ann, "referral.remove", $$"""{"id":"{{bob.Id}}"}""")));

        // Bob has no referrer any more, yet the server still remembers that he had one and refuses
        // a second referral.
        Assert.Equal("error", Status(await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""")));
        Assert.Equal("error", Status(await Ask(ann, "referral.take", $$"""{"id":"{{bob.Id}}","score":10}""")));
        Assert.Empty((await Ask(ann, "referral.list", "{}"))["data"]!.AsArray());
        var bobs = (await Ask(bob, "user.my", "{}"))["data"]!;
        // The referrer is cleared but the collected score stays, so that the same points can't be
        // paid again.
        Assert.Equal(("", 10), ((string)bobs["referrer_id"]!, (int)bobs["taken_score"]!));
    }

    [StoreFact]
    public async Task Nobody_is_referred_by_a_player_they_referred_however_far_down()
    {
        // Builds a chain: Ann referred Bob, and Bob referred Cid.
        var (ann, bob, cid) = (await Client.Login(), await Client.Login(), await Client.Login());
        Assert.Equal("ok", Status(await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""")));
        Assert.Equal("ok", Status(await Ask(cid, "referral.add", $$"""{"id":"{{bob.Id}}"}""")));

        Assert.Equal("error", Status(await Ask(ann, "referral.add", $$"""{"id":"{{bob.Id}}"}""")));
        // Cid is two steps below Ann, so looking only at the direct referrer would miss this loop.
        Assert.Equal("error", Status(await Ask(ann, "referral.add", $$"""{"id":"{{cid.Id}}"}""")));
        Assert.Empty((await Ask(cid, "referral.list", "{}"))["data"]!.AsArray());
    }

    [StoreFact]
    public async Task Two_players_who_name_each_other_at_once_make_no_loop()
    {
        var pairs = new List<(Player, Player)>();
        for (var i = 0; i < 8; i++)
        {
            // The logins are finished beforehand, so that only the two referral.add requests of a
            // pair race. Eight pairs give the race more chances to show.
            pairs.Add((await Client.Login(), await Client.Login()));
        }

        foreach (var (ann, bob) in pairs)
        {
            var answers = await Task.WhenAll(
                Ask(ann, "referral.add", $$"""{"id":"{{bob.Id}}"}"""),
                Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}"""));
            // Two successes would close a loop, and none would mean that each request had blocked
            // the other.
            Assert.Single(answers, answer => Status(answer) == "ok");
        }
    }

    /// <summary>
    /// The level that the cloud save holds bounds the points, with the level after it, whose save may still be on its way;
    /// the level the player tells counts for nothing.
    /// </summary>
    [StoreTheory]
    [InlineData(null, 40, 50, 0)]
    [InlineData(1, 2, 50, 1)]
    [InlineData(4, 5, 50, 4)]
    [InlineData(4, 4, 2, 2)]
    [InlineData(3, 1000000, 999999, 3)]
    [InlineData(int.MaxValue, 1, 999999, 999999)]
    public async Task A_players_points_are_held_to_what_their_saved_level_has_earned(int? saved, long told, long claimed, long kept)
    {
        var (ann, bob) = (await Client.Login(), await Client.Login());
        await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""");
        // Null stands for a player without a cloud save, whose 50 claimed points are cut to 0.
        if (saved is { } level)
        {
            Assert.Equal(0, (await Client.SaveProgress(bob, level, 0)).Code());
        }

        await Ask(bob, "user.save", $$"""{"level":{{told}},"ref_score":{{claimed}}}""");

        // With level 4 saved, 50 claimed points become 4, but a claim of 2 stays 2. Telling a
        // level of 1000000 with 3 saved still gives 3. The largest int as saved level must leave
        // 999999 whole, so counting one level further may not overflow.
        Assert.Equal(kept, (long)(await Ask(ann, "referral.list", "{}"))["data"]![0]!["ref_score"]!);
        var take = Status(await Ask(ann, "referral.take", $$"""{"id":"{{bob.Id}}","score":{{claimed}}}"""));
        // Collecting the full claim works only when it was not cut: 2 of 2 is fine, 50 with 4 kept
        // is an error.
        Assert.Equal(claimed <= kept ? "ok" : "error", take);
    }

    [StoreTheory]
    [InlineData("self")]
    [InlineData("999999")]
    [InlineData("1 OR 1=1")]
    public async Task Nobody_is_referred_by_themselves_or_by_nobody(string referrer)
    {
        var ann = await Client.Login();
        // Ann's id is known only after her login, so the row uses a word for it. The other two
        // rows name an account that does not exist and a text that is no number.
        var id = referrer == "self" ? ann.Id : referrer;
        Assert.Equal("error", Status(await Ask(ann, "referral.add", $$"""{"id":"{{id}}"}""")));
        Assert.Empty((await Ask(ann, "referral.list", "{}"))["data"]!.AsArray());
    }

    [StoreFact]
    public async Task A_request_speaks_only_for_the_player_of_its_session()
    {
        var (ann, bob) = (await Client.Login(), await Client.Login());
        await Ask(bob, "referral.add", $$"""{"id":"{{ann.Id}}"}""");

        // Each of these three requests has one thing wrong: another player's id, another key, or
        // an unknown session.
        Assert.Equal(Refusal.InvalidToken, (await Send(ann, "referral.list", "{}", userId: bob.Id)).Code());
        Assert.Equal(Refusal.InvalidSignature, (await Send(ann, "referral.list", "{}", key: "another key")).Code());
        Assert.Equal(Refusal.InvalidToken, (await Send(ann with { Session = "stolen" }, "referral.list", "{}")).Code());
        // Only the referrer may end a referral. Ann's success on the next line also shows that
        // Bob's attempt left it in place.
        Assert.Equal("error", Status(await Ask(bob, "referral.remove", $$"""{"id":"{{bob.Id}}"}""")));
        Assert.Equal("ok", Status(await Ask(ann, "referral.remove", $$"""{"id":"{{bob.Id}}"}""")));
        Assert.Empty((await Ask(ann, "referral.list", "{}"))["data"]!.AsArray());
    }

    private static string Status(JsonNode answer) => (string)answer["status"]!;

    private Task<JsonNode> Ask(Player player, string path, string body) => Client.Referral(player, path, body);

    /// <summary>
    /// Unlike Ask, lets a test claim another user id or sign with another key than the player's
    /// request would carry.
    /// </summary>
    private Task<JsonNode> Send(Player player, string path, string body, string? userId = null, string? key = null) =>
        Client.Referral(player, path, body, userId, key);
}

/// <summary>
/// Inherits the tests and runs them on PostgreSQL, because ServerTest's constructor looks for the
/// attribute on the runtime type.
/// </summary>
[OnPostgres]
public sealed class ReferralServerTestsOnPostgres : ReferralServerTests;
