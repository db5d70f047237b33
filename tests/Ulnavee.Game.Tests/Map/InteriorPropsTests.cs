/*
 * Plays through a visit to the guest house with real pointer input. The constructor makes the
 * house customizeable and brings out its interior icon; the test then opens the room through that
 * icon and taps the things inside. LookAt must come before the taps, because TapOn turns a world
 * position into a screen point through the camera as it stands at that moment.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Tests.Collections;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Map;

/// <summary>Inside the guest house: the lamp, the flowers and the plant answer a tap.</summary>
public sealed class InteriorPropsTests : CollectionTest
{

    private static BuildingInteriorIcon HouseIcon => UIMainController.MapDisplay!.iconsContainer!.GetInteriorIcon("GuestHouse")!;

    public InteriorPropsTests()
    {
        // The icon is asked for only after the rebuilding has had three seconds, and then gets a
        // second of its own to come out.
        BuildingNamed("GuestHouse").MakeCustomizeable();
        Game.Advance(3f);
        UIMainController.MapDisplay!.iconsContainer!.UpdateInteriorIcons(false);
        Game.Advance(1f);
    }

    [Fact]
    public void Inside_the_house_a_tap_switches_the_lamp_on_and_off_and_shakes_the_flowers_and_the_plant()
    {
        // The switch can be found while the room is shut, because Inside walks the transform tree
        // and does not ask for active objects.
        var lamp = Inside("Lamp/Switch").Require<BuildingOnOff>();
        Assert.False(lamp.SceneObject.ActiveInTree, "the room is shut until its icon is tapped");
        LookAt(lamp.Transform.Position);
        var door = (AnchoredRect)HouseIcon.SceneObject.Transform;
        // The door is an icon on the canvas, so its screen point comes from its rectangle and not
        // from the map's camera.
        Game.TapAt(Rect.FromMinMax(Canvas.ToScreen(door, door.Rect.Min), Canvas.ToScreen(door, door.Rect.Max)).Center);
        Game.Advance(0.5f);
        Assert.True(HouseIcon.IsOpen && lamp.SceneObject.ActiveInTree, "the room opened");

        TapOn(lamp.Transform.Position);
        Game.Advance(0.3f);
        Assert.True(lamp.isOn, "the first tap switches the lamp on");
        Assert.False(lamp.clipEnded, "its click sounds");
        Assert.NotEmpty(lamp.particles);
        // An empty list would pass this check, which is why NotEmpty comes first.
        Assert.All(lamp.particles, static light => Assert.True(light.IsEmitting));
        Shot("interior-lamp-on");

        // The click was still sounding at the last check, so a second passes before the switch is
        // tapped again.
        Game.Advance(1f);
        TapOn(lamp.Transform.Position);
        Game.Advance(0.3f);
        Assert.False(lamp.isOn);
        Assert.All(lamp.particles, static light => Assert.False(light.IsEmitting));
        Game.Advance(1f);
        TapOn(lamp.Transform.Position);
        Game.Advance(0.3f);
        Assert.True(lamp.isOn && lamp.particles.All(static light => light.IsEmitting), "and on again");

        foreach (var (prop, clip) in new[] { ("Vase", "Shake"), ("Plant", "Rustle") })
        {
            var thing = Inside(prop);
            var box = thing.Require<BoxShape>();
            // Aims at the middle height of the tap box, since the object's own position need not
            // lie inside it.
            TapOn(thing.Transform.Position + new Vector3(0f, box.Center.Y, 0f));
            Game.Advance(0.1f);
            Assert.Equal(clip, thing.Require<Animator>().CurrentClipName);
            // The clip's name alone would not prove movement, so the turn is checked too, a tenth
            // of a second in while the prop is off its upright.
            Assert.NotEqual(0f, thing.Transform.LocalRotation.Z);
            Game.Advance(1.5f);
            Assert.Equal("Rest", thing.Require<Animator>().CurrentClipName);
        }
    }

    private static SceneObject Inside(string path) => BuildingNamed("GuestHouse").BuildingObject!.Transform.Find($"Interior/{path}")!.SceneObject;

    private void LookAt(Vector3 at)
    {
        // Sends the main character 40 units right and 40 down, well away from the point about to
        // be tapped.
        Controller.Characters.GetCharacterByName(Constants.MainCharacter)?.SetPosition(new Vector3(at.X + 40f, at.Y - 40f, 0f));
        Controller.GetMainCamera()!.MoveCameraByTargetPositionImmediately(new Vector3(at.X, at.Y, 0f), CameraController.CommandPriority.High);
        Game.Advance(0.5f);
    }

    private void TapOn(Vector3 world)
    {
        var point = Controller.GetMainCamera()!.Require<Camera>().WorldToScreenPoint(world);
        InputFeed.MovePointer(new Vector2(point.X, point.Y));
        InputFeed.PressPointer();
        // Press and release are kept two frames apart so that the game sees the pointer down
        // before it goes up.
        Game.Step(2);
        InputFeed.ReleasePointer();
        Game.Step(2);
    }
}
