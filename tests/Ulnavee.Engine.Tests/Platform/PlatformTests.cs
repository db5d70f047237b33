/*
 * Runs the platform services that a game reaches through Device (files, preferences, links, HTTP),
 * with the analytics journal and the choice of the first window's size. Failures are staged
 * through Game, which can fill the disk, kill and restart the game, or set the network's latency.
 * The tests then read the result back through the same services, so they check what a game would
 * find afterwards.
 */
using System.Text.Json;
using Ulnavee.Platform.Vendors;

namespace Ulnavee.Engine.Tests.Platform;

public class PlatformTests : EngineTest
{
    /// <summary>
    /// In the first row the window takes 0.94 of the screen's width: 1024 * 0.94 = 963, and 963 * 9
    /// / 16 = 541. In the third, 760 * 4 / 3 = 1013. In the sixth that share would be too small, so
    /// the whole width of 640 is used.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1024, 768, 963, 541)]     // the first window on a small screen keeps its shape and fits
    [InlineData(1280, 720, 1920, 1040, 1280, 720)]
    [InlineData(480, 760, 1920, 1040, 1013, 760)]    // a tall window asked for grows to the narrowest landscape
    [InlineData(3000, 500, 1920, 1040, 1805, 773)]   // a thin strip grows to 21:9, then fits
    [InlineData(400, 300, 1920, 1040, 800, 600)]     // never so small that the text cannot be read
    [InlineData(1280, 720, 640, 480, 640, 360)]      // unless the screen itself is smaller
    [InlineData(400, 300, 0, 0, 800, 600)]           // a system that names no usable area
    public void The_first_window_keeps_a_landscape_shape_that_the_screen_holds(int width, int height, int usableWidth, int usableHeight, int expectedWidth, int expectedHeight)
    {
        var size = WindowShape.FirstSize(new Vector2Int(width, height), new Vector2Int(usableWidth, usableHeight));
        Assert.Equal(new Vector2Int(expectedWidth, expectedHeight), size);
        // Rounding to whole pixels can push the shape slightly past a bound, hence the 0.01: 1013
        // / 760 is 1.3329, just under 4:3.
        Assert.InRange((float)size.X / size.Y, WindowShape.Narrowest - 0.01f, WindowShape.Widest + 0.01f);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("Bundles/../../escape")]
    [InlineData("/etc/passwd")]
    public void No_path_leads_out_of_the_data_folder(string path) =>
        Assert.Throws<UnauthorizedAccessException>(() => Device.Files.Exists(path));

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file()
    {
        Device.Files.WriteText("Saves/one", "old");
        // The disk fills only after the first write, so there is an old file to lose.
        Game.Files.IsFull = true;

        Assert.True(Assert.Throws<IOException>(() => Device.Files.WriteText("Saves/one", "brand new")).IsDiskFull());

        Assert.Equal("old", Device.Files.ReadText("Saves/one"));
        // The listing shows that the failed write left no partial file beside the old one.
        Assert.Equal(["Saves/one"], Device.Files.List("Saves"));
    }

    [Fact]
    public void Preferences_survive_a_kill_in_a_private_file_and_a_damaged_one_is_set_aside()
    {
        Device.Preferences.SetFloat("volume", 0.5f);
        // Nothing is saved explicitly before the kill, so SetFloat alone must be enough for the
        // value to last.
        Game.KillAndRestart();
        Assert.Equal(0.5f, Device.Preferences.GetFloat("volume"));
        // Windows has no Unix file modes, so the check for owner-only access is skipped there.
        Assert.True(OperatingSystem.IsWindows()
            || File.GetUnixFileMode(Device.Files.Resolve(FilePreferences.FileName)) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));

        Device.Files.WriteText(FilePreferences.FileName, "{ torn");
        Game.KillAndRestart();
        Assert.False(Device.Preferences.Has("volume"));
        Assert.True(Device.Files.Exists(FilePreferences.FileName + ".damaged"));
    }

    [Fact]
    public void The_analytics_journal_writes_each_event_as_the_serializer_would()
    {
        // The values cover what a hand-written JSON writer easily gets wrong: a number beyond 32
        // bits, null, non-ASCII letters, quotes, angle brackets and nested collections.
        Dictionary<string, object?> values = new()
        {
            ["level"] = 12, ["share"] = 0.25f, ["rate"] = 1.5, ["big"] = 5_000_000_000L, ["paid"] = true, ["none"] = null,
            ["name"] = "Ünal \"Kap\" <b>", ["list"] = new[] { 1, 2 },
            ["counts"] = new Dictionary<string, object?> { ["coins"] = 40, ["deep"] = new Dictionary<string, int> { ["x"] = 1 } },
        };

        new AnalyticsJournal(Device.Files).Write("devtodev", "Custom", values);

        // The time is read again after the write, so the texts match only while WallClock stands
        // still between the two. The order of the members here fixes the order of the keys.
        var expected = JsonSerializer.Serialize(new { time = WallClock.UtcNow, service = "devtodev", name = "Custom", values });
        Assert.Equal(expected + "\n", Device.Files.ReadText(AnalyticsJournal.FileName));
    }

    [Theory]
    [InlineData("https://example.org/a b", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--version", false)]
    public void Only_web_and_mail_links_open(string address, bool opens) => Assert.Equal(opens, Device.Links.Open(address));

    /// <summary>
    /// In the last row the latency of 99 seconds outlasts the timeout of 1 second, so the failure
    /// comes after 60 frames of 1/60 second.
    /// </summary>
    [Theory]
    [InlineData("not an address", null, 2)]
    [InlineData("http://127.0.0.1:1/", null, 2)]
    [InlineData("http://127.0.0.1:1/", 99f, 60)]
    public void A_request_that_cannot_succeed_answers_with_a_failure_on_a_known_frame(string url, float? latency, int frame)
    {
        Game.Network.Latency = _ => latency;
        var answer = Device.Http.Send(HttpCall.Get(url) with { Timeout = 1f });
        Game.WaitUntil(() => answer.IsDone);
        Assert.True(answer.Value.IsNetworkError);
        Assert.Equal(frame, Time.Frame);
    }
}
