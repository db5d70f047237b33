using System.Security.Cryptography;

namespace Ulnavee.Server.Features;

/// <summary>
/// Push notifications and the rewards they carry. A reward token is made here for one account, and is paid out once: the
/// game names the token it holds, and the server answers with its rewards only if the token is that account's and unspent,
/// spending it in the same statement.
/// </summary>
public static class PushEndpoints
{
    private const int TokenBytes = 18;

    /// <summary>What a push may pay, by the name the sender gives it. Reward ids are the game's reward types.</summary>
    private static readonly Dictionary<string, string> Rewards = new()
    {
        ["default"] = """[{"id": 0, "amount": 100}]""",
        ["coins"] = """[{"id": 0, "amount": 500}]""",
        ["lives"] = """[{"id": 13, "amount": 60}, {"id": 0, "amount": 50}]""",
    };

    public static void Map(Api api)
    {
        api.Database.Migrate("pushes", """
            CREATE TABLE IF NOT EXISTS push_rewards (
                token TEXT PRIMARY KEY,
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                rewards TEXT NOT NULL,
                sent BIGINT NOT NULL,
                spent BIGINT NOT NULL DEFAULT 0)
            """);

        api.Post("pnrewards", Access.Session, call => Redeem(api, call));
        api.Post("pushes.emulate", Access.Session, call => Emulate(api, call));
    }

    /// <summary>Answers the rewards of the token the game names, spending it; an empty list for any other token.</summary>
    private static JsonArray Redeem(Api api, Call call)
    {
        var token = call.OptionalText("token") ?? "";
        var rewards = api.Database.Query($"""
            UPDATE push_rewards SET spent = {api.Now}
            WHERE token = {token} AND account = {call.Player} AND spent = 0
            RETURNING rewards
            """, row => row.GetString(0)).FirstOrDefault();
        return rewards is null ? [] : [new JsonObject { ["key"] = token, ["rewards"] = JsonNode.Parse(rewards) }];
    }

    /// <summary>A tester's push to their own game, as a sender would make it: its data, with a new reward token.</summary>
    private static JsonObject Emulate(Api api, Call call)
    {
        if (!api.Settings.QaAccounts.Contains(call.Player))
        {
            throw new Refusal(Refusal.NotFound, "Only testers can send themselves a push.");
        }

        var name = call.OptionalText("reward") is { Length: > 0 } given ? given : "default";
        if (!Rewards.TryGetValue(name, out var rewards))
        {
            throw new Refusal(Refusal.BadRequest, "There is no such push reward.");
        }

        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
        api.Database.Execute($"INSERT INTO push_rewards (token, account, rewards, sent) VALUES ({token}, {call.Player}, {rewards}, {api.Now})");
        return new JsonObject { ["reward_token"] = token };
    }
}
