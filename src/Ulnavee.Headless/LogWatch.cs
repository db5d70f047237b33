namespace Ulnavee.Headless;

/// <summary>Something went wrong in a game without a window: it logged a failure, or what was waited for never came.</summary>
public sealed class PlayException(string message) : Exception(message);

/// <summary>Keeps a game's recent log, and turns each failure in it that was not expected into an exception.</summary>
public sealed class LogWatch
{
    private const int Remembered = 2000;

    private readonly Queue<LogEntry> _entries = new();
    private readonly List<LogEntry> _unexpected = [];
    private readonly Dictionary<string, bool> _expected = [];
    private readonly Lock _gate = new();

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>Accepts failures whose message holds this text; at least one must then come before the game ends.</summary>
    public void Expect(string text) => _expected[text] = false;

    /// <summary>Accepts failures whose message holds this text, should any come.</summary>
    public void Allow(string text) => _expected[text] = true;

    internal void Note(LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Enqueue(entry);
            if (_entries.Count > Remembered)
            {
                _entries.Dequeue();
            }

            if (entry.IsFailure && !TickOff(entry))
            {
                _unexpected.Add(entry);
            }
        }
    }

    internal void ThrowIfFailed()
    {
        lock (_gate)
        {
            if (_unexpected.Count > 0)
            {
                var report = string.Join('\n', _unexpected.Distinct().Take(5));
                _unexpected.Clear();
                throw new PlayException($"Logged in frame {Time.Frame}:\n{report}");
            }
        }
    }

    internal void ThrowIfExpectedInVain()
    {
        if (_expected.FirstOrDefault(expected => !expected.Value).Key is { } missing)
        {
            throw new PlayException($"A failure with \"{missing}\" was expected, but none was logged.");
        }
    }

    private bool TickOff(LogEntry entry)
    {
        var matches = _expected.Keys.Where(entry.Message.Contains).ToList();
        matches.ForEach(Allow);
        return matches.Count > 0;
    }
}
