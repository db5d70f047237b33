/*
 * Packs one bundle from source files, serves it to a headless game and reads its text before and
 * after the server stops. The game is created with RunsGame off, so the test makes the loader and
 * fetches the list itself before LoadNews can work. Everything is written under one temporary
 * folder, which Dispose deletes.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tests.Storage.Bundles;

/// <summary>The whole way of a bundle: from its source folder through the packer and the real server into the game.</summary>
public sealed class PublishedBundleTests : IDisposable
{
    private const string Name = Constants.Bundles.EventsUI;

    private readonly string _folder = Directory.CreateTempSubdirectory("ulnavee-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheServersNewerCopyIsUsedAndOutlastsTheServer()
    {
        var served = new PackedFolder(Path.Combine(_folder, "packed"));
        // The test relies on 900 being higher than the version of a copy the game already has.
        WriteSource("bundle.yaml", "version: 900");
        WriteSource("news.txt", "fresh");
        new ContentPacker(Path.Combine(_folder, "source"), served).Pack();
        using var game = new HeadlessGame(new HeadlessOptions { RunsGame = false, ServedBundles = served.Root });
        var server = game.Server;
        AssetBundlesLoader.CreateInstance();
        var list = new GetBundlesListOperation();
        list.Do();
        game.WaitUntil(() => list.IsDone);

        Assert.Equal("fresh", LoadNews(game));

        server.Stop();
        // Without unloading, the second read could be answered from memory and would prove nothing
        // about the stored copy.
        AssetBundlesLoader.Instance.UnloadAssetBundle(Name, unloadAllLoadedObjects: true);
        Assert.Equal("fresh", LoadNews(game));
    }

    /// <summary>
    /// Loading runs over several steps, so the game is advanced until the bundle is in. Returns
    /// null when the bundle holds no news text.
    /// </summary>
    private static string? LoadNews(HeadlessGame game)
    {
        var loader = AssetBundlesLoader.Instance;
        loader.LoadAssetBundle(Name, necessaryLoad: false);
        game.WaitUntil(() => loader.IsAssetBundleLoaded(Name));
        return loader.GetBundleAssetByName<TextAsset>(Name, "news")?.Text;
    }

    private void WriteSource(string file, string text) =>
        PackedFolder.WriteWhole(Path.Combine(_folder, "source", Name, file), System.Text.Encoding.UTF8.GetBytes(text));
}
