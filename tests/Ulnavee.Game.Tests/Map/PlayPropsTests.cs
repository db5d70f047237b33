/*
 * Plays through the props of the main map by pointing the camera at them, stepping the game and
 * reading their state. Look comes first where a prop depends on being in view, since some rest or
 * change only off screen. WaitFor then steps until a condition holds, and the fixed advances after
 * it are measured from that moment. Walkers are bare scene objects with the character tag and a
 * box, moved by setting their position.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Scripts.Actions;

namespace Ulnavee.Game.Tests.Map;

/// <summary>The games and small things of the main map: chess, catch, darts, the cabin, the gull on its post, the pinwheel and the parked car.</summary>
public sealed class PlayPropsTests : MapTest
{
    private static Transform Prop(string name) => Scenery.Transform.FindDescendant(name)!;

    [Fact]
    public void The_chess_players_take_turns_setting_a_man_down_and_the_board_clears_after_a_while()
    {
        var chess = Prop("Chess").Get<ChessPlayer>()!;
        Look(chess.Transform.Position);
        var squareA = Prop("Chess").FindDescendant("SquareA")!;
        var squareB = Prop("Chess").FindDescendant("SquareB")!;
        var hand = Prop("Chess").FindDescendant("Hand")!;

        // Wait for the first player to take a man up, then follow the game from there.
        WaitFor(() => chess.ch1!.Transform.Parent == hand ? chess : null, limit: 30f);
        WaitFor(() => chess.ch1!.Transform.Parent == squareA ? chess : null);
        // Later times are counted from here, since the moment at which the first player starts is
        // not fixed.
        var putDown = Time.Now;
        Assert.Single(chess.ch1!.figures, figure => figure.ActiveSelf);
        // The flag is false once the first player has set a man down and true again after the
        // second has, so it follows the turns.
        Assert.False(chess.playA1);
        Shot("chess-first-move");

        WaitFor(() => chess.ch2!.Transform.Parent == hand ? chess : null);
        WaitFor(() => chess.ch2!.Transform.Parent == squareB ? chess : null);
        Assert.InRange(Time.Now - putDown, 6f, 8f);
        Assert.True(chess.playA1);
        Assert.Single(chess.ch2!.figures, figure => figure.ActiveSelf);

        // Subtracting Time.Now makes up for however long the second player took. The checks fall
        // 9.8 and 10.2 seconds after the first man was set down, so he must vanish at about ten.
        Game.Advance(putDown + 9.8f - Time.Now);
        Assert.Single(chess.ch1.figures, figure => figure.ActiveSelf);
        Game.Advance(0.4f);
        Assert.DoesNotContain(chess.ch1.figures, figure => figure.ActiveSelf);

        // Out of sight the game rests; seen again, the board is cleared and play goes on.
        Look(new Vector3(-40, 90, 0));
        Game.Advance(3f);
        Assert.False(chess.SceneObject.ActiveInTree);
        Look(chess.Transform.Position);
        Game.Step(2);
        // The second man was set down roughly 5 to 7.5 seconds ago, less than the ten the first
        // one stood, so it is coming back into view that clears him.
        Assert.DoesNotContain(chess.ch2.figures, figure => figure.ActiveSelf);
        WaitFor(() => chess.ch1.Transform.Parent == hand || chess.ch2.Transform.Parent == hand ? chess : null);
    }

    [Fact]
    public void The_children_toss_the_ball_to_each_other_and_cheer_when_tapped_or_asked()
    {
        var kids = Prop("Catch");
        Look(kids.Position);
        var ball = kids.FindDescendant("BallPath")!;
        var lift = kids.FindDescendant("BallLift")!;
        var farthest = (Left: 0f, Right: 0f, High: 0f);
        // Stepping frame by frame catches the extremes of the throw, which a single long advance
        // would miss. Both sides start at 0, so the ball must really go past 1.9 each way.
        for (var time = 0f; time < 5.2f; time += 1f / Time.StepsPerSecond)
        {
            Game.Step();
            farthest = (MathF.Min(farthest.Left, ball.LocalPosition.X), MathF.Max(farthest.Right, ball.LocalPosition.X),
                MathF.Max(farthest.High, lift.LocalPosition.Y));
        }

        Assert.True(farthest.Left < -1.9f && farthest.Right > 1.9f, $"{farthest}");
        Assert.True(farthest.High > 4f);
        var animator = kids.Get<Animator>()!;
        Game.Tap("Catch");
        Game.Step(2);
        Assert.Equal("Cheer", animator.State.Name);
        Shot("catch-cheer");

        Game.Advance(2f);
        Assert.Equal("Play", animator.State.Name);
        // The same cheer is now started by a scripted action, which finds the children by
        // character name instead of by a tap.
        var waiting = new AnimationAction { CharacterName = "CatchKids", Animation = "Cheer" };
        waiting.Start();
        Game.Step(2);
        Assert.Equal("Cheer", animator.State.Name);
        Game.Advance(1.5f);
        // The action is not run by a queue here, so Update has to be called by hand after the clip
        // has ended for it to notice and complete.
        waiting.Update();
        Assert.True(waiting.IsCompleted);
    }

    [Fact]
    public void The_darts_player_throws_and_each_dart_sticks_in_the_board_for_a_while()
    {
        var corner = Prop("Darts");
        Look(corner.Position);
        var targets = new[] { "Bull", "High", "Low" }.Select(name => corner.FindDescendant(name)!.Position).ToList();
        // Any dart of the scene will do; the one caught in flight is then followed by reference
        // through landing, removal and the second throw.
        var dart = WaitFor(() => Stage.FindAll<DartAnim>().FirstOrDefault(dart => dart.flying));
        Game.Step();
        Assert.True(dart.Transform.FindDescendant("Streak")!.SceneObject.ActiveSelf);
        Shot("darts-flying");
        // The condition is turned round: null while the dart flies keeps WaitFor stepping, and the
        // dart itself is returned once it has landed.
        WaitFor(() => dart.flying ? null : dart);
        Assert.Contains(targets, target => Vector3.Distance(target, dart.Transform.Position) < 0.01f);
        Assert.False(dart.Transform.FindDescendant("Streak")!.SceneObject.ActiveSelf);
        // A dart in the board has no parent. It must still be there 7.5 seconds after landing and
        // be gone by 8.5.
        Game.Advance(7.5f);
        Assert.True(dart.SceneObject.ActiveInTree && dart.Transform.Parent == null, "it left the board early");
        Game.Advance(1f);

        // Pulled from the board, it is put away out of sight, or already back in the player's hand, for a later throw.
        Assert.True(dart.Exists() && dart.Transform.Parent != null, "it is still in the board");
        Assert.True(!dart.SceneObject.ActiveInTree || dart.Transform.Parent == corner.FindDescendant("Hand"));
        // Waiting for the same dart, not just any, shows that darts are reused rather than made
        // anew.
        var again = WaitFor(() => dart.flying ? dart : null, limit: 15f);
        Game.Step();
        Assert.True(again.Transform.FindDescendant("Streak")!.SceneObject.ActiveInTree);
        Shot("darts-thrown-again");
        WaitFor(() => again.flying ? null : again);
        Assert.Contains(targets, target => Vector3.Distance(target, again.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_cabin_door_opens_for_a_walker_and_shuts_on_its_own_even_with_the_walker_inside()
    {
        var door = Prop("Cabin").FindDescendant("Door")!;
        var doorway = Prop("Cabin").FindDescendant("Doorway")!;
        Look(Prop("Cabin").Position);
        var walker = new SceneObject("Bather") { Tag = BaseCharacter.CharacterTag };
        walker.Transform.Position = doorway.Position + new Vector3(-12, 0, 0);
        walker.Add<BoxShape>().Size = new Vector3(1, 1, 1);
        Game.Step(2);
        // The width of the door stands for how far it is open: 1 is shut, and below 0.3 counts as
        // open.
        Assert.Equal(1f, door.LocalScale.X, 0.01f);

        walker.Transform.Position = doorway.Position;
        Game.Advance(0.6f);
        Assert.True(door.LocalScale.X < 0.3f);
        Shot("cabin-open");
        // Three seconds after entering, the walker has not left the doorway, so the door must shut
        // by time and not on the walker's exit.
        Game.Advance(2.4f);
        Assert.Equal(1f, door.LocalScale.X, 0.05f);
    }

    [Fact]
    public void The_gull_on_the_post_flies_off_when_somebody_walks_by_and_stays_away()
    {
        var post = Prop("PostGull");
        var gull = post.FindDescendant("Gull")!.Get<Animator>()!;
        Look(post.Position);
        var walker = new SceneObject("Stroller") { Tag = BaseCharacter.CharacterTag };
        walker.Transform.Position = post.Position + new Vector3(-10, 0, 0);
        walker.Add<BoxShape>().Size = new Vector3(1, 1, 1);
        Game.Advance(1f);
        Assert.Equal("Perch", gull.State.Name);

        walker.Transform.Position = post.Position;
        Game.Advance(0.5f);
        Assert.Equal("TakeOff", gull.State.Name);
        Shot("gull-taking-off");
        // The walker moves on to the far side, so the gull staying away for the next 3 seconds
        // does not depend on somebody standing at the post.
        walker.Transform.Position = post.Position + new Vector3(10, 0, 0);
        Game.Advance(3f);
        Assert.Equal("Gone", gull.State.Name);
        Assert.False(post.FindDescendant("Body")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pinwheel_turns_face_on()
    {
        var sails = Prop("Pinwheel").FindDescendant("Sails")!;
        var art = sails.FindDescendant("Art")!;
        var before = art.Rotation;
        Game.Advance(0.5f);
        Assert.True(Quaternion.Angle(before, art.Rotation) > 30f);
        // A dot product near 1 or -1 means the art still faces along the view axis. The turn must
        // therefore be about that axis; a turn about another would bring the value towards 0.
        Assert.True(MathF.Abs(Vector3.Dot(art.Forward, Vector3.Forward)) > 0.99f, "the sails turned edge on");
    }

    [Fact]
    public void The_parked_car_moves_only_once_it_and_its_car_park_are_off_screen()
    {
        var car = Prop("Parked");
        Look(car.Position);
        var parked = car.Position;
        Game.Advance(1f);

        // Looking just away from the car, its car park still in view, it stays put.
        Look(new Vector3(20, 46, 0));
        Game.Advance(1f);
        Assert.Equal(parked, car.Position);

        Look(new Vector3(-40, 90, 0));
        Game.Advance(1f);
        // Only the flag is checked, not a new position.
        Assert.False(car.Get<CarPlaceController>()!.randomize);
    }

    /// <summary>
    /// Moves the camera at once with high priority, then takes two steps so that the props can
    /// react to what is now in view.
    /// </summary>
    private void Look(Vector3 at)
    {
        MapCamera.MoveCameraByTargetPositionImmediately(at, CameraController.CommandPriority.High);
        Game.Step(2);
    }

    /// <summary>
    /// Returns the first non-null result and fails after the limit, counted in game time. It asks
    /// before it steps, so a condition that already holds costs no time. Callers with a plain yes
    /// or no return any object for yes.
    /// </summary>
    private T WaitFor<T>(Func<T?> found, float limit = 10f)
        where T : class
    {
        for (var time = 0f; time < limit; time += 1f / Time.StepsPerSecond)
        {
            if (found() is { } it)
            {
                return it;
            }

            Game.Step();
        }

        throw new Xunit.Sdk.XunitException($"nothing within {limit} seconds");
    }
}
