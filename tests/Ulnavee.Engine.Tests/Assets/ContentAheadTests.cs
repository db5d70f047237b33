/*
 * Checks that the files parsed in one run are noted as a text list and parsed ahead from that list
 * in the next run. Ship packs a small harbour bundle into a folder of its own, and ShippedFrom
 * makes that folder the shipped content until its scope is disposed. A list is a heading line
 * followed by lines of bundle, version, file and kind, separated by tabs. Noting has to start
 * before the load it should record.
 */
namespace Ulnavee.Engine.Tests.Assets;

public sealed class ContentAheadTests : EngineTest
{
    [Fact]
    public async Task WhatAStartParsedIsParsedAheadAtTheNextAndWhatIsStaleOrBrokenIsPassedOver()
    {
        var first = Ship("first", version: 1);
        ContentAhead.StartNoting();
        SampleSettings? buoy;
        using (ShippedFrom(first))
        {
            buoy = ContentBundle.LoadShipped("harbour").Load<SampleSettings>("Buoy");
        }

        var noted = ContentAhead.StopNoting();
        Assert.Equal(2, buoy!.Count);
        Assert.Contains("harbour\t1\tBuoy.yaml\tEntries", noted.Split('\n'));
        // Rope was shipped but not loaded, and the list covers what was parsed.
        Assert.DoesNotContain("Rope.yaml", noted);

        // The next program ships the bundle at another version, in files of its own that nothing has parsed yet.
        var next = Ship("next", version: 2);
        // After the real heading come a file with broken YAML, a stale version, a missing file, a
        // version that is no number and a line with too few fields. The good Buoy line is last, so
        // it is parsed only if none of the bad ones ends the work.
        string[] lines =
        [
            noted.Split('\n')[0],
            "harbour\t2\tBroken.yaml\tEntries",
            "harbour\t1\tRope.yaml\tEntries",
            "harbour\t2\tGone.yaml\tEntries",
            "harbour\tnot a number\tRope.yaml\tYaml",
            "half a line",
            "harbour\t2\tBuoy.yaml\tEntries",
        ];
        Dictionary<string, ContentFile> files;
        using (ShippedFrom(next))
        {
            await ContentAhead.ParseAhead(string.Join('\n', lines));
            files = ContentBundle.ShippedFiles("harbour").ToDictionary(file => file.FileName);
        }

        Assert.True(files["Buoy.yaml"].IsParsed);
        Assert.False(files["Rope.yaml"].IsParsed);
        Assert.False(files["Broken.yaml"].IsParsed);

        // The game's own thread still meets the broken file, and says where it is broken.
        var error = Assert.Throws<ContentException>(() => ContentBundle.FromFile("harbour", next.FileOf("harbour")).Load<SampleSettings>("Broken"));
        Assert.Contains("Broken.yaml", error.Message);
    }

    [Fact]
    public async Task AListWithoutItsHeadingIsDamagedAndNothingIsParsedFromIt()
    {
        var shipped = Ship("damaged", version: 3);

        using var _ = ShippedFrom(shipped);
        // Both lines name existing files at the shipped version 3, so the missing heading is the
        // one reason to parse nothing.
        await ContentAhead.ParseAhead("harbour\t3\tBuoy.yaml\tEntries\nharbour\t3\tRope.yaml\tYaml\n");

        Assert.DoesNotContain(ContentBundle.ShippedFiles("harbour"), file => file.IsParsed);
    }

    private PackedFolder Ship(string name, int version)
    {
        var source = Path.Combine(Game.Files.Root, name, "source");
        var shipped = new PackedFolder(Path.Combine(Game.Files.Root, name, "packed"));
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/bundle.yaml"), System.Text.Encoding.UTF8.GetBytes($"version: {version}"));
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/Buoy.yaml"), "SampleSettings: { count: 2 }"u8.ToArray());
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/Rope.yaml"), "SampleSettings: { count: 3 }"u8.ToArray());
        // The list is never closed. Packing accepts the file all the same; the error appears when
        // it is parsed.
        PackedFolder.WriteWhole(Path.Combine(source, "harbour/Broken.yaml"), "SampleSettings: { count: [1"u8.ToArray());
        new ContentPacker(source, shipped).Pack();
        return shipped;
    }

    /// <summary>The program's shipped content is in that folder until the scope ends.</summary>
    private static Scope ShippedFrom(PackedFolder folder)
    {
        var own = BuiltIn.Folder;
        BuiltIn.Folder = folder;
        return new Scope(() => BuiltIn.Folder = own);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
