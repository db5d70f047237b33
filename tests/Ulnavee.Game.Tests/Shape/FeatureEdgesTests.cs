namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// Holds the game's folders to the uses written down in <c>docs/feature-edges.txt</c>: a new one fails until someone adds
/// it there with a reason, and one that the code no longer makes must leave the list, so that it only ever shrinks.
/// </summary>
public sealed class FeatureEdgesTests
{
    private static readonly string ListPath = Path.Combine(RepositoryRoot(), "docs", "feature-edges.txt");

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
    /// Besides the core and the content it loads, the kit may use only the features that some of its own types are built
    /// on (a flight lands on a level's counter, a preset's data is a data node ...); anything else it asks through Core or
    /// an interface of its own. Listing a new use is not enough here: this set must change too.
    /// </summary>
    private static readonly string[] KitMayUse = ["Core", "Storage", "Scripts", "Economy", "Match3", "Collections", "Events", "Tournaments"];

    [Fact]
    public void The_interface_kit_uses_only_the_core_its_content_and_the_features_its_own_types_build_on()
    {
        var fromKit = FeatureEdges.Read(FeatureEdges.Game).Where(static edge => edge.Key.From == "UI" && !KitMayUse.Contains(edge.Key.To))
            .Select(static edge => $"{edge.Key.To} ({edge.Value})").ToList();

        Assert.True(fromKit.Count == 0, $"UI uses features:\n{string.Join('\n', fromKit)}");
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

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ulnavee.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("No Ulnavee.slnx above " + AppContext.BaseDirectory);
    }

    private sealed record Edge(string From, string To, string Reason);
}
