using System.Diagnostics;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>Runs one command of the tools' build beside this one, as a developer would from a shell.</summary>
internal static class ToolProcess
{
    private static string Tool => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Ulnavee.Tools", "release", "Ulnavee.Tools.dll"));

    /// <returns>The exit code and the lines it printed, without the empty ones.</returns>
    public static (int Code, string[] Output) Run(string command, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("dotnet", [Tool, command, .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var errors = tool.StandardError.ReadToEndAsync();
        var output = tool.StandardOutput.ReadToEnd();
        errors.Wait();
        tool.WaitForExit();
        return (tool.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray());
    }
}
