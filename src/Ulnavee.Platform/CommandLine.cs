using System.Globalization;

namespace Ulnavee.Platform;

/// <summary>The command line asks for something that makes no sense.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Arguments to be taken one by one: the options first, then the words, then <see cref="Finish"/> refuses what is left.</summary>
public sealed class CommandLine(IEnumerable<string> arguments)
{
    private const int LargestSide = 8192;

    private readonly List<string> _left = [.. arguments];

    public bool WantsHelp => Flag("--help") | Flag("-h");

    public bool Flag(string name) => _left.Remove(name);

    public string? Option(string name)
    {
        var at = _left.IndexOf(name);
        if (at < 0)
        {
            return null;
        }

        var value = _left.ElementAtOrDefault(at + 1) ?? throw new UsageException($"{name} needs a value.");
        _left.RemoveRange(at, 2);
        return value;
    }

    public int? Number(string name) => Option(name) switch
    {
        null => null,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"{name} needs a whole number, not '{text}'."),
    };

    public Vector2Int? Size(string name) => Option(name) is { } text ? ParseSize(text) : null;

    /// <summary>The next argument that is not an option.</summary>
    public string? Word()
    {
        var word = _left.Find(argument => !argument.StartsWith("--", StringComparison.Ordinal));
        return word != null && _left.Remove(word) ? word : null;
    }

    /// <summary>The next word as numbers from one to another: "7" or "1-60".</summary>
    public (int First, int Last) Range() => (Word() ?? "").Split('-') is var ends
        && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last) && first <= last
            ? (first, last)
            : throw new UsageException("Name a range, such as 7 or 1-60.");

    public void Finish()
    {
        if (_left.Count > 0)
        {
            throw new UsageException($"Unknown argument '{_left[0]}'.");
        }
    }

    public static Vector2Int ParseSize(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height)
        && width is > 0 and <= LargestSide && height is > 0 and <= LargestSide
            ? new Vector2Int(width, height)
            : throw new UsageException($"'{text}' is not a size such as 1280x720.");
}
