using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A headless duel player in a process of its own, on this game's server: what it reports, and what it complains of.</summary>
public sealed class DuelPlayerProcess : IDisposable
{
    /// <summary>The tool's build beside this one's.</summary>
    public static string Tool => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Ulnavee.Tools", "release", "Ulnavee.Tools.dll"));

    private readonly Process _process;

    private DuelPlayerProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("moment ", StringComparison.Ordinal) == true)
            {
                Reported.Enqueue(line.Data.Split(' '));
            }
        };
        process.ErrorDataReceived += (_, line) => Complaints.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Each board it noted: "moment", the battle, the index, the state, its points, the other's, the board's hash.</summary>
    public ConcurrentQueue<string[]> Reported { get; } = new();

    public ConcurrentQueue<string> Complaints { get; } = new();

    public bool HasExited => _process.HasExited;

    /// <param name="turnSeconds">Its board's turn time, in place of the cup's: see <see cref="DuelPlayer"/>.</param>
    public static DuelPlayerProcess Start(HeadlessGame game, int seed, int? turnSeconds = null)
    {
        Assert.True(File.Exists(Tool), $"The tool is built at {Tool}");
        string[] turn = turnSeconds is { } seconds ? ["--turn-seconds", $"{seconds}"] : [];
        return new DuelPlayerProcess(Process.Start(new ProcessStartInfo(
            "dotnet", [Tool, "duel-player", "--server", game.Server.Url, "--seed", $"{seed}", "--time", $"{game.Clock.GetUtcNow():O}", .. turn])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!);
    }

    public bool WaitForExit(TimeSpan patience) => _process.WaitForExit(patience) && _process.WaitForExit(-1);

    /// <summary>Ends it as a crash would: no word to the server, the line just drops.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }
}
