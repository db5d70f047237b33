using Ulnavee.Game.Tests.Match3.Flow;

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
}
