using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>
/// The panel's canvas changes layer as the panel shows and hides; opened over a level, it and its lists stay over the level's
/// display, and the canvas that every dialog shares keeps its place.
/// </summary>
public sealed class CheatPanelLayerTests() : LevelFlowTest(new HeadlessOptions
{
    Launch = new LaunchOptions(Environment: nameof(GeneralSettings.Environment.Development)),
    BeforeStart = _ => ResourceManager.GetGeneralSettings().CheatMode = true,
})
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
}
