using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// The real window, watched from outside as a player's machine sees it: two starts on a copy of a save half-way through the
/// story, each timed from the launch until the window says that the map takes input, and the most memory that the process held
/// on the way and in some seconds on the map, as the system counts it. The memory is also measured where it is highest: a first
/// start on a late save, whose map has the most built, and a new player's first start, whose opening plays on the map. It
/// needs a display; under none it measures nothing.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    // What the window prints when its map first takes input.
    private const string Ready = "The map takes input.";
    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan OnTheMap = TimeSpan.FromSeconds(8);

    // A new player who has agreed to the privacy policy: the next start plays the opening with no tap asked for.
    private const string AgreedNewPlayer = """{"privacy_policy_checked":"1"}""";

    public string Name => "window";

    public IEnumerable<Figure> Measure()
    {
        var program = Program();
        var hasDisplay = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        if (!hasDisplay || program == null)
        {
            Console.WriteLine(program == null
                ? $"    the window program is not published since the game was last built: {PublishCommand}"
                : "    no display: run it under one, as xvfb-run does");
        }

        var data = Directory.CreateTempSubdirectory("ulnavee-window-").FullName;
        try
        {
            var first = Start.Nothing;
            var second = Start.Nothing;
            var late = Start.Nothing;
            var opening = Start.Nothing;
            if (hasDisplay && program != null)
            {
                CopyFolder(SavedFolder("middle"), Path.Combine(data, "middle"));
                first = Launch(program, Path.Combine(data, "middle"));
                second = Launch(program, Path.Combine(data, "middle"));
                CopyFolder(SavedFolder("late"), Path.Combine(data, "late"));
                late = Launch(program, Path.Combine(data, "late"));
                Directory.CreateDirectory(Path.Combine(data, "new"));
                File.WriteAllText(Path.Combine(data, "new", "preferences.json"), AgreedNewPlayer);
                opening = Launch(program, Path.Combine(data, "new"));
            }

            yield return new Figure("first start of the window to a map that takes input", first.Seconds, "s");
            yield return new Figure("second start of the window to a map that takes input", second.Seconds, "s", AtMost: 3);
            yield return new Figure($"the window's most resident memory, first start and {OnTheMap.TotalSeconds} s on the map, {first.Drawing}", first.PeakMegabytes, "MB", AtMost: first.MostMegabytes);
            yield return new Figure($"the same, second start, {second.Drawing}", second.PeakMegabytes, "MB", AtMost: second.MostMegabytes);
            yield return new Figure($"the same, first start on a late save, {late.Drawing}", late.PeakMegabytes, "MB", AtMost: late.MostMegabytes);
            yield return new Figure($"the same, a new player's first start into the opening, {opening.Drawing}", opening.PeakMegabytes, "MB", AtMost: opening.MostMegabytes);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Start Launch(string program, string data)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        var clock = Stopwatch.StartNew();
        using var window = new Process { StartInfo = start };
        var ready = new TaskCompletionSource<double>();
        window.OutputDataReceived += (_, line) =>
        {
            if (line.Data == Ready)
            {
                ready.TrySetResult(clock.Elapsed.TotalSeconds);
            }
        };
        window.Start();
        window.BeginOutputReadLine();
        var errors = window.StandardError.ReadToEndAsync();
        var peak = double.NaN;
        while (!ready.Task.IsCompleted && clock.Elapsed < LongestStart && !window.HasExited)
        {
            peak = PeakMegabytes(window.Id) is var now && double.IsFinite(now) ? now : peak;
            Thread.Sleep(10);
        }

        var seconds = ready.Task.IsCompleted ? ready.Task.Result : double.NaN;
        for (var onMap = Stopwatch.StartNew(); double.IsFinite(seconds) && onMap.Elapsed < OnTheMap && !window.HasExited;)
        {
            Thread.Sleep(100);
        }

        peak = double.IsFinite(seconds) ? PeakMegabytes(window.Id) : double.NaN;
        if (!window.HasExited)
        {
            // As a player closes it: the game saves and ends by itself.
            _ = Kill(window.Id, Terminate);
        }

        if (!window.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            window.Kill();
            seconds = double.NaN;
        }

        var said = errors.Result;
        if (!double.IsFinite(seconds))
        {
            Console.WriteLine($"    the window did not reach the map:\n{said}");
        }

        return new Start(seconds, peak, !said.Contains("drawing on the CPU", StringComparison.Ordinal));
    }

    /// <summary>The most memory that a process has held, in megabytes, as the system counts it; not a number once it has gone.</summary>
    private static double PeakMegabytes(int process)
    {
        try
        {
            var line = File.ReadLines($"/proc/{process}/status").FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line == null ? double.NaN
                : double.Parse(line["VmHWM:".Length..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture) * 1024 / 1e6;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    private const string PublishCommand = "dotnet publish src/Ulnavee.Desktop -c Release";
    private const string GameAssembly = "Ulnavee.Game.dll";

    /// <summary>
    /// The window program as players get it, published beside this one's build (see its project); none when it is missing or
    /// older than the game that was last built, which it would not be measuring.
    /// </summary>
    private static string? Program()
    {
        var artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", ".."));
        var published = Path.Combine(artifacts, "publish", "Ulnavee.Desktop", "release_published");
        var program = Path.Combine(published, "Ulnavee.Desktop");

        // The program itself is copied again only when it changes; the game's assembly is written with every new image.
        var (built, shipped) = (Path.Combine(artifacts, "bin", "Ulnavee.Game", "release", GameAssembly), Path.Combine(published, GameAssembly));
        return File.Exists(program) && File.Exists(shipped)
            && (!File.Exists(built) || File.GetLastWriteTimeUtc(shipped) >= File.GetLastWriteTimeUtc(built))
            ? program
            : null;
    }

    private static string SavedFolder(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var saved = Path.Combine(folder.FullName, "tests", "saves", name);
            if (Directory.Exists(saved))
            {
                return saved;
            }
        }

        throw new DirectoryNotFoundException($"No saved game tests/saves/{name} above {AppContext.BaseDirectory}.");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int process, int signal);

    private sealed record Start(double Seconds, double PeakMegabytes, bool? OnGpu)
    {
        /// <summary>The most that the window may hold on GL; on the CPU it holds far less, and is not bounded.</summary>
        private const double MostOnGpu = 500;

        public string Drawing => OnGpu switch { true => "on GL", false => "on the CPU", null => "" };

        public double? MostMegabytes => OnGpu == false ? null : MostOnGpu;

        public static readonly Start Nothing = new(double.NaN, double.NaN, null);
    }
}
