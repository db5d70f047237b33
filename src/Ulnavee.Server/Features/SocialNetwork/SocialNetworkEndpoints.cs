using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Ulnavee.Server.Features.SocialNetwork;

/// <summary>
/// The social network that stands in for an outside one, under "social/": a login that names a person and hands back a
/// token, the person's name, friends, pictures and app requests. It speaks plain JSON, not the game's envelope. Its people
/// are the players who signed in to it, and the simulated friends of social.json.
/// </summary>
public sealed class SocialNetworkEndpoints(Api api, SocialSettings settings)
{
    public const string Prefix = "/social/";
    public const string KeyHeader = "X-Social-Key";

    private const int NameMax = 24;
    private const int MessageMax = 200;
    private const int DataMax = 64;
    private const int RecipientsMax = 50;
    private const int FriendsMax = 100;

    /// <summary>What the game's invitations to play carry; lives and pleas carry nothing.</summary>
    private const string InvitationData = "inv";

    /// <summary>What a person can allow the game to read, in the order the network lists them.</summary>
    private static readonly string[] Permissions = ["public_profile", "email", "user_friends"];

    private Database Db => api.Database;

    /// <summary>The network, then the friends and the gifts that lean on it.</summary>
    public static void MapAll(Api api)
    {
        var settings = SocialSettings.Load(api.Options.DataFolder);
        Map(api, settings);
        FriendsEndpoints.Map(api);
        GiftsEndpoints.Map(api, settings);
    }

    public static void Map(Api api, SocialSettings settings)
    {
        api.Database.Migrate(
            "social",
            """
            CREATE TABLE social_people (
                id {identity}, name TEXT NOT NULL, token {bytes}, account BIGINT REFERENCES accounts ON DELETE SET NULL,
                sim_key TEXT UNIQUE, lives_seconds BIGINT NOT NULL DEFAULT 0, created BIGINT NOT NULL);
            CREATE UNIQUE INDEX social_people_token ON social_people (token);
            CREATE TABLE social_requests (
                id {identity}, sender BIGINT NOT NULL REFERENCES social_people ON DELETE CASCADE,
                recipient BIGINT NOT NULL REFERENCES social_people ON DELETE CASCADE, message TEXT NOT NULL, data TEXT NOT NULL,
                created BIGINT NOT NULL);
            CREATE INDEX social_requests_recipient ON social_requests (recipient);
            """);

        // A login allowed what the game asked for; those made before the network kept that had allowed everything.
        api.Database.Migrate(
            "social-permissions",
            $"ALTER TABLE social_people ADD COLUMN permissions TEXT NOT NULL DEFAULT '{string.Join(',', Permissions)}'");
        var network = new SocialNetworkEndpoints(api, settings);
        api.Database.Transact(network.SeedFriends);

        var routes = api.Routes;
        routes.MapGet(Prefix + "ping", () => Results.Text("ok"));
        routes.MapGet(Prefix + "{id}/picture", network.Picture);
        routes.MapPost(Prefix + "login", http => network.Serve(http, needsPerson: false, network.Login));
        routes.MapPost(Prefix + "logout", http => network.Serve(http, needsPerson: true, network.Logout));
        routes.MapGet(Prefix + "me", http => network.Serve(http, needsPerson: true, network.Me));
        routes.MapGet(Prefix + "me/friends", http => network.Serve(http, needsPerson: true, network.Friends));
        routes.MapGet(Prefix + "me/invitable_friends", http => network.Serve(http, needsPerson: true, network.InvitableFriends));
        routes.MapGet(Prefix + "me/permissions", http => network.Serve(http, needsPerson: true, network.ReadPermissions));
        routes.MapPost(Prefix + "me/permissions", http => network.Serve(http, needsPerson: true, network.Allow));
        routes.MapPost(Prefix + "apprequests", http => network.Serve(http, needsPerson: true, network.AppRequest));
        routes.MapGet(Prefix + "requests/{id}", http => network.Serve(http, needsPerson: true, network.ReadRequest));
    }

    /// <summary>The account of the player who signed in as this person, or of a simulated friend; null for nobody.</summary>
    public static long? AccountOf(Database db, string? socialId) => ParseId(socialId) is { } person
        ? db.QueryNumber($"""
            SELECT COALESCE(p.account, c.account) FROM social_people p
            LEFT JOIN credentials c ON c.kind = {LinkKind} AND c.hash = p.token
            WHERE p.id = {person} AND (p.account IS NOT NULL OR c.account IS NOT NULL)
            """)
        : null;

    /// <summary>The social id under which a player, or a simulated friend, is signed in now; "" for none.</summary>
    public static string SocialIdOf(Database db, long account) => db.QueryNumber($"""
        SELECT MAX(p.id) FROM social_people p LEFT JOIN credentials c ON c.kind = {LinkKind} AND c.hash = p.token
        WHERE p.account = {account} OR c.account = {account}
        """) is { } id ? id.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>Whether a person of the one player sent a person of the other an invitation to play.</summary>
    public static bool HasInvited(Database db, long inviter, long invitee) => db.QueryNumber($"""
        SELECT 1 FROM social_requests r
        JOIN social_people s ON s.id = r.sender LEFT JOIN credentials sc ON sc.kind = {LinkKind} AND sc.hash = s.token
        JOIN social_people t ON t.id = r.recipient LEFT JOIN credentials tc ON tc.kind = {LinkKind} AND tc.hash = t.token
        WHERE r.data = {InvitationData} AND COALESCE(s.account, sc.account) = {inviter} AND COALESCE(t.account, tc.account) = {invitee}
        LIMIT 1
        """) is not null;

    /// <summary>Whether the account is one of the simulated friends of social.json.</summary>
    public static bool IsSimulated(Database db, long account) =>
        db.QueryNumber($"SELECT 1 FROM social_people WHERE account = {account} AND sim_key IS NOT NULL") is not null;

    /// <summary>
    /// A social id is a number of ours; anything else, however it arrived, names nobody. Ids go into addresses and queries,
    /// so the check is strict.
    /// </summary>
    public static long? ParseId(string? text) =>
        text is { Length: > 0 and <= 18 } && text.All(char.IsAsciiDigit) && long.TryParse(text, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    /// <summary>A game account links this network by its token, which the accounts keep hashed the same way.</summary>
    private const string LinkKind = "service:facebook";

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private int SeedFriends()
    {
        // The inbox takes user 1 for the game itself, so on a new server the first account is kept for it.
        if (Db.QueryNumber($"SELECT MIN(id) FROM accounts") is null)
        {
            api.Accounts.Create(api.Now);
        }

        foreach (var friend in settings.Friends)
        {
            var key = friend.Name.ToLowerInvariant();
            if (Db.Execute($"UPDATE social_people SET lives_seconds = {friend.LivesSeconds} WHERE sim_key = {key}") > 0)
            {
                continue;
            }

            var account = api.Accounts.Create(api.Now);
            Db.Execute($"""
                INSERT INTO social_people (name, account, sim_key, lives_seconds, created)
                VALUES ({friend.Name}, {account}, {key}, {friend.LivesSeconds}, {api.Now})
                ON CONFLICT (sim_key) DO NOTHING
                """);
        }

        return 0;
    }

    private async Task Serve(HttpContext http, bool needsPerson, Func<HttpContext, long?, JsonNode?, JsonNode> endpoint)
    {
        if (!CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes((string?)http.Request.Headers[KeyHeader] ?? ""),
                Encoding.UTF8.GetBytes(settings.AppKey)))
        {
            api.Limits.TakeAnonymous(Limits.AddressOf(http));
            await Fail(http, StatusCodes.Status403Forbidden, "This app is not known to the network.");
            return;
        }

        JsonNode? body = null;
        if (HttpMethods.IsPost(http.Request.Method))
        {
            try
            {
                body = JsonNode.Parse(await Api.ReadBody(http, Api.DefaultBodyLimit));
            }
            catch (System.Text.Json.JsonException)
            {
                await Fail(http, StatusCodes.Status400BadRequest, "The body is not JSON.");
                return;
            }
        }

        var address = Limits.AddressOf(http);
        try
        {
            var answer = Db.Transact(() =>
            {
                var person = PersonOf(http.Request);
                if (person is null && needsPerson)
                {
                    api.Limits.TakeAnonymous(address);
                    throw new SocialRefusal(StatusCodes.Status401Unauthorized, "The access token is not valid.");
                }

                if (person is not null)
                {
                    api.Limits.TakeSocialRequest(person.Value);
                }

                return endpoint(http, person, body);
            });
            await http.Response.WriteAsync(answer.ToJsonString());
        }
        catch (SocialRefusal refusal)
        {
            await Fail(http, refusal.Status, refusal.Message);
        }
    }

    private long? PersonOf(HttpRequest request) =>
        ((string?)request.Headers.Authorization)?.Split(' ', 2) is ["Bearer", var token] && token.Length is > 0 and < 256
            ? Db.QueryNumber($"SELECT id FROM social_people WHERE token = {Hash(token)}")
            : null;

    private static Task Fail(HttpContext http, int status, string message)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsync(new JsonObject { ["error"] = new JsonObject { ["message"] = message } }.ToJsonString());
    }

    /// <summary>The person allowed the game in under a name; every login is a person of its own, found by its token.</summary>
    private JsonNode Login(HttpContext http, long? person, JsonNode? body)
    {
        var name = ((string?)body?["name"])?.Trim() ?? "";
        if (name.Length is 0 or > NameMax || name.Any(char.IsControl))
        {
            throw new SocialRefusal(StatusCodes.Status400BadRequest, $"A name is 1 to {NameMax} characters.");
        }

        api.Limits.TakeNewAccount(Limits.AddressOf(http));
        var token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        var allowed = string.Join(',', Asked(body, Permissions));
        var id = Db.QueryNumber($"""
            INSERT INTO social_people (name, token, permissions, created) VALUES ({name}, {Hash(token)}, {allowed}, {api.Now})
            RETURNING id
            """)!.Value;
        return new JsonObject { ["id"] = Text(id), ["name"] = name, ["access_token"] = token };
    }

    private JsonNode Logout(HttpContext http, long? person, JsonNode? body)
    {
        Db.Execute($"UPDATE social_people SET token = NULL WHERE id = {person}");
        return new JsonObject { ["success"] = true };
    }

    private JsonNode Me(HttpContext http, long? person, JsonNode? body) => new JsonObject
    {
        ["id"] = Text(person!.Value),
        ["name"] = Db.Query($"SELECT name FROM social_people WHERE id = {person}", row => row.GetString(0)).First(),
    };

    /// <summary>Everyone else who is signed in, and the simulated friends: the first page, up to the limit asked for.</summary>
    private JsonNode Friends(HttpContext http, long? person, JsonNode? body) => People(http, person, invitable: false);

    /// <summary>The people of the network whom the player could still bring into the game as friends: not friends there yet.</summary>
    private JsonNode InvitableFriends(HttpContext http, long? person, JsonNode? body) => People(http, person, invitable: true);

    private JsonNode People(HttpContext http, long? person, bool invitable)
    {
        var limit = int.TryParse(http.Request.Query["limit"], CultureInfo.InvariantCulture, out var asked)
            ? Math.Clamp(asked, 1, FriendsMax)
            : 25;
        if (!Allowed(person!.Value).Contains("user_friends"))
        {
            return new JsonObject { ["data"] = new JsonArray(), ["paging"] = new JsonObject() };
        }

        var account = AccountOf(Db, Text(person.Value)) ?? -1;
        var pictures = $"{http.Request.Scheme}://{http.Request.Host}{Prefix}";
        var friends = Db.Query(
            $"""
            SELECT p.id, p.name FROM social_people p LEFT JOIN credentials c ON c.kind = {LinkKind} AND c.hash = p.token
            WHERE p.id <> {person} AND (p.token IS NOT NULL OR p.sim_key IS NOT NULL)
            AND ({(invitable ? 1 : 0)} = 0 OR NOT EXISTS (
                SELECT 1 FROM friends f WHERE f.account = {account} AND f.friend = COALESCE(p.account, c.account)))
            ORDER BY p.id LIMIT {limit}
            """,
            row => (JsonNode)new JsonObject
            {
                ["id"] = Text(row.GetInt64(0)),
                ["name"] = row.GetString(1),
                ["picture"] = new JsonObject
                {
                    ["data"] = new JsonObject
                    {
                        ["url"] = $"{pictures}{Text(row.GetInt64(0))}/picture?type=square",
                        ["is_silhouette"] = false,
                    },
                },
            });
        return new JsonObject { ["data"] = new JsonArray([.. friends]), ["paging"] = new JsonObject() };
    }

    /// <summary>Each permission the network knows, granted or declined by this person.</summary>
    private JsonNode ReadPermissions(HttpContext http, long? person, JsonNode? body)
    {
        var allowed = Allowed(person!.Value);
        return new JsonObject
        {
            ["data"] = new JsonArray([.. Permissions.Select(permission => (JsonNode)new JsonObject
            {
                ["permission"] = permission,
                ["status"] = allowed.Contains(permission) ? "granted" : "declined",
            })]),
        };
    }

    /// <summary>The person allows more of what the game asks for; what was allowed before stays.</summary>
    private JsonNode Allow(HttpContext http, long? person, JsonNode? body)
    {
        var allowed = Allowed(person!.Value).Union(Asked(body, [])).ToHashSet();
        var kept = string.Join(',', Permissions.Where(allowed.Contains));
        Db.Execute($"UPDATE social_people SET permissions = {kept} WHERE id = {person}");
        return new JsonObject { ["granted"] = new JsonArray([.. Permissions.Where(allowed.Contains).Select(static p => (JsonNode)p)]) };
    }

    private HashSet<string> Allowed(long person) =>
        [.. Db.Query($"SELECT permissions FROM social_people WHERE id = {person}", row => row.GetString(0)).First().Split(',')];

    /// <summary>The permissions a body asks for, of those the network knows; without a list, the given ones.</summary>
    private static IEnumerable<string> Asked(JsonNode? body, IEnumerable<string> unlisted) => body?["permissions"] is JsonArray asked
        ? Permissions.Where(permission => asked.Any(node => node is JsonValue value && value.TryGetValue(out string? text) && text == permission))
        : unlisted;

    /// <summary>Notes a request to friends; each recipient can read it back by its id.</summary>
    private JsonNode AppRequest(HttpContext http, long? person, JsonNode? body)
    {
        var message = (string?)body?["message"] ?? "";
        var data = (string?)body?["data"] ?? "";
        var to = body?["to"] is JsonArray ids ? ids.Select(id => ParseId((string?)id)).ToList() : [];
        if (message.Length > MessageMax || data.Length > DataMax || to.Count is 0 or > RecipientsMax || to.Contains(null))
        {
            throw new SocialRefusal(StatusCodes.Status400BadRequest, $"A request goes to 1 to {RecipientsMax} people.");
        }

        var sent = new JsonArray();
        long? first = null;
        foreach (var recipient in to.Distinct())
        {
            if (recipient == person || Db.QueryNumber($"SELECT id FROM social_people WHERE id = {recipient}") is null)
            {
                continue;
            }

            first ??= Db.QueryNumber($"""
                INSERT INTO social_requests (sender, recipient, message, data, created)
                VALUES ({person}, {recipient}, {message}, {data}, {api.Now}) RETURNING id
                """);
            sent.Add(Text(recipient!.Value));
        }

        return new JsonObject { ["request"] = first is { } id ? Text(id) : "", ["to"] = sent };
    }

    private JsonNode ReadRequest(HttpContext http, long? person, JsonNode? body)
    {
        var id = ParseId((string?)http.Request.RouteValues["id"]);
        var found = Db.Query(
            $"""
            SELECT r.data, p.id, p.name FROM social_requests r JOIN social_people p ON p.id = r.sender
            WHERE r.id = {id} AND r.recipient = {person}
            """,
            row => new JsonObject
            {
                ["id"] = Text(id!.Value),
                ["data"] = row.GetString(0),
                ["from"] = new JsonObject { ["id"] = Text(row.GetInt64(1)), ["name"] = row.GetString(2) },
            }).FirstOrDefault();
        return found ?? throw new SocialRefusal(StatusCodes.Status404NotFound, "There is no such request for this person.");
    }

    private IResult Picture(string id) => ParseId(id) is { } person
        ? Results.Bytes(SocialPicture.Draw(person), "image/png")
        : Results.NotFound();

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    private sealed class SocialRefusal(int status, string message) : Exception(message)
    {
        public int Status => status;
    }
}
