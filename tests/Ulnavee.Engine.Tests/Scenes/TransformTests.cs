/*
 * Checks what depends on where an object stands in the tree: lookup by tag, world poses under a
 * changed parent, anchored layout, and collider queries and overlaps. Place builds a transform
 * with a given local pose, and most of the geometry starts from it. Pose, layout and query results
 * are read straight after a change, without a step. Overlap events come only with Game.Step, and a
 * Gate counts them.
 */
namespace Ulnavee.Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    [Fact]
    public void Tagged_objects_are_found_in_tree_order_and_not_under_an_inactive_one_or_once_destroyed()
    {
        var root = new SceneObject("Root") { Tag = "Prop" };
        var shed = new SceneObject("Shed", root.Transform) { Tag = "Prop" };
        new SceneObject("Door", shed.Transform) { Tag = "Prop" };
        new SceneObject("Path", root.Transform) { Tag = "Ground" };
        var hidden = new SceneObject("Hidden", root.Transform);
        new SceneObject("Crate", hidden.Transform) { Tag = "Prop" };
        var gone = new SceneObject("Gone") { Tag = "Prop" };
        hidden.SetActive(false);
        // No step follows, so a destroyed object must drop out of the search at once. Crate is
        // left out because of its hidden parent, not through a state of its own.
        gone.Destroy();

        Assert.Equal(["Root", "Shed", "Door"], Stage.FindAllWithTag("Prop").Select(found => found.Name));
        Assert.Equal("Path", Stage.FindWithTag("Ground")?.Name);
    }

    [Fact]
    public void A_new_parent_keeps_the_world_pose()
    {
        var child = Place(Place(null, new(1f, 2f, 3f), new(0f, 90f, 30f), 2f), new(1f, 1f), new(10f, 0f, 0f), 1f);
        var (position, rotation) = (child.Position, child.Rotation);

        // The world scale is 2 * 1 = 2 before the move. Under a parent of scale 0.5 the child
        // needs a local scale of 4 to keep it.
        child.Parent = Place(null, new(-4f, 0f, 1f), new(45f, 0f, 0f), 0.5f);

        Assert.True(Vector3.Distance(position, child.Position) < 1e-4f);
        Assert.Equal(0f, Quaternion.Angle(rotation, child.Rotation));
        Assert.True(child.WorldScale == Vector3.One * 2f);
    }

    [Fact]
    public void A_piece_keeps_its_place_when_moved_between_cells_of_a_board_scaled_to_nothing()
    {
        // At scale 0 everything on the board shares one world position, so a local pose cannot be
        // worked back from the world pose.
        var board = Place(null, new(5f, 5f), Vector3.Zero, 0f);
        var piece = Place(Place(board, new(1f, 0f), Vector3.Zero, 1f), Vector3.Zero, Vector3.Zero, 1f);

        // The piece stood at 1 on the board and the new cell is at 3, so its local x becomes -2.
        // Once the board is scaled to 1, the piece is at 5 + 3 - 2 = 6.
        piece.Parent = Place(board, new(3f, 0f), Vector3.Zero, 1f);
        board.LocalScale = Vector3.One;

        Assert.Equal(new Vector3(6f, 5f), piece.Position);
        Assert.Equal(Vector3.One, piece.LocalScale);
    }

    [Fact]
    public void Anchored_children_follow_their_parents_size()
    {
        var panel = new SceneObject("Panel", anchored: true).AnchoredRect;
        var fill = new SceneObject("Fill", panel, anchored: true).AnchoredRect;
        var corner = new SceneObject("Corner", fill, anchored: true).AnchoredRect;
        fill.Stretch();
        fill.SetOffsets(new(10f, 10f), new(-10f, -10f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        // The panel starts 100 wide and high around the origin. Its upper right corner is at 50,
        // and the fill's offset of -10 brings that to 40.
        Assert.Equal(new Vector3(40f, 40f), corner.Position);

        panel.Size = new Vector2(400f, 200f);

        // 400 - 10 - 10 = 380 and 200 - 10 - 10 = 180. The corner follows at half of each, 190 and
        // 90.
        Assert.Equal(new Vector2(380f, 180f), fill.Size);
        Assert.Equal(new Vector3(190f, 90f), corner.Position);
    }

    [Fact]
    public void Rays_and_points_find_the_nearest_shape()
    {
        // Scaled by 2 and turned by 45 degrees, the box is a diamond that reaches 1.414 along each
        // axis. It holds (1.3, 0) but not (0.9, 0.9), which the unturned square would hold.
        var box = Place(null, new(0f, 0f, 5f), new(0f, 0f, 45f), 2f).SceneObject.Add<BoxShape>(it => it.Size = new Vector3(1f, 1f));
        var capsule = Place(null, Vector3.Zero, Vector3.Zero, 1f).SceneObject.Add<CapsuleShape>();

        // Both shapes cover this point, and the capsule wins because it is at depth 0 and the box
        // at 5.
        Assert.Same(capsule, Colliders.At(new(0f, 0.9f)));
        Assert.Same(box, Colliders.At(new(1.3f, 0f)));
        Assert.Null(Colliders.At(new(0.9f, 0.9f)));
        Assert.True(Colliders.Raycast(new Ray(new(0f, 4f), Vector3.Down), out var hit));
        Assert.Equal(3f, hit.Distance, 3);
        // The ray starts inside the capsule, which does not count as a hit.
        Assert.False(Colliders.Raycast(new Ray(Vector3.Zero, Vector3.Right), out _));
    }

    [Fact]
    public void A_trigger_hears_of_each_arrival_and_departure_once()
    {
        var gate = new SceneObject().Add<BoxShape>(it => it.IsTrigger = true).SceneObject.Add<Gate>();
        var walker = new SceneObject().Add<SphereShape>();
        // Several steps are taken so that an overlap reported anew on each frame would push the
        // count above 1.
        Game.Step(3);
        Assert.Equal(1, gate.Visitors);

        walker.SceneObject.Destroy();
        Game.Step(3);
        Assert.Equal(0, gate.Visitors);
    }

    [Fact]
    public void A_listener_that_joins_or_leaves_a_collider_already_seen_is_heard_or_forgotten()
    {
        var box = new SceneObject().Add<BoxShape>(it => it.IsTrigger = true);
        _ = new SceneObject().Add<SphereShape>();
        Game.Step(3);

        // The two shapes have overlapped for three frames by now, and the late listener must still
        // be told.
        var first = box.SceneObject.Add<Gate>();
        Game.Step(3);
        Assert.Equal(1, first.Visitors);

        first.Destroy();
        Game.Step(3);
        var second = box.SceneObject.Add<Gate>();
        Game.Step(3);
        // The first gate stays at 1 because a removed listener is told of no departure. The second
        // hears of the same overlap afresh.
        Assert.Equal((1, 1), (first.Visitors, second.Visitors));
    }

    private static Transform Place(Transform? parent, Vector3 position, Vector3 angles, float scale)
    {
        // The parent is set first, so the pose that follows is relative to it.
        var placed = new SceneObject("Placed", parent).Transform;
        (placed.LocalPosition, placed.LocalEulerAngles, placed.LocalScale) = (position, angles, Vector3.One * scale);
        return placed;
    }

    /// <summary>
    /// Visitors is arrivals minus departures, so a repeated or missing event shows up as a wrong
    /// count.
    /// </summary>
    private sealed class Gate : Component, ITriggerListener
    {
        public int Visitors;

        public void OnOverlapBegan(Collider other) => Visitors++;

        public void OnOverlapEnded(Collider other) => Visitors--;
    }
}
