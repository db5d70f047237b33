/*
 * Drives the map camera through drags, the wheel and scripted commands, and compares where the
 * view ends up. Tests of player input go through the pointer and wait for the view to settle;
 * tests of commands call MapCamera directly and step the game, since most effects show only after
 * a frame. The bounds tests compare the shown area with the map's ground, and only after settling,
 * because a held drag may stretch a little past the edge.
 */
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Tests.Map;

public sealed class MapCameraTests : MapTest
{
    [Fact]
    public void A_drag_moves_the_map_with_the_pointer_and_a_flick_carries_on()
    {
        Shot("camera-start");
        Vector2 before = View.Transform.Position;
        Game.Drag(ScreenCentre, ScreenCentre + new Vector2(-200, 0), seconds: 0.5f);
        Game.Advance(0.05f);
        // Read a twentieth of a second after the drag returns, so nearly all of it is the drag
        // itself; what comes later is the flick.
        float movedWhileHeld = View.Transform.Position.X - before.X;
        Game.Advance(1.5f);
        float movedInAll = View.Transform.Position.X - before.X;

        // Dragging left brings the map's right side into view: the camera goes right.
        Assert.InRange(movedWhileHeld, 1f, 10f);
        Assert.True(movedInAll > movedWhileHeld + 0.5f, $"the flick carried on only to {movedInAll}");
        Assert.False(MapCamera.IsMovingToTarget);
        Shot("camera-dragged");
    }

    [Fact]
    public void A_slow_drag_settles_where_the_pointer_left_it()
    {
        Vector2 before = View.Transform.Position;
        InputFeed.MovePointer(ScreenCentre);
        InputFeed.PressPointer();
        Game.Step();
        for (int frame = 1; frame <= 30; frame++)
        {
            // Four pixels a frame for 30 frames, 120 pixels downwards in all, which moves the
            // camera up.
            InputFeed.MovePointer(ScreenCentre + new Vector2(0, -4 * frame));
            Game.Step();
        }

        // Resting half a second before letting go leaves no speed for a flick to carry on with.
        Game.Advance(0.5f);
        InputFeed.ReleasePointer();
        Game.Advance(1f);

        // 120 pixels of a 720-pixel screen.
        Assert.Equal(before.Y + View.ViewSize.Y / 6f, View.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_drag_that_starts_on_the_display_leaves_the_map_alone()
    {
        Vector2 before = View.Transform.Position;
        Vector2 onPlay = PointerQueries.FindClickPoint(Game.Find("PlayButton")!)!.Value;
        Game.Drag(onPlay, onPlay + new Vector2(-300, 200));
        Game.Advance(1f);

        // Compared without a tolerance: a drag begun on a button must not move the camera at all.
        Assert.Equal(before, (Vector2)View.Transform.Position);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void No_drag_or_zoom_shows_past_the_map_at_any_window_shape(int width, int height)
    {
        Game.Resize(width, height);
        Vector2[] throws = [new(-900, 0), new(900, 0), new(0, -700), new(0, 700), new(-900, -700), new(900, 700)];
        foreach (var direction in throws)
        {
            // Zooming out first makes the view large, which leaves the camera the least room
            // before the map's edge.
            Game.TurnWheel(ScreenCentre, -6);
            Game.Advance(0.1f);
            Game.Drag(ScreenCentre, ScreenCentre + direction, seconds: 0.15f);
            Game.Advance(0.05f);
            // The view has to settle and spring back before it is checked.
            Game.Advance(2f);
            Assert.True(Covers(Ground, Shown), $"after a throw {direction} at {width}x{height} the view is {Shown}");
        }

        Shot($"camera-corner-{width}x{height}");
    }

    [Fact]
    public void Pulled_past_the_edge_it_gives_a_little_and_springs_back()
    {
        // Asks for the map's left edge. The camera stops where its view still fits, and the
        // position read next is that limit, not Ground.X.
        MapCamera.MoveCameraByTargetPositionImmediately(new Vector3(Ground.X, Ground.Center.Y, 0), CameraController.CommandPriority.Default);
        Game.Advance(0.1f);
        float edge = View.Transform.Position.X;
        InputFeed.MovePointer(ScreenCentre);
        InputFeed.PressPointer();
        Game.Step();
        for (int frame = 1; frame <= 20; frame++)
        {
            // The pointer goes 500 pixels to the right, which pulls the camera left, past its
            // limit.
            InputFeed.MovePointer(ScreenCentre + new Vector2(25 * frame, 0));
            Game.Step();
        }

        Game.Advance(0.5f);
        float stretched = View.Transform.Position.X;
        InputFeed.ReleasePointer();
        Game.Advance(1f);

        // Taken while the pointer was still down: the give must be felt, at least one unit, but
        // not go beyond the set tolerance.
        Assert.InRange(edge - stretched, 1f, MapCamera.maxToleranceForCameraMovement + 0.01f);
        Assert.Equal(edge, View.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void The_wheel_zooms_in_away_from_the_player_and_out_towards_them()
    {
        float start = View.OrthographicSize;
        Game.TurnWheel(ScreenCentre, 1);
        Game.TurnWheel(ScreenCentre, 1);
        Game.Advance(1.5f);
        float closer = View.OrthographicSize;
        // Far more notches than the range needs, so the size must stop at its maximum and not run
        // past it.
        for (int notch = 0; notch < 30; notch++)
        {
            Game.TurnWheel(ScreenCentre, -1);
        }

        Game.Advance(2f);

        // Each notch adds zoomSpeed to the orthographic size. A smaller size is a closer view, so
        // zooming in needs a zoomSpeed below zero.
        Assert.Equal(start + 2 * MapCamera.zoomSpeed, closer, 0.05f);
        Assert.Equal(MapCamera.maxOrthographicSize, View.OrthographicSize, 0.05f);
        Shot("camera-zoomed-out");
    }

    [Fact]
    public void Commands_below_the_least_priority_are_ignored_and_follows_hold()
    {
        var walker = new SceneObject("Walker").Transform;
        walker.Position = new Vector3(20, 60, 0);
        // The follow is set before the least priority is raised; at Default priority it would be
        // ignored afterwards.
        MapCamera.SetTargetTransform(walker, 15f, CameraController.CommandPriority.Default);
        MapCamera.MinCommandPriority = CameraController.CommandPriority.FUE;

        MapCamera.MoveCameraByTargetPosition(new Vector3(0, 40, 0), 15f, CameraController.CommandPriority.Default);
        Game.Advance(1f);
        Assert.True(Vector2.Distance(new Vector2(20, 60), View.Transform.Position) < 0.05f, $"the camera went to {View.Transform.Position}");

        // This command has enough priority, yet the camera must still end at the walker's new
        // place and not at (0, 40): a move does not end a follow.
        MapCamera.MoveCameraByTargetPosition(new Vector3(0, 40, 0), 15f, CameraController.CommandPriority.FUE);
        walker.Position = new Vector3(30, 50, 0);
        Game.Advance(1f);
        Assert.True(Vector2.Distance(new Vector2(30, 50), View.Transform.Position) < 0.05f, $"the camera went to {View.Transform.Position}");
    }

    [Fact]
    public void A_point_behind_the_camera_is_refused_and_focus_calls_back_on_arrival()
    {
        // The expected message has to be announced before the call that logs it.
        Game.Logs.Expect("Wrong targetPosition");
        Vector2 before = MapCamera.TargetPosition;
        MapCamera.MoveCameraByTargetPositionImmediately(new Vector3(0, 40, -5000), CameraController.CommandPriority.High);
        Assert.Equal(before, MapCamera.TargetPosition);

        int calls = 0;
        // The target is where the camera already stands, so it arrives at once; even so the
        // callback comes with the next frame and not inside the call.
        MapCamera.FocusOnTarget(new Vector3(View.Transform.Position.X, View.Transform.Position.Y, 0), () => calls++);
        Assert.Equal(0, calls);
        Game.Step();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The sizes fit 14.4 divided by the factor: 2 gives 7.2, while 0.5 would give 28.8 and is held
    /// at 20. A factor of zero also ends at 20. With useDefault, a factor below one gives 14.4
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 14.4f)]
    [InlineData(0.5f, false, 20f)]
    [InlineData(2f, false, 7.2f)]
    [InlineData(0f, false, 20f)]
    public void A_zoom_factor_is_a_share_of_the_default_size(float factor, bool useDefault, float size)
    {
        MapCamera.ZoomCameraByQuest(factor, immediately: true, useDefault);
        Game.Step();
        Assert.Equal(size, View.OrthographicSize, 0.01f);
    }

    [Fact]
    public void A_scripted_glide_with_a_zoom_lasts_until_both_arrive_and_stays_in_bounds()
    {
        MapCamera.ZoomCameraByQuest(0.6f, immediately: false, useDefaultOrthographicSizeIfValueLessThanOne: false);
        // The corner of the ground cannot be the middle of a view that stays on the map, so the
        // glide has to end short of it.
        MapCamera.MoveCameraByQuestTargetPosition(new Vector3(Ground.XMax, Ground.YMax, 0), 1f, CameraController.CommandPriority.Default);
        var glide = new CameraIsMovingToTargetYieldInstruction(MapCamera);
        Game.Advance(0.3f);
        // MoveNext stays true while the camera is still moving or zooming; a coroutine waiting on
        // it goes on only when both are done.
        Assert.True(glide.MoveNext());

        Game.WaitUntil(() => !glide.MoveNext(), seconds: 5f);
        Assert.Equal(MapCamera.maxOrthographicSize, View.OrthographicSize, 0.02f);
        Assert.True(Covers(Ground, Shown), $"the view is {Shown}");
    }
}
