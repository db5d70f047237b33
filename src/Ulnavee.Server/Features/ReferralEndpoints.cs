using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Ulnavee.Server.Settings;

namespace Ulnavee.Server.Features;

/// <summary>
/// The referral programme's server, under "referrals/": each player's referral record, who referred whom, the points that
/// a referrer collects from their referrals, and the short links that invitations carry. A request is signed over the
/// player's id and its body, and carries the game's session, which alone says who asks: the id that the request names must
/// be the session's. Its answer is <c>{status, data}</c>, status "ok" or "error".
/// </summary>
public static class ReferralEndpoints
{
    private const string Prefix = "/referrals/";
    private const int BodyLimit = 8 * 1024;
    private const int FindLimit = 50;

    public static void Map(Api api)
    {
        api.Database.Migrate(
            "referrals",
            "CREATE TABLE IF NOT EXISTS referral_users (account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, name TEXT NOT NULL DEFAULT '', aid TEXT NOT NULL DEFAULT '', level BIGINT NOT NULL DEFAULT 1, coins BIGINT NOT NULL DEFAULT 0, pl TEXT NOT NULL DEFAULT '', referrer BIGINT, ref_score BIGINT NOT NULL DEFAULT 0, taken_score BIGINT NOT NULL DEFAULT 0, gv BIGINT NOT NULL DEFAULT 0, fb TEXT NOT NULL DEFAULT '', gp TEXT NOT NULL DEFAULT '', gc TEXT NOT NULL DEFAULT '', created BIGINT NOT NULL, updated BIGINT NOT NULL)",
            "CREATE INDEX IF NOT EXISTS referral_users_referrer ON referral_users (referrer)",
            "CREATE TABLE IF NOT EXISTS referral_links (code TEXT PRIMARY KEY, sender BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, picture TEXT NOT NULL, title TEXT NOT NULL, description TEXT NOT NULL, created BIGINT NOT NULL)",
            "ALTER TABLE referral_users ADD COLUMN referred BIGINT NOT NULL DEFAULT 0",
            "UPDATE referral_users SET referred = 1 WHERE referrer IS NOT NULL",
            "CREATE TABLE IF NOT EXISTS referral_adds (id BIGINT PRIMARY KEY, count BIGINT NOT NULL)",
            "INSERT INTO referral_adds (id, count) VALUES (1, 0) ON CONFLICT (id) DO NOTHING",
            "CREATE TABLE IF NOT EXISTS referral_link_reads (account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, sender BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, created BIGINT NOT NULL, PRIMARY KEY (account, sender))");
        var settings = SettingsFile.Read(api.Options.DataFolder, "referrals.json");
        var key = Encoding.UTF8.GetBytes((string?)settings["requestKey"] ?? "");
        var codeLength = (int?)settings["codeLength"] ?? 10;
        var codesPerPlayer = (int?)settings["codesPerPlayer"] ?? 200;
        var pointsForLevel = Math.Max(0, (int?)settings["pointsForLevel"] ?? 1);

        void Serve(string path, Func<ReferralCall, object?> endpoint) => api.Routes.MapPost(Prefix + path, async http =>
        {
            var body = await Api.ReadBody(http, BodyLimit);
            var data = api.Database.Transact(() =>
            {
                var player = Authenticate(api, http, body, key);
                api.Limits.TakeRequest(player);
                return endpoint(new ReferralCall(new Call(body, player, Limits.AddressOf(http)), api));
            });
            await Envelope.WriteData(http, data);
        });

        Serve("user.my", call => ReferralUsers.Find(api, call.Player)?.ToJson());
        Serve("user.save", call =>
        {
            ReferralUsers.Save(api, call.Player, call.Call.Json, pointsForLevel);
            return "ok";
        });
        Serve("user.find", call => call.Ids().Take(FindLimit).Select(id => ReferralUsers.Find(api, id)).FirstOrDefault(user => user is not null)?.ToJson());
        Serve("referral.add", call => ReferralUsers.AddReferrer(api, call.Player, call.Id()));
        Serve("referral.remove", call => ReferralUsers.RemoveReferral(api, call.Player, call.Id()));
        Serve("referral.list", call => new JsonArray([.. ReferralUsers.ReferralsOf(api, call.Player).Select(user => (JsonNode)user.ToJson())]));
        Serve("referral.take", call => ReferralUsers.Take(api, call.Player, call.Id(), call.Call.Number("score")));

        // The server keeps no marks of devices, so it has no guess at who sent a player here.
        Serve("smart-share.check", _ => new JsonArray());
        Serve("smart-share.generateShortLink", call => ReferralLinks.Create(api, call, codeLength, codesPerPlayer));
        Serve("smart-share.getShortLinkData", call => ReferralLinks.Open(api, call.Player, call.Call.Text("shl", codeLength)));
        api.Routes.MapGet(Prefix + "smart-share", http => ReferralLinks.WritePage(http));
    }

    /// <summary>The player of the session, once the signature and the named id agree with it.</summary>
    private static long Authenticate(Api api, HttpContext http, byte[] body, byte[] key)
    {
        string userId = http.Request.Headers["x-user-id"].ToString();
        string signature = http.Request.Headers["x-signature"].ToString();
        var expected = Convert.ToBase64String(HMACSHA1.HashData(key, (byte[])[.. Encoding.UTF8.GetBytes(userId), .. body]));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(expected)))
        {
            api.Limits.TakeAnonymous(Limits.AddressOf(http));
            throw new Refusal(Refusal.InvalidSignature, "Invalid signature.");
        }

        string? authorization = http.Request.Headers.Authorization;
        var player = authorization?.Split(' ', 2) is ["Session", var session] ? api.Accounts.FindBySession(session) : null;
        if (player is null || userId != player.Value.ToString(CultureInfo.InvariantCulture))
        {
            api.Limits.TakeAnonymous(Limits.AddressOf(http));
            throw new Refusal(Refusal.InvalidToken, "Invalid token.");
        }

        return player.Value;
    }
}

/// <summary>A referral request: the player who asks, and its body.</summary>
public sealed record ReferralCall(Call Call, Api Api)
{
    public long Player => Call.Player;

    /// <summary>The id of another player that the body names, as the game writes it: decimal text.</summary>
    public long Id() => long.TryParse(Call.Text("id", 20), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
        ? id
        : throw new Refusal(Refusal.BadRequest, "The id names no player.");

    public IEnumerable<long> Ids() => Call.Json["ids"] is JsonArray ids
        ? ids.Select(Numbers.Id).Where(static n => n > 0)
        : throw new Refusal(Refusal.BadRequest, "The body names no ids.");
}
