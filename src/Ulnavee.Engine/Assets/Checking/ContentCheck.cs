namespace Ulnavee.Engine.Assets;

/// <summary>
/// Loads all content and lists each problem. Run it in a fresh game: it sees only the assets that it makes itself.
/// </summary>
public static class ContentCheck
{
    private static ContentReport? _running;

    /// <summary>Checks the content that ships with the program, with every <see cref="IContentRule"/>.</summary>
    /// <param name="onBundle">Told the name of each bundle before it is checked.</param>
    public static ContentReport Run(Action<string>? onBundle = null)
    {
        var report = new ContentReport();
        List<ContentBundle> bundles = [];
        foreach (var name in BuiltIn.Folder.ReadList().Keys.Prepend(PackedFolder.BuiltInName))
        {
            report.Attempt(name, () => bundles.Add(ContentBundle.FromFile(name, BuiltIn.Folder.FileOf(name))));
        }

        return Run(report, bundles, TypeCatalog.CreateAll<IContentRule>(), onBundle);
    }

    /// <summary>Checks some loaded bundles with the given rules.</summary>
    public static ContentReport Run(IReadOnlyList<ContentBundle> bundles, params IEnumerable<IContentRule> rules) =>
        Run(new ContentReport(), bundles, rules, null);

    internal static void Observe(object made, ContentNode node) => _running?.Note(made, node.Origin.ToString());

    /// <summary>Notes where content gave a member that names content, while a check runs.</summary>
    internal static void ObserveName(object owner, BoundMember member, ContentNode value)
    {
        if (_running != null && member.NameOf != null)
        {
            _running.NoteName(owner, member.Info, value);
        }
    }

    private static ContentReport Run(
        ContentReport report, IReadOnlyList<ContentBundle> bundles, IEnumerable<IContentRule> rules, Action<string>? onBundle)
    {
        report.Bundles = bundles;
        _running = report;
        foreach (var bundle in bundles)
        {
            onBundle?.Invoke(bundle.Name);
            LoadEverything(bundle, report);
        }

        _running = null;
        foreach (var subject in report.All<IChecked>())
        {
            report.Attempt(subject, () => subject.Check(report));
        }

        foreach (var rule in rules)
        {
            report.Attempt(rule.GetType().Name, () => rule.Check(report));
        }

        return report;
    }

    private static void LoadEverything(ContentBundle bundle, ContentReport report)
    {
        foreach (var need in bundle.Needs.Where(need => ContentBundle.Find(need) == null))
        {
            report.Add($"content/{bundle.Name}/{ContentPacker.ManifestName}", $"there is no bundle '{need}'");
        }

        List<AssetHandle> assets = [];
        foreach (var file in bundle.Files)
        {
            report.Attempt(file, () => assets.AddRange(bundle.HandlesOf(file).Where(handle => !handle.Entry.IsAbstract)));
        }

        report.AssetCount += assets.Count;
        var seen = new HashSet<(string Path, Type Type)>();
        foreach (var handle in assets)
        {
            report.Attempt(handle.File, () =>
            {
                var asset = handle.Load();
                report.Note(asset, handle.Entry.Definition?.Origin.ToString() ?? handle.File.ToString());
                if (!seen.Add((handle.Address.Path.ToUpperInvariant(), asset.GetType())))
                {
                    report.Add(asset, $"another {asset.GetType().Name} has the path '{handle.Address.Path}'");
                }
            });
        }
    }
}
