namespace Ulnavee.Tools.Bench;

/// <summary>A group of figures for <c>bench</c>. A class that implements this is found by itself.</summary>
internal interface IBenchmark
{
    string Name { get; }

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
        [FILTER] [--data-dir DIR] [--dialogs NAME,...]: frame, start-up and memory figures, each against its budget.

        Build in Release and keep the machine quiet. With --data-dir, start-up measures one start of this process on that
        folder, which it keeps. --dialogs opens only the dialogs whose names begin so, in one game, to look into one of them.
        FILTER picks benchmarks by name:
        {string.Join(", ", Discovery.All<IBenchmark>().Select(benchmark => benchmark.Name))}
        """;

    public bool Run(CommandLine arguments)
    {
        BenchOptions.DataFolder = arguments.Option("--data-dir");
        BenchOptions.Dialogs = arguments.Option("--dialogs")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        var filter = arguments.Word() ?? "";
        arguments.Finish();
        var chosen = Discovery.All<IBenchmark>().FindAll(benchmark => benchmark.Name.Contains(filter, StringComparison.OrdinalIgnoreCase));
        var allMet = chosen.Count > 0 ? true : throw new UsageException($"No benchmark is called '{filter}'.");
        foreach (var benchmark in chosen)
        {
            Console.WriteLine(benchmark.Name);
            foreach (var figure in benchmark.Measure())
            {
                Console.WriteLine(figure);
                allMet &= figure.IsMet;
            }
        }

        return allMet;
    }
}
