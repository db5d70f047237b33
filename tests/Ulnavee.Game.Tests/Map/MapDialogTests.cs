/*
 * Plays through the map dialog in the running game: opens it from the HUD, taps its buttons by
 * path, and checks which dialogs remain, which scene is current and which analytics events were
 * written. Events are read back from the journal file on the device, so a check sees only what had
 * been written when it ran. The longest test travels from the garden to the island and back twice,
 * to show that a customised building keeps its skin on each map. Scene loads take many frames, so
 * those checks wait for the load to end before they look.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapDialogTests : GameTest
{
    /// <summary>
    /// Read through the controller at each use, so a lookup after a scene load asks the
    /// controller's current locations.
    /// </summary>
    private static LocationController Locations => Controller.Locations;

    /// <summary>
    /// The journal holds one JSON object per line in the order written, so Last() on the result is
    /// the newest event of that name. Empty entries are dropped because a trailing newline would
    /// otherwise give the parser an empty string.
    /// </summary>
    private static IEnumerable<JsonNode> Sent(string name) =>
        Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(static line => JsonNode.Parse(line)!).Where(entry => (string)entry["name"]! == name);

    /// <summary>
    /// Waits for the island button, so the tap that follows has something to hit. Single throws
    /// unless the map is the one open dialog, so call this with none open.
    /// </summary>
    private MapTavruneDialog OpenMap()
    {
        UIMainController.Hud!.OpenMapDialog();
        Game.WaitFor("MapTavruneDialog/Panel/Island/Button");
        return (MapTavruneDialog)Dialogs.GetDialogs().Single();
    }

    [Fact]
    public void The_home_button_on_the_main_map_only_closes_the_dialog()
    {
        OpenMap();
        Game.Tap("MapTavruneDialog/Panel/Home/Button");
        Game.Advance(1f);
        Assert.Empty(OpenDialogs);
        Assert.Equal(Constants.Scenes.Garden, GameManager.SceneModule.CurrentScene);
    }

    [Fact]
    public void Offline_the_island_button_says_so_and_stays_home()
    {
        GameServer.Instance.SetOnline(false);
        OpenMap();
        Game.Tap("MapTavruneDialog/Panel/Island/Button");
        Game.Advance(1f);

        // The list must match exactly: the map dialog has closed and only the connection notice is
        // left.
        Assert.Equal([UIConstants.ISLAND_NO_CONNECTION], OpenDialogs);
        Assert.Equal(Constants.Scenes.Garden, GameManager.SceneModule.CurrentScene);
        Assert.Equal(("MapTavruneDialog", "Island"), Sent("IslandInternetPopUp").Select(static entry =>
            ((string)entry["values"]!["window"]!, (string)entry["values"]!["button_click"]!)).Last());
        Assert.Empty(Sent("IslandTutorial"));

        Game.Tap("IslandNoConnectionDialog/Panel/Buttons/Ok");
        Game.Advance(1f);
        // Opens the map a second time because the refused tap may have raised the blocker; were it
        // still active, the dialog would look normal but take no touches.
        var map = OpenMap();
        Assert.False(map.Transform.FindDescendant("Blocker")!.SceneObject.ActiveSelf, "the map answers touches again");
    }

    [Fact]
    public void The_island_trip_keeps_the_buildings_of_both_maps()
    {
        // Customised before leaving, so the check after the return trip proves the skin survived
        // the unloading of the garden.
        Locations.GetBuildingByName("GuestHouse")!.MakeCustomizeable("Var_2");
        OpenMap();
        Game.Tap("MapTavruneDialog/Panel/Island/Button");

        // The first trip turns the pages of its comic, and lands.
        foreach (var page in new[] { "Map/Next", "Row/Next", "Cove/Land" })
        {
            // Checked before each of the three taps, so turning the first two pages must not start
            // the trip; only the landing may.
            Assert.Equal(Constants.Scenes.Garden, GameManager.SceneModule.CurrentScene);
            Game.Tap($"IslandFirstComics/{page}");
        }

        // The scene name alone does not show that loading has ended, so the wait also needs the
        // map to be up and the loading flag to be down.
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && !GameManager.SceneModule.loadingInProgress);
        var change = Sent("ChangeScene").Last()["values"]!;
        Assert.Equal("Island", (string)change["location_name"]!);
        // The two events are compared with each other, not with a fixed id: they must agree on the
        // location they report.
        Assert.Equal((string)change["location_id"]!, (string)Sent("IslandLoad").Last()["values"]!["location_id"]!);
        Assert.Equal("manual", (string)Sent("IslandLoad").Last()["values"]!["trigger_id"]!);

        var tree = Locations.GetBuildingByName("TreeHouse")!;
        tree.MakeCustomizeable("Var_3");
        Assert.True(tree.Object!.Transform.Find("Var_3")!.SceneObject.ActiveSelf);

        Controller.LoadGarden();
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden && !GameManager.SceneModule.loadingInProgress);
        // Looked up again after the load, because the garden was left and built anew in between.
        var house = Locations.GetBuildingByName("GuestHouse")!;
        Assert.Equal((Building.State.Customizeable, "Var_2"), (house.CurrentState, house.CurrentSkin));
        Assert.True(house.Object!.Transform.Find("Exterior/Var_2")!.SceneObject.ActiveSelf);

        // The comic belongs to the first trip, so this one needs no taps before the island loads.
        Controller.LoadIsland();
        Game.WaitUntil(() => Game.IsOnMap && GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && !GameManager.SceneModule.loadingInProgress);
        Assert.Equal("Var_3", Locations.GetBuildingByName("TreeHouse")!.CurrentSkin);
    }

    [Fact]
    public void The_far_place_explains_that_it_is_not_open()
    {
        OpenMap();
        Game.Tap("MapTavruneDialog/Panel/Japan/Button");
        Game.WaitFor("LocationUnavailableInfoDialog/Panel/Message");
        Assert.Contains("Misty Peak", Game.Find("LocationUnavailableInfoDialog/Panel/Message")!.Require<Label>().Text);
    }

    [Fact]
    public void The_map_button_shows_once_the_player_is_far_enough()
    {
        var button = UIMainController.Hud!.Transform.FindDescendant("MapsButton")!.SceneObject;
        Assert.False(button.ActiveSelf);
        Progress.Match3Level = 20;
        // Raising the level does not itself refresh the HUD here; the placements are asked to
        // update, and the button is checked a second later.
        UIMainController.Hud!.UpdatePlacements();
        Game.Advance(1f);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_island_events_report_location_zero_without_a_current_chapter()
    {
        QuestSystem.Instance.CurrentChaperId = null;
        // Calls the handlers directly, with no trip, so the missing chapter is the one condition
        // under test. The three events must still carry an id, written as the text 0.
        EventManager.Instance.Call<IIslandAnalytics>(static analytics =>
        {
            analytics.OnChangeScene(Constants.Scenes.Island);
            analytics.OnIslandLoad(false);
            analytics.OnIslandCollectionRedirect("LOT_Biscuit");
        });

        foreach (var name in new[] { "ChangeScene", "IslandLoad", "IslandCollection" })
        {
            Assert.Equal("0", (string)Sent(name).Last()["values"]!["location_id"]!);
        }
    }
}
