using System.Diagnostics;
using System.Globalization;
using Ulnavee.Game.Server;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// The work from launching the program to a map that takes input, on a new data folder and on the second start with the same
/// folder, each in a process of its own; then what a frame on the map costs before anything is drawn.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const string LaunchFigure = "work from launch to the map";

    public string Name => "start-up";

    public IEnumerable<Figure> Measure()
    {
        if (BenchOptions.DataFolder is { } folder)
        {
            yield return new Figure(LaunchFigure, LaunchHere(folder), "ms");
            yield break;
        }

        var data = Directory.CreateTempSubdirectory("ulnavee-bench-").FullName;
        try
        {
            yield return new Figure($"{LaunchFigure}, first start on a new folder", LaunchApart(data), "ms");
            yield return new Figure($"{LaunchFigure}, second start", LaunchApart(data), "ms", AtMost: 3000);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        using var game = new HeadlessGame();
        yield return new Figure("work from a new game to the map, without the start of the process", Meter.Milliseconds(() => game.BootToMap()), "ms");
        yield return new Figure("play time until the map", Time.UnscaledNow, "s", AtMost: 5);

        // The map at rest as a player finds it once the opening has been played, and as the game's own test of it measures:
        // the same fifteen seconds of play on every run. Measured after the update below, these frames fell wherever the
        // machine's speed had left them, into the next walk of a character or the arrival of a passer-by, which are events.
        // The state check that goes to the server every twenty seconds is work, not rest.
        game.SkipOpeningScene();
        GameServer.Instance.DisableAutoChecker();
        game.Advance(3f);
        yield return new Figure("allocated per frame at rest", Meter.BytesOrNamed(GameLoop.Step, runs: 900), "bytes", AtMost: 0);
        yield return new Figure("update on the map", Meter.TypicalMilliseconds(GameLoop.Step), "ms", AtMost: 2);
    }

    // The runtime's own start, the program's and the game's: everything since the process began, as the clock runs only in frames.
    private static double LaunchHere(string folder)
    {
        using var game = new HeadlessGame(new HeadlessOptions { DataFolder = folder });
        game.BootToMap();
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    private static double LaunchApart(string folder)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        }

        foreach (var argument in (string[])["bench", "start-up", "--data-dir", folder])
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        var errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(line => line.Contains(LaunchFigure, StringComparison.Ordinal))
            ?? throw new PlayException($"A start in its own process said nothing of its time:\n{output}{errors}");
        return double.Parse(line.Replace(LaunchFigure, "").Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}

/// <summary>What the command line tells the benchmarks.</summary>
internal static class BenchOptions
{
    /// <summary>A data folder that outlives the run, for a start measured in a process of its own.</summary>
    public static string? DataFolder { get; set; }

    /// <summary>The dialogs that the dialog bench opens, by the start of their names; all of them if empty.</summary>
    public static string[] Dialogs { get; set; } = [];

    /// <summary>Where the dialog bench saves each dialog's window pixels in the middle of its spring and at rest; nowhere if null.</summary>
    public static string? ShotsFolder { get; set; }
}
