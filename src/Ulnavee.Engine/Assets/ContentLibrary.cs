namespace Ulnavee.Engine.Assets;

/// <summary>
/// The bundles loaded into this game, and the rules by which a reference in content finds its asset among them.
/// </summary>
internal static class ContentLibrary
{
    private static readonly List<ContentBundle> Loaded = [];

    /// <summary>
    /// The bundles that the content of each bundle reaches, until a bundle is loaded or let go of: every reference asks, and
    /// working it out each time took a start some 40 ms.
    /// </summary>
    private static readonly Dictionary<string, List<ContentBundle>> ReachableFrom = [];

    /// <summary>The loaded bundles, then the built-in resources.</summary>
    public static List<ContentBundle> Everything =>
        [.. Loaded.Where(bundle => bundle.Name != PackedFolder.BuiltInName), BuiltIn.Bundle];

    public static ContentBundle? BundleNamed(string name) => Loaded.Find(bundle => bundle.Name == name);

    public static ContentBundle Add(BundleData data)
    {
        BundleNamed(data.Name)?.Unload(destroyAssets: false);
        ReachableFrom.Clear();
        Loaded.Add(new ContentBundle(data));
        return Loaded[^1];
    }

    public static void Remove(ContentBundle bundle)
    {
        ReachableFrom.Clear();
        Loaded.Remove(bundle);
    }

    public static AssetHandle? Find(ContentNode reference, Type type) =>
        Candidates(reference, type).FirstOrDefault(found => found.Is(type));

    public static AssetHandle Locate(ContentNode reference, Type type) =>
        Find(reference, type) ?? throw NotFound(reference, type.IsAssignableTo(typeof(TreeMember)) ? "template" : type.Name);

    /// <summary>Finds what a "use" includes.</summary>
    public static AssetHandle LocateDefinition(ContentNode reference) =>
        Candidates(reference, typeof(SceneObject)).FirstOrDefault(found => found.Entry.Definition != null)
        ?? throw NotFound(reference, "template or settings asset");

    private static IEnumerable<AssetHandle> Candidates(ContentNode reference, Type type)
    {
        var (home, path) = (reference.Origin.File.BundleName, reference.Text);
        if (path.Split(':', 2) is [var bundleName, var rest])
        {
            return Reachable(home).Where(bundle => bundle.Name == bundleName).SelectMany(bundle => bundle.At(rest, type));
        }

        List<string> nearby = [];
        for (var folder = reference.Origin.Folder; folder != "" && !path.StartsWith('/'); folder = ContentPath.FolderOf(folder))
        {
            nearby.Add(ContentPath.Join(folder, path));
        }

        return nearby.SelectMany(candidate => BundleNamed(home)?.At(candidate, type) ?? [])
            .Concat(Reachable(home).SelectMany(bundle => bundle.At(path.TrimStart('/'), type)));
    }

    private static IEnumerable<ContentBundle> Reachable(string home) => home == InlineContent.BundleName
        ? Everything
        : ReachableFrom.GetValueOrDefault(home) ?? KeepReachable(home);

    private static List<ContentBundle> KeepReachable(string home)
    {
        // Asking for the built-in resources may load them, which starts the list afresh; so they come first.
        var builtIn = BuiltIn.Bundle;
        return ReachableFrom[home] = [.. NamesReachableFrom(home).Select(BundleNamed).OfType<ContentBundle>(), builtIn];
    }

    private static List<string> NamesReachableFrom(string home)
    {
        List<string> names = [home];
        for (var i = 0; i < names.Count; i++)
        {
            names.AddRange([.. BundleNamed(names[i])?.Needs.Except(names) ?? []]);
        }

        return names;
    }

    private static ContentException NotFound(ContentNode reference, string kind)
    {
        var home = reference.Origin.File.BundleName;
        var path = reference.Text.Split(':')[^1].TrimStart('/');
        var holder = Loaded.Except(Reachable(home)).FirstOrDefault(bundle => bundle.At(path, typeof(EngineObject)).Any());
        var absent = NamesReachableFrom(home).Skip(1).Where(name => BundleNamed(name) == null).ToList();
        var hint = holder != null
            ? $"; bundle '{holder.Name}' has one, but is not among the needs in {home}/{ContentPacker.ManifestName}"
            : absent.Count > 0 ? $"; not loaded yet: {string.Join(", ", absent)}"
            : "";
        return reference.Error($"there is no {kind} '{reference.Text}'{hint}");
    }
}
