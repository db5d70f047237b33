using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// What a save costs the frame it happens in: refreshing, encoding, enciphering, the disk and the upload's start.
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
        using var game = new HeadlessGame().BootToMap();
        FillLikeALateGame(StorageController.Instance.SavesData);

        // The player's data folder, unlike a test's, waits for the disk.
        Device.Files = new DiskFolder(game.Files.Root);
        var times = Enumerable.Range(0, WarmUpRuns + Runs).Select(_ => TimeSave(game)).ToList();
        yield return new Figure("a late-game save", times[WarmUpRuns..].Order().ElementAt(Runs / 2), "ms", AtMost: 5);
        yield return new Figure("its file", game.Files.Read(LocalStorage.FileName).Length / 1024.0, "KB");
        yield return new Figure("reading it", Meter.TypicalMilliseconds(() => new LocalStorage().GetLocalSaves()), "ms");
    }

    private static void FillLikeALateGame(SavesData root)
    {
        root.InputBlock.AddRange(
            Enumerable.Range(0, Records).Select(index => new InputSaveItem { Id = $"record{index}", Value = $"{index}" }));
        root.Fixes.AddRange(Enumerable.Range(0, Names).Select(index => $"SomeOldRepair{index}"));
    }

    private static double TimeSave(HeadlessGame game)
    {
        game.Step(FramesPerUpload);
        return Meter.Milliseconds(() => StorageController.Instance.SaveAll());
    }
}
