/*
 * Covers pets from the shop to the lawn: how one is previewed, bought or given by a quest, and how
 * it then moves by itself. PetTests checks three places that have to agree, which are the item's
 * lock, the figure on the map and the character's entry in the storage. PetWalkTests buys a pet,
 * restarts, and samples its position step by step to measure walking, facing and the waypoints it
 * comes to. Its last test creates each pet at its start position and asks the path graph for a way
 * to the same lawn points.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Tests.Collections;

public sealed class PetTests : CollectionTest
{
    /// <summary>
    /// Looked up again at each use, so after a restart it gives the new session's figure. It is
    /// null while no such character exists.
    /// </summary>
    private static BaseCharacter? Dog => Controller.Characters.GetCharacterByName("Biscuit");

    [Fact]
    public void A_pet_is_previewed_then_declined_leaving_nothing_or_bought_once_and_still_there_after_a_restart()
    {
        SetCoins(600);
        var biscuit = Item("LOT_Biscuit");

        Assert.False(biscuit.TryCustomizeObject(), "a locked pet is only previewed");
        Game.Advance(3f);
        Assert.True(Dog.Exists() && Dog.SceneObject.ActiveInTree, "the pet stands at its place for the preview");
        Assert.Contains(nameof(PreviewDialog), OpenDialogs);
        Shot("collections-pet-preview");
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1f);
        Assert.Equal((600, true), (Progress.Coins, biscuit.Locked));
        // A figure that is gone and one that is merely inactive both count as having left.
        Assert.False(Dog.IfExists()?.SceneObject.ActiveInTree ?? false, "a declined pet leaves again");
        // The storage is checked as well as the map, since a leftover entry there could bring the
        // declined pet back on a later load.
        Assert.False(StorageController.Instance.IsCharacterInCacheByName("Biscuit"));

        biscuit.TryCustomizeObject();
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1f);
        // Biscuit costs 500, so 600 coins become 100 and the first, declined preview was free.
        Assert.Equal((100, false), (Progress.Coins, biscuit.Locked));
        Assert.True(StorageController.Instance.IsCharacterInCacheByName("Biscuit"));

        // The test asks for no save of its own here, so the purchase has to be kept without one.
        Restart();
        Game.Advance(2f);
        Assert.False(Item("LOT_Biscuit").Locked);
        Assert.True(Dog.Exists() && Dog.SceneObject.ActiveInTree, "the bought pet is on the map after a restart");
    }

    [Fact]
    public void Declining_a_skin_of_an_owned_pet_keeps_the_pet_where_it_was_in_its_own_skin()
    {
        SetCoins(1000);
        // Gives the pet without a payment: the item is unlocked and then purchased by the direct
        // call. The coins still stand at 1000 at the end, so neither this nor the declined skin
        // may cost anything.
        Item("LOT_Biscuit").UnlockElementSilent();
        Item("LOT_Biscuit").FastElementPurchase(null, false);
        Game.Advance(1f);
        var pirate = Item("LOT_Biscuit_Pirate");

        pirate.TryCustomizeObject();
        Game.Advance(3f);
        Assert.Equal("Biscuit_pirate", Dog!.GetActiveSkinName());
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1f);

        Assert.True(Dog.SceneObject.ActiveInTree, "the owned pet stays on the map");
        Assert.True(StorageController.Instance.IsCharacterInCacheByName("Biscuit"), "and in the save");
        // The skin goes back but the pet stays, unlike the declined preview of a pet that is not
        // owned, which removes the figure.
        Assert.NotEqual("Biscuit_pirate", Dog.GetActiveSkinName());
        Assert.Equal(1000, Progress.Coins);
    }

    [Fact]
    public void A_pet_that_a_quest_gives_is_unlocked_and_lets_the_story_go_on()
    {
        var biscuit = Item("LOT_Biscuit");
        Assert.True(biscuit.Locked);
        // Checked before the reward as well as after it, to show that receiving the reward is what
        // queues the event.
        Assert.False(Controller.GardenSceneGameEventsQueue.IsExists("runzeroquests"));

        new AnimalReward(biscuit.ElementName).ReceiveReward();

        // The queue is read before the game advances, as running the map could take the event out
        // of it again.
        Assert.True(Controller.GardenSceneGameEventsQueue.IsExists("runzeroquests"), "the story's first quests are queued on the map");
        Game.Advance(2f);
        Assert.False(biscuit.Locked);
    }
}

public sealed class PetWalkTests : CollectionTest
{
    /// <summary>
    /// Waypoint ids of the lawn. The walk test counts how many of them a pet comes near, and the
    /// path test needs a way to all five.
    /// </summary>
    private static readonly string[] Lawn = ["Mail", "Beds", "Patch", "Hedge", "YardFront"];

    [Theory]
    [InlineData("LOT_Biscuit", "Biscuit")]
    [InlineData("LOT_Admiral", "Admiral")]
    public void A_bought_pet_roams_the_lawn_after_a_restart_walking_and_facing_where_it_goes(string lot, string name)
    {
        SetCoins(1000);
        Item(lot).TryCustomizeObject();
        Game.Advance(3f);
        Game.Tap("PreviewDialog/Panel/Buy");
        Game.Advance(1f);

        Restart();
        Game.Advance(1f);
        var pet = Controller.Characters.GetCharacterByName(name)!;
        var start = pet.GetPosition();
        var ai = pet.CharacterAI!;
        // The walk is not started by the test, so the AI has to be enabled and running by itself
        // before the sampling makes sense.
        Assert.True(ai is { IsEnabled: true, AiIsRunning: true }, $"{name} idles on its own after a restart, with its set {ai.GetDefaultActionName()}");

        var points = Lawn.Select(id => Controller.WayPoints.WaypointSystem.GetPointById(id)!.Position).ToList();
        // Counts of steps walked and of walked steps with the right facing and animation, and the
        // indexes of lawn points that the pet came near.
        var (walkedFrames, facedRightWay, reached) = (0, 0, new HashSet<int>());
        var animator = pet.SceneObject.GetInChildren<Animator>()!;
        var rig = pet.SceneObject.GetInChildren<FigureRig>()!;
        var last = start;
        // Runs 2400 steps, taking one sample of the position after each.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            Game.Step();
            var now = pet.GetPosition();
            var step = now - last;
            // The controller must report movement and the pet must really have shifted by more
            // than 0.01. Standing still therefore does not weigh on the share of well-faced steps.
            if (pet.MovementController!.IsMoving && step.Length > 0.01f)
            {
                walkedFrames++;
                // It shows the side of it that goes first: mirrored when it heads to the left.
                if (MathF.Abs(step.X) > 0.02f && rig.IsMirrored == step.X < 0f && animator.State.Name == "Walk")
                {
                    facedRightWay++;
                }

                // Pictures are taken at steps 0, 240, 480 and so on, and just if the pet is
                // walking at that step, so numbers can be missing from the series of 0 to 9.
                if (frame % 240 == 0)
                {
                    Shot($"pet-{name.ToLowerInvariant()}-walking-{frame / 240}");
                }
            }

            for (var i = 0; i < points.Count; i++)
            {
                // A point counts as reached within 0.3 of it. The set keeps its index once, so
                // pacing around a single point cannot pass for roaming.
                if (WaypointUtils.GetWaypointDistance(now, points[i]) < 0.3f)
                {
                    reached.Add(i);
                }
            }

            // Updated on standing steps too, so that each step measures one move and not the
            // distance since the last walk.
            last = now;
        }

        Assert.True(walkedFrames > 120, $"{name} walked for {walkedFrames} frames only");
        // At least about a third has to match, not all, since steep steps and animation changes
        // are counted as walked too. With 300 walked steps the division gives 100, so 101 matches
        // are needed.
        Assert.True(facedRightWay > walkedFrames / 3, $"{name} showed its walk, facing its way, on {facedRightWay} of {walkedFrames} frames");
        Assert.True(reached.Count >= 2, $"{name} reached only {reached.Count} points of the lawn");
    }

    [Fact]
    public void Every_pet_has_its_idles_for_every_chapter_and_reaches_each_point_of_the_lawn_from_where_it_first_stands()
    {
        var graph = Controller.WayPoints.WaypointSystem;
        foreach (var pet in Box.GetAnimals())
        {
            var name = pet.ElementName;
            var ai = Controller.Characters.CreateCharacterInScene(name, pet.StartPosition, new Vector3(0f, 180f, 0f))!.CharacterAI!;
            // The names of the action sets are built from the pet's name, so Biscuit's default set
            // is "BiscuitDefaultIdle". A pet whose sets are named otherwise fails here.
            Assert.Equal((name, name + "DefaultIdle"), (ai.characterName, ai.GetDefaultActionName()));
            foreach (var set in new[] { ai.GetDefaultActionName(), name + MainCharacterAI.ACTIONS_SPECIAL })
            {
                Assert.True(MainCharacterAI.TryReadActionStages(set, false, ActionPriorityWeight.Default, out _), $"{set} has stages");
            }

            foreach (var id in Lawn)
            {
                var end = graph.GetPointById(id)!.Position;
                List<IPathPoint>? path = null;
                // The path comes back through the storeRef callback and not as a return value. One
                // step is run before it is read, and a path that has not come by then stays null
                // and fails.
                graph.FindPath("Quests", new PathFindingTask { startPosition = pet.StartPosition, endPosition = end, storeRef = found => path = found });
                Game.Step();
                // The last point must lie within 0.01 of the target, so a path that merely leads
                // near it is not enough.
                Assert.True(path is { Count: > 0 } && WaypointUtils.GetWaypointDistance(path[^1].Position, end) < 0.01f, $"{name} finds its way to {id}");
            }
        }
    }
}
