/*
 * Checks how the bundle loader chooses between the server's copy, its cache and the copies shipped
 * with the application, and what it does when the list or a download fails. A test publishes
 * bundles on the pretend server of BundleTest, fetches the list, and then loads, as a bundle has
 * to be listed before it can be found. Failures show up as dialogs in a queue, and closing one
 * runs the loader's retry. Game.Restart separates what was stored on the device from what was
 * merely in memory.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Storage.Bundles;

public class BundleLoadingTests : BundleTest
{
    private const string Events = Constants.Bundles.EventsUI;
    private const string Retry = "LostConnectionDialog";
    /// <summary>
    /// Above the version of the shipped copies, so that a bundle published with it has to be
    /// downloaded.
    /// </summary>
    private const int Newer = 900;

    /// <summary>
    /// Null while the bundle is not loaded, which lets a test tell a missing bundle from old text.
    /// </summary>
    private static string? News => Loader.GetBundleAssetByName<TextAsset>(Events, "news")?.Text;

    [Fact]
    public void ANewerBundleIsDownloadedOnceAndThenUsedOffline()
    {
        Publish(Events, Newer, ("news.txt", "fresh"));
        LoadInitialBundles();
        Assert.Equal("fresh", News);
        Assert.False(Loader.IsAssetBundleLoaded(DevToolsBundles.LevelCreator));

        IsOnline = false;
        Game.Restart(TimeSpan.FromDays(400));
        LoadInitialBundles();

        // Downloads is not cleared by the restart, so a single address in it proves that the
        // second start used the cached copy.
        Assert.Equal("fresh", News);
        Assert.Equal([$"v2-bundles/android/gv1/v{Newer}/{Events}.bundle"], Downloads);
    }

    [Fact]
    public void AFirstStartWithoutAServerOffersARetryUntilItAnswers()
    {
        Game.Logs.Expect("Bundles file not exists");
        IsOnline = false;
        var step = Begin(new GetBundlesListOperation());

        // Closing the dialog tries again. While still offline that attempt fails and queues
        // another dialog, which the second CloseDialog takes.
        CloseDialog(Retry);
        Assert.False(step.IsDone);

        IsOnline = true;
        CloseDialog(Retry);
        Assert.True(step.IsDone);
    }

    [Fact]
    public void AStoredListOlderThanTheApplicationGivesWayToItsOwnCopiesOffline()
    {
        Publish(Events, Newer, ("news.txt", "fresh"));
        // The list gives settings a version that is not a number and leaves localization out
        // altogether. Both have to fall back to the shipped copies, while the cached events bundle
        // keeps its downloaded text.
        ListText = $$"""{ "data": { "main": { "settings": { "v": "none" }, "{{Events}}": { "v": {{Newer}} } } } }""";
        GetList();
        Assert.True(Load(Events));
        IsOnline = false;
        Game.Restart();

        GetList();
        Assert.Empty(Dialogs);
        Assert.True(Loader.GetBundleParams(Constants.Bundles.Settings)!.Value.isStreamingAssets);
        Assert.True(Loader.GetBundleParams(Constants.Bundles.Localization)!.Value.isStreamingAssets);
        Assert.True(Load(Constants.Bundles.Localization));
        Assert.True(Load(Events));
        Assert.Equal("fresh", News);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>Please log in to the hotel's network</html>")]
    [InlineData("""{ "data": { "main": [] } }""")]
    public void AnUnreadableListCountsAsAFailedDownload(string garbage)
    {
        Game.Logs.Expect("Bundles file not exists");
        ListText = garbage;
        Assert.False(Begin(new GetBundlesListOperation()).IsDone);
        // With the true list back, the retry succeeds and stores it. That copy is what the
        // unreadable list after the restart must neither replace nor prevent from being used.
        ListText = null;
        CloseDialog(Retry);
        var stored = Game.Files.ReadText("bundles_gv1.json");

        ListText = garbage;
        Game.Restart();
        GetList();

        Assert.Equal(stored, Game.Files.ReadText("bundles_gv1.json"));
        Assert.True(Load(Events));
    }

    [Fact]
    public void ADamagedDownloadFailsIsNotKeptAndIsRetried()
    {
        Game.Logs.Expect($"WWW error is absent, but bundle is null {Events}");
        Game.Logs.Expect($"bundle '{Events}': damaged");
        // Three bytes that do not form a bundle: the download itself succeeds and the unpacking
        // fails.
        Publish(Events, Newer, [1, 2, 3]);
        GetList();
        var step = Begin(new LoadInitialBundlesOperation());
        Assert.Equal((false, false, false), (step.IsDone, Loader.IsAssetBundleLoaded(Events), Loader.IsBundleCached(Events)));

        Publish(Events, Newer, ("news.txt", "mended"));
        // The same step goes on after the retry and now gets the sound bundle published under the
        // same version.
        CloseDialog(Retry);

        Assert.Equal((true, "mended"), (step.IsDone, News));
    }

    [Fact]
    public void ADamagedCachedCopyIsDownloadedAgainAndStaysInTheCacheFolder()
    {
        // The name would climb out of the cache folder if it were used as a path unchanged.
        // Finding its file under BundleCache shows that it stayed inside, and the address carries
        // it escaped.
        const string Key = "../../escape";
        Publish(Key, 1, ("news.txt", ""));
        GetList();
        Load(Key);
        // Unloaded so that the next load has to read the cached file, which is then overwritten
        // with a single byte. The second download shows that the damaged copy was given up.
        Loader.UnloadAssetBundle(Key, true);

        Game.Files.Write(Assert.Single(Game.Files.List("BundleCache")), [0]);

        Assert.True(Load(Key));
        Assert.Equal(2, Downloads.Count(address => address.EndsWith("/v1/..%2F..%2Fescape.bundle")));
    }

    [Fact]
    public void ABundleThatIsNotListedFailsAndOnlyANecessaryOneAsksThePlayer()
    {
        Game.Logs.Expect("Bundle with name unknown is absent");
        GetList();

        Assert.False(Load("unknown", necessary: false));
        Assert.Empty(Dialogs);
        // Load treats a bundle as necessary unless told otherwise, so this second miss queues the
        // one dialog.
        Assert.False(Load("unknown"));
        Assert.Single(Dialogs);
    }

    [Fact]
    public void ADownloadIsAbandonedOnlyWhenItStops()
    {
        Game.Logs.Expect($"Timeout error for bundle {Events}");
        Game.Logs.Allow(Events);
        Publish(Events, Newer, ("news.txt", ""));
        GetList();
        var download = new SlowDownload();
        Device.Http = download;
        Loader.LoadAssetBundle(Events, necessaryLoad: true);

        // Progress comes every 100 seconds for 300 in all and no dialog opens, so the limit
        // applies to the silence since the last progress and not to the whole download. The 120
        // silent seconds that follow are too long.
        for (var step = 1; step <= 3; step++)
        {
            download.Answer.ReportProgress(step / 10f);
            Game.Advance(100f);
        }

        Assert.Equal((0.3f, 0), (Loader.GeBundleLoadingProgress(Events), Dialogs.Count));
        Game.Advance(120f);
        Assert.Single(Dialogs);
    }

    [Fact]
    public void AskingBeforeTheBundleIsLoadedLeavesNoLastingMiss()
    {
        Publish(Events, Newer, ("Posts/news.txt", "late"));
        var reference = InlineContent.Value<TextAssetBundleObject>($"{Events}:Posts/news");
        // Both ways of asking miss before the load. Neither may remember the miss, or the text
        // would stay absent after the bundle arrives.
        Assert.Null(News);
        Assert.Null(reference.GetSource());

        GetList();
        Load(Events);
        Assert.Equal(("late", "late"), (News, reference.GetSource()?.Text));

        Loader.UnloadAssetBundle(Events, unloadAllLoadedObjects: false);
        // Unloading without the loaded objects ends lookups through the loader, while the
        // reference keeps the text it has already resolved.
        Assert.Equal((null, "late"), (News, reference.GetSource()?.Text));
    }

    [Fact]
    public void SettingsComeFromTheBundleOnceItIsLoaded()
    {
        Publish(Constants.Bundles.Settings, Newer, ("bundle.yaml", "roots: Assets/Resources"),
            ("GameSettings.yaml", "use: builtin:GameSettings\nGameSettings: { bundlesPostfixHD: ~new }"));
        GetList();
        // Listing the bundle is not enough to change the settings; the new value appears once it
        // is loaded.
        Assert.NotEqual("~new", ResourceManager.GetGameSettings().BundlesPostfixHD);

        Load(Constants.Bundles.Settings);

        Assert.Equal("~new", ResourceManager.GetGameSettings().BundlesPostfixHD);
    }

    [Fact]
    public void ASettingsBundleFromBeforeTheBoostersHadATableOfTheirOwnStillSetsTheirPrices()
    {
        // The older form keeps the boosters in a list inside GameSettings, and their prices and
        // levels have to reach the same getters as the newer form.
        const string Booster = "{ type: Broom, coins: 777, minMatch3Level: 8 }, { type: Swap, coins: 50, minMatch3Level: 14, autoReward: true }";
        Publish(Constants.Bundles.Settings, Newer, ("bundle.yaml", "roots: Assets/Resources"),
            ("GameSettings.yaml", $"use: builtin:GameSettings\nGameSettings: {{ boosterRewardAmount: 2, boosterSettings: [{Booster}] }}"));
        GetList();

        Load(Constants.Bundles.Settings);

        var settings = ResourceManager.GetGameSettings();
        Assert.Equal((777, 8, 50, 14, 2), (settings.GetBoosterPrice(BoosterType.Broom), settings.GetBoosterMinMatch3Level(BoosterType.Broom),
            settings.GetBoosterPrice(BoosterType.Swap), settings.GetBoosterMinMatch3Level(BoosterType.Swap), settings.boosterRewardAmount));
        // Level 14 is the minimum given for Swap above, so reaching it reports Swap as newly
        // unlocked.
        Assert.True(settings.IsNewBoosterUnlocked(14, out var unlocked));
        Assert.Equal(BoosterType.Swap, unlocked);

        // Any other name that is not a member is still a mistake in the text.
        var wrong = Assert.ThrowsAny<Exception>(() => InlineContent.Asset<GameSettings>("GameSettings: { boosterSetings: [] }"));
        Assert.Contains("no member 'boosterSetings'", wrong.Message);
    }

    private void LoadInitialBundles()
    {
        GetList();
        Assert.True(Begin(new LoadInitialBundlesOperation()).IsDone);
    }

    private sealed class SlowDownload : IHttp
    {
        /// <summary>
        /// One promise serves all calls. The test reports progress on it and leaves it unresolved,
        /// so the download stays under way until the loader gives up.
        /// </summary>
        public Promise<HttpAnswer> Answer { get; } = new();

        public Promise<HttpAnswer> Send(HttpCall call) => Answer;
    }
}
