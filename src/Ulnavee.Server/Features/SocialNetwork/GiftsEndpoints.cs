namespace Ulnavee.Server.Features.SocialNetwork;

/// <summary>
/// "gifts_v2.": the inbox. Between players only a life, or a plea for one, travels, to a friend or a team mate, once within
/// the settings' time for each of them; letters come only from the game itself, as user 1. Accepting takes an entry away,
/// so that an entry is granted once, however often its game asks.
/// </summary>
public sealed class GiftsEndpoints(Api api, SocialSettings settings)
{
    /// <summary>The only gift that players send each other: one life.</summary>
    private const long LifeType = 0;

    private Database Db => api.Database;

    public static void Map(Api api, SocialSettings settings)
    {
        api.Database.Migrate(
            "gifts",
            """
            CREATE TABLE gifts (
                id {identity}, recipient BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, sender BIGINT NOT NULL,
                type_id BIGINT NOT NULL, amount BIGINT NOT NULL, is_req BIGINT NOT NULL, message TEXT NOT NULL DEFAULT '',
                created BIGINT NOT NULL);
            CREATE INDEX gifts_recipient ON gifts (recipient, sender);
            CREATE TABLE gift_sends (
                sender BIGINT NOT NULL, recipient BIGINT NOT NULL, is_req BIGINT NOT NULL, time BIGINT NOT NULL,
                PRIMARY KEY (sender, recipient, is_req));
            """);
        var gifts = new GiftsEndpoints(api, settings);
        api.Post("gifts_v2.all", Access.Session, call => gifts.All(call.Player, kind: null));
        api.Post("gifts_v2.list", Access.Session, call => gifts.All(call.Player, kind: call.Json["requests"] is JsonValue value && value.GetValue<bool>()));
        api.Post("gifts_v2.send", Access.Session, call => gifts.Send(call));
        api.Post("gifts_v2.accept", Access.Session, call => gifts.Accept(call));
    }

    /// <summary>
    /// What waits for the player, as the state check reports it. The simulated friends act here, lazily: each sends the
    /// player a life once its time since the last has passed.
    /// </summary>
    public static (long Requests, long Gifts) Counts(Database db, long player, long now)
    {
        SimulatedLives(db, player, now);
        var counts = db.Query(
            $"SELECT is_req, COUNT(*) FROM gifts WHERE recipient = {player} GROUP BY is_req",
            row => (Request: Convert.ToInt64(row[0]) != 0, Count: Convert.ToInt64(row[1])));
        return (counts.Where(c => c.Request).Sum(c => c.Count), counts.Where(c => !c.Request).Sum(c => c.Count));
    }

    private static void SimulatedLives(Database db, long player, long now)
    {
        var due = db.Query(
            $"""
            SELECT s.account, s.lives_seconds FROM friends f JOIN social_people s ON s.account = f.friend
            WHERE f.account = {player} AND s.sim_key IS NOT NULL AND s.lives_seconds > 0
            """,
            row => (Friend: row.GetInt64(0), Seconds: Convert.ToInt64(row[1])));
        foreach (var (friend, seconds) in due)
        {
            // The claim moves the time forward, so of two processes only one sends.
            if (Claim(db, friend, player, isRequest: false, now, seconds))
            {
                Insert(db, player, friend, isRequest: false, now);
            }
        }
    }

    /// <summary>
    /// A life from a simulated player, once within the given time; the claim moves the time forward, so of two processes
    /// only one sends.
    /// </summary>
    public static bool SendLife(Database db, long sender, long recipient, long now, long seconds)
    {
        if (!Claim(db, sender, recipient, isRequest: false, now, seconds))
        {
            return false;
        }

        Insert(db, recipient, sender, isRequest: false, now);
        return true;
    }

    private static bool Claim(Database db, long sender, long recipient, bool isRequest, long now, long seconds) => db.QueryNumber($"""
        INSERT INTO gift_sends (sender, recipient, is_req, time) VALUES ({sender}, {recipient}, {Flag(isRequest)}, {now})
        ON CONFLICT (sender, recipient, is_req) DO UPDATE SET time = excluded.time WHERE gift_sends.time <= {now - seconds * 1000}
        RETURNING time
        """) is not null;

    private static void Insert(Database db, long recipient, long sender, bool isRequest, long now) => db.Execute($"""
        INSERT INTO gifts (recipient, sender, type_id, amount, is_req, created)
        VALUES ({recipient}, {sender}, {LifeType}, 1, {Flag(isRequest)}, {now})
        """);

    private static long Flag(bool value) => value ? 1 : 0;

    private JsonArray All(long player, bool? kind)
    {
        SimulatedLives(Db, player, api.Now);
        var rows = Db.Query(
            $"""
            SELECT g.sender, COALESCE(t.name, s.name, ''), COALESCE(t.aid, 0), g.message, g.type_id, g.amount, g.is_req, g.created
            FROM gifts g
            LEFT JOIN team_players t ON t.account = g.sender
            LEFT JOIN social_people s ON s.account = g.sender AND s.sim_key IS NOT NULL
            WHERE g.recipient = {player} ORDER BY g.id
            """,
            row => (Sender: row.GetInt64(0), Name: row.GetString(1), Aid: Convert.ToInt64(row[2]), Message: row.GetString(3),
                Type: Convert.ToInt64(row[4]), Amount: Convert.ToInt64(row[5]), Request: Convert.ToInt64(row[6]) != 0,
                Date: row.GetInt64(7)));
        return
        [
            .. rows.Where(row => kind is null || row.Request == kind).Select(row => (JsonNode)new JsonObject
            {
                ["user"] = row.Sender,
                ["name"] = row.Name,
                ["fbid"] = SocialNetworkEndpoints.SocialIdOf(Db, row.Sender),
                ["aid"] = row.Aid,
                ["message"] = row.Message,
                ["typeId"] = row.Type,
                ["amount"] = row.Amount,
                ["isReq"] = row.Request,
                ["date"] = row.Date,
            }),
        ];
    }

    /// <summary>
    /// Whatever the game names, a player sends only one life, or a plea for one. A recipient who is no friend or team mate,
    /// was sent the same within the settings' time or has a full inbox is passed over. The game reads the answer as a
    /// plain yes, which says whether anybody got it.
    /// </summary>
    private bool Send(Call call)
    {
        var isRequest = call.Json["requests"] is JsonValue flag && flag.TryGetValue(out bool asked) && asked;
        if (!string.IsNullOrEmpty(call.OptionalText("message", 4096)))
        {
            throw new Refusal(Refusal.BadRequest, "Letters come only from the game.");
        }

        if (call.Number("typeId") != LifeType || call.Number("amount") != 1)
        {
            throw new Refusal(Refusal.BadRequest, "Players send each other one life at a time.");
        }

        var to = call.Json["to"] as JsonArray;
        if (to is null || to.Count == 0 || to.Count > settings.RecipientsMax)
        {
            throw new Refusal(Refusal.BadRequest, $"\"to\" names 1 to {settings.RecipientsMax} players.");
        }

        var sent = 0;
        foreach (var recipient in to.Select(Numbers.Id).Distinct())
        {
            if (Deliver(call.Player, recipient, isRequest))
            {
                sent++;
            }
        }

        return sent > 0;
    }

    private bool Deliver(long player, long recipient, bool isRequest)
    {
        if (recipient == player || !(FriendsEndpoints.AreFriends(Db, player, recipient) || AreTeamMates(player, recipient))
            || Db.QueryNumber($"SELECT COUNT(*) FROM gifts WHERE recipient = {recipient}") >= settings.InboxMax
            || !Claim(Db, player, recipient, isRequest, api.Now, settings.GiftSeconds))
        {
            return false;
        }

        var simulated = Db.QueryNumber($"SELECT 1 FROM social_people WHERE account = {recipient} AND sim_key IS NOT NULL") is not null;
        if (!simulated)
        {
            Insert(Db, recipient, player, isRequest, api.Now);
        }
        else if (isRequest)
        {
            // A simulated friend answers a plea at once, and takes a gift as it comes.
            Insert(Db, player, recipient, isRequest: false, api.Now);
        }

        return true;
    }

    private bool AreTeamMates(long player, long other) => Db.QueryNumber($"""
        SELECT 1 FROM team_players a JOIN team_players b ON a.team = b.team WHERE a.account = {player} AND b.account = {other}
        """) is not null;

    /// <summary>Takes one entry of each sender named; refused when there is none, so that nothing is granted twice.</summary>
    private bool Accept(Call call)
    {
        var isRequest = call.Json["requests"] is JsonValue flag && flag.TryGetValue(out bool asked) && asked;
        var message = call.OptionalText("message", 4096) ?? "";
        var senders = call.Json["from"] is JsonArray from && from.Count <= settings.RecipientsMax
            ? from.Select(Numbers.Id).ToList()
            : throw new Refusal(Refusal.BadRequest, "\"from\" is a list of players.");
        var taken = 0;
        foreach (var sender in senders)
        {
            taken += Db.Execute($"""
                DELETE FROM gifts WHERE id = (
                    SELECT MIN(id) FROM gifts WHERE recipient = {call.Player} AND sender = {sender}
                    AND type_id = {call.Number("typeId")} AND is_req = {Flag(isRequest)} AND message = {message})
                """);
        }

        return taken > 0 ? true : throw new Refusal(Refusal.BadRequest, "There is no such entry.");
    }
}
