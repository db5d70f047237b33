/*
 * Creates the team tables and serves the endpoints for profiles, membership, donations and search.
 * Map runs the migration first, then builds one TeamRules and one TeamMates, which all team
 * requests share, the chat's included. Changes such as joining, kicking and donating are passed to
 * TeamRules, while this class parses the request and shapes the answer. Reads go through
 * TeamColumns and TeamRow, which must agree on column order. My and Find call EnsureIslands before
 * they query, so teams it adds can appear in their answers.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ulnavee.Server.Features.Teams;

/// <summary>
/// The teams: founding, finding, joining and running one. Every right is checked here against what the database holds;
/// nothing the game says about itself is believed beyond its profile.
/// </summary>
public sealed class TeamEndpoints(Api api, TeamRules rules, TeamMates mates)
{
    private const string RecommendName = "*recommend*";
    private const string IdsPrefix = "id:";
    private const int ListLength = 20;
    /// <summary>
    /// ByIds runs one query for each id, so this also caps the queries a single search can cause.
    /// </summary>
    private const int IdsMax = 50;
    /// <summary>
    /// Five minutes in milliseconds, the span after "seen" during which a member still counts as
    /// online.
    /// </summary>
    private const long OnlineMs = 5 * 60 * 1000;
    private const int RequestIdMax = 64;

    public static void Map(Api api)
    {
        // The CREATE statements lack IF NOT EXISTS, so running a script twice on one database
        // would fail. Deleting a team removes its requests and messages but only empties the team
        // column of its players. Deleting an account takes its player row, join requests and
        // donations with it, while messages carry a plain account number and stay. The key of
        // team_donations allows each request id once per account.
        api.Database.Migrate(
            "teams",
            """
            CREATE TABLE teams (
                id {identity}, name TEXT NOT NULL, lower_name TEXT NOT NULL UNIQUE, description TEXT NOT NULL,
                badge BIGINT NOT NULL, type BIGINT NOT NULL, min_level BIGINT NOT NULL, creator BIGINT NOT NULL,
                language TEXT NOT NULL, coins BIGINT NOT NULL DEFAULT 0, members BIGINT NOT NULL DEFAULT 0,
                chat_mark BIGINT NOT NULL DEFAULT 0, created BIGINT NOT NULL, simulated BIGINT NOT NULL DEFAULT 0,
                sim_join BIGINT NOT NULL DEFAULT 0, sim_chat BIGINT NOT NULL DEFAULT 0, sim_lives BIGINT NOT NULL DEFAULT 0);
            CREATE TABLE team_players (
                account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, name TEXT NOT NULL, fb TEXT NOT NULL DEFAULT '',
                level BIGINT NOT NULL DEFAULT 0, rating BIGINT NOT NULL DEFAULT 0, aid BIGINT NOT NULL DEFAULT 0,
                simulated BIGINT NOT NULL DEFAULT 0, team BIGINT REFERENCES teams ON DELETE SET NULL, status TEXT NOT NULL DEFAULT '',
                joined BIGINT NOT NULL DEFAULT 0, helps BIGINT NOT NULL DEFAULT 0, coins BIGINT NOT NULL DEFAULT 0,
                kicked BIGINT NOT NULL DEFAULT 0, seen BIGINT NOT NULL DEFAULT 0);
            CREATE INDEX team_players_team ON team_players (team);
            CREATE TABLE team_requests (
                team BIGINT NOT NULL REFERENCES teams ON DELETE CASCADE, account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                time BIGINT NOT NULL, PRIMARY KEY (team, account));
            CREATE TABLE team_messages (
                id {identity}, team BIGINT NOT NULL REFERENCES teams ON DELETE CASCADE, account BIGINT NOT NULL,
                subject TEXT NOT NULL, body TEXT NOT NULL, time BIGINT NOT NULL, version BIGINT NOT NULL DEFAULT 0);
            CREATE INDEX team_messages_team ON team_messages (team, time);
            CREATE INDEX team_messages_account ON team_messages (account, time);
            CREATE TABLE team_reports (
                message BIGINT NOT NULL, reporter BIGINT NOT NULL, time BIGINT NOT NULL, PRIMARY KEY (message, reporter));
            CREATE TABLE team_marks (name TEXT PRIMARY KEY, value BIGINT NOT NULL);
            """,
            """
            CREATE TABLE team_donations (
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, request TEXT NOT NULL, team BIGINT NOT NULL,
                coins BIGINT NOT NULL, time BIGINT NOT NULL, save_date BIGINT NOT NULL, PRIMARY KEY (account, request));
            CREATE INDEX team_donations_save ON team_donations (account, save_date);
            """);

        var settings = TeamSettings.Load(api.Options.DataFolder);
        var rules = new TeamRules(api, settings, TeamWords.Load());
        var mates = new TeamMates(api, rules);
        var teams = new TeamEndpoints(api, rules, mates);
        api.Post("team.profile", Access.Session, teams.Profile);
        api.Post("team.create", Access.Session, teams.Create);
        api.Post("team.update", Access.Session, teams.Update);
        api.Post("team.my", Access.Session, teams.My);
        api.Post("team.exit", Access.Session, call => Done(() => rules.Exit(call.Player)));
        api.Post("team.join", Access.Session, call => rules.Join(call.Player, call.Number("teamId")));
        api.Post("team.members", Access.Session, call => teams.Members(call.Number("teamId")));
        api.Post("team.kick", Access.Session, call => Done(() => rules.Kick(call.Player, UserId(call))));
        api.Post("team.add-member", Access.Session, call => rules.Answer(call.Player, UserId(call), IsConfirm(call)));
        api.Post("team.add-values", Access.Session, teams.Donate);
        api.Post("team.find", Access.Session, teams.Find);
        TeamChatEndpoints.Map(api, rules, mates);
    }

    /// <summary>
    /// Answers with an empty object once the rule has returned; a Refusal thrown by the rule passes
    /// through, so the empty answer means success.
    /// </summary>
    private static JsonObject Done(Action rule)
    {
        rule();
        return [];
    }

    /// <summary>
    /// A missing or null value counts as a no. Only a JSON boolean is accepted, so the text "true"
    /// or the number 1 is refused instead of being read as an answer to the join request.
    /// </summary>
    private static bool IsConfirm(Call call) => call.Json["isConfirm"] switch
    {
        null => false,
        JsonValue value when value.TryGetValue(out bool confirm) => confirm,
        _ => throw new Refusal(Refusal.BadRequest, "\"isConfirm\" is not true or false."),
    };

    /// <summary>Ids travel as decimal text; anything else is no id.</summary>
    private static long UserId(Call call) =>
        long.TryParse(call.Text("userId", 20), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new Refusal(Refusal.BadRequest, "\"userId\" is not an id.");

    /// <summary>
    /// The level here is the game's own word. Find does not rely on it for the player's minimum
    /// level check and reads the cloud save instead.
    /// </summary>
    private JsonObject Profile(Call call)
    {
        rules.SetProfile(
            call.Player, call.OptionalText("name", 64) ?? "", call.OptionalText("fb", 64) ?? "", call.Number("level"), call.Number("rating"), call.Number("aid"));
        return [];
    }

    /// <summary>
    /// The form is parsed before the rule runs, so a malformed field is refused before any team is
    /// made.
    /// </summary>
    private JsonObject Create(Call call)
    {
        var id = rules.Create(call.Player, Form(call));
        return new JsonObject { ["tid"] = id };
    }

    /// <summary>
    /// Takes the same whole form as Create: an omitted description reaches the rule as empty text
    /// and an omitted language as "EN", not as "leave unchanged".
    /// </summary>
    private JsonObject Update(Call call)
    {
        rules.Update(call.Player, Form(call));
        return [];
    }

    /// <summary>
    /// The keys are those TeamRow answers with. Note that "aid" is the team's badge here, but in
    /// Profile and Members it is a value of the player's.
    /// </summary>
    private static TeamForm Form(Call call) => new(
        call.Text("name", 200), call.OptionalText("d", 1000) ?? "", call.Number("aid"), call.Number("tt"), call.Number("ml"), call.OptionalText("lg", 16) ?? "EN");

    /// <summary>The player's team, or tid -1; code 107 once after the player was removed from it.</summary>
    private JsonObject My(Call call)
    {
        rules.EnsurePlayer(call.Player);
        rules.See(call.Player);
        mates.EnsureIslands();
        // Clears the flag and learns from the row count whether it was set, in one statement, so
        // of two simultaneous calls only one reports the removal.
        if (api.Database.Execute($"UPDATE team_players SET kicked = 0 WHERE account = {call.Player} AND kicked = 1") == 1)
        {
            // KeepsChanges goes with the cleared flag: if the refusal undid the update, the next
            // call would be refused again.
            throw new Refusal(TeamRules.Removed, "The player was removed from the team.") { KeepsChanges = true };
        }

        if (rules.TeamOf(call.Player) is not { } team)
        {
            return new JsonObject { ["tid"] = -1 };
        }

        // Runs before the team is read, so the answer includes what it changes.
        mates.Catch(team);
        return MyTeam(team, rules.IsLeader(call.Player, team));
    }

    /// <summary>
    /// The team is read again after the rule has run, so the answer shows the coins as they stand
    /// with the donation.
    /// </summary>
    private JsonObject Donate(Call call)
    {
        rules.Donate(call.Player, call.Number("cn"), call.Text("rid", RequestIdMax));
        var team = rules.TeamOrRefuse(call.Player);
        return MyTeam(team, rules.IsLeader(call.Player, team));
    }

    /// <summary>
    /// The team must exist, since First throws on an empty result. Only a leader's answer has "jr",
    /// the waiting join requests with the oldest first; for other members the key is absent, not
    /// empty.
    /// </summary>
    private JsonObject MyTeam(long team, bool withRequests)
    {
        var answer = api.Database.Query(Sql($"SELECT {TeamColumns} FROM teams t WHERE t.id = {{0}}", team), TeamRow).First();
        answer["members"] = Members(team);
        // Coins are read separately because TeamRow also serves Find, whose results do not carry
        // them.
        answer["cn"] = api.Database.QueryNumber($"SELECT coins FROM teams WHERE id = {team}") ?? 0;
        if (withRequests)
        {
            answer["jr"] = new JsonArray([
                .. api.Database.Query(
                    $"SELECT p.account, p.name, p.fb, p.level FROM team_requests r JOIN team_players p ON p.account = r.account WHERE r.team = {team} ORDER BY r.time, p.account",
                    row => (JsonNode)new JsonObject
                    {
                        ["id"] = Convert.ToInt64(row[0]), ["name"] = row.GetString(1), ["fb"] = row.GetString(2), ["level"] = Convert.ToInt64(row[3]),
                    }),
            ]);
        }

        return answer;
    }

    /// <summary>
    /// Members come in the order they joined, and an unknown team gives an empty list. The join
    /// date is stored in milliseconds and sent in seconds, so 1500 becomes 1.
    /// </summary>
    private JsonArray Members(long team)
    {
        // Members last seen after this moment are online. With now at 1,000,000 the limit is
        // 700,000: 700,001 is online and 700,000 is not. Simulated members are online whatever
        // their "seen" holds.
        var online = api.Now - OnlineMs;
        return new JsonArray([
            .. api.Database.Query(
                $"""
                SELECT account, name, fb, level, helps, joined, coins, status, simulated, seen, rating, aid
                FROM team_players WHERE team = {team} ORDER BY joined, account
                """,
                row => (JsonNode)new JsonObject
                {
                    ["id"] = Convert.ToInt64(row[0]),
                    ["name"] = row.GetString(1),
                    ["fb"] = row.GetString(2),
                    ["level"] = Convert.ToInt64(row[3]),
                    ["teamHelps"] = Convert.ToInt64(row[4]),
                    ["teamJoinDate"] = Convert.ToInt64(row[5]) / 1000,
                    ["teamCoins"] = Convert.ToInt64(row[6]),
                    ["teamStatus"] = row.GetString(7),
                    ["on"] = Convert.ToInt64(row[8]) == 1 || Convert.ToInt64(row[9]) > online,
                    ["rating"] = Convert.ToInt64(row[10]),
                    ["aid"] = Convert.ToInt64(row[11]),
                }),
        ]);
    }

    /// <summary>"" lists the strongest teams, "*recommend*" those the player may join, "id:1,2" those teams, else a name.</summary>
    private JsonArray Find(Call call)
    {
        rules.EnsurePlayer(call.Player);
        mates.EnsureIslands();
        var text = call.OptionalText("teamName", 1000) ?? "";
        // Taken from the stored save, so the recommended teams are ones whose minimum level the
        // saved progress meets.
        var level = SavedProgress.Of(api.Database, call.Player).Level;
        var max = rules.Settings.MaxMembers;
        // The order matters: the last case takes any text as part of a name, so the special forms
        // have to be tested before it. Among the recommended, full teams are left out, and lower
        // types come first, then fuller teams.
        var found = text switch
        {
            "" => Teams(Sql($"SELECT {TeamColumns} FROM teams t ORDER BY {PowerColumn} DESC, t.id LIMIT {{0}}", ListLength)),
            RecommendName => Teams(Sql(
                $"SELECT {TeamColumns} FROM teams t WHERE t.members < {{0}} AND t.min_level <= {{1}} ORDER BY t.type, t.members DESC, t.id LIMIT {{2}}",
                max,
                level,
                ListLength)),
            _ when text.StartsWith(IdsPrefix, StringComparison.Ordinal) => ByIds(text[IdsPrefix.Length..]),
            _ => Teams(Sql(
                $"SELECT {TeamColumns} FROM teams t WHERE t.lower_name LIKE {{0}} ESCAPE '\\' ORDER BY t.members DESC, t.id LIMIT {{1}}",
                "%" + Escaped(text.ToLowerInvariant()) + "%",
                ListLength)),
        };
        // ByIds is lazy, so its queries run only here, as the list is filled.
        return new JsonArray([.. found]);
    }

    /// <summary>
    /// Parts that are not plain digits become 0 and are dropped, and repeats go before the cap is
    /// applied, so they use up none of it. "7,x,7,3" turns into 7, 0, 7, 3 and then 7, 3. Teams
    /// come back in the order asked for, and an id without a team adds nothing.
    /// </summary>
    private IEnumerable<JsonNode> ByIds(string list)
    {
        var ids = list.Split(',')
            .Select(part => long.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0)
            .Where(id => id > 0).Distinct().Take(IdsMax);
        return ids.SelectMany(id => Teams(Sql($"SELECT {TeamColumns} FROM teams t WHERE t.id = {{0}}", id)));
    }

    private List<JsonNode> Teams(FormattableString sql) => api.Database.Query(sql, row => (JsonNode)TeamRow(row));

    // The team's power is the sum of its members' levels.
    private const string PowerColumn = "(SELECT COALESCE(SUM(p.level), 0) FROM team_players p WHERE p.team = t.id)";

    /// <summary>
    /// TeamRow reads these by position, so a column added or moved here must be matched there. The
    /// query must name the teams table "t", as the power subquery refers to t.id. The power is
    /// summed afresh for each row, with 0 for a team without players, whereas "members" is a stored
    /// count.
    /// </summary>
    private const string TeamColumns = $"t.id, t.name, t.creator, t.badge, t.description, t.language, t.type, t.min_level, {PowerColumn}, t.members";

    /// <summary>A statement whose columns are written into it; only the numbered holes become parameters.</summary>
    private static FormattableString Sql(string format, params object?[] values) => FormattableStringFactory.Create(format, values);

    /// <summary>
    /// Indexes follow TeamColumns. Convert accepts whatever numeric type the database driver
    /// returns, which for a SUM may differ from that of a plain column.
    /// </summary>
    private static JsonObject TeamRow(System.Data.Common.DbDataReader row) => new()
    {
        ["tid"] = Convert.ToInt64(row[0]),
        ["name"] = row.GetString(1),
        ["ce"] = Convert.ToInt64(row[2]),
        ["aid"] = Convert.ToInt64(row[3]),
        ["d"] = row.GetString(4),
        ["lg"] = row.GetString(5),
        ["tt"] = Convert.ToInt64(row[6]),
        ["ml"] = Convert.ToInt64(row[7]),
        ["pw"] = Convert.ToInt64(row[8], CultureInfo.InvariantCulture),
        ["mc"] = Convert.ToInt64(row[9]),
    };

    /// <summary>
    /// Makes LIKE take the player's text literally; otherwise a search for "%" would match every
    /// name. The backslash has to be doubled first, or the ones added before % and _ would be
    /// doubled too. "50%_a" becomes "50\%\_a", matching the ESCAPE character in Find.
    /// </summary>
    private static string Escaped(string text) => text.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_");
}
