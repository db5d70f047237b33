using System.Data.Common;
using System.Globalization;
using System.Text;

namespace Ulnavee.Server.Features.Teams;

/// <summary>
/// Everything that changes a team: who is in it, who leads it, what its chat holds. The endpoints call it for players and
/// the islanders for themselves, so both keep the same rules. Each rule checks the caller's right first and leaves the
/// races to the rows it writes.
/// </summary>
public sealed class TeamRules(Api api, TeamSettings settings, TeamWords words)
{
    public const int NotInTeam = 104;
    public const int BelowMinLevel = 105;
    public const int TeamFull = 106;
    public const int Removed = 107;
    public const int NameTaken = 108;
    public const int Offensive = 109;
    public const int TooFast = 110;
    public const int NotAllowed = 111;
    public const int AlreadyInTeam = 112;
    public const int NoSuchTeam = 113;
    public const int NotEnoughCoins = 114;

    public const string Leader = "1";
    public const string Member = "0";

    public const string TextSubject = "message";
    public const string JoinedSubject = "joined_group";
    public const string LeftSubject = "left_group";
    public const string KickedSubject = "kicked_group";
    public const string LivesSubject = "request_lives";

    public const string GiftHelp = "giftHelp";
    public const string AskHelp = "askHelp";

    private const int NameOfPlayerMax = 24;
    private const int SocialIdMax = 64;
    private const long LivesRequestLifespan = 7L * 24 * 3600 * 1000;

    // Racing edits of one message each read it, and only the one whose read is still current writes; the others read again.
    private const int EditAttempts = 8;

    public TeamSettings Settings => settings;

    private Database Db => api.Database;

    private long Now => api.Now;

    /// <summary>A player takes part in teams from their first request on; until the game names them, under a plain name.</summary>
    public void EnsurePlayer(long player) =>
        Db.Execute($"INSERT INTO team_players (account, name) VALUES ({player}, {"Player " + player}) ON CONFLICT DO NOTHING");

    public void SetProfile(long player, string name, string fb, long level, long rating, long aid)
    {
        EnsurePlayer(player);
        var shown = name.Trim();
        if (shown.Length == 0 || shown.Length > NameOfPlayerMax || HasControls(shown) || words.Offends(shown))
        {
            shown = "Player " + player;
        }

        Db.Execute($"""
            UPDATE team_players SET name = {shown}, fb = {Bounded(fb, SocialIdMax)}, level = {Math.Max(0, level)},
                rating = {Math.Max(0, rating)}, aid = {Math.Max(0, aid)}, seen = {Now}
            WHERE account = {player}
            """);
    }

    public void See(long player) => Db.Execute($"UPDATE team_players SET seen = {Now} WHERE account = {player}");

    public long? TeamOf(long player) => Db.QueryNumber($"SELECT team FROM team_players WHERE account = {player}");

    public long TeamOrRefuse(long player) => TeamOf(player) ?? throw new Refusal(NotInTeam, "The player is in no team.");

    public bool IsLeader(long player, long team) =>
        Db.QueryNumber($"SELECT 1 FROM team_players WHERE account = {player} AND team = {team} AND status = {Leader}") is not null;

    public Profile ProfileOf(long player) => Db.Query(
        $"SELECT name, fb, level FROM team_players WHERE account = {player}",
        row => new Profile(row.GetString(0), row.GetString(1), Convert.ToInt64(row[2]))).FirstOrDefault()
        ?? new Profile("Player " + player, "", 0);

    /// <summary>Founds a team with the player as its leader and first member.</summary>
    public long Create(long player, TeamForm form)
    {
        EnsurePlayer(player);
        Validate(form);
        if (TeamOf(player) is not null)
        {
            throw new Refusal(AlreadyInTeam, "The player is in a team already.");
        }

        var team = Db.QueryNumber($"""
            INSERT INTO teams (name, lower_name, description, badge, type, min_level, creator, language, created, sim_join)
            VALUES ({form.Name}, {form.Name.ToLowerInvariant()}, {form.Description}, {form.Badge}, {form.Type}, {form.MinLevel},
                {player}, {form.Language}, {Now}, {Now})
            ON CONFLICT DO NOTHING RETURNING id
            """) ?? throw new Refusal(NameTaken, "A team of that name exists already.");
        AddMember(team, player);
        Db.Execute($"UPDATE team_players SET status = {Leader} WHERE account = {player}");
        return team;
    }

    public void Update(long player, TeamForm form)
    {
        Validate(form);
        var team = TeamOrRefuse(player);
        RefuseUnlessLeader(player, team);
        var changed = Db.Execute($"""
            UPDATE teams SET name = {form.Name}, lower_name = {form.Name.ToLowerInvariant()}, description = {form.Description},
                badge = {form.Badge}, type = {form.Type}, min_level = {form.MinLevel}
            WHERE id = {team} AND NOT EXISTS (SELECT 1 FROM teams other WHERE other.lower_name = {form.Name.ToLowerInvariant()} AND other.id <> {team})
            """);
        if (changed == 0)
        {
            throw new Refusal(NameTaken, "A team of that name exists already.");
        }
    }

    /// <summary>Joins an open team at once; asks to join a closed one. Answers 1 for a join, 2 for a request.</summary>
    public int Join(long player, long team)
    {
        EnsurePlayer(player);
        if (TeamOf(player) is not null)
        {
            throw new Refusal(AlreadyInTeam, "The player is in a team already.");
        }

        var (type, minLevel, members) = Db.Query(
            $"SELECT type, min_level, members FROM teams WHERE id = {team}",
            row => (Convert.ToInt64(row[0]), Convert.ToInt64(row[1]), Convert.ToInt64(row[2])))
            .DefaultIfEmpty((-1, 0, 0)).First();
        if (type < 0)
        {
            throw new Refusal(NoSuchTeam, "There is no such team.");
        }

        if (members >= settings.MaxMembers)
        {
            throw new Refusal(TeamFull, "The team is full.");
        }

        if (SavedProgress.Of(Db, player).Level < minLevel)
        {
            throw new Refusal(BelowMinLevel, "The player's level is below the team's.");
        }

        if (type != 0)
        {
            Db.Execute($"INSERT INTO team_requests (team, account, time) VALUES ({team}, {player}, {Now}) ON CONFLICT DO NOTHING");
            return 2;
        }

        AddMember(team, player);
        return 1;
    }

    /// <summary>The leader takes a player who asked to join, or turns them away. True when they are a member now.</summary>
    public bool Answer(long leader, long user, bool confirm)
    {
        var team = TeamOrRefuse(leader);
        RefuseUnlessLeader(leader, team);
        if (Db.Execute($"DELETE FROM team_requests WHERE team = {team} AND account = {user}") == 0)
        {
            throw new Refusal(NotAllowed, "That player has not asked to join.");
        }

        if (!confirm || TeamOf(user) is not null)
        {
            return false;
        }

        return TryAddMember(team, user);
    }

    public void Kick(long leader, long user)
    {
        var team = TeamOrRefuse(leader);
        RefuseUnlessLeader(leader, team);
        if (user == leader)
        {
            throw new Refusal(NotAllowed, "A leader leaves rather than removes themselves.");
        }

        RemoveMember(team, user, kicked: true);
    }

    public void Exit(long player) => RemoveMember(TeamOrRefuse(player), player, kicked: false);

    /// <summary>
    /// Gives coins of the player's own to their team, once for each request id: a request sent again after its answer was
    /// lost is answered as done and pays nothing more.
    /// </summary>
    public void Donate(long player, long coins, string request)
    {
        if (coins < 1 || coins > settings.DonationMax)
        {
            throw new Refusal(Refusal.BadRequest, "\"cn\" is out of bounds.");
        }

        HoldPlayer(player);
        if (Db.QueryNumber($"SELECT 1 FROM team_donations WHERE account = {player} AND request = {request}") is not null)
        {
            return;
        }

        var team = TeamOrRefuse(player);
        var save = SavedProgress.Of(Db, player);
        if (coins > save.Coins - GivenSince(player, save))
        {
            throw new Refusal(NotEnoughCoins, "The player does not hold that many coins.");
        }

        Db.Execute($"""
            INSERT INTO team_donations (account, request, team, coins, time, save_date)
            VALUES ({player}, {request}, {team}, {coins}, {Now}, {save.Date})
            """);
        Db.Execute($"UPDATE teams SET coins = coins + {coins} WHERE id = {team}");
        Db.Execute($"UPDATE team_players SET coins = coins + {coins} WHERE account = {player}");
    }

    /// <summary>Posts to the player's team chat. Notices about the player are written from what the server knows of them.</summary>
    public long Post(long player, string subject, string text)
    {
        var team = TeamOrRefuse(player);
        HoldPlayer(player);
        var since = Now - settings.MessageSeconds * 1000L;
        if (Db.QueryNumber($"SELECT COUNT(*) FROM team_messages WHERE account = {player} AND time > {since}") >= settings.MessageCount)
        {
            throw new Refusal(TooFast, "Too many messages; wait a little.");
        }

        var body = subject switch
        {
            TextSubject => CheckedText(text, settings.MessageMax, "text"),
            LivesSubject => LivesRequest(player),
            JoinedSubject or LeftSubject => UserNotice(ProfileOf(player)),
            KickedSubject when IsLeader(player, team) => UserNotice(ReadNotice(text)),
            KickedSubject => throw new Refusal(NotAllowed, "Only the leader removes members."),
            _ => throw new Refusal(Refusal.BadRequest, "\"subject\" is not one that the chat knows."),
        };
        var id = Db.QueryNumber($"""
            INSERT INTO team_messages (team, account, subject, body, time) VALUES ({team}, {player}, {subject}, {body}, {Now})
            RETURNING id
            """)!.Value;
        Touch(team);
        return id;
    }

    /// <summary>
    /// Changes a message. A help is merged into the stored request, whatever the helper's copy says, so that helps that
    /// arrive together all count; taking the lives marks the request used once; a text is changed by its author or the leader.
    /// </summary>
    public void Edit(long player, long messageId, string text, string type)
    {
        var team = TeamOrRefuse(player);
        for (var attempt = 0; attempt < EditAttempts; attempt++)
        {
            var message = ReadMessage(team, messageId);
            var body = type switch
            {
                GiftHelp => Helped(message, player),
                AskHelp => Taken(message, player),
                _ when message.Subject == TextSubject && (message.Author == player || IsLeader(player, team)) =>
                    CheckedText(text, settings.MessageMax, "text"),
                _ => throw new Refusal(NotAllowed, "Only its author or the leader changes a message."),
            };
            if (Db.Execute($"UPDATE team_messages SET body = {body}, version = version + 1 WHERE id = {messageId} AND version = {message.Version}") == 1)
            {
                if (type == GiftHelp)
                {
                    Db.Execute($"UPDATE team_players SET helps = helps + 1 WHERE account = {player}");
                }

                Touch(team);
                return;
            }
        }

        throw new Refusal(Refusal.ServerFault, "The message changed too often; try again.");
    }

    public void Delete(long player, long messageId)
    {
        var team = TeamOrRefuse(player);
        var message = ReadMessage(team, messageId);
        if (message.Author != player && !IsLeader(player, team))
        {
            throw new Refusal(NotAllowed, "Only its author or the leader deletes a message.");
        }

        Db.Execute($"DELETE FROM team_messages WHERE id = {messageId}");
        Touch(team);
    }

    /// <summary>A report of a message to the people who run the server; the message itself stays.</summary>
    public void Report(long player, long messageId)
    {
        var team = TeamOrRefuse(player);
        ReadMessage(team, messageId);
        Db.Execute($"INSERT INTO team_reports (message, reporter, time) VALUES ({messageId}, {player}, {Now}) ON CONFLICT DO NOTHING");
    }

    public Message ReadMessage(long team, long messageId) => Db.Query(
        $"SELECT id, account, subject, body, time, version FROM team_messages WHERE id = {messageId} AND team = {team}",
        ReadMessageRow).FirstOrDefault() ?? throw new Refusal(Refusal.NotFound, "There is no such message in the team.");

    public static Message ReadMessageRow(DbDataReader row) => new(
        Convert.ToInt64(row[0]), Convert.ToInt64(row[1]), row.GetString(2), row.GetString(3), Convert.ToInt64(row[4]), Convert.ToInt64(row[5]));

    /// <summary>Adds a player who is in no team; false, with nothing changed, when the team is full or gone.</summary>
    public bool TryAddMember(long team, long player)
    {
        if (Db.QueryNumber($"UPDATE teams SET members = members + 1 WHERE id = {team} AND members < {settings.MaxMembers} RETURNING members") is null)
        {
            return false;
        }

        if (Db.Execute($"UPDATE team_players SET team = {team}, status = {Member}, joined = {Now}, kicked = 0 WHERE account = {player} AND team IS NULL") == 0)
        {
            // The player joined another team meanwhile: give the place back.
            Db.Execute($"UPDATE teams SET members = members - 1 WHERE id = {team}");
            return false;
        }

        Db.Execute($"DELETE FROM team_requests WHERE account = {player}");
        return true;
    }

    private void AddMember(long team, long player)
    {
        if (!TryAddMember(team, player))
        {
            throw TeamOf(player) is null ? new Refusal(TeamFull, "The team is full.") : new Refusal(AlreadyInTeam, "The player is in a team already.");
        }
    }

    /// <summary>A team without members is gone; one whose leader leaves is led by its longest member.</summary>
    private void RemoveMember(long team, long player, bool kicked)
    {
        var wasLeader = IsLeader(player, team);
        if (Db.Execute($"UPDATE team_players SET team = NULL, status = '', kicked = {(kicked ? 1 : 0)} WHERE account = {player} AND team = {team}") == 0)
        {
            throw new Refusal(NotInTeam, "That player is not in the team.");
        }

        var left = Db.QueryNumber($"UPDATE teams SET members = members - 1 WHERE id = {team} RETURNING members");
        if (left is null or < 1)
        {
            Db.Execute($"DELETE FROM teams WHERE id = {team}");
            return;
        }

        if (wasLeader)
        {
            var next = Db.QueryNumber($"SELECT account FROM team_players WHERE team = {team} ORDER BY joined, account LIMIT 1")!.Value;
            Db.Execute($"UPDATE team_players SET status = {Leader} WHERE account = {next}");
            Db.Execute($"UPDATE teams SET creator = {next} WHERE id = {team}");
        }
    }

    /// <summary>
    /// Takes the player's row until the request ends, so that a bound on what the player did lately is read and written by
    /// one of their requests at a time, in every process: a racer waits here, then reads what the one before it wrote.
    /// </summary>
    private void HoldPlayer(long player) => Db.Execute($"UPDATE team_players SET seen = seen WHERE account = {player}");

    /// <summary>
    /// The coins given since the player's cloud save was stored, which it cannot show spent yet: the game takes a gift's
    /// coins only once the server has taken it, and its next save carries that. Each gift names the save it was checked
    /// against, so that no clock decides which save came after it.
    /// </summary>
    private long GivenSince(long player, SavedProgress save) =>
        Db.QueryNumber($"SELECT COALESCE(SUM(coins), 0) FROM team_donations WHERE account = {player} AND save_date >= {save.Date}") ?? 0;

    private void RefuseUnlessLeader(long player, long team)
    {
        if (!IsLeader(player, team))
        {
            throw new Refusal(NotAllowed, "Only the team's leader may do that.");
        }
    }

    /// <summary>Moves the team's chat marker past every change, so that a check after an edit or a delete sees it.</summary>
    private void Touch(long team) =>
        Db.Execute($"UPDATE teams SET chat_mark = CASE WHEN chat_mark >= {Now} THEN chat_mark + 1 ELSE {Now} END WHERE id = {team}");

    private string LivesRequest(long player)
    {
        var since = Now - settings.LivesCooldown * 1000L;
        if (Db.QueryNumber($"SELECT 1 FROM team_messages WHERE account = {player} AND subject = {LivesSubject} AND time > {since} LIMIT 1") is not null)
        {
            throw new Refusal(TooFast, "Lives were asked for a short while ago.");
        }

        var profile = ProfileOf(player);
        return new LivesBody(profile.Name, profile.Fb, false, []).ToJson();
    }

    private string Helped(Message message, long helper)
    {
        var request = message.Subject == LivesSubject ? LivesBody.Read(message.Body) : null;
        var id = helper.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (request is null || message.Author == helper || request.Used || request.Helps.Contains(id)
            || request.Helps.Count >= settings.HelpsToGetLives || Now - message.Time > LivesRequestLifespan)
        {
            throw new Refusal(NotAllowed, "That request takes no help from this player.");
        }

        return (request with { Helps = [.. request.Helps, id] }).ToJson();
    }

    private string Taken(Message message, long player)
    {
        var request = message.Subject == LivesSubject ? LivesBody.Read(message.Body) : null;
        if (request is null || message.Author != player || request.Used || request.Helps.Count < settings.HelpsToGetLives)
        {
            throw new Refusal(NotAllowed, "Those lives cannot be taken.");
        }

        return (request with { Used = true }).ToJson();
    }

    private void Validate(TeamForm form)
    {
        CheckedText(form.Name, settings.NameMax, "name");
        if (form.Name.Trim().Length < settings.NameMin || form.Name.Trim() != form.Name)
        {
            throw new Refusal(Refusal.BadRequest, "\"name\" is too short or has blanks at its ends.");
        }

        if (form.Description.Length > 0)
        {
            CheckedText(form.Description, settings.DescriptionMax, "d");
        }

        if (form.Badge is < 0 or > 9999 || form.Type is < 0 or > 1 || form.MinLevel < 0 || form.MinLevel > settings.MinLevelMax)
        {
            throw new Refusal(Refusal.BadRequest, "The badge, the type or the level is out of bounds.");
        }
    }

    /// <summary>
    /// Chat and names show literally, but control characters, marks that turn the direction of the text around them and
    /// offensive words are refused, and so is a text with nothing to see.
    /// </summary>
    private string CheckedText(string text, int max, string name)
    {
        if (!HasSomethingToSee(text) || text.Length > max || HasControls(text) || TurnsDirection(text))
        {
            throw new Refusal(Refusal.BadRequest, $"\"{name}\" is empty, too long, or holds control characters or marks that turn its direction.");
        }

        return words.Offends(text) ? throw new Refusal(Offensive, $"\"{name}\" holds a word that is not allowed.") : text;
    }

    private static bool HasControls(string text) => text.Any(char.IsControl);

    /// <summary>
    /// Blanks and characters of no width, such as the zero-width space and joiners, show nothing on their own; nor do the
    /// fillers and selectors that are letters or marks by their class but are drawn as nothing, nor the blank braille cell.
    /// </summary>
    private static bool HasSomethingToSee(string text) => text.EnumerateRunes()
        .Any(static rune => !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format && !IsInvisible(rune));

    private static bool IsInvisible(Rune rune) => rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x2800 or 0x3164
        or 0xFFA0 or (>= 0x180B and <= 0x180F) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    /// <summary>
    /// The embeddings, overrides and isolates that make text run the other way until they end, and so can dress a line up as
    /// another or spill into the name beside it. The plain marks of direction, which right-to-left writing needs, stay.
    /// </summary>
    private static bool TurnsDirection(string text) =>
        text.Any(static letter => letter is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069'));

    private static string Bounded(string text, int max) => text.Length <= max && !HasControls(text) ? text : "";

    private static string UserNotice(Profile profile) =>
        new JsonObject { ["n"] = profile.Name, ["fb"] = profile.Fb, ["lvl"] = profile.Level }.ToJsonString();

    private static Profile ReadNotice(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject notice && notice["n"]?.GetValue<string>() is { Length: > 0 and <= NameOfPlayerMax } name && !HasControls(name))
            {
                return new Profile(name, Bounded(notice["fb"]?.GetValue<string>() ?? "", SocialIdMax), notice["lvl"]?.GetValue<long>() ?? 0);
            }
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
        }

        throw new Refusal(Refusal.BadRequest, "\"text\" is not a notice about a player.");
    }
}

/// <summary>What a player tells of themselves to their team.</summary>
public sealed record Profile(string Name, string Fb, long Level);

/// <summary>The five values that found or change a team.</summary>
public sealed record TeamForm(string Name, string Description, long Badge, long Type, long MinLevel, string Language);

/// <summary>One chat message as stored; the version counts its edits.</summary>
public sealed record Message(long Id, long Author, string Subject, string Body, long Time, long Version);

/// <summary>The body of a lives request, as the game writes it: name, social id, helps so far, taken, and who helped.</summary>
/// <remarks>The count of helps is always written as the number of helpers, whatever a copy said.</remarks>
public sealed record LivesBody(string Name, string Fb, bool Used, List<string> Helps)
{
    public static LivesBody? Read(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject body
                ? new LivesBody(
                    body["n"]?.GetValue<string>() ?? "",
                    body["fb"]?.GetValue<string>() ?? "",
                    body["used"]?.GetValue<bool>() ?? false,
                    [.. (body["helps"]?.AsArray() ?? []).Select(help => help?.GetValue<string>() ?? "").Distinct()])
                : null;
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public string ToJson() => new JsonObject
    {
        ["n"] = Name,
        ["fb"] = Fb,
        ["th"] = Helps.Count,
        ["used"] = Used,
        ["helps"] = new JsonArray([.. Helps.Select(help => (JsonNode?)help)]),
    }.ToJsonString();
}
