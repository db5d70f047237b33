/*
 * Packs small sets of files into bundles, in memory or on disk, and checks how assets are found in
 * them, how references cross bundles, and how damaged, cached and repacked data is treated.
 * In-memory tests go through InlineContent; those on disk write folders under Game.Files.Root,
 * often pack them with ContentPacker, and read the result back. Several tests share the Shop
 * files, so a change to that array shifts the names, counts and references they expect. Loaded
 * bundles are found by name through static members, so the order of loading and unloading matters
 * within a test.
 */
namespace Ulnavee.Engine.Tests.Assets;

public sealed class BundleTests : EngineTest
{
    /// <summary>
    /// Three assets here are called Spring: settings from the YAML file, a template from the group
    /// and a text from the XML file, so a lookup by name must also go by type. Spring and Autumn
    /// refer to each other, and Autumn takes its count of 1 from Spring through use.
    /// </summary>
    private static readonly (string, string)[] Shop =
    [
        ("bundle.yaml", "roots: [Assets, Assets/Shop]"),
        ("Deals/Spring.yaml", "SampleSettings: { count: 1, other: Autumn, widget: Spring }"),
        ("Deals/Autumn.yaml", "use: Spring\nSampleSettings: { other: Spring }"),
        ("Deals.group.yaml", "Spring: { SampleWidget: { settings: Spring } }"),
        ("Deals/Spring.xml", "<deal/>"),
    ];

    [Fact]
    public void AssetsAreFoundByPathOrNameAndTypeAndMayReferToEachOther()
    {
        var shop = InlineContent.Bundle("shop", Shop);

        // The path carries the longer of the two roots, other letter case and an extension the
        // file does not have, and still has to lead to Deals/Spring.yaml.
        var spring = shop.Load<SampleSettings>("Assets/Shop/deals/spring.asset")!;

        Assert.Equal(("Spring", "Autumn", 1), (spring.Name, spring.Other!.Name, spring.Other.Count));
        Assert.Same(spring, spring.Other.Other);
        Assert.Same(spring, shop.LoadByName<SampleWidget>("Spring")!.Settings);
        Assert.Equal("<deal/>", shop.LoadByName<TextAsset>("Spring")!.Text);
        Assert.Equal(2, shop.LoadAll<SampleSettings>("Assets/Deals").Count);
        // A path that exists but holds no asset of the requested type gives null, not an
        // exception.
        Assert.Null(shop.Load<SampleGrid>("Deals/Spring"));
    }

    /// <summary>
    /// Sprinkler shares its first five letters with Spring and comes first, so the search must go
    /// on after a partial match. An é takes two bytes in UTF-8, so byte and character positions
    /// differ after it, and ÉTÉ needs case folding beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("SPRING: { SampleSettings: { count: 3 } }", "Spring")]
    [InlineData("Sprinkler: { SampleSettings: {} }\nSpring: { SampleSettings: { count: 3 } }", "Spring")]
    [InlineData("# for the café\nspring: { SampleSettings: { count: 3 } }", "Spring")]
    [InlineData("ÉTÉ: { SampleSettings: { count: 3 } }", "été")]
    public void ANameIsSoughtInTheTextOfEachGroupInAnyCaseAndAGroupThatDoesNotMentionItIsNotRead(string group, string name)
    {
        // The first group is invalid YAML, so any attempt to parse it shows up as an exception.
        var seasons = InlineContent.Bundle("seasons", ("Broken.group.yaml", "Other: ["), ("Seasons.group.yaml", group));

        Assert.Equal(3, seasons.LoadByName<SampleSettings>(name)!.Count);
        // Neither text contains Winter, so null comes back without the broken group being parsed.
        // Other does occur there, and that lookup has to parse it and fail.
        Assert.Null(seasons.LoadByName<SampleSettings>("Winter"));
        Assert.Throws<ContentException>(() => seasons.LoadByName<SampleSettings>("Other"));
    }

    [Fact]
    public void AReferenceReachesOnlyTheBundlesThatAreNeeded()
    {
        const string User = "SampleSettings: { other: Deals/Spring }";
        var friend = InlineContent.Bundle("friend", ("bundle.yaml", "needs: shop"), ("User.yaml", User));
        var stranger = InlineContent.Bundle("stranger", ("User.yaml", User));
        Assert.Contains("not loaded yet: shop", Assert.Throws<ContentException>(() => friend.Load<Asset>("User")).Message);

        var shop = InlineContent.Bundle("shop", Shop);

        // The load that failed above now succeeds, so its failure must not have been kept. The
        // stranger still fails with shop loaded, because it never lists shop under needs.
        Assert.Same(shop.Load<SampleSettings>("Deals/Spring"), friend.Load<SampleSettings>("User")!.Other);
        Assert.Contains("not among the needs", Assert.Throws<ContentException>(() => stranger.Load<Asset>("User")).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABundleLoadedAgainHasFreshAssets(bool destroyAssets)
    {
        var bytes = InlineContent.Pack("shop", 1, Shop).ToBytes();
        var taken = ContentBundle.FromBytes("shop", bytes).LoadByName<SampleSettings>("Spring")!;
        // Marks the loaded object, so the last assertion can tell a fresh asset with the packed
        // count of 1 from a reused one with 99.
        taken.Count = 99;

        ContentBundle.Find("shop")!.Unload(destroyAssets);

        Assert.Equal(!destroyAssets, taken.Exists());
        Assert.Equal(1, ContentBundle.FromBytes("shop", bytes).LoadByName<SampleSettings>("Spring")!.Count);
    }

    [Fact]
    public void ADamagedBundleIsRefusedByName()
    {
        var good = InlineContent.Pack("shop", 1, Shop).ToBytes();
        // In order: no bytes at all, one byte short, the last byte inverted so that it surely
        // differs, a whole bundle packed under another name, and a file name that climbs out of
        // its folder.
        byte[][] damaged =
        [
            [],
            good[..^1],
            [.. good[..^1], (byte)~good[^1]],
            InlineContent.Pack("other", 1, Shop).ToBytes(),
            InlineContent.Pack("shop", 1, ("../escape.txt", "")).ToBytes(),
        ];

        Assert.All(damaged, bytes => Assert.StartsWith(
            "bundle 'shop': damaged", Assert.Throws<ContentException>(() => ContentBundle.FromBytes("shop", bytes)).Message));
    }

    [Fact]
    public void AFileReadOnManyThreadsAtOnceIsReadOnceAndOneThatFailedIsReadAgain()
    {
        // The window reads its shipped content on another thread while the game may already ask for it.
        var path = Path.Combine(Game.Files.Root, "shop");
        // Both contents of the file get the same write time, so the second read must succeed
        // without the help of a newer time stamp.
        var written = new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        var good = InlineContent.Pack("shop", 1, Shop).ToBytes();
        File.WriteAllBytes(path, good[..^1]);
        File.SetLastWriteTimeUtc(path, written);
        Assert.StartsWith("bundle 'shop': damaged", Assert.Throws<ContentException>(() => BundleData.FromFile(path, "shop")).Message);

        File.WriteAllBytes(path, good);
        File.SetLastWriteTimeUtc(path, written);
        var read = new BundleData[16];
        Parallel.For(0, read.Length, i => read[i] = BundleData.FromFile(path, "shop"));

        Assert.All(read, data => Assert.Same(read[0], data));
        // Shop has five entries but four files come back: bundle.yaml is not listed, and
        // Deals.group.yaml loses both its endings.
        Assert.Equal(["Autumn", "Deals", "Spring", "Spring"], read[0].Files.Select(file => file.Name).Order());
    }

    [Fact]
    public async Task ShippedBundlesThatNeedEachOtherAreReadAheadOnceEachAndThenLoadFromWhatWasRead()
    {
        var source = Path.Combine(Game.Files.Root, "source");
        var shipped = new PackedFolder(Path.Combine(Game.Files.Root, "packed"));
        // The two bundles need each other, so following needs without remembering what was visited
        // would never end.
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/bundle.yaml"), "version: 1\nneeds: [reef]"u8.ToArray());
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/Buoy.txt"), "red"u8.ToArray());
        PackedFolder.WriteWhole(Path.Combine(source, "reef/bundle.yaml"), "version: 1\nneeds: [harbour]"u8.ToArray());
        new ContentPacker(source, shipped).Pack();
        var own = BuiltIn.Folder;
        BuiltIn.Folder = shipped;
        try
        {
            await ContentBundle.ReadShippedAhead("harbour");
            await ContentBundle.ReadShippedAhead("no_such_bundle");

            var harbour = ContentBundle.LoadShipped("harbour");

            // The same file object on both sides shows that the bundle was built on the shared
            // read and not on a second copy.
            Assert.Same(BundleData.FromFile(shipped.FileOf("harbour"), "harbour").Files[0], harbour.Files[0]);
            Assert.NotNull(ContentBundle.Find("reef"));
            Assert.Equal("red", harbour.LoadByName<TextAsset>("Buoy")!.Text);
        }
        finally
        {
            // The folder is static state, so it is restored even when an assertion fails;
            // otherwise later tests would look for shipped content here.
            BuiltIn.Folder = own;
        }
    }

    [Fact]
    public void OnlyChangedFoldersArePackedAgain()
    {
        var source = Path.Combine(Game.Files.Root, "source");
        var output = new PackedFolder(Path.Combine(Game.Files.Root, "packed"));
        var packer = new ContentPacker(source, output);
        foreach (var file in new[] { "a/One.txt", "a/Two.txt", "b/bundle.yaml", "c/Three.txt" })
        {
            // The same text goes into each file but counts as a version just in b/bundle.yaml,
            // where the trailing comment has to be dropped to give 4.
            PackedFolder.WriteWhole(Path.Combine(source, file), "version: 4 # four"u8.ToArray());
        }

        Assert.Equal(3, packer.Pack().Count);
        Assert.Empty(packer.Pack());

        // Deleting a file changes none of those that remain, so the packer has to notice the
        // absence itself to pack folder a again.
        File.Delete(Path.Combine(source, "a/Two.txt"));
        Directory.Delete(Path.Combine(source, "c"), recursive: true);

        Assert.Equal(["a"], packer.Pack());
        // Folder a has no bundle.yaml and is listed at version 1, which packing it again does not
        // raise.
        Assert.Equal(["a1", "b4"], output.ReadList().Select(bundle => $"{bundle.Key}{bundle.Value.Version}"));
        Assert.Equal("One", Assert.Single(ContentBundle.FromFile("a", output.FileOf("a")).Files).Name);
        Assert.False(File.Exists(output.FileOf("c")));
    }

    [Fact]
    public void FilesTheBuildBringsJoinTheirBundleAndMayNotShadowItsOwn()
    {
        var source = Path.Combine(Game.Files.Root, "source");
        var brought = Path.Combine(Game.Files.Root, "brought");
        var output = new PackedFolder(Path.Combine(Game.Files.Root, "packed"));
        PackedFolder.WriteWhole(Path.Combine(source, "fonts/bundle.yaml"), "version: 1"u8.ToArray());
        PackedFolder.WriteWhole(Path.Combine(brought, "fonts/Fonts/Face.txt"), "a face"u8.ToArray());
        // No source folder is called elsewhere, so this file has no bundle to join.
        PackedFolder.WriteWhole(Path.Combine(brought, "elsewhere/Stray.txt"), "not packed"u8.ToArray());

        Assert.Equal(["fonts"], new ContentPacker(source, output, brought).Pack());
        Assert.Equal(["Fonts/Face.txt"], ContentBundle.FromFile("fonts", output.FileOf("fonts")).Files.Select(file => file.FileName).Order());

        PackedFolder.WriteWhole(Path.Combine(source, "fonts/Fonts/Face.txt"), "our own"u8.ToArray());
        Assert.Contains("both in the content and brought", Assert.Throws<IOException>(() => new ContentPacker(source, output, brought).Pack()).Message);
    }

    [Fact]
    public void TheCacheKeepsEachVersionInsideItsFolderUntilItGoesUnused()
    {
        const string Address = "../../escape";
        var folder = Path.Combine(Game.Files.Root, "cache");
        var cache = new BundleCache(folder);
        var day = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        cache.Store(Address, 1, [1], day);
        cache.Store(Address, 2, [2], day);
        // GetFiles does not look into subfolders, so both versions must lie directly in the cache
        // folder under separate names, despite the dots in the address.
        Assert.Equal(2, Directory.GetFiles(folder).Length);

        // Reading counts as use: it moves version 2 to day 5, past the limit of day 1, while
        // version 1 stays at day 0 and is removed.
        Assert.Equal([2], cache.Read(Address, 2, day.AddDays(5)));
        cache.RemoveUnusedSince(day.AddDays(1));

        Assert.Equal((false, true), (cache.Contains(Address, 1), cache.Contains(Address, 2)));
    }
}
