using System.Diagnostics;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// What a save costs the frame it happens in (refreshing, encoding, enciphering and the upload's start), and apart from it
/// what the disk then takes beside the game: the write and its wait, the read-back and its decoding, and the copy.
/// </summary>
internal sealed class SaveBenchmark : IBenchmark
{
    // About as many small records and names as a finished story leaves in the blocks of quests, buildings and collections.
    private const int Records = 1500;
    private const int Names = 500;

    private const int WarmUpRuns = 200;
    private const int Runs = 200;
    private const int FramesPerUpload = 3;

    public string Name => "saves";

    public IEnumerable<Figure> Measure()
    {
        // The opening's script refuses saves while it runs, so a bench on a new game would time nothing at all.
        using var game = new HeadlessGame().BootToMap().SkipOpeningScene();
        FillLikeALateGame(StorageController.Instance.SavesData);

        // The player's data folder, unlike a test's, waits for the disk.
        Device.Files = new DiskFolder(game.Files.Root);
        var times = Enumerable.Range(0, WarmUpRuns + Runs).Select(_ => TimeSave(game)).ToList();
        var written = times.Count(time => !double.IsNaN(time.Frame));
        var measured = times[WarmUpRuns..];
        yield return new Figure($"saves written, of the {times.Count} asked for", written, "", AtLeast: times.Count);
        yield return new Figure("a late-game save, in the game's frame", Figure.Median(measured.Select(time => time.Frame)), "ms", AtMost: 5);
        yield return new Figure("the same save, until the disk has it back", Figure.Median(measured.Select(time => time.Whole)), "ms");
        yield return new Figure("its file", game.Files.Read(LocalStorage.FileName).Length / 1024.0, "KB");
        yield return new Figure("reading it", Meter.TypicalMilliseconds(() => new LocalStorage().GetLocalSaves()), "ms");
    }

    private static void FillLikeALateGame(SavesData root)
    {
        root.InputBlock.AddRange(
            Enumerable.Range(0, Records).Select(index => new InputSaveItem { Id = $"record{index}", Value = $"{index}" }));
        root.Fixes.AddRange(Enumerable.Range(0, Names).Select(index => $"SomeOldRepair{index}"));
    }

    /// <summary>
    /// The time of one save in its frame, and until it is written, read back and copied; not a number if the game refused it and
    /// the file stayed as it was.
    /// </summary>
    private static (double Frame, double Whole) TimeSave(HeadlessGame game)
    {
        game.Step(FramesPerUpload);
        var file = game.Files.Resolve(LocalStorage.FileName);
        var before = File.GetLastWriteTimeUtc(file);
        var start = Stopwatch.GetTimestamp();
        StorageController.Instance.SaveAll();
        var frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        StorageController.Instance.Flush();
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return File.GetLastWriteTimeUtc(file) != before ? (frame, whole) : (double.NaN, double.NaN);
    }
}
