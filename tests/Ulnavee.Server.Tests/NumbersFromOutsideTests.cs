using System.Security.Cryptography;
using MessagePack;
using Ulnavee.Server.Settings;
using Ulnavee.Server.Store;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>
/// Every number that a client sends, set to the extremes that a broken or hostile client would send: the server takes each
/// or refuses it as malformed, never fails on it, and the account that sent it goes on working.
/// </summary>
public class NumbersFromOutsideTests : ServerTest
{
    /// <summary>Where a field's number goes: <c>{N}</c> stands for it as a JSON number, <c>{T}</c> for it inside a text.</summary>
    private const string AsNumber = "{N}";

    private const string InText = "{T}";

    private static readonly string[] Extremes =
        ["0", "-1", "2147483648", "9007199254740992", "9223372036854775807", "-9223372036854775808", "1e308", "\"5\""];

    private static readonly string ReferralKey = (string)SettingsFile.ReadShipped("referrals.json")["requestKey"]!;

    /// <summary>What each probe reads of the account after the extremes, and must still answer.</summary>
    private static readonly string[] Probes =
    [
        "subscription.get", "team.my", "tournament.list_v2", "ifriends.list", "gifts_v2.all", "events.calendar", "offers_v2.list",
    ];

    private int _teams;

    protected override bool SellsInTheStore => true;

    public NumbersFromOutsideTests()
    {
        WriteFile("data/schedule.json", """[{ "id": "TournamentEvent", "start": "2030-06-01T00:00:00Z", "hours": 240 }]""");
    }

    /// <summary>An endpoint, the body with the field's place in it, and what the player has before sending it.</summary>
    public static TheoryData<string, string, Scene> Fields => new()
    {
        { "state.save", """{"state": {"Coins": 1}, "previous": {N}}""", Scene.Packed },
        { "purchase.verification", """{"receipt": {R}, "iso": "EUR", "amount": {N}}""", Scene.Receipt },
        { "purchase.verification", """{"receipt": {R}, "iso": "EUR", "amount": 1.99}""", Scene.ReceiptExpiry },
        { "skill/create", """{"startCount": {N}, "completeCount": 1}""", Scene.Alone },
        { "skill/create", """{"startCount": 1, "completeCount": {N}}""", Scene.Alone },
        { "duel.score", """{"battle": {N}, "win": 1, "full": 1}""", Scene.Alone },
        { "duel.score", """{"battle": 1, "win": {N}, "full": {N}}""", Scene.Alone },
        { "ifriends.connect", """{"friend_id": {N}}""", Scene.Alone },
        { "ifriends.connect_by_fbids", """{"friend_ids": [{N}, "{T}"]}""", Scene.Alone },
        { "ifriends.accept", """{"ids": [{N}, "{T}"]}""", Scene.Alone },
        { "ifriends.remove", """{"id": "{T}"}""", Scene.Alone },
        { "gifts_v2.send", """{"typeId": {N}, "amount": 1, "to": ["1"]}""", Scene.Alone },
        { "gifts_v2.send", """{"typeId": 0, "amount": {N}, "to": ["1"]}""", Scene.Alone },
        { "gifts_v2.send", """{"typeId": 0, "amount": 1, "to": [{N}, "{T}"]}""", Scene.Alone },
        { "gifts_v2.accept", """{"typeId": {N}, "from": [{N}, "{T}"]}""", Scene.Alone },
        { "tournament.score_v2", """{"scores": [{"type": "_day3", "value": {N}, "goal": 1}]}""", Scene.Alone },
        { "tournament.score_v2", """{"scores": [{"type": "_day3", "value": 5, "goal": {N}}]}""", Scene.Alone },
        { "tournament.finish", """{"id": "TournamentEvent:_day3:{T}"}""", Scene.Alone },
        { "tournament.lb-by-key", """{"key": "TournamentEvent:_day3:{T}"}""", Scene.Alone },
        { "user.save", """{"level": {N}, "coins": {N}, "gv": {N}, "ref_score": {N}}""", Scene.Referral },
        { "user.find", """{"ids": [{N}, "{T}"]}""", Scene.Referral },
        { "referral.add", """{"id": "{T}"}""", Scene.Referral },
        { "referral.take", """{"id": "1", "score": {N}}""", Scene.Referral },
        { "team.profile", """{"name": "Ann", "level": {N}, "rating": {N}, "aid": {N}}""", Scene.WithMate },
        { "team.create", """{"name": "Reef", "aid": {N}, "tt": {N}, "ml": {N}}""", Scene.Alone },
        { "team.update", """{"name": "Reef", "aid": {N}, "tt": {N}, "ml": {N}}""", Scene.InTeam },
        { "team.join", """{"teamId": {N}}""", Scene.Alone },
        { "team.members", """{"teamId": {N}}""", Scene.Alone },
        { "team.add-values", """{"cn": {N}}""", Scene.InTeam },
        { "team.kick", """{"userId": "{T}"}""", Scene.InTeam },
        { "team.add-member", """{"userId": "{T}", "isConfirm": true}""", Scene.InTeam },
        { "team.chat.edit", """{"id": {N}, "text": "hello"}""", Scene.InTeam },
        { "team.chat.del", """{"id": {N}}""", Scene.InTeam },
        { "team.chat.complain", """{"id": {N}}""", Scene.InTeam },
        { "team.chat.have-a-new-message", """{"teamId": {N}, "lastMessageTime": {N}}""", Scene.InTeam },
    };

    public enum Scene
    {
        /// <summary>A new player with nothing.</summary>
        Alone,

        /// <summary>A new player who leads a team of their own.</summary>
        InTeam,

        /// <summary>A new player in the team of a mate who sent the same number first.</summary>
        WithMate,

        /// <summary>The body goes in MessagePack, as saves do.</summary>
        Packed,

        /// <summary>The body goes to the referral server, signed as the game signs it.</summary>
        Referral,

        /// <summary><c>{R}</c> is a store-signed receipt of a subscription.</summary>
        Receipt,

        /// <summary>As <see cref="Receipt"/>, the number being the end of the subscription's period that the store signed.</summary>
        ReceiptExpiry,
    }

    [StoreTheory]
    [MemberData(nameof(Fields))]
    public async Task An_extreme_number_is_taken_or_refused_and_the_account_goes_on(string path, string body, Scene scene)
    {
        foreach (var extreme in Extremes)
        {
            var player = await Client.Login();
            if (scene == Scene.InTeam)
            {
                await CreateTeam(player);
            }
            else if (scene == Scene.WithMate)
            {
                // The mate sent the same before the player joined their team, so what the team sums has two of it.
                var mate = await Client.Login();
                var team = await CreateTeam(mate);
                await Post(mate, path, Fill(body, extreme, scene, mate), scene);
                await Post(player, "team.join", $$"""{"teamId": {{team}}}""", Scene.Alone);
            }

            var answer = await Post(player, path, Fill(body, extreme, scene, player), scene);

            Assert.True(Answered(answer), $"{path} with {extreme}: {answer.ToJsonString()}");
            foreach (var probe in Probes)
            {
                var read = await Client.Post(probe, "{}", player.BySession);
                Assert.True(Answered(read), $"{probe} after {path} with {extreme}: {read.ToJsonString()}");
            }

            var load = await Client.Send("state.load", [MessagePackCode.Nil], player.BySession, signature: null, packed: true);
            Assert.True(Answered(load), $"state.load after {path} with {extreme}: {load.ToJsonString()}");
        }
    }

    private async Task<long> CreateTeam(Player leader)
    {
        var name = $"Crew {(char)('a' + (_teams / 26))}{(char)('a' + (_teams++ % 26))}";
        var answer = await Post(leader, "team.create", new JsonObject { ["name"] = name }.ToJsonString(), Scene.Alone);
        return (long)answer["data"]!["tid"]!;
    }

    /// <summary>Anything but the server's own failure; the referral server answers <c>{status, data}</c> without a code.</summary>
    private static bool Answered(JsonNode answer) => answer["code"] is null || answer.Code() != Refusal.ServerFault;

    private string Fill(string body, string extreme, Scene scene, Player player)
    {
        var text = extreme.Trim('"');
        var filled = body.Replace(AsNumber, extreme, StringComparison.Ordinal).Replace(InText, text, StringComparison.Ordinal);
        return scene switch
        {
            Scene.Receipt => filled.Replace("{R}", JsonValue.Create(Receipt(player, "1924992000000"))!.ToJsonString(), StringComparison.Ordinal),
            Scene.ReceiptExpiry => filled.Replace("{R}", JsonValue.Create(Receipt(player, extreme))!.ToJsonString(), StringComparison.Ordinal),
            _ => filled,
        };
    }

    private async Task<JsonNode> Post(Player player, string path, string body, Scene scene) => scene switch
    {
        Scene.Packed => await Client.Post(path, MessagePackSerializer.ConvertFromJson(body), player.BySession, packed: true),
        Scene.Referral => await AskReferrals(player, path, body),
        _ => await Client.Post(path, body, player.BySession),
    };

    private async Task<JsonNode> AskReferrals(Player player, string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/" + path) { Content = new StringContent(body) };
        var signature = HMACSHA1.HashData(Encoding.UTF8.GetBytes(ReferralKey), Encoding.UTF8.GetBytes(player.Id + body));
        request.Headers.TryAddWithoutValidation("x-user-id", player.Id);
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(signature));
        request.Headers.TryAddWithoutValidation("Authorization", player.BySession);
        using var response = await Client.Http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// A subscription's receipt signed with the store's own key, its period ending at <paramref name="expiry"/>: whatever a
    /// broken store might sign.
    /// </summary>
    private string Receipt(Player player, string expiry)
    {
        var data = $$"""{"orderId": "TS.{{player.Id}}", "productId": "club_week", "purchaseToken": "sub-{{player.Id}}", "expiryTimeMillis": {{expiry}}}""";
        using var store = ReceiptSigner.Open(PathOf("store"));
        return new JsonObject { ["json"] = data, ["signature"] = store.Sign(data) }.ToJsonString();
    }
}

[OnPostgres]
public sealed class NumbersFromOutsideTestsOnPostgres : NumbersFromOutsideTests;
