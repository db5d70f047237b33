using System.Globalization;
using System.Data.Common;

namespace Ulnavee.Server.Features;

/// <summary>
/// The referral records. A player names their own profile, level and points, the points no more than the level after
/// their cloud save's has earned; who referred them is set once, to another player who exists, never to themselves nor to
/// anyone they referred, however far down; a referrer collects from their own referrals only, each score once.
/// </summary>
public static class ReferralUsers
{
    private const int TextLimit = 64;

    /// <summary>The points that a score of -1 leaves: "seen", before any step is collected.</summary>
    private const long Seen = -1;

    public static ReferralUser? Find(Api api, long account) =>
        api.Database.Query($"SELECT account, name, aid, level, coins, pl, referrer, ref_score, taken_score, gv, fb, gp, gc, created, updated FROM referral_users WHERE account = {account}", Read)
            .FirstOrDefault();

    public static List<ReferralUser> ReferralsOf(Api api, long referrer) =>
        api.Database.Query($"SELECT account, name, aid, level, coins, pl, referrer, ref_score, taken_score, gv, fb, gp, gc, created, updated FROM referral_users WHERE referrer = {referrer} ORDER BY created, account", Read);

    /// <summary>
    /// Takes the members that the body names. The points only grow: a lower score is an old copy. They are held to what the
    /// level of the player's cloud save has earned, since every won level moves it on, or the level after it: the game
    /// reports a won level's points as it uploads the save that holds it, and the report may come first. The level that the
    /// body tells is only shown to the referrer.
    /// </summary>
    public static void Save(Api api, long account, JsonObject body, long pointsForLevel)
    {
        string? Text(string name) => body[name] is JsonValue value && value.TryGetValue(out string? text)
            ? text.Length <= TextLimit && !text.Any(char.IsControl) ? text : throw new Refusal(Refusal.BadRequest, $"\"{name}\" is malformed.")
            : null;
        long? Number(string name) => Numbers.Read(body[name]) is { } number ? Math.Max(0, number) : null;

        var now = api.Now;
        api.Database.Execute($"INSERT INTO referral_users (account, created, updated) VALUES ({account}, {now}, {now}) ON CONFLICT (account) DO NOTHING");
        // One statement a member, so that no column is written from a parameter that may be null.
        foreach (var (column, value) in new[] { ("name", Text("name")), ("aid", Text("aid")), ("pl", Text("pl")), ("fb", Text("fb")), ("gp", Text("gp")), ("gc", Text("gc")) })
        {
            if (value is not null)
            {
                SetText(api, account, column, value);
            }
        }

        foreach (var (column, value) in new[] { ("level", Number("level")), ("coins", Number("coins")), ("gv", Number("gv")) })
        {
            if (value is { } number)
            {
                SetNumber(api, account, column, number);
            }
        }

        if (Number("ref_score") is { } claimed)
        {
            var saved = SavedProgress.Of(api.Database, account).Level;
            var score = Math.Min(claimed, Earned(saved == long.MaxValue ? saved : saved + 1, pointsForLevel));
            api.Database.Execute($"UPDATE referral_users SET ref_score = {score} WHERE account = {account} AND ref_score < {score}");
        }

        api.Database.Execute($"UPDATE referral_users SET updated = {now} WHERE account = {account}");
    }

    private static void SetText(Api api, long account, string column, string value)
    {
        _ = column switch
        {
            "name" => api.Database.Execute($"UPDATE referral_users SET name = {value} WHERE account = {account}"),
            "aid" => api.Database.Execute($"UPDATE referral_users SET aid = {value} WHERE account = {account}"),
            "pl" => api.Database.Execute($"UPDATE referral_users SET pl = {value} WHERE account = {account}"),
            "fb" => api.Database.Execute($"UPDATE referral_users SET fb = {value} WHERE account = {account}"),
            "gp" => api.Database.Execute($"UPDATE referral_users SET gp = {value} WHERE account = {account}"),
            _ => api.Database.Execute($"UPDATE referral_users SET gc = {value} WHERE account = {account}"),
        };
    }

    private static void SetNumber(Api api, long account, string column, long value)
    {
        _ = column switch
        {
            "level" => api.Database.Execute($"UPDATE referral_users SET level = {value} WHERE account = {account}"),
            "coins" => api.Database.Execute($"UPDATE referral_users SET coins = {value} WHERE account = {account}"),
            _ => api.Database.Execute($"UPDATE referral_users SET gv = {value} WHERE account = {account}"),
        };
    }

    /// <summary>The most points that a level can have earned: those of every level won to reach it.</summary>
    private static long Earned(long level, long pointsForLevel) =>
        level <= 1 || pointsForLevel == 0 ? 0 : Math.Min(level - 1, long.MaxValue / pointsForLevel) * pointsForLevel;

    /// <summary>
    /// Makes the player a referral of another, once in their life, and only of a player who exists, is not them and was not
    /// referred by them, however far down.
    /// </summary>
    public static string AddReferrer(Api api, long account, long referrer)
    {
        if (referrer == account)
        {
            throw new Refusal(Refusal.BadRequest, "A player cannot refer themselves.");
        }

        if (api.Database.QueryNumber($"SELECT id FROM accounts WHERE id = {referrer}") is null)
        {
            throw new Refusal(Refusal.NotFound, "There is no such player.");
        }

        // Adds take turns, in every process, so that two that would close a loop between them cannot both see none.
        api.Database.Execute($"UPDATE referral_adds SET count = count + 1 WHERE id = 1");
        if (IsReferredBy(api, referrer, account))
        {
            throw new Refusal(Refusal.BadRequest, "A player cannot be referred by someone they referred.");
        }

        var now = api.Now;
        api.Database.Execute($"INSERT INTO referral_users (account, created, updated) VALUES ({account}, {now}, {now}) ON CONFLICT (account) DO NOTHING");
        var set = api.Database.Execute($"UPDATE referral_users SET referrer = {referrer}, referred = 1, updated = {now} WHERE account = {account} AND referred = 0");
        return set == 1 ? "ok" : throw new Refusal(Refusal.BadRequest, "The player has had a referrer already.");
    }

    /// <summary>Whether the one player is now a referral of the other.</summary>
    public static bool IsReferralOf(Database db, long referral, long referrer) =>
        db.QueryNumber($"SELECT 1 FROM referral_users WHERE account = {referral} AND referrer = {referrer}") is not null;

    /// <summary>Whether the player's referrer, or theirs, and so on up, is the other.</summary>
    private static bool IsReferredBy(Api api, long player, long other) => api.Database.QueryNumber($"""
        WITH RECURSIVE chain (account) AS (
            SELECT referrer FROM referral_users WHERE account = {player} AND referrer IS NOT NULL
            UNION
            SELECT u.referrer FROM referral_users u JOIN chain c ON u.account = c.account WHERE u.referrer IS NOT NULL)
        SELECT COUNT(*) FROM chain WHERE account = {other}
        """) > 0;

    /// <summary>
    /// Ends a referral. What the referrer has collected stays collected, and the player never takes a referrer again, so
    /// that no points are collected twice.
    /// </summary>
    public static string RemoveReferral(Api api, long referrer, long referral) =>
        api.Database.Execute($"UPDATE referral_users SET referrer = NULL WHERE account = {referral} AND referrer = {referrer}") == 1
            ? "ok"
            : throw new Refusal(Refusal.NotFound, "That player is not your referral.");

    /// <summary>
    /// Collects a referral's points up to a score: once, and no further than they have earned. A score of -1 only marks a new
    /// referral as seen.
    /// </summary>
    public static string Take(Api api, long referrer, long referral, long score)
    {
        var taken = score == Seen
            ? api.Database.Execute($"UPDATE referral_users SET taken_score = {Seen} WHERE account = {referral} AND referrer = {referrer} AND taken_score = 0")
            : api.Database.Execute($"UPDATE referral_users SET taken_score = {score} WHERE account = {referral} AND referrer = {referrer} AND taken_score < {score} AND ref_score >= {score}");
        return taken == 1 ? "ok" : throw new Refusal(Refusal.BadRequest, "Nothing to collect at that score.");
    }

    private static ReferralUser Read(DbDataReader row) => new(
        row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt64(3), row.GetInt64(4), row.GetString(5),
        row.IsDBNull(6) ? null : row.GetInt64(6), row.GetInt64(7), row.GetInt64(8), row.GetInt64(9), row.GetString(10),
        row.GetString(11), row.GetString(12), row.GetInt64(13), row.GetInt64(14));
}

/// <summary>One referral record, as the game reads it.</summary>
public sealed record ReferralUser(
    long Account, string Name, string Aid, long Level, long Coins, string Platform, long? Referrer, long RefScore, long TakenScore,
    long Gv, string Fb, string Gp, string Gc, long Created, long Updated)
{
    public JsonObject ToJson() => new()
    {
        ["id"] = Account.ToString(CultureInfo.InvariantCulture),
        ["name"] = Name,
        ["aid"] = Aid,
        ["level"] = Level,
        ["coins"] = Coins,
        ["pl"] = Platform,
        ["referrer_id"] = Referrer?.ToString(CultureInfo.InvariantCulture) ?? "",
        ["ref_score"] = RefScore,
        ["taken_score"] = TakenScore,
        ["gv"] = Gv,
        ["fb"] = Fb,
        ["gp"] = Gp,
        ["gc"] = Gc,
        ["createdAt"] = Created,
        ["updatedAt"] = Updated,
    };
}
