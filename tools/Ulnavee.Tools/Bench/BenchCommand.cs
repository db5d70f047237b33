using System.Diagnostics;

namespace Ulnavee.Tools.Bench;

/// <summary>A group of figures for <c>bench</c>. A class that implements this is found by itself.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>
    /// True for one whose figures read what the whole process holds, such as its resident memory. It runs in a process of its
    /// own, so that they count its game alone and not what the benchmarks before it left behind, run alone or with the rest.
    /// </summary>
    bool RunsApart => false;

    IEnumerable<Figure> Measure();
}

/// <summary>
/// A measured value, with the most or the least that it may be. A benchmark that had nothing to measure gives a value that is
/// not a number, and that figure fails whatever its bounds: a bound is met by something that happened.
/// </summary>
internal sealed record Figure(string What, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    public bool IsMeasured => double.IsFinite(Value);

    public bool IsMet => IsMeasured && !(Value > AtMost || Value < AtLeast);

    /// <summary>The middle value; not a number if there are none, or if any of them measured nothing.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToList();
        if (sorted.Count == 0 || sorted.Any(value => !double.IsFinite(value)))
        {
            return double.NaN;
        }

        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    public override string ToString()
    {
        var bound = AtMost != null ? $"at most {AtMost}" : AtLeast != null ? $"at least {AtLeast}" : "";
        var value = IsMeasured ? $"{Value,10:0.###}" : $"{"nothing",10}";
        return $"  {What,-64} {value} {Unit,-6} {bound}{(IsMet ? "" : IsMeasured ? "  MISSED" : "  MEASURED NOTHING")}".TrimEnd();
    }
}

internal sealed class BenchCommand : IToolCommand
{
    public string Name => "bench";

    public string Help => $"""
        [FILTER] [--data-dir DIR] [--dialogs NAME,...] [--shots DIR]: frame, start-up and memory figures, each against its budget.

        Build in Release and keep the machine quiet. With --data-dir, start-up measures one start of this process on that
        folder, which it keeps. --dialogs opens only the dialogs whose names begin so, in one game, to look into one of them;
        --shots saves, for each, the window's pixels in the middle of its spring and at rest, as PNGs in DIR.
        A benchmark that reads the memory of the whole process runs in a process of its own. FILTER picks benchmarks by name:
        {string.Join(", ", Discovery.All<IBenchmark>().Select(benchmark => benchmark.Name))}
        """;

    // Given to a benchmark's own process: run the one so named here, its name already printed.
    private const string HereOption = "--here";

    public bool Run(CommandLine arguments)
    {
        BenchOptions.DataFolder = arguments.Option("--data-dir");
        var dialogs = arguments.Option("--dialogs");
        BenchOptions.Dialogs = dialogs?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        BenchOptions.ShotsFolder = arguments.Option("--shots");
        var here = arguments.Option(HereOption);
        var filter = arguments.Word() ?? "";
        arguments.Finish();
        if (here != null)
        {
            var named = Discovery.All<IBenchmark>().Find(benchmark => benchmark.Name == here)
                ?? throw new UsageException($"No benchmark is called '{here}'.");
            return Report(named);
        }

        var chosen = Discovery.All<IBenchmark>().FindAll(benchmark => benchmark.Name.Contains(filter, StringComparison.OrdinalIgnoreCase));
        var allMet = chosen.Count > 0 ? true : throw new UsageException($"No benchmark is called '{filter}'.");
        foreach (var benchmark in chosen)
        {
            Console.WriteLine(benchmark.Name);
            allMet &= benchmark.RunsApart ? RunApart(benchmark, dialogs) : Report(benchmark);
        }

        return allMet;
    }

    private static bool Report(IBenchmark benchmark)
    {
        var allMet = true;
        foreach (var figure in benchmark.Measure())
        {
            Console.WriteLine(figure);
            allMet &= figure.IsMet;
        }

        return allMet;
    }

    /// <summary>Runs a benchmark in a new process of this tool, which writes its figures straight to this one's output.</summary>
    private static bool RunApart(IBenchmark benchmark, string? dialogs)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
        }

        List<string> words = ["bench", HereOption, benchmark.Name];
        if (BenchOptions.DataFolder is { } folder)
        {
            words.AddRange(["--data-dir", folder]);
        }

        if (dialogs != null)
        {
            words.AddRange(["--dialogs", dialogs]);
        }

        words.ForEach(start.ArgumentList.Add);
        Console.Out.Flush();
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode == 0;
    }
}
