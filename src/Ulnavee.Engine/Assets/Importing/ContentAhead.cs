using System.Globalization;
using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>
/// Notes which files of the shipped bundles a start parses on its way, and parses those files on another thread at the next
/// start, in the same order, so that the game's thread finds them parsed. What it notes is only a hint: a line that is damaged,
/// or names a bundle, a version or a file that the program no longer ships, is passed over, and a file that fails to parse is
/// left for the game's thread to report when it gets there.
/// </summary>
[ProcessWide]
public static class ContentAhead
{
    private const string Heading = "ulnavee content read at the start, 1";

    private static readonly Lock Gate = new();
    private static readonly List<string> Noted = [];

    /// <summary>Counts the starts noted in this process, so that a file notes itself once in each; 0 while none is.</summary>
    private static int _noting;
    private static int _starts;

    /// <summary>Set on the thread that parses ahead, whose work notes nothing: only what the game asked for is noted.</summary>
    [ThreadStatic]
    private static bool _isAhead;

    /// <summary>What was parsed of a file.</summary>
    internal enum Parse
    {
        Yaml,
        Entries,
    }

    /// <summary>Begins noting every file of a shipped bundle that is parsed from now on, each once.</summary>
    public static void StartNoting()
    {
        lock (Gate)
        {
            Noted.Clear();
            _noting = ++_starts;
        }
    }

    /// <summary>Stops noting, and gives what was noted, for <see cref="ParseAhead"/> at the next start.</summary>
    public static string StopNoting()
    {
        lock (Gate)
        {
            var text = new StringBuilder(Heading).Append('\n');
            Noted.ForEach(line => text.Append(line).Append('\n'));
            Noted.Clear();
            _noting = 0;
            return text.ToString();
        }
    }

    /// <summary>Parses on another thread, one after another, the files that a start noted.</summary>
    public static Task ParseAhead(string noted) => Task.Run(() =>
    {
        _isAhead = true;
        try
        {
            foreach (var (file, what) in FilesIn(noted))
            {
                ParseNow(file, what);
            }
        }
        finally
        {
            _isAhead = false;
        }
    });

    /// <summary>Notes that the game used what was parsed of a file, whichever thread parsed it.</summary>
    /// <param name="stamp">The file's own mark of the start in which it was last noted.</param>
    internal static void Used(ContentFile file, ref int stamp, Parse what)
    {
        var noting = Volatile.Read(ref _noting);
        if (noting == 0 || stamp == noting || _isAhead || file.Bundle is not { } bundle)
        {
            return;
        }

        stamp = noting;
        lock (Gate)
        {
            Noted.Add(string.Join('\t', bundle.Name, bundle.Version.ToString(CultureInfo.InvariantCulture), file.FileName, what));
        }
    }

    private static void ParseNow(ContentFile file, Parse what)
    {
        try
        {
            _ = what == Parse.Yaml ? (object)file.Yaml : file.Entries;
        }
        catch (Exception error) when (error is ContentException or FormatException or InvalidOperationException or ArgumentException)
        {
            // The game's thread meets the same fault when it gets there, and reports it where it belongs.
        }
    }

    private static IEnumerable<(ContentFile File, Parse What)> FilesIn(string noted)
    {
        var lines = noted.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines is not [Heading, ..])
        {
            yield break;
        }

        var bundles = new Dictionary<string, Dictionary<string, ContentFile>?>();
        foreach (var line in lines.Skip(1))
        {
            if (line.Split('\t') is [var bundle, var version, var name, var kind]
                && Enum.TryParse<Parse>(kind, out var what)
                && FilesOf(bundle, version, bundles) is { } files
                && files.GetValueOrDefault(name) is { } file)
            {
                yield return (file, what);
            }
        }
    }

    /// <summary>The shipped files of a bundle by name, if it ships at the version noted.</summary>
    private static Dictionary<string, ContentFile>? FilesOf(string bundle, string version, Dictionary<string, Dictionary<string, ContentFile>?> known)
    {
        if (!known.TryGetValue($"{bundle}\t{version}", out var files))
        {
            try
            {
                var shipped = ContentBundle.ShippedFiles(bundle);
                files = shipped is [{ Bundle: { } data }, ..] && data.Version.ToString(CultureInfo.InvariantCulture) == version
                    ? shipped.ToDictionary(file => file.FileName, StringComparer.Ordinal)
                    : null;
            }
            catch (ContentException)
            {
                files = null;
            }

            known[$"{bundle}\t{version}"] = files;
        }

        return files;
    }
}
