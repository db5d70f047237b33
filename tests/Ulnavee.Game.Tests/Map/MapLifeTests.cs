using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Map.Rendering;
using Ulnavee.Game.Map.Rendering.Culling;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapLifeTests : MapTest
{
    private static readonly Vector3 BeachView = new(20, 22, 0);

    /// <summary>
    /// Fetched from the camera at each use. A trip to another map brings a new camera, and a
    /// reference kept from before would point at the old controller.
    /// </summary>
    private static DayController Day => MapCamera.Get<DayController>()!;

    private static WeatherController Weather => MapCamera.Get<WeatherController>()!;

    [Fact]
    public void The_shore_moves_and_what_is_off_screen_is_switched_off()
    {
        LookAt(BeachView);
        Game.Advance(1.5f);
        Shot("life-beach");

        // The list is taken once and read again after the camera moves; the regions stay the same
        // and only their IsShown changes.
        var regions = Scenery.GetAllInChildren<CullingBoundsGroup>();
        Assert.Contains(regions, region => region.GroupName == "SouthEast" && region.IsShown);
        Assert.Contains(regions, region => region.GroupName == "NorthWest" && !region.IsShown);
        // First throws when no player runs the clip, so this also proves that the surf is playing
        // while the beach is in view.
        SceneObject foam = Scenery.GetAllInChildren<ClipPlayer>().First(player => player.Current == "Surf").SceneObject;
        Assert.True(foam.ActiveInTree);

        LookAt(new Vector3(-45, 85, 0));
        Game.Advance(0.1f);
        Assert.Contains(regions, region => region.GroupName == "NorthWest" && region.IsShown);
        Assert.Contains(regions, region => region.GroupName == "SouthEast" && !region.IsShown);
        Shot("life-north-west");
    }

    [Fact]
    public void The_gate_opens_for_a_walker_and_shuts_when_the_last_has_gone()
    {
        var gate = Scenery.Transform.FindDescendant("Gate")!.Get<GateController>()!;
        var animator = gate.Get<Animator>()!;
        LookAt(gate.Transform.Position);
        // Both start to the left of the gate, at 6 and 8 units, so the first check sees it shut
        // with nobody in it.
        Transform walker = Walker("Walker", gate.Transform.Position + new Vector3(-6, 0, 0));
        Transform second = Walker("Second", gate.Transform.Position + new Vector3(-8, 0, 0));
        Game.Advance(0.5f);
        Assert.Equal(GateController.ClosedClip, animator.CurrentClipName);

        // Moves of 6 and 8 bring both walkers exactly to the gate's position.
        walker.Position += new Vector3(6, 0, 0);
        second.Position += new Vector3(8, 0, 0);
        Game.Advance(0.3f);
        Shot("gate-opening");
        Game.Advance(0.5f);
        Assert.Equal(GateController.OpenClip, animator.CurrentClipName);
        // The leaf opens by narrowing: a horizontal scale of 1 is shut, and a small one is open.
        Assert.True(gate.Transform.FindDescendant("LeafL")!.LocalScale.X < 0.3f);

        // One walker leaves and the other stays, so the gate must keep track of who is inside and
        // not shut at the first exit.
        walker.Position += new Vector3(8, 0, 0);
        Game.Advance(1f);
        Assert.Equal(GateController.OpenClip, animator.CurrentClipName);

        second.Position += new Vector3(8, 0, 0);
        Game.Advance(1.5f);
        Assert.Equal(GateController.ClosedClip, animator.CurrentClipName);
        Assert.Equal(1f, gate.Transform.FindDescendant("LeafL")!.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_gate_switched_off_with_a_walker_in_it_lets_the_walker_go_and_wakes_shut()
    {
        var gate = Scenery.Transform.FindDescendant("Gate")!.Get<GateController>()!;
        var animator = gate.Get<Animator>()!;
        LookAt(gate.Transform.Position);
        Transform walker = Walker("Walker", gate.Transform.Position);
        Game.Advance(1f);
        Assert.Equal(GateController.OpenClip, animator.CurrentClipName);

        // The camera turns away while the walker stands in the gateway, and the walker goes on out of sight.
        LookAt(new Vector3(-45, 85, 0));
        Game.Advance(0.5f);
        Assert.False(animator.IsLive);
        walker.Position += new Vector3(8, 0, 0);
        Game.Advance(0.5f);
        // The walker left while the gate was switched off. If the gate still held it, it would
        // open again on waking and wait for an exit that had already happened.
        Assert.Empty(gate.Characters);

        LookAt(gate.Transform.Position);
        Game.Advance(1f);
        Assert.Equal(GateController.ClosedClip, animator.CurrentClipName);
    }

    [Fact]
    public void Evening_night_and_morning_tint_the_map_and_the_light_opens_round_the_character()
    {
        LookAt(new Vector3(10, 52, 0));
        // The light is centred on a character looked up by name, so one must be registered before
        // the day state is set.
        Hero(new Vector3(10, 50, 0));
        var changes = new List<DayState>();
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when a check fails; otherwise later tests would go on adding to this list.
        DayController.OnDayStateChanged += changes.Add;
        try
        {
            Day.SetDateState(DayState.morning, "Hero");
            Game.Advance(2f);
            Day.SetDateState(DayState.evening, "Hero");
            Game.Advance(2f);
            // Evening already counts as night; the later night state changes the tint but not this
            // flag.
            Assert.True(Day.isNight);
            AssertNear(Day.eveningColor, Day.ScreenColor);
            Shot("day-evening");

            Day.SetDateState(DayState.night, "Hero");
            // A repeated state must not raise the event again: five calls are made here, and the
            // list at the end holds four changes.
            Day.SetDateState(DayState.night, "Hero");
            Game.Advance(2f);
            AssertNear(Day.nightColor, Day.ScreenColor);
            Shot("day-night");

            Day.SetDateState(DayState.morning, "Hero");
            // Stops partway through the change to morning: the flag has already turned, while the
            // lit circle is still growing towards its full radius. One more second lets it finish,
            // and the overlay is then switched off.
            Game.Advance(0.8f);
            Assert.False(Day.isNight);
            Assert.InRange(Day.CircleRadius, 1f, Day.radius);
            Shot("day-morning");
            Game.Advance(1f);
            Assert.False(Day.meshRenderer!.SceneObject.ActiveSelf);
        }
        finally
        {
            DayController.OnDayStateChanged -= changes.Add;
        }

        Assert.Equal([DayState.morning, DayState.evening, DayState.night, DayState.morning], changes);
    }

    [Fact]
    public void Night_without_its_character_reports_it_and_leaves_the_tint_as_it_was()
    {
        // The message is announced before the call that causes it. With no such character the
        // change is not completed, so isNight stays false even after the usual time has passed.
        Game.Logs.Expect("failed to get character by name Nobody");
        Day.SetDateState(DayState.forceNight, "Nobody");
        Game.Advance(2.5f);
        Assert.True(Day.meshRenderer!.SceneObject.ActiveSelf);
        Assert.False(Day.isNight);
    }

    [Fact]
    public void Rain_and_snow_fade_in_and_a_change_of_weather_clears_the_last()
    {
        LookAt(BeachView);
        Weather.SetWeather(WeatherType.Rain, 2f);
        Game.Advance(0.5f);
        var rain = Weather.Current!;
        // The full opacity is read from the prefab, because the live emitter's own colour is being
        // changed by the fade.
        float designed = rain.ParticlePrefab!.GetAllInChildren<ParticleEmitter>(includeInactive: true)[0].StartColor.A;
        // A quarter of the 2-second fade has passed, so the opacity must have left zero but still
        // be under half of the full value.
        Assert.InRange(rain.ParticleSystems[0].StartColor.A, 0.05f, designed / 2f);
        Game.Advance(2f);
        Assert.Equal(designed, rain.ParticleSystems[0].StartColor.A, 0.02f);
        Shot("weather-rain");

        Weather.SetWeather(WeatherType.Snow, 1f);
        Game.Advance(1.5f);
        // The rain object was kept from before the change, to show that its particles are released
        // and not merely hidden behind the snow.
        Assert.Null(rain.CreatedParticle);
        Assert.NotNull(Weather.Current!.CreatedParticle);
        Game.Advance(4f);
        Shot("weather-snow");

        Weather.SetWeather(WeatherType.None, 0f);
        Assert.Null(Weather.Current);
        // Current is cleared at once, but the emitters are looked for only after a frame, which
        // gives their removal time to take effect.
        Game.Step();
        Assert.DoesNotContain(MapCamera.SceneObject.GetAllInChildren<ParticleEmitter>(), system => system.SceneObject.Name is "Drops" or "Flakes");
    }

    [Fact]
    public void A_dialog_freezes_the_map_behind_it_and_closing_brings_it_back()
    {
        LookAt(BeachView);
        Transform walker = Walker("Walker", BeachView + new Vector3(2, 0, 0));
        // Objects with this tag are switched off while the picture stands in for the map, and
        // switched on again when it goes.
        walker.SceneObject.Tag = BackgroundOptimizerController.HideTag;
        var optimizer = BackgroundOptimizer.Instance!;

        Game.OpenDialog("SettingsDialog");
        Game.Advance(1f);
        Assert.True(optimizer.IsShowingSnapshot);
        // The map camera is off at this point; the picture alone is what the player sees behind
        // the dialog.
        Assert.False(View.Enabled);
        Assert.False(walker.SceneObject.ActiveSelf);
        Shot("snapshot-dialog");

        Game.Press(Key.Escape);
        Game.Advance(1f);
        Assert.Empty(OpenDialogs);
        Assert.True(View.Enabled);
        Assert.False(optimizer.IsShowingSnapshot);
        Assert.True(walker.SceneObject.ActiveSelf);
        Shot("snapshot-closed");
    }

    /// <summary>
    /// The picture is taken as the camera comes to rest, not in the dialog's first frame: it must still be the map as the
    /// camera sees it then, and never an older picture, however the dialogs come and go during the fades.
    /// </summary>
    [Fact]
    public void The_picture_behind_dialogs_is_the_map_whenever_it_shows()
    {
        LookAt(BeachView);
        var optimizer = BackgroundOptimizer.Instance!;

        // Opened and left to spring in: at rest, the picture is the map.
        DialogManager.Instance.Open("SettingsDialog", null);
        Game.Step();
        Assert.True(View.Enabled, "the map is drawn live while the picture fades in");
        Game.Advance(1f);
        Assert.True(optimizer.IsShowingSnapshot);
        AssertPictureIsTheMap(optimizer);

        // Closed, and opened again over a map that moved while the picture faded out: the old view never shows over the
        // new one, and the new picture has the new view.
        DialogManager.Instance.CloseAllOpenedDialogs();
        // Short enough that the picture is still fading out when the map moves and the dialog
        // opens again.
        Game.Advance(0.1f);
        LookAt(new Vector3(-45, 85, 0));
        DialogManager.Instance.Open("SettingsDialog", null);
        var texture = optimizer.Texture!;
        // Runs while the map is still drawn live, for at most 60 frames. Until the new picture is
        // taken its centre must be fully clear, or the old view would show over the moved map.
        for (var frame = 0; View.Enabled && frame < 60; frame++)
        {
            Assert.Equal(0f, texture.GetPixel(texture.Width / 2, texture.Height / 2).A);
            Game.Step();
        }

        Game.Advance(1f);
        Assert.True(optimizer.IsShowingSnapshot);
        AssertPictureIsTheMap(optimizer);

        // Closed before the camera came to rest: the map stays live, and the picture goes.
        DialogManager.Instance.CloseAllOpenedDialogs();
        Game.Advance(1f);
        LookAt(BeachView);
        DialogManager.Instance.Open("SettingsDialog", null);
        Game.Advance(0.1f);
        DialogManager.Instance.CloseAllOpenedDialogs();
        // Covers the time in which the abandoned opening might still have taken its picture; the
        // camera must stay on in all 30 frames.
        for (var frame = 0; frame < 30; frame++)
        {
            Game.Step();
            Assert.True(View.Enabled);
        }

        Assert.False(optimizer.image!.Enabled);
        Assert.True(View.Enabled);
    }

    [Fact]
    public void Ambience_follows_the_map_and_turns_with_day_and_night()
    {
        var ambience = (AmbientSoundPlayerController)AudioManager.Instance.ambientPlayers!;
        // Asks for the primary player at each call, so the answer stays right if the two players
        // change places during a crossfade. Only the start of the clip's name is compared.
        string Playing() => ambience.PrimaryPlayer.source!.Clip!.Name;
        Assert.True(ambience.PrimaryPlayer.source!.IsPlaying);
        Assert.StartsWith("ambience_day", Playing());

        Hero(new Vector3(10, 50, 0));
        Day.SetDateState(DayState.evening, "Hero");
        Game.Advance(0.2f);
        Assert.StartsWith("ambience_night", Playing());
        // Going from evening to night is no change for the sound: the night ambience must carry
        // on, not restart as day.
        Day.SetDateState(DayState.night, "Hero");
        Game.Advance(2f);
        Assert.StartsWith("ambience_night", Playing());

        Day.SetDateState(DayState.morning, "Hero");
        Game.Advance(0.2f);
        Assert.StartsWith("ambience_day", Playing());

        AudioManager.Instance.SwitchSound(false);
        Assert.False(ambience.PrimaryPlayer.source!.IsPlaying);
        // The waiting player must be silent too, or a crossfade under way would go on sounding
        // after the switch.
        Assert.False(ambience.WaitingPlayer.source!.IsPlaying);
    }

    [Fact]
    public void Ambience_still_turns_with_the_night_after_a_trip_to_the_island()
    {
        // Taken before the trip on purpose: the same sound controller must follow the new camera's
        // day controller afterwards.
        var ambience = (AmbientSoundPlayerController)AudioManager.Instance.ambientPlayers!;
        Controller.LoadIsland();
        Game.WaitUntil(() => Game.IsOnMap);
        Controller.LoadGarden();
        Game.WaitUntil(() => Game.IsOnMap);

        // The garden has a new camera, and a new time of day with it.
        Hero(new Vector3(10, 50, 0));
        Day.SetDateState(DayState.evening, "Hero");
        Game.Advance(0.2f);
        Assert.StartsWith("ambience_night", ambience.PrimaryPlayer.source!.Clip!.Name);
        Assert.True(ambience.PrimaryPlayer.source!.IsPlaying);
    }

    [Fact]
    public void A_gull_starts_crying_once_it_is_first_seen()
    {
        LookAt(BeachView);
        Game.Advance(1f);
        // Includes inactive objects, since gulls out of view may be switched off and would
        // otherwise be missed.
        var gulls = Scenery.GetAllInChildren<PlaySoundWithIntervals>(includeInactive: true);
        Assert.NotEmpty(gulls);
        // They wheel out over the water, past the beach's edges: none has been seen yet.
        Assert.DoesNotContain(gulls, static gull => gull.IsRunning);

        var unseen = gulls[0];
        // Uses the gull's position at this moment, as it moves; the half second lets it be seen
        // and start.
        LookAt(unseen.Transform.Position);
        Game.Advance(0.5f);
        Assert.True(unseen.IsRunning);
    }

    [Fact]
    public void A_screen_that_keeps_the_live_map_holds_the_snapshot_back()
    {
        var keeper = new SceneObject("Keeper");
        // The presence of this component in the scene is enough to hold the picture back; it needs
        // no link to the dialog.
        keeper.Add<BackgroundOptimizerDisabler>();
        Game.OpenDialog("SettingsDialog");
        Game.Advance(1f);
        Assert.True(View.Enabled);
        Assert.False(BackgroundOptimizer.Instance!.IsShowingSnapshot);

        Game.Press(Key.Escape);
        Game.Advance(1f);
        keeper.Destroy();
        // Gives the destroyed keeper a frame to go before the dialog opens again, so that the
        // second opening is free to take its picture.
        Game.Step();
        Game.OpenDialog("SettingsDialog");
        Game.Advance(1f);
        Assert.True(BackgroundOptimizer.Instance!.IsShowingSnapshot);
    }

    /// <summary>The picture against the map camera's own drawing of the same layers, now, at points across the screen.</summary>
    private static void AssertPictureIsTheMap(BackgroundOptimizer optimizer)
    {
        var picture = optimizer.Texture!;
        var map = new RenderTexture(picture.Width, picture.Height);
        int mask = View.LayerMask;
        // The camera is narrowed to the layers the picture covers, so other things are not counted
        // as differences. It is the live map camera, so its own mask is put back straight after
        // the drawing.
        View.LayerMask = optimizer.layerMask;
        View.Render(map);
        View.LayerMask = mask;
        // Odd steps give 8 columns by 4 rows, 32 points, none on the edge. For a picture 1600 wide
        // the first column is at 1 × 1600 / 16 = 100.
        for (var x = 1; x < 16; x += 2)
        {
            for (var y = 1; y < 9; y += 2)
            {
                var (px, py) = (x * picture.Width / 16, y * picture.Height / 9);
                // Full opacity is checked apart from the colour, since a picture still fading in
                // would let the live map through.
                Assert.Equal(1f, picture.GetPixel(px, py).A, 0.01f);
                AssertNear(map.GetPixel(px, py), picture.GetPixel(px, py));
            }
        }
    }

    /// <summary>
    /// The limit is on the sum of the four channel differences, not on each one, so several small
    /// errors together can fail.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
            + MathF.Abs(expected.A - actual.A) < 0.03f, $"{actual} is not {expected}");

    private void LookAt(Vector3 point)
    {
        // Jumps with high priority, so no glide is left running. The two frames after it let the
        // map react to the new view before a test reads it.
        MapCamera.MoveCameraByTargetPositionImmediately(point, CameraController.CommandPriority.High);
        Game.Step(2);
    }

    /// <summary>
    /// Has no character component: the tag and the box shape are enough for the gate tests to treat
    /// it as a walker.
    /// </summary>
    private static Transform Walker(string name, Vector3 at)
    {
        var walker = new SceneObject(name) { Tag = BaseCharacter.CharacterTag };
        walker.Transform.Position = at;
        walker.Add<BoxShape>().Size = new Vector3(0.8f, 0.8f, 1f);
        walker.Add<SpriteRenderer>().Sprite = ContentBundle.Find("maps")!.Load<Sprite>("Life/LifeArt/bulb");
        return walker.Transform;
    }

    private static void Hero(Vector3 at)
    {
        var hero = new SceneObject("Hero");
        hero.Transform.Position = at;
        var character = hero.Add<BaseCharacter>();
        character.characterName = "Hero";
        // Registration is what makes the name resolvable; the object alone would leave the day
        // controller reporting a missing character.
        Controller.Characters.AddCharacter(character);
    }
}
