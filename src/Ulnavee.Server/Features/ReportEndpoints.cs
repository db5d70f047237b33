using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Ulnavee.Server.Features;

/// <summary>What the game reports of itself: milestones, how hard the first levels were, and its log files.</summary>
public sealed partial class ReportEndpoints(Api api)
{
    private const int MaxEventNameLength = 64;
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
            """);
        var endpoints = new ReportEndpoints(api);
        api.Post("i-event", Access.Anyone, endpoints.CountEvent);
        api.Post("skill/create", Access.Session, endpoints.StoreSkill);
        api.Routes.MapPut("/v2/send/log/{name}", endpoints.StoreLog);
    }

    [GeneratedRegex(@"\A[A-Za-z0-9-]{0,40}_[A-Za-z0-9-]{1,40}\.txt\z")]
    private static partial Regex LogName();

    /// <summary>The user id in the body proves nothing, so events are only counted by name.</summary>
    private JsonObject CountEvent(Call call)
    {
        api.Database.Execute($"""
            INSERT INTO event_counts (name, count) VALUES ({call.Text("name", MaxEventNameLength)}, 1)
            ON CONFLICT (name) DO UPDATE SET count = event_counts.count + 1
            """);
        return [];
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
