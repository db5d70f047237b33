using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Features;

/// <summary>What the game reports of itself: milestones, how hard the first levels were, and its log files.</summary>
public sealed partial class ReportEndpoints(Api api)
{
    private const int MaxEventNameLength = 64;

    // The game names three events for each level it plays, and a couple more: room for a game five times as long as ours.
    private const int MaxEventNamesPerAccount = 1024;
    private const int MaxLogBytes = 4 * 1024 * 1024;

    // Logs come without credentials, so strangers must not be able to fill the disk with them.
    private const int LogsKept = 100;

    private readonly Lock _logFolderGate = new();

    public static void Map(Api api)
    {
        api.Database.Migrate("reports", """
            CREATE TABLE IF NOT EXISTS event_counts (name TEXT PRIMARY KEY, count BIGINT NOT NULL);
            CREATE TABLE IF NOT EXISTS skill_reports (
                account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                starts BIGINT NOT NULL,
                completions BIGINT NOT NULL);
            """,
            """
            CREATE TABLE event_names (
                account BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE, name TEXT NOT NULL, PRIMARY KEY (account, name));
            CREATE TABLE event_namers (account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, names BIGINT NOT NULL);
            """);
        var endpoints = new ReportEndpoints(api);
        api.Post("i-event", Access.Anyone, endpoints.CountEvent);
        api.Post("skill/create", Access.Session, endpoints.StoreSkill);
        api.Routes.MapPut("/v2/send/log/{name}", endpoints.StoreLog);
    }

    [GeneratedRegex(@"\A[A-Za-z0-9-]{0,40}_[A-Za-z0-9-]{1,40}\.txt\z")]
    private static partial Regex LogName();

    /// <summary>
    /// The user id in the body proves nothing, so events are only counted by name. So that nobody fills the table with names,
    /// an account names so many different events at most, and a request without a session counts only names already known.
    /// Others are let go uncounted: the game sends events and forgets them.
    /// </summary>
    private JsonObject CountEvent(Call call)
    {
        var name = call.Text("name", MaxEventNameLength);
        if (call.IsAnonymous ? !IsCounted(name) : !TakeName(call.Player, name))
        {
            return [];
        }

        api.Database.Execute($"""
            INSERT INTO event_counts (name, count) VALUES ({name}, 1)
            ON CONFLICT (name) DO UPDATE SET count = event_counts.count + 1
            """);
        return [];
    }

    private bool IsCounted(string name) => api.Database.QueryNumber($"SELECT 1 FROM event_counts WHERE name = {name}") is not null;

    /// <summary>
    /// Whether the account named this event before or may name one more. The account's row is taken first, so that of its
    /// racing requests one at a time counts and adds its names, in every process.
    /// </summary>
    private bool TakeName(long player, string name)
    {
        var names = api.Database.QueryNumber($"""
            INSERT INTO event_namers (account, names) VALUES ({player}, 0)
            ON CONFLICT (account) DO UPDATE SET names = event_namers.names RETURNING names
            """);
        if (api.Database.QueryNumber($"SELECT 1 FROM event_names WHERE account = {player} AND name = {name}") is not null)
        {
            return true;
        }

        if (names >= MaxEventNamesPerAccount)
        {
            return false;
        }

        api.Database.Execute($"INSERT INTO event_names (account, name) VALUES ({player}, {name})");
        api.Database.Execute($"UPDATE event_namers SET names = names + 1 WHERE account = {player}");
        return true;
    }

    private JsonObject StoreSkill(Call call)
    {
        api.Database.Execute($"""
            INSERT INTO skill_reports (account, starts, completions)
            VALUES ({call.Player}, {call.Number("startCount")}, {call.Number("completeCount")})
            ON CONFLICT (account) DO UPDATE SET starts = excluded.starts, completions = excluded.completions
            """);
        return [];
    }

    /// <summary>Answers with the name of the stored file, which the player can quote to support.</summary>
    private async Task StoreLog(HttpContext http)
    {
        var name = (string)http.Request.RouteValues["name"]!;
        if (!LogName().IsMatch(name))
        {
            throw new Refusal(Refusal.BadRequest, "That is not the name of a log file.");
        }

        var log = await Api.ReadBody(http, MaxLogBytes);
        var storedName = $"{api.Now:D14}_{name}";
        lock (_logFolderGate)
        {
            var folder = Directory.CreateDirectory(Path.Combine(api.Options.DataFolder, "logs"));
            File.WriteAllBytes(Path.Combine(folder.FullName, storedName), log);
            foreach (var old in folder.GetFiles().OrderByDescending(file => file.Name, StringComparer.Ordinal).Skip(LogsKept))
            {
                old.Delete();
            }
        }

        await Envelope.WriteData(http, storedName);
    }
}
