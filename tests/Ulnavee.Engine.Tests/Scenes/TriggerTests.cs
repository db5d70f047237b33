/*
 * Compares the engine's overlap events with a plain search through all pairs of colliders. Boxes
 * are placed and moved at random, and on some frames one is destroyed and another switched off. On
 * each frame AllPairs works out which overlaps should exist, and the change from the frame before
 * gives the messages expected. The recorders share one list, so the order between listeners is
 * checked as well as the content.
 */
namespace Ulnavee.Engine.Tests.Scenes;

public class TriggerTests : EngineTest
{
    // Spread over a room, and packed into a corner where nearly every box overlaps every other, as copies of the map's moving
    // things do when they stand close together.
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.1f, 800)]
    public void A_crowd_of_moving_boxes_hears_of_the_overlaps_that_comparing_every_pair_finds_in_the_same_order(float spread, int leastPairs)
    {
        // The fixed seed repeats the same run each time. Adding or moving a call to random changes
        // everything drawn after it.
        var random = new Random(7);
        List<string> heard = [];
        List<BoxShape> boxes = [];
        for (var i = 0; i < 80; i++)
        {
            var box = new SceneObject($"box{i}").Add<BoxShape>(it =>
            {
                // Every third box is a trigger and every second one listens, so there are
                // listeners that are triggers and listeners that are not.
                it.IsTrigger = i % 3 == 0;
                it.Size = new Vector3(0.2f + random.NextSingle() * 3f, 0.2f + random.NextSingle() * 3f, 1f + random.NextSingle() * 4f);
            });
            // A spread of 0.1 shrinks the room to 2 by 1.2 by 0.6, while the boxes are up to 3.2
            // wide and 5 deep.
            box.Transform.Position = RandomPlace(random) * spread;
            if (i % 2 == 0)
            {
                box.SceneObject.Add<Recorder>().Heard = heard;
            }

            boxes.Add(box);
        }

        // The pairs that overlapped on the previous frame. Comparing them with the new ones tells
        // departures from arrivals.
        HashSet<(Collider, Collider)> last = [];
        for (var frame = 0; frame < 60; frame++)
        {
            // Every fourth frame nothing moves, so that the same pairs overlap as on the frame before.
            foreach (var box in boxes.Where(box => box.Exists() && frame % 4 != 3 && random.Next(3) == 0))
            {
                box.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 4f * spread;
            }

            // On frame 5 this destroys box 5 and switches off box 6, on frame 15 boxes 15 and 16,
            // and so on up to 55 and 56. The destroyed ones have odd numbers and no recorder, and
            // the ones switched off are listeners.
            if (frame % 10 == 5)
            {
                boxes[frame].SceneObject.Destroy();
                boxes[frame + 1].Enabled = !boxes[frame + 1].Enabled;
            }

            // What comparing each listening collider with every other one, as enabled, finds after this frame's changes.
            var expected = AllPairs();
            // Cleared just before the step, so that the list holds the messages of this frame
            // alone.
            heard.Clear();
            Game.Step();
            // Departures are expected ahead of arrivals, and a departed box must still give its
            // name after it was destroyed.
            List<string> told = [.. last.Where(pair => !expected.Contains(pair)).Select(pair => Said(pair, began: false)),
                .. expected.Where(pair => !last.Contains(pair)).Select(pair => Said(pair, began: true))];
            Assert.Equal(told, heard);
            last = [.. expected];
        }

        Assert.Contains(true, boxes.Select(box => box.Exists()));
        // Guards against a run that passes because hardly anything overlapped.
        Assert.True(last.Count >= leastPairs, $"{last.Count} pairs");
    }

    /// <summary>
    /// Pairs are ordered, listener first, so two listeners that overlap appear once each way. The
    /// order follows Colliders.Live, first for the listener and then for the other. The boxes are
    /// never turned, so comparing their bounds is exact.
    /// </summary>
    private static List<(Collider, Collider)> AllPairs()
    {
        List<(Collider, Collider)> pairs = [];
        var live = Colliders.Live.ToList();
        foreach (var own in live.Where(collider => collider.Get<Recorder>() != null))
        {
            pairs.AddRange(live.Where(other => (own.IsTrigger || other.IsTrigger) && other.SceneObject != own.SceneObject
                && own.Bounds.Intersects(other.Bounds)).Select(other => (own, other)));
        }

        return pairs;
    }

    /// <summary>
    /// The wording must stay the same as in Recorder, because the messages are compared as text.
    /// </summary>
    private static string Said((Collider Own, Collider Other) pair, bool began) =>
        $"{pair.Own.SceneObject.Name} {(began ? "met" : "left")} {pair.Other.SceneObject.Name}";

    private static Vector3 RandomPlace(Random random) =>
        new(random.NextSingle() * 20f, random.NextSingle() * 12f, random.NextSingle() * 6f);

    private sealed class Recorder : Component, ITriggerListener
    {
        public List<string> Heard = [];

        public void OnOverlapBegan(Collider other) => Heard.Add($"{SceneObject.Name} met {other.SceneObject.Name}");

        public void OnOverlapEnded(Collider other) => Heard.Add($"{SceneObject.Name} left {other.SceneObject.Name}");
    }
}
