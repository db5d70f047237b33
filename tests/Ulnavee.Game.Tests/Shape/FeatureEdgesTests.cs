using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// Holds the game's folders to the uses written down in <c>docs/feature-edges.txt</c>: a new one fails until someone adds
/// it there with a reason, and one that the code no longer makes must leave the list. The list's head records how many
/// uses there are, how many pairs of folders use each other, and how many folders the largest cycle holds; none of the
/// three may rise above its figure, and a figure that the code has fallen below must come down to it, so they only fall.
/// </summary>
public sealed partial class FeatureEdgesTests(ITestOutputHelper output)
{
    private static readonly string ListPath = Path.Combine(RepositoryRoot(), "docs", "feature-edges.txt");

    [Fact]
    public void The_counts_in_the_lists_head_only_fall()
    {
        // The composition root's uses count like any other folder's: it is used by none, so it makes no pair and joins no
        // cycle, but each feature it has to know is one more edge.
        var found = FeatureEdges.Read(FeatureEdges.Game).Keys.ToList();
        var cycle = FeatureEdges.LargestCycle(found);
        var counted = new[]
        {
            ("edges", found.Count),
            ("two-way pairs", FeatureEdges.TwoWayPairs(found)),
            ("largest cycle", cycle.Count),
        };
        output.WriteLine($"{counted[0].Item2} edges, {counted[1].Item2} two-way pairs, largest cycle of {cycle.Count} folders: {string.Join(", ", cycle)}");

        var head = File.ReadLines(ListPath).Select(static line => Counts().Match(line)).FirstOrDefault(static match => match.Success);
        Assert.True(head is not null, $"{ListPath} has no line \"# At most: N edges, N two-way pairs, a largest cycle of N folders.\"");
        var recorded = new[] { "edges", "pairs", "cycle" }.Select(name => int.Parse(head!.Groups[name].Value, CultureInfo.InvariantCulture)).ToArray();

        var wrong = new List<string>();
        for (var i = 0; i < counted.Length; i++)
        {
            var (what, count) = counted[i];
            if (count > recorded[i])
            {
                wrong.Add($"{what}: {count}, above the {recorded[i]} allowed; take a use away rather than raise the figure");
            }
            else if (count < recorded[i])
            {
                wrong.Add($"{what}: {count}, below the {recorded[i]} recorded; lower the figure to {count}, so that it cannot rise again");
            }
        }

        Assert.True(wrong.Count == 0, $"The head of {ListPath}:\n{string.Join('\n', wrong)}");
    }

    /// <summary>A reason says in words what the one folder needs of the other; a list of its types says nothing more than the code.</summary>
    [Fact]
    public void Each_reason_is_words_not_a_list_of_types()
    {
        var typeNames = FeatureEdges.Game.GetTypes().Select(static type => type.Name.Split('`')[0]).ToHashSet(StringComparer.Ordinal);
        var lists = File.ReadAllLines(ListPath).Select(Parse).OfType<Edge>()
            .Where(edge => Regex.Split(edge.Reason, @"[,;(]\s*").Count(part => typeNames.Contains(part.Trim().TrimEnd('&', ')'))) >= 2
                || typeNames.Contains(edge.Reason.Trim()))
            .Select(static edge => $"{edge.From} -> {edge.To}: {edge.Reason}").ToList();

        Assert.True(lists.Count == 0, $"Reasons that list types; say what is needed instead:\n{string.Join('\n', lists)}");
    }

    [Fact]
    public void Every_use_between_features_is_in_the_list_and_every_listed_one_is_used()
    {
        var listed = ReadList();
        var found = FeatureEdges.Read(FeatureEdges.Game);

        var added = found.Where(edge => !listed.ContainsKey(edge.Key))
            .Select(static edge => $"{edge.Key.From} -> {edge.Key.To}: ...   ({edge.Value})").ToList();
        var gone = listed.Keys.Where(edge => !found.ContainsKey(edge)).Select(static edge => $"{edge.From} -> {edge.To}").ToList();

        Assert.True(added.Count == 0, $"New uses between features; add each to {ListPath} with a reason, or remove it:\n{string.Join('\n', added)}");
        Assert.True(gone.Count == 0, $"The code no longer makes these; take them out of {ListPath}:\n{string.Join('\n', gone)}");
    }

    /// <summary>
    /// The kit is what every dialog, window and meter of every feature is built from, so it knows none of them: it asks
    /// through Core or an interface of its own, and a piece that only one feature needs lives in that feature's folder.
    /// Listing a new use is not enough here: this set must change too.
    /// </summary>
    private static readonly string[] KitMayUse = ["Core", "Storage", "Server"];

    [Fact]
    public void The_interface_kit_uses_only_the_core_its_content_and_the_server()
    {
        var fromKit = FeatureEdges.Read(FeatureEdges.Game).Where(static edge => edge.Key.From == "UI" && !KitMayUse.Contains(edge.Key.To))
            .Select(static edge => $"{edge.Key.To} ({edge.Value})").ToList();

        Assert.True(fromKit.Count == 0, $"UI uses features:\n{string.Join('\n', fromKit)}");
    }

    private const string CompositionRoot = "Composition";

    [Fact]
    public void No_folder_uses_the_composition_root()
    {
        var intoRoot = FeatureEdges.Read(FeatureEdges.Game).Where(static edge => edge.Key.To == CompositionRoot)
            .Select(static edge => $"{edge.Key.From} ({edge.Value})").ToList();

        Assert.True(intoRoot.Count == 0, $"Folders that use the composition root, which only the game's start may find:\n{string.Join('\n', intoRoot)}");
    }

    /// <summary>The folders that every feature may use; they may use each other, and a feature plugs into one of them through its types.</summary>
    private static readonly string[] Hubs = ["Core", "Storage", "Server", "UI", "DevTools", "Tutorials", "Analytics"];

    /// <summary>The hubs that already name no feature; each one that gets there joins the list and stays.</summary>
    private static readonly string[] HubsDone = ["Analytics", "Core", "DevTools", "Server", "Storage", "Tutorials", "UI"];

    [Fact]
    public void HubsNameNoFeature()
    {
        var fromHubs = FeatureEdges.Read(FeatureEdges.Game).Where(static edge => HubsDone.Contains(edge.Key.From) && !Hubs.Contains(edge.Key.To))
            .Select(static edge => $"{edge.Key.From} -> {edge.Key.To} ({edge.Value})").ToList();

        Assert.True(fromHubs.Count == 0, $"Hubs that use features:\n{string.Join('\n', fromHubs)}");
    }

    [Fact]
    public void No_feature_reaches_into_the_maps_display_but_through_the_kit()
    {
        var intoDisplay = FeatureEdges.Read(FeatureEdges.Game).Where(static edge => edge.Key.To == "Hud")
            .Select(static edge => $"{edge.Key.From} ({edge.Value})").ToList();

        Assert.True(intoDisplay.Count == 0, $"Features use the display's folder instead of IMapDisplay:\n{string.Join('\n', intoDisplay)}");
    }

    [Fact]
    public void Each_listed_use_gives_its_reason_once()
    {
        var lines = File.ReadAllLines(ListPath).Where(static line => line.Length > 0 && !line.StartsWith('#')).ToList();
        var bad = lines.Where(static line => Parse(line) is not { Reason.Length: > 0 }).ToList();
        var twice = lines.Select(Parse).OfType<Edge>().GroupBy(static e => (e.From, e.To)).Where(static g => g.Count() > 1)
            .Select(static g => $"{g.Key.From} -> {g.Key.To}").ToList();

        Assert.True(bad.Count == 0, $"Lines without 'From -> To: reason':\n{string.Join('\n', bad)}");
        Assert.True(twice.Count == 0, $"Listed twice:\n{string.Join('\n', twice)}");
    }

    private static Dictionary<(string From, string To), string> ReadList()
    {
        var edges = new Dictionary<(string, string), string>();
        foreach (var edge in File.ReadAllLines(ListPath).Select(Parse).OfType<Edge>())
        {
            edges.TryAdd((edge.From, edge.To), edge.Reason);
        }

        return edges;
    }

    private static Edge? Parse(string line)
    {
        var arrow = line.IndexOf(" -> ", StringComparison.Ordinal);
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (line.StartsWith('#') || arrow <= 0 || colon < arrow)
        {
            return null;
        }

        return new Edge(line[..arrow].Trim(), line[(arrow + 4)..colon].Trim(), line[(colon + 1)..].Trim());
    }

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ulnavee.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("No Ulnavee.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^# At most: (?<edges>\d+) edges, (?<pairs>\d+) two-way pairs, a largest cycle of (?<cycle>\d+) folders\.")]
    private static partial Regex Counts();

    private sealed record Edge(string From, string To, string Reason);
}
