/*
 * Starts a headless game on a data folder whose hold is already taken, and checks that it shows a
 * notice instead of the splash scene, asks to quit on Ok and leaves the folder's files as they
 * were. Holds come from FolderHold.TryTake, which gives null while another hold on the same folder
 * is open. Each test has a temporary folder of its own, because xUnit makes a new test object for
 * each test and disposes of it afterwards.
 */
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Tests.Core;

/// <summary>A second game started on a data folder that a game already has, as a double click too many does.</summary>
public sealed class AlreadyRunningTests : IDisposable
{
    /// <summary>
    /// Null unless the variable is set, and then no picture is taken.
    /// </summary>
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS");

    private readonly string _folder = Directory.CreateTempSubdirectory("ulnavee-held-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_game_on_the_folder_says_that_the_game_is_running_and_leaves_the_first_ones_data_alone()
    {
        // A saved game is copied in so that the comparison at the end has real files that a second
        // game could have changed.
        var saved = MonkeyStarts.Options("middle", seed: 1).SavedFolder!;
        foreach (var file in Directory.EnumerateFiles(saved, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(saved, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // Declared for the whole method, so the folder is still held when the last line asks for
        // it again.
        using var first = FolderHold.TryTake(_folder)!;
        var before = Snapshot();
        using (var second = new HeadlessGame(new HeadlessOptions { DataFolder = _folder }))
        {
            second.WaitUntil(() => second.CanTap("AlreadyRunning/Notice/Ok"), 10, "the notice");
            Assert.Contains("already open", second.Find("AlreadyRunning/Notice/Message")!.Require<Label>().Text);
            Assert.Empty(second.BadLabels());
            Assert.Null(second.Find(Constants.Scenes.Splash));
            if (ShotsFolder != null)
            {
                second.Screenshot(Path.Combine(Directory.CreateDirectory(ShotsFolder).FullName, "already-running.png"));
            }

            second.Tap("AlreadyRunning/Notice/Ok");
            second.Step();
            Assert.True(Application.QuitRequested);
        }

        // Compared only once the second game is disposed of, so that anything it writes while
        // closing counts too. Snapshot turns the bytes into hex text, which compares by value.
        Assert.Equal(before, Snapshot());
        // Null here shows that the second game, in closing, did not release the hold of the first.
        Assert.Null(FolderHold.TryTake(_folder));
    }

    [Fact]
    public void The_folder_is_held_until_its_game_lets_go_of_it()
    {
        using (var hold = FolderHold.TryTake(_folder))
        {
            Assert.NotNull(hold);
            Assert.Null(FolderHold.TryTake(_folder));
        }

        // Succeeds only because the using block above has disposed of the first hold.
        using var again = FolderHold.TryTake(_folder);
        Assert.NotNull(again);
    }

    /// <summary>Every file of the folder with its bytes, but for the lock that the first game holds.</summary>
    private Dictionary<string, string> Snapshot() => Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(file) != FolderHold.FileName)
        .ToDictionary(file => Path.GetRelativePath(_folder, file), file => Convert.ToHexString(File.ReadAllBytes(file)));
}
