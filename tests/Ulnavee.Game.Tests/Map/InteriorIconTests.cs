using Ulnavee.Game.Hud;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Map.Tutorials;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Map;

/// <summary>The guest house's interior icon, which a finished quest brings out a little later, with its tutorial.</summary>
public sealed class InteriorIconTests : LevelFlowTest
{
    private static UIBuildingIconsContainer Icons => UIMainController.Hud!.iconsContainer!;

    private static BuildingInteriorIcon HouseIcon => Icons.GetInteriorIcon("GuestHouse")!;

    public InteriorIconTests()
    {
        Controller.Locations.GetBuildingByName("GuestHouse")!.MakeCustomizeable();
        Progress.RemoveFUEFlags(FUEFlags.InteriorIcon);
        Game.Advance(3f);
    }

    [Fact]
    public void A_level_started_before_the_icon_comes_out_shows_neither_the_icon_nor_its_tutorial_over_the_board()
    {
        // What the end of a quest's scene does; the player is quicker to the level than the icon.
        Icons.UpdateInteriorIcons(Icons.InteriorIconsDelay, showFUE: true);
        StartLevelFromMap();
        Game.Advance(Icons.InteriorIconsDelay + 2f);
        Assert.False(Dialogs.IsDialogueOpened("GameFUEDialog"));
        Assert.False(HouseIcon._icon is { Alpha: > 0f }, "the map's icon stands over the board");
    }

    [Fact]
    public void The_tutorial_keeps_off_a_window_the_player_opened_and_comes_when_the_next_quest_ends_on_the_bare_map()
    {
        Icons.UpdateInteriorIcons(Icons.InteriorIconsDelay, showFUE: true);
        Game.OpenDialog("SettingsDialog");
        Game.Advance(Icons.InteriorIconsDelay + 1f);
        Assert.Equal(["SettingsDialog"], OpenDialogs);
        Game.Tap("SettingsDialog/Close");
        Game.Advance(1f);
        Assert.Empty(OpenDialogs);

        Icons.UpdateInteriorIcons(Icons.InteriorIconsDelay, showFUE: true);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 10, "the interior tutorial");
        Assert.True(Progress.IsFueFlags(FUEFlags.InteriorIcon));
    }

    /// <summary>"Tap the house to look inside": the icon stays lit in the tip's ring, and the first tap on it opens the house.</summary>
    [Fact]
    public void The_tip_leaves_the_icon_lit_and_a_tap_on_it_opens_the_house()
    {
        Icons.UpdateInteriorIcons(Icons.InteriorIconsDelay, showFUE: true);
        Game.WaitUntil(() => Dialogs.GetDialogByName<GameFUEDialog>("GameFUEDialog")?.CurrentFUEObject is UIFUEObjectInteriorIcon, 10, "the interior tip");
        Game.Advance(1.5f);
        if (Environment.GetEnvironmentVariable("ULNAVEE_TEST_SHOTS") is { } folder)
        {
            Game.Screenshot(Path.Combine(folder, "interior-tip.png"));
        }

        var icon = ScreenRect(HouseIcon.SceneObject);
        var ring = ScreenRect(Game.Find("GameFUEDialog/S0/Hole")!);
        Assert.True(Vector2.Distance(ring.Center, icon.Center) < 4f && ring.Width >= icon.Width, $"the ring at {ring} does not light the icon at {icon}");

        Game.TapAt(icon.Center);
        Game.Advance(0.5f);
        Assert.True(HouseIcon.IsOpen, "the tap only closed the tip");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 5, "the tip to end");
    }

    // The display's buttons and counters, which are drawn over the map's pinned icons.
    private static readonly string[] Display = ["HeartsButton", "CoinsButton", "KeysButton", "SettingsButton", "MapsButton", "WardrobeButton", "JournalButton", "PlayButton"];

    /// <summary>The icon's door brought to a point of the screen (as a share of its width and height) under a part of the display.</summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 0.97f)]
    [InlineData(1024, 768, 0.5f, 0.97f)]
    [InlineData(1280, 720, 0.06f, 0.1f)]
    [InlineData(1024, 768, 0.9f, 0.08f)]
    [InlineData(1024, 768, 0.04f, 0.62f)]
    public void The_icon_keeps_out_from_under_the_display_while_its_house_shows(int width, int height, float x, float y)
    {
        // Far enough on for the map's button to have come out on the left.
        Progress.Match3Level = 21;
        UIMainController.Hud!.UpdatePlacements();
        Game.Resize(width, height);
        Icons.UpdateInteriorIcons(false);
        var wanted = new Vector2(width * x, height * y);
        BringTheDoorTo(wanted);
        Assert.True(Vector2.Distance(HouseIcon.TargetScreenPoint!.Value, wanted) < 8f, $"the camera could not bring the door to {wanted}");
        Game.Screenshot(ShotPath($"interior-icon-{width}x{height}-{x}-{y}.png"));

        var icon = ScreenRect(HouseIcon.SceneObject);
        Assert.True(icon.XMin >= 0f && icon.YMin >= 0f && icon.XMax <= width && icon.YMax <= height, $"the icon at {icon} is cut off");
        foreach (var name in Display.Where(name => Game.Find(name) is { ActiveInTree: true }))
        {
            Assert.False(ScreenRect(Game.Find(name)!).Overlaps(icon), $"{name} covers the icon");
        }
    }

    [Theory]
    [InlineData(0.5f, 1.08f)]
    [InlineData(-0.05f, 0.5f)]
    public void Once_its_house_has_gone_off_the_screen_the_icon_goes_with_it_instead_of_waiting_at_the_edge(float x, float y)
    {
        Icons.UpdateInteriorIcons(false);
        BringTheDoorTo(new Vector2(Screen.Width * x, Screen.Height * y));
        var icon = ScreenRect(HouseIcon.SceneObject);
        Assert.False(icon.Overlaps(Rect.FromMinMax(Vector2.Zero, new Vector2(Screen.Width, Screen.Height))), $"the icon at {icon} stays on the screen");
    }

    private static Rect ScreenRect(SceneObject thing)
    {
        var area = (AnchoredRect)thing.Transform;
        return Rect.FromMinMax(Canvas.ToScreen(area, area.Rect.Min), Canvas.ToScreen(area, area.Rect.Max));
    }

    /// <summary>Moves the map camera until the house's icon point is seen at that screen point.</summary>
    private void BringTheDoorTo(Vector2 screen)
    {
        var camera = Controller.GetMainCamera()!;
        for (var round = 0; round < 3; round++)
        {
            var unitsPerPixel = camera.MainCamera.ViewSize.Y / Screen.Height;
            var shift = (HouseIcon.TargetScreenPoint!.Value - screen) * unitsPerPixel;
            camera.MoveCameraByTargetPositionImmediately(camera.GetPosition() + new Vector3(shift.X, shift.Y, 0f), CameraController.CommandPriority.High);
            Game.Advance(0.2f);
        }
    }
}
