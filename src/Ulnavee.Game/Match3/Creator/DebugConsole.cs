namespace Ulnavee.Game.Match3.Creator;

/// <summary>The creator's messages: each goes to its message line, none to the game's log.</summary>
public static class DebugConsole
{
    public static void Log(string message) => DebugPanel.Instance.IfExists()?.LogToPanel(message);

    public static void LogWarning(string message) => Log(message);

    public static void LogError(string message) => Log(message);

    /// <summary>Shows the format as it stands; the arguments are not used.</summary>
    public static void LogFormat(string format, params object?[] args) => Log(format);
}
