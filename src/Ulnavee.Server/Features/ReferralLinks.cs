using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Features;

/// <summary>The short links of invitations: a random code that stands for its sender, a picture, a title and a text.</summary>
public static class ReferralLinks
{
    private const string Letters = "abcdefghijkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int TextLimit = 512;

    public static string Create(Api api, ReferralCall call, int codeLength, int codesPerPlayer)
    {
        if (api.Database.QueryNumber($"SELECT COUNT(*) FROM referral_links WHERE sender = {call.Player}") >= codesPerPlayer)
        {
            api.Database.Execute($"DELETE FROM referral_links WHERE code IN (SELECT code FROM referral_links WHERE sender = {call.Player} ORDER BY created LIMIT 1)");
        }

        var code = RandomNumberGenerator.GetString(Letters, codeLength);
        var body = call.Call;
        api.Database.Execute($"INSERT INTO referral_links (code, sender, picture, title, description, created) VALUES ({code}, {call.Player}, {body.OptionalText("i", TextLimit) ?? ""}, {body.OptionalText("t", TextLimit) ?? ""}, {body.OptionalText("d", TextLimit) ?? ""}, {api.Now})");
        return code;
    }

    /// <summary>
    /// What a code stands for; its "f" is the sender's id. The server notes who opened whose link, since that alone shows
    /// that the sender gave the reader a way to befriend them.
    /// </summary>
    public static JsonObject Open(Api api, long reader, string code)
    {
        var (sender, link) = api.Database.Query(
            $"SELECT sender, picture, title, description FROM referral_links WHERE code = {code}",
            static row => (row.GetInt64(0), new JsonObject
            {
                ["i"] = row.GetString(1),
                ["t"] = row.GetString(2),
                ["d"] = row.GetString(3),
                ["f"] = row.GetInt64(0).ToString(CultureInfo.InvariantCulture),
            })).FirstOrDefault();
        if (link is null)
        {
            throw new Refusal(Refusal.NotFound, "There is no such link.");
        }

        api.Database.Execute($"""
            INSERT INTO referral_link_reads (account, sender, created) VALUES ({reader}, {sender}, {api.Now})
            ON CONFLICT (account, sender) DO NOTHING
            """);
        return link;
    }

    /// <summary>Whether the reader has opened a short link of the sender's.</summary>
    public static bool WasOpened(Database db, long sender, long reader) =>
        db.QueryNumber($"SELECT 1 FROM referral_link_reads WHERE account = {reader} AND sender = {sender}") is not null;

    /// <summary>What a browser shows for an invitation link: the game is opened with it.</summary>
    public static Task WritePage(HttpContext http)
    {
        http.Response.ContentType = "text/plain; charset=utf-8";
        return http.Response.WriteAsync("You are invited to Ulnavee. Start the game with this link: ulnavee --link <this address>\n");
    }
}
