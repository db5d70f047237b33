using Ulnavee.Game.DevTools.Debug;
using Ulnavee.Game.Match3.Debug;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>
/// The testers' tools over a level: the cheat panel's canvas changes layer as the panel shows and hides while it and its
/// lists stay over the level's display, F12's large picture is laid out for its own shape, and a run of boards is pictured.
/// </summary>
public sealed class DevToolsInLevelTests() : LevelFlowTest(CheatBuild.Options)
{
    private const string Panel = CheatPanelDriver.MainPage;

    [Fact]
    public void Over_a_level_the_panel_and_its_lists_stay_on_top_whatever_layer_its_canvas_takes()
    {
        StartLevelFromMap();
        var panel = Game.CheatPanel.OpenFromSettings();
        panel.WaitUntilOpen();
        var own = Canvas.Of(Game.Find(CheatPanelDriver.Control)!.Transform)!;
        var dialogs = Canvas.DrawingOf(own.Transform)!;
        var shared = (SortingLayers.MainUI, 100);
        Assert.Equal((SortingLayers.Default, false), (own.SortingLayer, own.OverrideSorting));
        Assert.Equal(shared, (dialogs.SortingLayer, dialogs.SortingOrder));
        Game.Screenshot(ShotPath("cheats-over-level.png"));

        // Every control the level's display lies under answers the tester, and a list opens over the panel.
        foreach (var control in new[] { "Coins", "btnApplyAddCoins", "LevelKind", "btnTestResetGame", "More" })
        {
            Assert.True(Game.CanTap($"{Panel}/{control}"), control);
        }

        Game.Tap($"{Panel}/LevelKind");
        Game.Tap($"{Panel}/LevelKind/Infinity");
        Assert.Equal("Infinity", Game.Find($"{Panel}/LevelKind")!.Get<Dropdown>()!.Text);

        panel.Close();
        Game.WaitUntil(() => !Game.Find(CheatPanelDriver.Control).Exists(), 5, "the panel to go");
        Assert.Equal(SortingLayers.MainUI, own.SortingLayer);
        Assert.Equal(shared, (dialogs.SortingLayer, dialogs.SortingOrder));
    }

    [Fact]
    public void The_large_picture_of_a_level_is_covered_by_its_backdrop_from_edge_to_edge()
    {
        StartLevelFromMap();
        Game.Press(Key.F12);
        Game.Step();

        var shooter = Game.Find("DebugAids")!.Get<HiResScreenShots>()!;
        var picture = Texture.Decode(Device.Files.Read(shooter.LastShot!))!;
        Assert.Equal((4096, 3072), (picture.Width, picture.Height));
        foreach (var (x, y) in new[] { (2048, 4), (2048, 3067), (4, 1536), (4091, 1536) })
        {
            Assert.NotEqual(Color.Black, picture.GetPixel(x, y) with { A = 1 });
        }
    }

    /// <summary>What <c>tools level-shots</c> asks of a level: each board's picture, taken a while after it loads.</summary>
    [Fact]
    public void A_run_of_levels_leaves_a_picture_of_each_board_once_it_has_settled()
    {
        StartLevelFromMap();
        var maker = Game.Find("DebugAids")!.Get<M3ScreenshotMaker>()!;

        maker.Run(2, 3, 1.5f);
        Game.Advance(1.2f);
        Assert.False(Device.Files.Exists(M3ScreenshotMaker.FileOf(2)));
        Game.WaitUntil(() => !maker.IsRunning, 20, "the run to end");
        Assert.Equal(["m3/m3_screenshot_0002.png", "m3/m3_screenshot_0003.png"], Device.Files.List(M3ScreenshotMaker.Folder).Order());

        // Backwards, the run takes its first level only.
        maker.Run(5, 4, 0.5f);
        Game.WaitUntil(() => !maker.IsRunning, 20, "the run to end");
        Assert.Equal(3, Device.Files.List(M3ScreenshotMaker.Folder).Count());
        Assert.True(Device.Files.Exists(M3ScreenshotMaker.FileOf(5)));
    }
}
