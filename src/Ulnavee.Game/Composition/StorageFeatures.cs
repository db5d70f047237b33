using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Composition;

/// <summary>
/// Tells the bundle loader and the save what they ask of the features: the map's location and its loaded bundles, a
/// location's sprites by name, the board's sounds to read again, and the event line of the level being played.
/// </summary>
public static class StorageFeatures
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The bundle loader and the save may run before any unit of the game is built.")]
    internal static void HandToStorage()
    {
        BundleFeatures.Use(new MapBundles(), new BoardSounds());
        SaveFeatures.Use(new Levels());
    }

    private sealed class MapBundles : ILocationBundles
    {
        public int CurrentLocationIndex => QuestSystem.Instance.GetCurrentChapter()?.LocationIndex ?? 0;

        public IEnumerable<(string BundleName, BundleLoadInfo.BundleType BundleType)> LoadedBundles() =>
            (GameController.Existing?.Locations?.GetLoadedBundlesByLocationIndex() ?? [])
            .Select(static bundle => (bundle.bundleName, bundle.bundleType));

        public Sprite? SpriteOf(string bundleName, string spriteName) => AssetBundlesLoader.Instance
            .GetBundleAssetByName<LocationSpriteMapper>(bundleName, AssetBundlesLoader.GetMapperName(bundleName))
            ?.GetSpriteByName(spriteName);
    }

    private sealed class BoardSounds : IBundleSounds
    {
        public void LoadSounds() => AudioAssistant.Existing?.LoadSounds();
    }

    private sealed class Levels : ILevelPromo
    {
        public string PromoType => LevelLoadController.PromoType;
    }
}
