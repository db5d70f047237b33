using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tests.Storage.Bundles;

public class StandInBundleTests : BundleTest
{
    private const string Events = Constants.Bundles.EventsUI;
    private const int Newer = 900;

    private static string? News => Loader.GetBundleAssetByName<TextAsset>(Events, "news")?.Text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_a_damaged_or_missing_download_gives_way_to_an_older_copy_and_is_fetched_once_online(bool keptOlder)
    {
        Game.Logs.Allow($"{Events} cannot be downloaded");
        Publish(Events, Newer, ("news.txt", "older"));
        LoadInitialBundles();
        var download = Assert.Single(Game.Files.List("BundleCache"));
        if (keptOlder)
        {
            // GetList runs while still online, so this start knows of version 901 but has only
            // version 900 stored.
            Publish(Events, Newer + 1, ("news.txt", "newest"));
            Game.Restart();
            GetList();
        }
        else
        {
            Game.Files.Write(download, [1, 2, 3]);
            Publish(Events, Newer, ("news.txt", "newest"));
            Game.Restart();
        }

        IsOnline = false;
        LoadInitialBundles();
        Assert.Empty(Dialogs);
        Assert.True(Loader.IsStandIn(Events));
        Assert.Equal(keptOlder ? "older" : null, News);

        IsOnline = true;
        // Leaves 31 seconds of game time for the download to be tried again without a new request
        // from the test.
        Game.Advance(31f);
        Assert.True(Loader.IsBundleCached(Events));
        Game.Restart();
        LoadInitialBundles();
        Assert.Equal("newest", News);
        Assert.False(Loader.IsStandIn(Events));
    }

    private void LoadInitialBundles()
    {
        GetList();
        Assert.True(Begin(new LoadInitialBundlesOperation()).IsDone);
    }
}
