/*
 * Follows the map's buildings from ruin to restored, through saves and restarts, and through taps,
 * glow, icons and the shadow over later locations. Each test changes a building through
 * LocationController or the Building itself, lets game time pass, and then reads the scene objects
 * to see what the player would see. Sounds are gathered by name in a list the tests share through
 * the constructor's subscription. Tests that touch a building first bring the camera to it, since
 * pointer input works on screen points.
 */
using Ulnavee.Game.Hud;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapBuildingsTests : GameTest
{
    /// <summary>
    /// Names of the sounds played so far, in order. Nothing clears it, so a check can only tell
    /// that a sound was heard at some time in the test.
    /// </summary>
    private readonly List<string> _sounds = [];

    public MapBuildingsTests()
    {
        // The map's tutorials have been seen: the interior icon's would stand over the icon.
        Tutorials.TutorialsPlayed.MarkAll();
        SoundSource.Played += Heard;
    }

    private static LocationController Locations => Controller.Locations;

    /// <summary>
    /// Looked up at each use, so that after a restart or a reset the tests read the building now on
    /// the map and not one kept from before.
    /// </summary>
    private static Building House => Locations.GetBuildingByName("GuestHouse")!;

    [Fact]
    public void The_map_loads_with_every_building_in_ruins_and_its_art_from_the_bundle()
    {
        Assert.True(Locations.IsApplied);
        Assert.True(Locations.GetBuildings().Count >= 16);
        foreach (var building in Locations.GetBuildings().Values)
        {
            Assert.True(building.Object.Exists(), building.buildingName);
            // Some buildings hold their ruin directly, as the mailbox does; those with an
            // interior, such as the guest house, hold it under Exterior. The second path is tried
            // only when the first finds nothing.
            var ruin = building.Object.Transform.Find($"{building.buildingName}_default") ?? building.Object.Transform.Find($"Exterior/{building.buildingName}_default");
            Assert.True(ruin!.SceneObject.ActiveInTree, building.buildingName);

            // A part that is only ever drawn over another building, such as the lighthouse's lamp, has nothing to show yet.
            if (ruin.Children.Any())
            {
                Assert.NotNull(ruin.SceneObject.GetInChildren<SpriteRenderer>()?.Sprite);
            }
        }

        Assert.Contains(Locations.GetLoadedBundlesByLocationIndex(), bundle => bundle.bundleName == "maps");
    }

    [Fact]
    public void A_ruin_is_rebuilt_part_by_part_with_dust_and_sound()
    {
        var parts = House.Object!.Transform.Find("Exterior/Var_1")!.Children.ToList();
        // The places must be read before the rebuilding starts, because it lifts the parts at once
        // and the originals could no longer be compared.
        var rest = parts.Select(static part => part.LocalPosition).ToList();
        House.MakeCustomizeable();
        Game.Step();
        Assert.All(parts, part => Assert.True(part.LocalPosition.Y > 3f, "every part starts above its place"));

        // The parts land one after another: by now the first is exactly in place while the third
        // is still more than half a unit up.
        Game.Advance(0.85f);
        Assert.Equal(rest[0], parts[0].LocalPosition);
        Assert.True(parts[2].LocalPosition.Y > 0.5f, "the roof comes after the walls");
        Assert.Contains("building_part", _sounds);
        Assert.True(ParticleSystemsHolder.Shared.GetInChildren<ParticleEmitter>()!.ParticleCount > 0);

        Game.Advance(2f);
        // Compares exactly, without a tolerance, so each part must end on its own place and not
        // merely near it.
        Assert.Equal(rest, parts.Select(static part => part.LocalPosition));
        Assert.Contains("building_done", _sounds);
        Assert.False(House.Object.Transform.Find("Exterior/GuestHouse_default")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_single_design_takes_its_restoration_step_and_shows_it()
    {
        Locations.ProgressBuilding("Mailbox", "Mailbox_built");
        Game.Advance(2f);
        var mailbox = Locations.GetBuildingByName("Mailbox")!;
        Assert.Equal(Building.State.Built, mailbox.CurrentState);
        Assert.True(mailbox.Object!.Transform.Find("Mailbox_built")!.SceneObject.ActiveSelf);
        Assert.False(mailbox.Object.Transform.Find("Mailbox_default")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stall_puts_out_its_sign_from_the_bundle_once_it_stands()
    {
        var stall = Locations.GetBuildingByName("FruitStall")!;
        var worker = stall.Object!.GetInChildren<LocationAsset>()!;
        // The sign is not part of the stall's own scene; it must be absent here for its later
        // arrival to mean anything.
        Assert.Equal(0, worker.Transform.ChildCount);
        Locations.ProgressBuilding("FruitStall", "FruitStall_built");
        // Checked with no frame in between, so the sign has to be there when ProgressBuilding
        // returns. An instantiated copy carries "(Clone)" in its name, which is taken off before
        // comparing.
        Assert.Equal("FruitSign", worker.Transform.Children.Single().Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void Restored_buildings_and_bought_designs_come_back_after_a_restart()
    {
        House.MakeCustomizeable();
        // Only marks the design as bought. The building goes on wearing Var_1, which the check
        // after the restart relies on.
        House.SkinOptions["Var_3"].Purchased = true;
        Locations.ProgressBuilding("Mailbox", "Mailbox_built");
        // The restart reads what was saved, so all changes have to be made before this call.
        StorageController.Instance.SaveAll();

        Restart();

        Assert.Equal((Building.State.Customizeable, "Var_1", true), (House.CurrentState, House.CurrentSkin, House.SkinOptions["Var_3"].Purchased));
        Assert.True(House.Object!.Transform.Find("Exterior/Var_1")!.SceneObject.ActiveSelf);
        Assert.Equal(Building.State.Built, Locations.GetBuildingByName("Mailbox")!.CurrentState);
    }

    [Fact]
    public void A_save_during_a_timed_build_keeps_the_building_and_its_bought_designs()
    {
        House.MakeCustomizeable();
        House.SkinOptions["Var_2"].Purchased = true;
        StorageController.Instance.SaveAll();

        House.StartTimedBuild(new Quest());
        // This second save is the one the restart loads. It is made while the timed build runs,
        // and must still bring back the customizeable state and the bought design.
        StorageController.Instance.SaveAll();
        Restart();

        Assert.Equal((Building.State.Customizeable, true), (House.CurrentState, House.SkinOptions["Var_2"].Purchased));
    }

    [Fact]
    public void A_progress_reset_forgets_the_designs_bought_before_it()
    {
        House.MakeCustomizeable();
        House.SkinOptions["Var_2"].Purchased = true;

        Controller.ResetProgress(new SavesData { Progress = new ProgressData() });
        // The reset loads the map again, so the building may be read only once the game is back on
        // it.
        Game.WaitUntil(() => Game.IsOnMap);

        Assert.Equal(Building.State.Default, House.CurrentState);
        Assert.False(House.SkinOptions["Var_2"].Purchased);
        // Var_1 counts as bought even with empty progress, so a reset building still has one
        // design to wear.
        Assert.True(House.SkinOptions["Var_1"].Purchased);
    }

    [Fact]
    public void A_tap_squashes_the_building_and_plays_its_sound()
    {
        var root = House.Object!.Transform;
        TapBuilding(House);
        // Three more frames are enough for the squash to show, and half a second later the scale
        // must be exactly one again.
        Game.Step(3);
        Assert.True(root.LocalScale.X > 1.001f && root.LocalScale.Y < 0.999f, "it widens and flattens");
        Game.Advance(0.5f);
        Assert.Equal(Vector3.One, root.LocalScale);
        Assert.Contains("building_tap", _sounds);
    }

    [Fact]
    public void The_press_arrow_lights_one_more_step_at_a_time_and_goes_dark_for_one()
    {
        House.MakeCustomizeable();
        LookAt(House);
        Game.Advance(3f);
        var icons = UIMainController.Hud!.iconsContainer!;
        var arrow = icons.buildingArrowIcon!;
        // The arrow belongs to one handler: the same one is passed to show it, found in
        // AttachedTo, and passed again to hide it.
        var handler = House.Object!.GetInChildren<BuildingInteract>()!;

        icons.ShowPressArrow(handler);
        List<int> lit = [];
        // Five rounds cover one whole cycle and its start over: none, one, two, three, then none
        // again.
        for (var stage = 0; stage < 5; stage++)
        {
            Game.Step();
            lit.Add(arrow.Transform.Children.Count(static image => image.SceneObject.ActiveSelf));
            // One frame of the stage has already gone in the step above. Taking it off keeps each
            // round exactly one stage long, so the counts do not drift into the next stage.
            Game.Advance(arrow._stageDuaration - Time.Delta);
        }

        Assert.Equal([0, 1, 2, 3, 0], lit);
        Assert.Same(handler, arrow.AttachedTo);
        icons.HidePressArrow(handler);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_festival_lanterns_light_up_at_a_tap_and_go_out_at_the_next()
    {
        var lanterns = Controller.Locations.GetBuildingByName("Lanterns")!;
        Controller.Locations.ProgressBuilding("Lanterns", "Lanterns_built");
        Game.Advance(3f);
        var lamp = lanterns.Object!.GetInChildren<BuildingOnOff>()!;
        LookAt(lanterns);
        // The camera must have taken its new place before the lamp's screen point is worked out.
        Game.Step();
        var camera = Controller.GetMainCamera()!.Require<Camera>();
        var point = camera.WorldToScreenPoint(lamp.Transform.Position);
        Game.TapAt(new Vector2(point.X, point.Y));
        Assert.True(lamp.isOn);
        // Particles need time to appear, so the count is read a second after the switch.
        Game.Advance(1f);
        Assert.True(lamp.particles[0].ParticleCount > 0);

        // The camera has not been moved since, so the same screen point still hits the lamp.
        Game.TapAt(new Vector2(point.X, point.Y));
        Assert.False(lamp.isOn);
        // Asks whether the lamp still gives off particles, not how many there are, since those
        // already out can live on for a while.
        Assert.False(lamp.particles[0].IsEmitting);
    }

    [Fact]
    public void Glowing_twice_still_gives_the_building_its_own_material_back()
    {
        var renderer = House.Object!.GetInChildren<SpriteRenderer>()!;
        var own = renderer.Material;
        House.SetGlowingEnabled(true);
        // If the second call took the glowing material for the building's own, switching off would
        // put the glow back. The reference kept above shows which one returns.
        House.SetGlowingEnabled(true);
        Assert.NotSame(own, renderer.Material);
        House.SetGlowingEnabled(false);
        Assert.Same(own, renderer.Material);
    }

    [Fact]
    public void A_long_press_on_a_ruin_shows_no_arrow()
    {
        // The house is still in its default state here, and half a second is ten times as long as
        // an ordinary tap in these tests.
        PressBuilding(House, hold: 0.5f, release: true);
        Assert.False(UIMainController.Hud!.iconsContainer!.buildingArrowIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_interior_icon_follows_the_camera_and_opens_the_house()
    {
        House.MakeCustomizeable();
        LookAt(House);
        UIMainController.Hud!.iconsContainer!.UpdateInteriorIcons(showFUE: false);
        Game.Advance(3f);
        var icon = UIMainController.Hud!.iconsContainer!.GetInteriorIcon("GuestHouse")!;
        var before = ((AnchoredRect)icon.Transform).AnchoredPosition;
        var camera = Controller.GetMainCamera()!;
        // The camera goes four units to the right, so an icon pinned to the house must slide left
        // on the screen by more than 50 units.
        camera.MoveCameraByTargetPositionImmediately(new Vector3(camera.Transform.Position.X + 4f, camera.Transform.Position.Y, 0f), CameraController.CommandPriority.High);
        Game.Step(2);
        var after = ((AnchoredRect)icon.Transform).AnchoredPosition;
        Assert.True(before.X - after.X > 50f, $"the icon moves the other way from the camera: {before} {after}");

        icon.OnIconClick();
        Assert.True(House.Object!.Transform.Find("Interior")!.SceneObject.ActiveSelf);
        Assert.False(House.Object.Transform.Find("Exterior")!.SceneObject.ActiveSelf);
        // The same click works both ways: it closes an open house and shows the outside again.
        icon.OnIconClick();
        Assert.True(House.Object.Transform.Find("Exterior")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Locations_beyond_the_chapter_are_darkened_and_a_new_chapter_lifts_the_shadow()
    {
        var beach = Locations.GetLocationShadow("Beach")!;
        var pier = Locations.GetBuildingByName("Pier")!.Object!.GetInChildren<SpriteRenderer>()!;
        // Darkening is done on the sprites' own colour, down to 0.4, apart from the dark plate
        // that lies over the location.
        Assert.Equal((0.4f, 0.4f), (pier.Color.R, pier.Color.B));
        Assert.True(beach.Transform.Find("Plate")!.SceneObject.ActiveSelf);

        Locations.ChangeLocationShadow("Beach", side: false);
        Game.Advance(1.5f);
        // The shadow lifts gradually: after 1.5 seconds the colour is between 0.4 and 1, and after
        // 3.5 it is nearly full.
        Assert.InRange(pier.Color.R, 0.5f, 0.9f);
        Game.Advance(2f);
        Assert.True(pier.Color.R > 0.97f);
        Assert.True(beach.Transform.Find("Plate")!.Require<SpriteRenderer>().Color.A < 0.05f, "the dark plate has gone");
    }

    private void TapBuilding(Building building) => PressBuilding(building, hold: 0.05f, release: true);

    private static void LookAt(Building building)
    {
        var at = building.Object!.Transform.Position;
        // Looks three units above the building's foot, so that more of it stands in the view.
        Controller.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(at.X, at.Y + 3f, 0f), CameraController.CommandPriority.High);
    }

    /// <summary>
    /// Presses the building through the pointer. With release false the pointer stays down when the
    /// method returns, and the caller has to let it go.
    /// </summary>
    private void PressBuilding(Building building, float hold, bool release)
    {
        LookAt(building);
        Game.Step();
        var camera = Controller.GetMainCamera()!.Require<Camera>();
        // Worked out after the step above, with the camera in place. The point lies one unit above
        // the interact object's position.
        var point = camera.WorldToScreenPoint(building.Object!.GetInChildren<BuildingInteract>()!.Transform.Position + new Vector3(0f, 1f, 0f));
        InputFeed.MovePointer(new Vector2(point.X, point.Y));
        InputFeed.PressPointer();
        // One frame lets the game take in the press before the hold is counted, so the pointer is
        // down slightly longer than hold.
        Game.Step();
        Game.Advance(hold);
        if (release)
        {
            InputFeed.ReleasePointer();
            Game.Step(2);
        }
    }

    private void Heard(Sound sound) => _sounds.Add(sound.Name);
}
