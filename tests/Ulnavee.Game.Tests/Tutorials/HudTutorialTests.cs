using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Rendering;
using Ulnavee.Game.Map.Tutorials;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Tutorials;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Story;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>
/// The map tutorials that point at a button of the display. They open while the display is still hidden or sliding in
/// (on the way back from a won level, or on arriving at the island), and must wait for the button they point at.
/// </summary>
public sealed class HudTutorialTests : StoryTest
{
    private static GameFUEDialog? Dialog => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    private static UIGameWindow Hud => UIMainController.Hud!;

    [Fact]
    public void The_islands_map_tutorial_after_the_win_that_brings_the_map_button_points_at_that_button()
    {
        Progress.Match3Level = 19;
        Progress.RemoveFUEFlags(FUEFlags.MapLocations_1);
        WinALevel();

        PointsAtTheShownButton<UIFUEMapWithIslandLocationsPart1>(Hud.GetMapButtonRect()!, ShotPath("tutorials-hud-map-button.png"));
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(MapDialogs.MAP_DIALOG), 5, "the islands map");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_island_tutorial_points_at_the_shown_journal_button(bool afterAWin)
    {
        Progress.Match3Level = 20;
        Progress.IslandComicsWasShow = true;
        Hud.UpdatePlacements();
        Game.Advance(1f);
        if (!afterAWin)
        {
            Progress.RemoveFUEFlags(FUEFlags.MapLocations_2);
        }

        Game.Tap("MapsButton");
        Game.WaitFor("MapTavruneDialog/Panel/Island/Button");
        Game.Advance(0.6f);
        Game.Tap("MapTavruneDialog/Panel/Island/Button");
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && !GameManager.SceneModule.loadingInProgress, 30, "the island");
        Game.Advance(2f);
        if (afterAWin)
        {
            Assert.Null(Dialog);
            Progress.RemoveFUEFlags(FUEFlags.MapLocations_2);
            WinALevel();
        }

        PointsAtTheShownButton<UIFUEMapWithIslandLocationsPart2>(Hud.GetJournalButtonRect(), ShotPath($"tutorials-hud-journal-button-{(afterAWin ? "win" : "arrival")}.png"));
        Game.WaitFor("JournalDialog/Panel");
    }

    /// <summary>
    /// In a window the island's art is drawn behind the frames' back as it loads, and the tutorial opens at once: the
    /// picture of the map behind it must come to show the ground instead of the empty sea until the tutorial ends.
    /// </summary>
    [Fact]
    public void The_island_tutorial_opens_over_the_island_and_not_over_its_undrawn_sea()
    {
        Progress.Match3Level = 20;
        Progress.IslandComicsWasShow = true;
        Hud.UpdatePlacements();
        Game.Advance(1f);
        Progress.RemoveFUEFlags(FUEFlags.MapLocations_2);
        FrameRenderer.IsLive = true;

        Game.Tap("MapsButton");
        Game.WaitFor("MapTavruneDialog/Panel/Island/Button");
        Game.Advance(0.6f);
        Game.Tap("MapTavruneDialog/Panel/Island/Button");
        var optimizer = BackgroundOptimizer.Instance!;
        var tutorialSeen = false;
        Game.WaitUntil(
            () =>
            {
                // The art is drawn on its own threads; each frame waits for it, as a window's frame has the time for it.
                FrameRenderer.FinishArt();
                tutorialSeen |= Dialog?.CurrentFUEObject is UIFUEMapWithIslandLocationsPart2;
                return optimizer.IsShowingSnapshot && !FrameRenderer.IsPreparingArt;
            },
            10,
            "the picture of the island behind the tutorial, with its art in");
        Game.Step();
        Assert.True(tutorialSeen);
        Game.Screenshot(ShotPath("tutorials-hud-island-arrival.png"));

        // The sea and the ground are art; only where neither is drawn does the camera's plain colour show.
        var picture = optimizer.Texture!;
        var sea = Controller.GetMainCamera()!.MainCamera.ClearColor!.Value;
        var samples = (from x in Enumerable.Range(0, 16) from y in Enumerable.Range(0, 9)
            select picture.GetPixel((2 * x + 1) * picture.Width / 32, (2 * y + 1) * picture.Height / 18)).ToList();
        var bare = samples.Count(pixel => MathF.Abs(pixel.R - sea.R) + MathF.Abs(pixel.G - sea.G) + MathF.Abs(pixel.B - sea.B) < 0.02f);
        Assert.True(bare < samples.Count / 10, $"{bare} of {samples.Count} points of the picture are bare");
    }

    /// <summary>The guest house is restored at the top of the garden, out of the view that the scene leaves.</summary>
    [Fact]
    public void The_interior_tutorial_brings_the_restored_house_and_its_icon_into_view()
    {
        Progress.RemoveFUEFlags(FUEFlags.InteriorIcon);
        foreach (var id in new[] { "L1Q1ClearYard", "L1Q2Mailbox", "L1Q3GuestHouse" })
        {
            SkipTheQuest(QuestSystem.Instance.GetQuestByName(id)!);
        }

        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUEObjectInteriorIcon, 10, "the interior tutorial");
        Game.Advance(1.5f);
        Game.Screenshot(ShotPath("tutorials-hud-interior-icon.png"));

        static Rect Area(SceneObject thing) => ((AnchoredRect)thing.Transform).WorldRect;
        var icon = Hud.iconsContainer!.GetInteriorIcon("GuestHouse")!;
        var arrow = Game.Find("InteriorIcon/Arrow")!;
        var screen = Area(Hud.SceneObject);
        var text = Area(Game.Find("GameFUEDialog/TextPanel")!);
        foreach (var (name, area) in new[] { ("icon", Area(icon.SceneObject)), ("arrow", Area(arrow)) })
        {
            Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"the {name} at {area} is off the screen {screen}");
            Assert.False(text.Overlaps(area), $"the text covers the {name}");
        }

        var (over, under) = (Area(arrow).Center, Area(icon.SceneObject).Center);
        Assert.True(Math.Abs(over.X - under.X) < 4 && over.Y > under.Y, $"the arrow at {over} stands over the icon at {under}");
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.WaitUntil(() => Dialog == null, 5, "the tutorial to end");
        Assert.False(arrow.ActiveInTree);
    }

    /// <summary>The tutorial's first stage rings a display button that is shown and still, and a tap on it moves the tutorial on.</summary>
    private void PointsAtTheShownButton<T>(AnchoredRect button, string shot)
        where T : UIRichFUEObject
    {
        var tutorial = Assert.IsType<T>(Dialog?.CurrentFUEObject);
        Assert.Equal(0, tutorial.StageIndex);
        Game.Advance(0.5f);
        Game.Screenshot(shot);

        Assert.True(button.SceneObject.ActiveInTree, "the button is hidden");
        Assert.True(Hud.IsBottomElementsAnimationEnd(), "the display is still sliding");
        var screen = Canvas.ToScreen(button, Vector2.Zero);
        Assert.True(screen.X is > 0 and < 1280 && screen.Y is > 0 and < 720, $"the button is off the screen, at {screen}");

        var stage = Game.Find("GameFUEDialog/S0")!;
        Assert.Same(button, stage.Get<FUERectangleMask>()!.rectangleRect);
        // The arrow's foot stands just above the button.
        var arrow = ((AnchoredRect)Game.Find("GameFUEDialog/S0/Arrow")!.Transform).WorldRect;
        var area = button.WorldRect;
        Assert.True(Math.Abs(arrow.Center.X - area.Center.X) < 4 && arrow.YMin >= area.YMax && arrow.YMin < area.YMax + 20,
            $"the arrow stands at {arrow}, the button at {area}");

        Game.TapAt(screen);
        Game.Advance(0.5f);
        Assert.Equal(1, tutorial.StageIndex);
    }
}
