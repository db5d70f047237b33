using System.Globalization;

namespace Ulnavee.Server.Features.SocialNetwork;

/// <summary>
/// "ifriends.": the players' friends. Two players become friends both ways, only because one of them gave the other a
/// way in: an invitation link that the other opened, an invitation on the social network, or, to a referrer, the referral
/// who named them. Each side counts the other as new until its game has credited the friend, which happens once for each
/// side of a pair, however often the two part and meet again.
/// </summary>
public sealed class FriendsEndpoints(Api api)
{
    private const int IdsMax = 100;

    private Database Db => api.Database;

    public static void Map(Api api)
    {
        api.Database.Migrate(
            "friends",
            """
            CREATE TABLE friends (
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                friend BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                fresh BIGINT NOT NULL DEFAULT 1, created BIGINT NOT NULL, PRIMARY KEY (account, friend));
            """,
            // Credits outlast the friendship, so that parting and meeting again pays nothing more; "fresh" is read no more.
            """
            CREATE TABLE friend_credits (
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                friend BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, PRIMARY KEY (account, friend));
            INSERT INTO friend_credits (account, friend) SELECT account, friend FROM friends WHERE fresh = 0;
            """);
        var friends = new FriendsEndpoints(api);
        api.Post("ifriends.list", Access.Session, call => friends.Answer(call.Player));
        api.Post("ifriends.connect", Access.Session, friends.ConnectById);

        // Players behind one address are often strangers, so the address connects nobody: only a link or the network does.
        api.Post("ifriends.connect_by_ip", Access.Session, call => friends.Answer(call.Player));
        api.Post("ifriends.connect_by_fbids", Access.Session, friends.ConnectBySocialIds);
        api.Post("ifriends.accept", Access.Session, friends.Accept);
        api.Post("ifriends.remove", Access.Session, friends.Remove);
        api.Post("ifriends.debug.remove_all_friends", Access.Session, friends.RemoveAll);
    }

    public static bool AreFriends(Database db, long player, long other) =>
        db.QueryNumber($"SELECT 1 FROM friends WHERE account = {player} AND friend = {other}") is not null;

    /// <summary>Both ways; true when it is new.</summary>
    public static bool Connect(Database db, long player, long other, long now)
    {
        if (player == other || db.QueryNumber($"SELECT id FROM accounts WHERE id = {other}") is null)
        {
            return false;
        }

        db.Execute($"INSERT INTO friends (account, friend, created) VALUES ({other}, {player}, {now}) ON CONFLICT DO NOTHING");
        return db.Execute($"INSERT INTO friends (account, friend, created) VALUES ({player}, {other}, {now}) ON CONFLICT DO NOTHING") > 0;
    }

    /// <summary>Connects the friend whose invitation the player took, or their own referral; anyone else's id connects nobody.</summary>
    private JsonObject ConnectById(Call call)
    {
        var friend = call.Number("friend_id");
        if (HasInvited(friend, call.Player))
        {
            Connect(Db, call.Player, friend, api.Now);
        }

        return Answer(call.Player);
    }

    /// <summary>Connects those people of the network who invited the player there, and the simulated friends.</summary>
    private JsonObject ConnectBySocialIds(Call call)
    {
        foreach (var id in Ids(call, "friend_ids"))
        {
            // The network's ids are texts; any other member names nobody.
            if (id is JsonValue value && value.TryGetValue(out string? socialId)
                && SocialNetworkEndpoints.AccountOf(Db, socialId) is { } friend && HasInvited(friend, call.Player))
            {
                Connect(Db, call.Player, friend, api.Now);
            }
        }

        return Answer(call.Player);
    }

    /// <summary>
    /// Whether the one player gave the other a way to befriend them: a short link of theirs that the other opened, an
    /// invitation on the network, or, by naming the other their referrer, the answer to an invitation of the other's. The
    /// simulated friends are everyone's.
    /// </summary>
    private bool HasInvited(long inviter, long invitee) =>
        ReferralLinks.WasOpened(Db, inviter, invitee)
        || SocialNetworkEndpoints.HasInvited(Db, inviter, invitee)
        || ReferralUsers.IsReferralOf(Db, inviter, invitee)
        || SocialNetworkEndpoints.IsSimulated(Db, inviter);

    /// <summary>
    /// The game credits each friend that it names here. Each side of a pair is credited once, so an accept that names a
    /// friend credited already, or no friend at all, is refused whole, and the friends that were new stay new for the
    /// next one. The credit's own key decides between accepts that race.
    /// </summary>
    private JsonObject Accept(Call call)
    {
        var ids = Ids(call, "ids").Select(id => Numbers.Read(id) ?? 0).ToList();
        var accepted = ids.Distinct().Sum(id => Db.Execute($"""
            INSERT INTO friend_credits (account, friend)
            SELECT account, friend FROM friends WHERE account = {call.Player} AND friend = {id}
            ON CONFLICT DO NOTHING
            """));
        if (accepted != ids.Count)
        {
            throw new Refusal(Refusal.BadRequest, "Some of these friends are not new.");
        }

        return Answer(call.Player, withNew: false);
    }

    private JsonObject Remove(Call call)
    {
        var friend = long.TryParse(call.Text("id"), CultureInfo.InvariantCulture, out var id) ? id : 0;
        Db.Execute($"DELETE FROM friends WHERE (account = {call.Player} AND friend = {friend}) OR (account = {friend} AND friend = {call.Player})");
        return new JsonObject { ["status"] = "ok", ["data"] = "" };
    }

    /// <summary>A test tool, for the accounts of the settings' debug list, and only on their own friends.</summary>
    private string RemoveAll(Call call)
    {
        var own = call.Player.ToString(CultureInfo.InvariantCulture);
        if (!api.Settings.DebugAccounts.Contains(call.Player) || Ids(call, "ids").Any(id => (string?)id != own))
        {
            throw new Refusal(Refusal.BadRequest, "Only a debug account clears its own friends.");
        }

        Db.Execute($"DELETE FROM friends WHERE account = {call.Player} OR friend = {call.Player}");
        return "";
    }

    private static List<JsonNode?> Ids(Call call, string name) => call.Json[name] switch
    {
        JsonArray ids when ids.Count <= IdsMax => [.. ids],
        _ => throw new Refusal(Refusal.BadRequest, $"\"{name}\" is a list of at most {IdsMax}."),
    };

    private JsonObject Answer(long player, bool withNew = true)
    {
        var rows = Db.Query(
            $"""
            SELECT f.friend, CASE WHEN k.friend IS NULL THEN 1 ELSE 0 END, COALESCE(t.name, s.name, ''), COALESCE(t.aid, 0),
                t.team, COALESCE(t.status, ''), COALESCE(t.rating, 0)
            FROM friends f
            LEFT JOIN friend_credits k ON k.account = f.account AND k.friend = f.friend
            LEFT JOIN team_players t ON t.account = f.friend
            LEFT JOIN social_people s ON s.account = f.friend AND s.sim_key IS NOT NULL
            WHERE f.account = {player} ORDER BY f.created, f.friend
            """,
            row => (Id: row.GetInt64(0), Fresh: Convert.ToInt64(row[1]) != 0, Name: row.GetString(2), Aid: Convert.ToInt64(row[3]),
                Team: row.IsDBNull(4) ? "" : Convert.ToInt64(row[4]).ToString(CultureInfo.InvariantCulture),
                Status: row.GetString(5), Rating: Convert.ToInt64(row[6])));
        return new JsonObject
        {
            ["newIds"] = new JsonArray([.. rows.Where(row => withNew && row.Fresh).Select(row => (JsonNode)row.Id)]),
            ["list"] = new JsonArray(
            [
                .. rows.Select(row => (JsonNode)new JsonObject
                {
                    ["id"] = row.Id,
                    ["fbid"] = SocialNetworkEndpoints.SocialIdOf(Db, row.Id),
                    ["name"] = row.Name,
                    ["aid"] = row.Aid.ToString(CultureInfo.InvariantCulture),
                    ["tid"] = row.Team,
                    ["ts"] = row.Status,
                    ["rating"] = row.Rating,
                }),
            ]),
        };
    }
}
