using Ulnavee.Game.Storage.Bundles.LoadRules;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// What the bundle loader asks of the map: where the player is, which location bundles the map's last load needed, and a
/// location's sprites from the bundle's list of them.
/// </summary>
public interface ILocationBundles
{
    /// <summary>The location of the player's current chapter, which picks the location bundles to load.</summary>
    int CurrentLocationIndex { get; }

    /// <summary>The bundles that the map's current or last load treated as needed, in the order it made them.</summary>
    IEnumerable<(string BundleName, BundleLoadInfo.BundleType BundleType)> LoadedBundles();

    /// <summary>A sprite of a loaded location bundle by its name in the bundle's list; null when the list or the sprite is missing.</summary>
    Sprite? SpriteOf(string bundleName, string spriteName);
}

/// <summary>A player of sounds that reads them from a bundle and must read them afresh when that bundle has loaded again.</summary>
public interface IBundleSounds
{
    void LoadSounds();
}

/// <summary>
/// The features that the bundle loader asks, handed to it once as the game's code loads. Until then it sees no location
/// (the first, with nothing loaded) and no sounds to reload.
/// </summary>
[ProcessWide]
public static class BundleFeatures
{
    public static ILocationBundles Locations { get; private set; } = NoLocations.Instance;

    /// <summary>The board's sounds, read afresh after their bundle has loaded.</summary>
    public static IBundleSounds? BoardSounds { get; private set; }

    public static void Use(ILocationBundles locations, IBundleSounds boardSounds)
    {
        Locations = locations ?? throw new ArgumentNullException(nameof(locations));
        BoardSounds = boardSounds ?? throw new ArgumentNullException(nameof(boardSounds));
    }

    private sealed class NoLocations : ILocationBundles
    {
        public static readonly NoLocations Instance = new();

        public int CurrentLocationIndex => 0;

        public IEnumerable<(string BundleName, BundleLoadInfo.BundleType BundleType)> LoadedBundles() => [];

        public Sprite? SpriteOf(string bundleName, string spriteName) => null;
    }
}
