namespace Ulnavee.Game.Storage.Bundles;

/// <summary>The bundles of which the application carries its own copy.</summary>
public sealed class StreamingAssetsBundlesVersions : Asset
{
    public const string ResourceName = "StreamingAssetsBundleList";

    /// <summary>Left out, it is every bundle that the build packed.</summary>
    public List<BundleVersion>? versions;

    protected override void OnLoaded() =>
        versions ??= [.. BuiltIn.Folder.ReadList().Select(bundle => new BundleVersion(bundle.Key, bundle.Value.Version))];
}

/// <summary>A list key with its list version.</summary>
[Shared]
public sealed record BundleVersion(string name, int version);
