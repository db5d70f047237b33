/*
 * Checks which bundles a location loads, preloads or unloads, and what happens to scene and
 * interface objects once those bundles arrive. The rule tests read one in-memory settings asset
 * and ask it about names for a given location and scene. The two tests at the end publish bundles,
 * fetch the list with GetList and only then load, since the art must be listed before it can be
 * found. Run drives bundle tasks through a BundleTaskRunner and expects them to finish within one
 * second of game time.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Bundles.Tasks;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Resources.References;
using static Ulnavee.Game.Storage.Bundles.LoadRules.BundleLoadInfo;

namespace Ulnavee.Game.Tests.Storage.Bundles;

public class LocationBundleTests : BundleTest
{
    /// <summary>
    /// Holds one symbol, hut, which the tests reach as Art/hut through a mapper or an asset
    /// reference.
    /// </summary>
    private const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg">
          <symbol id="hut" viewBox="0 0 10 10"><rect width="10" height="10"/></symbol>
        </svg>
        """;

    /// <summary>
    /// locationIndexes appears both as a list and as a single number, so the parsing of both forms
    /// is covered. An entry's extra bundles follow its rule: bucket is treated as well is.
    /// </summary>
    private static BundlesLoadSettings Settings => InlineContent.Asset<BundlesLoadSettings>("""
        BundlesLoadSettings:
          generalLoadInfo: { useVariants: true, useCompressionVariants: true }
          settings:
            - { bundleName: pier, locationIndexes: [2, 3] }
            - { bundleName: cave, locationIndexes: 3 }
            - { bundleName: island_bay, locationIndexes: 2 }
            - { bundleName: fonts, bundleType: Fonts, locationIndexes: 2 }
            - TemplateBundleLoadInfo: { bundleName: well, extraBundleNames: bucket, locationIndexes: 1 }
            - CrossSceneBuldleInfo: { bundleName: talk, isCrossSceneBundle: true, islandsLocationIndexes: [[Island, 2]] }
        """);

    /// <summary>
    /// At location 2, pier lists 2 and loads, cave lists only 3 and is preloaded, and well lists
    /// only 1 and is unloaded. The entry for talk is tied to Island, so it is unloaded in
    /// GardenScene. Suffixes do not hide a rule, as pier~hd^2 gives the same answer as pier, and a
    /// name without any rule, such as anything, counts as Load.
    /// </summary>
    [Theory]
    [InlineData(LoadType.Load, "pier pier~hd^2 loc2def loc5def loc1rep loc2rep locdef anything")]
    [InlineData(LoadType.Preload, "cave loc3rep")]
    [InlineData(LoadType.Unload, "well bucket talk loc1def loc4rep")]
    public void TheSecondLocationNeedsItsOwnBundlesAndPreloadsTheNext(LoadType expected, string names) =>
        Assert.All(names.Split(' '),
            name => Assert.Equal(expected, Settings.GetLoadType(name, new LoadConditions(2, "GardenScene"))));

    /// <summary>
    /// The order matters: configured bundles come first, then those found in the server's list. The
    /// name loc2def comes back once and without its suffix although two variants are listed, and
    /// loc3rep and loc1rep are not waited for. The fonts entry covers location 2 as well, but its
    /// type keeps it out of both results.
    /// </summary>
    [Theory]
    [InlineData("GardenScene", "", "pier loc2def")]
    [InlineData("Island", "island_", "talk island_bay island_loc2def")]
    public void AMapWaitsOnlyForItsOwnBundles(string scene, string prefix, string expected)
    {
        ResourceManager.GetGameSettings().BundlesPostfixHD = "~hd";
        string[] listed = ["loc2def~hd", "loc2def~sd", "loc3rep~hd", "loc1rep~hd^1", "island_loc2def~hd"];

        var needed = DownloadLocationBundlesOperation.NeededBundles(Settings, new LoadConditions(2, scene), prefix, listed);

        Assert.Equal(expected.Split(' '), needed);
    }

    [Fact]
    public void TheGraphicsSuffixComesBeforeTheCompressionSuffix()
    {
        // With SD forced and ATC chosen, loc1def becomes loc1def~sd and then loc1def~sd^2. It has
        // no entry of its own and follows the general info, while pier, whose entry sets neither
        // variant flag, keeps its bare name.
        var general = ResourceManager.GetGeneralSettings();
        (general.graphicsQuality, general.compressionVariant) = (GeneralSettings.GraphicsQuality.ForceSD, CompressionVariant.ATC);
        ResourceManager.GetGameSettings().BundlesPostfixSD = "~sd";

        Assert.Equal("loc1def~sd^2", Settings.AppendCompressionVariantName(Settings.AppendVariantName("loc1def")));
        Assert.Equal("pier", Settings.AppendCompressionVariantName(Settings.AppendVariantName("pier")));
    }

    [Fact]
    public void TasksDressTheSceneThenPreloadAndLaterUndressIt()
    {
        Publish("loc90def", 1, ("Art.svg", Art), ("loc90def_map.yaml", "LocationSpriteMapper: { sprites: Art/hut }"));
        Publish("loc91rep", 1, ("Art.svg", Art));
        GetList();
        var renderer = new SceneObject().Add<SpriteRenderer>();
        var part = new LocationAssetsHolder.LocationPart();
        // The part knows its picture only as hut; the mapper published in loc90def leads from that
        // name to Art/hut.
        part.sprites.Add(new() { spritePath = "hut", spriteRenderers = [renderer] });

        Run(part, new PreloadLocationAssetTask("loc91rep"), new LoadLocationAssetsTask("loc90def"));
        Assert.Equal("hut", renderer.Sprite?.Name);
        // The preload task was added first, yet the bundle to load is downloaded before it.
        Assert.Equal(["loc90def", "loc91rep"], Downloads.Select(Path.GetFileNameWithoutExtension));

        // Unloading must both clear the renderer and drop the bundle, or the scene would go on
        // showing art that is no longer loaded.
        Run(part, new UnloadLocationAssetTask("loc90def"));
        Assert.Equal((null, false), (renderer.Sprite, Loader.IsAssetBundleLoaded("loc90def")));
    }

    [Fact]
    public void InterfaceReferencesTakeTheirArtOnceItsBundleIsThere()
    {
        Publish("extra", 1, ("Art.svg", Art), ("Figure.yaml", "Skeleton: {}"));
        GetList();
        var card = InlineContent.Template("""
            Image: {}
            UISpriteAssetReference: extra:Art/hut
            Button: { stateSprites: { disabled: Icons/heart } }
            UIButtonAssetReference: { pressedAsset: extra:Art/hut }
            children:
              - { active: false, UISkeletonAssetReference: extra:Figure }
            """).Instantiate();
        Assert.Null(card.Require<Image>().Sprite);

        Load("extra");
        // The second call must change nothing: a repeat that built the figure again would leave
        // two skeletons and fail the Single check. That check includes inactive objects because
        // the child holding the figure is inactive.
        AssetReferenceUtils.LoadAssets(card);
        AssetReferenceUtils.LoadAssets(card);

        var states = card.Require<Button>().StateSprites;
        Assert.Equal(("hut", "hut", "heart"), (card.Require<Image>().Sprite?.Name, states.Pressed?.Name, states.Disabled?.Name));
        Assert.Single(card.GetAllInChildren<Skeleton>(includeInactive: true));
    }

    /// <summary>
    /// Tasks are keyed by bundle name, so give at most one task per bundle in a call; loading and
    /// unloading loc90def therefore take two calls. Each task gets its part before the runner
    /// starts.
    /// </summary>
    private void Run(LocationAssetsHolder.LocationPart part, params BaseBundleAssetTask[] tasks)
    {
        var runner = new BundleTaskRunner();
        foreach (var task in tasks)
        {
            task.SetLocationPart(part);
            runner.Tasks.Add(task.BundleName, task);
        }

        runner.Run(() => { });
        Game.Advance(1f);
        Assert.False(runner.IsRunning);
    }
}
