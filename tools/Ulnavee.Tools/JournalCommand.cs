/*
 * Reads the analytics journal line by line, turns each JSON entry into a row of four cells,
 * filters the rows by service and event name, and prints them as an aligned table with a count.
 * Run finds the files and keeps the verdict, Parse makes a row or returns null for a line it can't
 * read, and Print lays the rows out once they are all known. An unreadable line makes the command
 * return false but doesn't stop the reading.
 */
using System.Text.Json;
using Ulnavee.Platform.Vendors;

namespace Ulnavee.Tools;

/// <summary>Shows what the game told the outside services, from the journal that stands in for them.</summary>
internal sealed class JournalCommand : IToolCommand
{
    private const int WidestValues = 160;

    public string Name => "journal";

    public string Help => $"""
        DIR|FILE [--service NAME] [--event NAME]: a table of the analytics journal, one line an event.

        DIR is a game's data folder (its {AnalyticsJournal.FileName}, after the older file when there is one); FILE a journal
        itself. Each line shows the time, the service (backoffice, devtodev, gameserver, adjust, facebook, appsflyer,
        quendisid ...), the event and its values. --service and --event keep only the lines of that name. It fails on a line
        that is not an event.
        """;

    public bool Run(CommandLine arguments)
    {
        var service = arguments.Option("--service");
        var eventName = arguments.Option("--event");
        var path = arguments.Word() ?? throw new UsageException("Name a data folder or a journal.");
        arguments.Finish();
        // For a folder the older file comes first, so its lines precede the newer ones. A path
        // that is no folder is taken as a file, and its existence is checked below.
        var files = Directory.Exists(path)
            ? new[] { AnalyticsJournal.OlderFileName, AnalyticsJournal.FileName }.Select(name => Path.Combine(path, name)).Where(File.Exists).ToList()
            : [path];
        if (files.Count == 0 || !files.TrueForAll(File.Exists))
        {
            Console.Error.WriteLine($"No journal at {path}");
            return false;
        }

        var rows = new List<string[]>();
        var good = true;
        // The numbering runs on over both files: after an older file of 10 lines, the newer one
        // starts at 11. Empty lines are numbered before they are dropped, so the numbers still fit
        // the text.
        foreach (var (line, number) in files.SelectMany(File.ReadLines).Select((line, index) => (line, index + 1)).Where(entry => entry.line.Length > 0))
        {
            // The check comes before the filters, since a line that can't be read has no service
            // or event to compare.
            if (Parse(line) is not { } row)
            {
                Console.Error.WriteLine($"line {number}: not an event");
                good = false;
            }
            else if ((service is null || row[1] == service) && (eventName is null || row[2] == eventName))
            {
                rows.Add(row);
            }
        }

        Print(["time", "service", "event", "values"], rows);
        Console.WriteLine($"{rows.Count} events");
        return good;
    }

    private static string[]? Parse(string line)
    {
        try
        {
            using var entry = JsonDocument.Parse(line);
            var root = entry.RootElement;
            var time = root.GetProperty("time").GetDateTime().ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            var values = string.Join(", ", root.GetProperty("values").EnumerateObject().Select(value => $"{value.Name}={Shown(value.Value)}"));
            return [time, root.GetProperty("service").GetString() ?? "", root.GetProperty("name").GetString() ?? "", Cut(values)];
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A missing property, a value of the wrong kind and a malformed time end here as well
            // as broken JSON.
            return null;
        }
    }

    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Null => "-",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// The ellipsis counts towards the width: 161 characters become 159 and the ellipsis, 160 in
    /// all.
    /// </summary>
    private static string Cut(string text) => text.Length <= WidestValues ? text : text[..(WidestValues - 1)] + "…";

    private static void Print(string[] header, List<string[]> rows)
    {
        // The title's length is included, so Max has a value even when no row matched.
        var widths = header.Select((title, column) => rows.Select(row => row[column].Length).Append(title.Length).Max()).ToArray();
        foreach (var row in rows.Prepend(header))
        {
            // The last column isn't padded, which spares the lines trailing spaces.
            Console.WriteLine(string.Join("  ", row.Select((cell, column) => column == row.Length - 1 ? cell : cell.PadRight(widths[column]))));
        }
    }
}
