using System.Globalization;
using System.Text;
using Ulnavee.Server.Settings;

namespace Ulnavee.Server.Features;

/// <summary>
/// The score tournaments. Each runs while a run of its special event does, and closes a while before it, so that the game
/// sees it over while it still asks. Players join by posting points; beside them play islanders whose points rise over the
/// tournament's time, drawn from tournaments.json so that every process agrees on them. A finished tournament is taken once.
/// </summary>
public sealed partial class TournamentEndpoints(Api api)
{
    /// <summary>The answer to a finish of a tournament whose result was taken already.</summary>
    public const int AlreadyTaken = 102;

    /// <summary>The duel cup's kind. Its points come only from finished duels, whose results the duel server applies.</summary>
    public const string DuelKind = "_pvp";

    private const string SettingsName = "tournaments.json";
    private const int MaxScoresPerPost = 16;
    private const int MaxKeyLength = 128;
    private const char KeySeparator = ':';
    private const string RivalPrefix = "islander-";

    // The islanders' avatars are the game's built-in ones, and their goals the colours and specials that a player can choose.
    private static readonly int[] RivalGoals = [1, 2, 4, 5, 100, 101];
    private const int RivalAvatars = 8;

    // An event without an end still has its islanders' points rise, over this long.
    private static readonly TimeSpan OpenEndedRise = TimeSpan.FromDays(7);

    private enum Status
    {
        Active = 0,
        End = 1,
        Taken = 2,
    }

    public static void Map(Api api)
    {
        api.Database.Migrate("tournaments", """
            CREATE TABLE IF NOT EXISTS tournament_scores (
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
                tournament TEXT NOT NULL,
                kind TEXT NOT NULL,
                score BIGINT NOT NULL,
                goal BIGINT NOT NULL,
                taken BIGINT NOT NULL,
                PRIMARY KEY (account, tournament))
            """);
        var endpoints = new TournamentEndpoints(api);
        api.Post("tournament.list_v2", Access.Session, call => endpoints.List(call.Player));
        api.Post("tournament.score_v2", Access.Session, endpoints.AddScores);
        api.Post("tournament.finish", Access.Session, endpoints.Finish);
        api.Post("tournament.lb", Access.Session, endpoints.Boards);
        api.Post("tournament.lb-by-key", Access.Session, endpoints.BoardByKey);
    }

    private DateTimeOffset Now => api.Options.Clock.GetUtcNow();

    private JsonArray List(long player)
    {
        var rows = PlayerRows(player);
        JsonArray list = [];
        foreach (var tournament in Running())
        {
            var row = rows.GetValueOrDefault(tournament.Id);
            var status = StatusOf(tournament, row);
            if (row is null && status != Status.Active)
            {
                continue;
            }

            list.Add(Record(tournament, status, row?.Score ?? 0, row is null ? 0 : RankOf(tournament, player)));
        }

        return list;
    }

    private JsonArray AddScores(Call call)
    {
        if (call.Json["scores"] is not JsonArray scores || scores.Count > MaxScoresPerPost)
        {
            throw new Refusal(Refusal.BadRequest, "\"scores\" is missing or too long.");
        }

        var running = Running().Where(tournament => StatusOf(tournament, null) == Status.Active).ToList();
        foreach (var (kind, (points, goal)) in PointsByKind(scores))
        {
            // Points for a tournament that has closed, or for a kind that runs nowhere, are dropped rather than refused: the
            // game posts what a level earned, and a level may end just after its tournament.
            if (running.Find(tournament => tournament.Kind == kind) is { } target && (kind != TeamKind || TeamOf(call.Player) is not null))
            {
                api.Database.Execute($"""
                    INSERT INTO tournament_scores (account, tournament, kind, score, goal, taken)
                    VALUES ({call.Player}, {target.Id}, {kind}, {points}, {goal}, 0)
                    ON CONFLICT (account, tournament) DO UPDATE SET score = tournament_scores.score + excluded.score,
                        goal = CASE WHEN excluded.goal > 0 THEN excluded.goal ELSE tournament_scores.goal END
                    """);
            }
        }

        return List(call.Player);
    }

    /// <summary>
    /// A post's points summed for each kind, with the last goal that it names. The bound holds for the sum, not for each
    /// score: a post is one level's points, however many scores it splits them into.
    /// </summary>
    private Dictionary<string, (long Points, long Goal)> PointsByKind(JsonArray scores)
    {
        var bound = (int?)Options["pointsPerPost"] ?? 0;
        var byKind = new Dictionary<string, (long Points, long Goal)>();
        foreach (var score in scores)
        {
            var (kind, value, goal) = ReadScore(score);
            if (value < (kind == DuelKind ? -bound : 1) || value > bound)
            {
                throw new Refusal(Refusal.BadRequest, $"{value} points cannot be added at once.");
            }

            // The game posts a duel's change as it learnt it from the duel's result, which the server has counted already.
            if (kind == DuelKind)
            {
                continue;
            }

            var (points, lastGoal) = byKind.GetValueOrDefault(kind);
            if (points + value > bound)
            {
                throw new Refusal(Refusal.BadRequest, $"More than {bound} points cannot be added to one tournament at once.");
            }

            byKind[kind] = (points + value, goal > 0 ? goal : lastGoal);
        }

        return byKind;
    }

    /// <summary>Whether a duel cup runs now, which a duel's result is added to.</summary>
    public bool DuelCupRuns() => RunningDuelCup() is not null;

    /// <summary>The player's score in the duel cup that runs now, as the server counted it; 0 without one.</summary>
    public long DuelScoreOf(long account) =>
        RunningDuelCup() is { } cup ? PlayerRows(account).GetValueOrDefault(cup.Id)?.Score ?? 0 : 0;

    private Tournament? RunningDuelCup() =>
        Running().FirstOrDefault(tournament => tournament.Kind == DuelKind && StatusOf(tournament, null) == Status.Active);

    /// <summary>
    /// Adds a finished duel's change to the player's row of the duel cup that runs now, never below 0. The change is chosen
    /// from the row's score before it. Answers the change and the score after it, or null when no duel cup runs.
    /// </summary>
    public (long Change, long Score)? AddDuelResult(long account, Func<long, long> changeFor)
    {
        if (RunningDuelCup() is not { } cup)
        {
            return null;
        }

        var before = PlayerRows(account).GetValueOrDefault(cup.Id)?.Score ?? 0;
        var change = changeFor(before);
        var after = api.Database.QueryNumber($"""
            INSERT INTO tournament_scores (account, tournament, kind, score, goal, taken)
            VALUES ({account}, {cup.Id}, {DuelKind}, {Math.Max(0, change)}, 0, 0)
            ON CONFLICT (account, tournament) DO UPDATE SET score = CASE WHEN tournament_scores.score + {change} < 0 THEN 0
                ELSE tournament_scores.score + {change} END
            RETURNING score
            """) ?? 0;
        return (change, after);
    }

    private JsonObject Finish(Call call)
    {
        var tournament = Find(call.Text("id", MaxKeyLength)) ?? throw new Refusal(Refusal.NotFound, "There is no such tournament.");
        var row = PlayerRows(call.Player).GetValueOrDefault(tournament.Id)
            ?? throw new Refusal(Refusal.NotFound, "The player did not take part in that tournament.");
        if (StatusOf(tournament, row) == Status.Active)
        {
            throw new Refusal(Refusal.BadRequest, "That tournament is still running.");
        }

        var changed = api.Database.Execute($"""
            UPDATE tournament_scores SET taken = 1 WHERE account = {call.Player} AND tournament = {tournament.Id} AND taken = 0
            """);
        if (changed == 0)
        {
            throw new Refusal(AlreadyTaken, "That tournament's result has been taken already.");
        }

        return Record(tournament, Status.Taken, row.Score, RankOf(tournament, call.Player));
    }

    private JsonArray Boards(Call call)
    {
        var kind = call.OptionalText("type");
        var table = call.OptionalText("teamTableType", MaxKeyLength);
        return [.. Running().Where(tournament => kind is null || tournament.Kind == kind).Select(tournament => Board(tournament, call.Player, table))];
    }

    private JsonObject? BoardByKey(Call call) =>
        Find(call.Text("key", MaxKeyLength)) is { } tournament ? Board(tournament, call.Player, null) : null;

    private JsonObject Options => SettingsFile.Read(api.Options.DataFolder, SettingsName).AsObject();

    private IEnumerable<Tournament> Running()
    {
        var options = Options;
        var closing = TimeSpan.FromMinutes((double?)options["closingMinutes"] ?? 0);
        var now = Now;
        foreach (var entry in ScheduledEvent.LoadAll(api.Options.DataFolder))
        {
            if (KindsOf(options, entry.Id) is not { } kinds || entry.StartOfRunDuring(now, now) is not { } start)
            {
                continue;
            }

            foreach (var kind in kinds)
            {
                yield return Tournament.Of(entry, kind, start, closing);
            }
        }
    }

    /// <summary>A tournament by its key, running or not, if the schedule ever ran it.</summary>
    private Tournament? Find(string key)
    {
        var parts = key.Split(KeySeparator);
        if (parts.Length != 3 || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            || !Numbers.IsTimeInSeconds(seconds))
        {
            return null;
        }

        var options = Options;
        if (KindsOf(options, parts[0]) is not { } kinds || !kinds.Contains(parts[1]))
        {
            return null;
        }

        // A run may start within a second; its key keeps whole seconds.
        var (first, last) = (DateTimeOffset.FromUnixTimeSeconds(seconds), DateTimeOffset.FromUnixTimeSeconds(seconds + 1).AddTicks(-1));
        var closing = TimeSpan.FromMinutes((double?)options["closingMinutes"] ?? 0);
        return (from entry in ScheduledEvent.LoadAll(api.Options.DataFolder)
                where entry.Id == parts[0]
                let start = entry.StartOfRunDuring(last, last)
                where start is not null && start.Value >= first
                select Tournament.Of(entry, parts[1], start.Value, closing)).FirstOrDefault();
    }

    private static string[]? KindsOf(JsonObject options, string eventId) =>
        options["events"]?[eventId]?["kinds"] is JsonArray kinds ? [.. kinds.GetValues<string>()] : null;

    private Status StatusOf(Tournament tournament, Row? row) =>
        tournament.End is not { } end || Now < end ? Status.Active : row?.Taken == true ? Status.Taken : Status.End;

    private static long ScoreNumber(JsonNode? member) =>
        member is null ? 0 : Numbers.Read(member) ?? throw new InvalidOperationException("A score's number is out of bounds.");

    private static (string Kind, long Value, long Goal) ReadScore(JsonNode? score)
    {
        try
        {
            return score is JsonObject item && (string?)item["type"] is { } kind
                ? (kind, ScoreNumber(item["value"]), ScoreNumber(item["goal"]))
                : throw new InvalidOperationException();
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException)
        {
            throw new Refusal(Refusal.BadRequest, "A score is malformed.");
        }
    }

    private Dictionary<string, Row> PlayerRows(long player) => api.Database.Query($"""
            SELECT tournament, score, goal, taken FROM tournament_scores WHERE account = {player}
            """, row => new Row(row.GetString(0), row.GetInt64(1), row.GetInt64(2), row.GetInt64(3) == 1))
        .ToDictionary(row => row.Tournament);

    private JsonObject Record(Tournament tournament, Status status, long score, int rank) => new()
    {
        ["id"] = tournament.Id,
        ["type"] = tournament.Kind,
        ["st"] = (int)status,
        ["n"] = rank,
        ["s"] = score,
        ["k"] = tournament.Id,
        ["et"] = tournament.End?.ToUnixTimeSeconds() ?? 0,
    };

    private int RankOf(Tournament tournament, long player) => tournament.Kind == TeamKind
        ? TeamRankOf(tournament, player)
        : Standings(tournament).FindIndex(entry => entry.Account == player) + 1;

    /// <param name="table">For the team cup: "players" for the members of the player's team, else the teams.</param>
    private JsonObject Board(Tournament tournament, long player, string? table)
    {
        if (tournament.Kind == TeamKind)
        {
            return table == PlayersTable ? MembersBoard(tournament, player) : TeamsBoard(tournament, player);
        }

        var standings = Standings(tournament);
        var rows = (int?)Options["boardRows"] ?? 0;
        JsonArray list = [];
        for (var i = 0; i < standings.Count; i++)
        {
            var entry = standings[i];
            if (i < rows || entry.Account == player)
            {
                list.Add(new JsonObject
                {
                    ["rank"] = i + 1,
                    ["id"] = entry.Id,
                    ["aid"] = entry.Avatar,
                    ["gid"] = entry.Goal,
                    ["score"] = entry.Score,
                    ["name"] = entry.Name,
                    ["fb"] = "",
                    ["mine"] = entry.Account == player,
                    ["ts"] = 0,
                });
            }
        }

        return new JsonObject { ["id"] = tournament.Id, ["type"] = tournament.Kind, ["totalCount"] = standings.Count, ["list"] = list };
    }

    /// <summary>Everyone in the tournament, best first; equal points keep the order in which they were reached.</summary>
    private List<Standing> Standings(Tournament tournament)
    {
        var players = api.Database.Query($"""
            SELECT account, score, goal FROM tournament_scores WHERE tournament = {tournament.Id} ORDER BY account
            """, row => new Standing(row.GetInt64(0), row.GetInt64(0).ToString(CultureInfo.InvariantCulture), "", 0,
            row.GetInt64(2), row.GetInt64(1)));
        return [.. players.Concat(Rivals(tournament)).OrderByDescending(entry => entry.Score).ThenBy(entry => entry.Id, StringComparer.Ordinal)];
    }

    private IEnumerable<Standing> Rivals(Tournament tournament)
    {
        var options = Options;
        var rivals = options["kindRivals"]?[tournament.Kind] ?? options["rivals"];
        var count = (int?)rivals?["count"] ?? 0;
        var least = (long?)rivals?["least"] ?? 0;
        var most = Math.Max(least, (long?)rivals?["most"] ?? 0);
        var rise = Math.Max(0.1, (double?)rivals?["rise"] ?? 1);
        string[] names = options["names"] is JsonArray list ? [.. list.GetValues<string>()] : [];
        var progress = tournament.Progress(Now, OpenEndedRise);

        // Names are dealt round from a place of the tournament's own, so that no two islanders share one.
        var firstName = (int)(Hash(tournament.Id) % (ulong)Math.Max(1, names.Length));
        for (var i = 0; i < count; i++)
        {
            var seed = Hash($"{tournament.Id}/{i}");
            var final = least + (long)(seed % (ulong)(most - least + 1));
            yield return new Standing(
                Account: null,
                Id: RivalPrefix + i.ToString(CultureInfo.InvariantCulture),
                Name: names.Length > 0 ? names[(firstName + i) % names.Length] : "",
                Avatar: 1 + ((firstName + i) % RivalAvatars),
                Goal: RivalGoals[(int)((seed >> 32) % (ulong)RivalGoals.Length)],
                Score: (long)(final * Math.Pow(progress, rise)));
        }
    }

    /// <summary>FNV-1a: the same on every process and every run, which the islanders' points must be.</summary>
    private static ulong Hash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }

    private sealed record Row(string Tournament, long Score, long Goal, bool Taken);

    private sealed record Standing(long? Account, string Id, string Name, int Avatar, long Goal, long Score);

    /// <summary>One tournament: a kind of one run of an event.</summary>
    /// <param name="End">Null for a tournament of an event without an end.</param>
    private sealed record Tournament(string Id, string Kind, DateTimeOffset Start, DateTimeOffset? End)
    {
        public static Tournament Of(ScheduledEvent entry, string kind, DateTimeOffset start, TimeSpan closing)
        {
            DateTimeOffset? end = entry.Duration == TimeSpan.Zero ? null : start + entry.Duration - closing;
            var id = string.Join(KeySeparator, entry.Id, kind, start.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
            return new Tournament(id, kind, start, end);
        }

        /// <summary>How far through the tournament the time is, from 0 to 1.</summary>
        public double Progress(DateTimeOffset now, TimeSpan openEnded)
        {
            var length = (End ?? Start + openEnded) - Start;
            return length <= TimeSpan.Zero ? 1 : Math.Clamp((now - Start) / length, 0, 1);
        }
    }
}
