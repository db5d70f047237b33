namespace Ulnavee.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log; the stack trace is empty unless it reports an exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace)
{
    public bool IsFailure => Level >= LogLevel.Error;

    public override string ToString() => $"{Level}: {Message}\n{StackTrace}".TrimEnd();
}

/// <summary>The log. It stores nothing itself: the host and the game listen to <see cref="Written"/>.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Switching this off drops information and warnings; failures always get through.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) =>
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    /// <summary>Runs a callback so that its exception is logged and the caller goes on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message, string stackTrace = "")
    {
        if (Enabled || level >= LogLevel.Error)
        {
            Written?.Invoke(new LogEntry(level, message, stackTrace));
        }
    }
}
