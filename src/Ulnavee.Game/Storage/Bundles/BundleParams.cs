namespace Ulnavee.Game.Storage.Bundles;

/// <summary>One copy of a bundle, on the server or inside the application.</summary>
/// <param name="name">The list key: the bundle's name with its variant suffixes.</param>
/// <param name="fileName">The download address, or the file name of a built-in copy.</param>
/// <param name="fullVersion">The list version with the major bundle version folded in.</param>
public readonly record struct BundleParams(
    string name, string fileName, int version, int filesize, int fullVersion, bool isStreamingAssets);

/// <summary>A bundle that the server's list marks as extra.</summary>
public readonly record struct AdditionalBundleParams(string name);
