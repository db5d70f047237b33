namespace Ulnavee.Game.Core.Logging;

/// <summary>The kinds of log entry, as a set.</summary>
[Flags]
public enum LogType
{
    Error = 1 << 0,
    Assert = 1 << 1,
    Warning = 1 << 2,
    Log = 1 << 3,
    Exception = 1 << 4,
}

/// <summary>What goes into the log files, and how many are kept.</summary>
public sealed class LogSettings : Asset
{
    /// <summary>Entries are written from start-up on.</summary>
    public bool enable = true;

    /// <summary>How many earlier runs' files stay beside the current one.</summary>
    public int sessionsCount = 1;

    /// <summary>The kinds of entry that are written.</summary>
    public LogType supportLogTypes;
}
