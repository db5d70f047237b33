/*
 * Follows the passers, on foot and in cars, from arrival to exit, using the characters registry to
 * find them and the waypoint system to judge where they went. Quests decide who may stay and which
 * ways are open, so the tests complete them by hand and compare behaviour before and after. One
 * test plays no time but works out the path of each errand that could be drawn. The crossing test
 * places its own cars and a walker and controls them through Zarer's position.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tests.Characters;

/// <summary>The visitors and cars of the main map: when they come, where they go, and how they wait for Zarer.</summary>
public sealed class PassersTests : Map.MapTest
{
    /// <summary>
    /// Game seconds; it is both the time watched before the quest and the default patience of
    /// WaitFor.
    /// </summary>
    private const float ArrivalLimit = 150f;
    private const float WalkLimit = 120f;
    /// <summary>
    /// The least distance allowed between the positions of two cars in a line.
    /// </summary>
    private const float CarLength = 4.4f;

    private static CharactersController Registry => Controller.Characters;

    private static ScriptableWaypointSystem Ways => (ScriptableWaypointSystem)Controller.WayPoints.WaypointSystem;

    /// <summary>
    /// Each row gives the passer, the quest that admits it and the points where it may leave;
    /// reaching any one of those points is enough.
    /// </summary>
    public static TheoryData<string, string, string[]> Errands => new()
    {
        { "Visitor", "L1Q4Fountain", ["PasserLighthouse", "PasserPier", "PasserNorthEnd"] },
        { "Tourist", "L1Q7FlowerBeds", ["PasserPier", "PasserNorthEnd", "PasserLighthouse"] },
        { "Porter", "L1Q3GuestHouse", ["PasserPier"] },
        { "BeetleCar", "L1Q6DudizRoof", ["CarNorth", "CarWest"] },
        { "Runabout", "L1Q13PlantNewTrees", ["CarNorth", "CarWest"] },
    };

    [Theory]
    [MemberData(nameof(Errands))]
    public void A_passer_turns_back_until_its_quest_is_done_then_walks_its_errand_and_leaves(string name, string quest, string[] exits)
    {
        // Before the quest it comes now and then, and is gone in the frame that it came, without a step.
        var arrivals = 0;
        // Counts the frames in a row in which the passer is present. A visit lasting two frames
        // gives 1, 2 and then 0.
        var frames = 0;
        for (var time = 0f; time < ArrivalLimit; time += 1f / 60f)
        {
            Game.Step();
            var early = Registry.GetCharacterByName(name);
            frames = early is null ? 0 : frames + 1;
            // Only the first frame of a visit counts, so a visit of several frames is one arrival.
            arrivals += frames == 1 ? 1 : 0;
            // Up to three frames are tolerated; a fourth means that the passer has stayed.
            Assert.True(frames < 4, $"{name} stayed before {quest} was done");
            Assert.False(early?.MovementController?.IsMoving == true, $"{name} walked before {quest} was done");
        }

        // Without an arrival, the checks in the loop would have passed on an empty road.
        Assert.True(arrivals > 0, $"{name} never came");
        Complete(quest);
        // Waits for one that is walking, as merely turning up proves nothing: it did that before
        // the quest too.
        var passer = WaitFor(() => Registry.GetCharacterByName(name) is { MovementController.IsMoving: true } walking ? walking : null);
        Assert.True(passer.IsPasser);
        Assert.True(passer.IgnoreSave);
        Shot($"passer-{name}");

        var last = passer.Transform.Position;
        // The position has to be noted while the passer exists. Its disappearance ends the wait,
        // and the returned object serves only as a sign that is not null.
        WaitFor(() =>
        {
            if (passer.Exists())
            {
                last = passer.Transform.Position;
                return null;
            }

            return passer;
        }, WalkLimit);
        Assert.Null(Registry.GetCharacterByName(name));
        // The last position can be up to 0.1 seconds old, the interval of WaitFor, so the exit is
        // matched within 1 unit.
        Assert.Contains(exits, exit => Vector3.Distance(last, Ways.GetPointById(exit)!.Position) < 1f);
    }

    [Fact]
    public void No_errand_crosses_the_bridge_until_it_is_mended()
    {
        var passers = GameManager.SceneModule.CurrentSettings.passerDatabase!;
        // With the passers' own quests done, the bridge's quest is the one thing that changes
        // between the two readings.
        Complete([.. passers.data.Select(passer => passer.completedQuestId)]);
        Assert.Empty(Crossings(passers));

        Complete("L3Q1MendBridge");
        Assert.Contains(Crossings(passers), crossing => crossing.StartsWith("Visitor", StringComparison.Ordinal));
        Assert.Contains(Crossings(passers), crossing => crossing.StartsWith("Tourist", StringComparison.Ordinal));
    }

    /// <summary>Each errand that may be drawn now, from each point of arrival, whose way passes the bridge's nodes.</summary>
    private static List<string> Crossings(PassersDataBase passers)
    {
        var bridge = new[] { "PasserBridge", "PasserHeadland" }.Select(name => Ways.GetPointById(name)!.Position).ToList();
        var crossings = new List<string>();
        foreach (var passer in passers.data)
        {
            Assert.True(passer.CanGetRandomAction());
            var setName = passer.logicCollection[0].name;
            // The script holds the actions of each errand, while drawable lists the stages whose
            // conditions hold now. Matching their names leaves the errands that could be drawn,
            // together with their points.
            var script = AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, setName)!;
            MainCharacterAI.TryReadActionStages(setName, checkConditions: true, ActionPriorityWeight.Default, out var drawable);
            foreach (var errand in script.stages.Where(node => drawable.Exists(stage => stage.xmlName == node.stageName)))
            {
                // Actions that lead nowhere become an empty name and are dropped, which leaves the
                // points in the order they are visited.
                var stops = errand.actions.Select(static action => action switch
                {
                    GoToAction walk => walk.pointId,
                    GoToAndDeleteAction leave => leave.pointId,
                    _ => "",
                }).Where(static point => point != "").Select(point => Ways.GetPointById(point)!.Position).ToList();
                foreach (var spawn in passer.spawnCollection)
                {
                    List<IPathPoint>? way = null;
                    // The last stop is the goal and the ones before it are passed on the way:
                    // stops A, B, C become an end at C by way of A and B. An errand needs at least
                    // one stop, or the index fails.
                    Ways.FindPath(passer.zoneOfPoints, new PathFindingTask
                    {
                        startPosition = Ways.GetNamedPoint(passer.zoneOfPoints, spawn.name),
                        endPosition = stops[^1],
                        transitionalPositions = stops[..^1],
                        storeRef = found => way = found,
                    });
                    // The way is read straight after the call, so this relies on FindPath calling
                    // storeRef before it returns.
                    Assert.NotNull(way);
                    Assert.NotEmpty(way);
                    if (way.Exists(point => bridge.Exists(node => Vector3.Distance(node, point.Position) < 0.5f)))
                    {
                        // The name comes first because the test tells the crossings apart by how
                        // they start.
                        crossings.Add($"{passer.characterName} {errand.stageName} from {spawn.name}");
                    }
                }
            }
        }

        return crossings;
    }

    [Fact]
    public void The_beetle_comes_in_one_of_five_colours()
    {
        // The set keeps distinct colours. Twelve draws need not show all five, so two are enough
        // to prove a choice, and a sixth would fail.
        var colours = new HashSet<Color>();
        for (var i = 0; i < 12; i++)
        {
            var beetle = Registry.CreateCharacterInScene("BeetleCar", MapGround.At(2, 38), Vector3.Zero)!;
            PassersController.SetSpecificSettings(beetle);
            colours.Add(beetle.GetActiveSkinMesh()!.Color);
            // Each pass needs a newly made beetle, so the old one is removed and a step is played
            // before the next.
            Registry.RemoveCharacterFromScene("BeetleCar");
            Game.Step();
        }

        Assert.InRange(colours.Count, 2, 5);
        Assert.DoesNotContain(Color.White.WithAlpha(0f), colours);
    }

    [Fact]
    public void Cars_and_walkers_wait_at_the_crossing_while_Zarer_stands_by_the_road_and_a_fast_car_keeps_behind_a_slow_one()
    {
        var zarer = Registry.GetCharacterByName(Constants.MainCharacter)!;
        // Both are needed to keep her by the road: without the AI she starts no new walk, and the
        // stop ends one already begun.
        Registry.EnableCharacterAI(zarer, false);
        zarer.MovementController!.ForceStopMovement();
        zarer.SetPosition(MapGround.At(30, 39.5f));
        LookAt(new Vector3(30, 38, 0));

        // At full speed the beetle is 3 × 2.5 = 7.5 units ahead when the runabout sets out. The
        // gap closes by 3 units a second, so the faster car is within a car's length after about
        // one second unless it slows down.
        var beetle = Drive("BeetleCar", 3f);
        var runabout = Drive("Runabout", 6f, after: 2.5f);
        var visitor = Registry.CreateCharacterInScene("Visitor", Ways.GetPointById("PasserWestRoad")!.Position, Vector3.Zero)!;
        visitor.CharacterAI!.isOutsideCharacter = true;
        visitor.MovementController!.MoveToTarget(Ways.GetPointById("PasserShoreRoad")!.Position, 2f, MovementController.KeepDirection, false);

        // The quicker car catches up with the slower one and takes its speed rather than driving through it.
        var followed = false;
        // The speed is sampled on every poll, as the slowing may be over by the time the beetle is
        // held.
        WaitFor(() =>
        {
            followed |= runabout.MovementController!.GetCurrentSpeed() < 6f;
            return beetle.MovementController!.CanMove ? null : beetle;
        }, 30f);
        Assert.True(followed, "the runabout never slowed behind the beetle");

        var held = beetle.Transform.Position;
        WaitFor(() => visitor.MovementController!.CanMove ? null : visitor, 30f);
        Game.Advance(3f);
        Shot("stop-zone");
        Assert.Equal(held, beetle.Transform.Position);
        // A held car still counts as moving: CanMove is false, but its walk has not ended, so it
        // can go on later.
        Assert.True(beetle.MovementController!.IsMoving);
        Assert.True(Vector3.Distance(runabout.Transform.Position, beetle.Transform.Position) > CarLength, "the runabout drove into the beetle");

        // Her leaving the roadside is the only thing changed here, so it must be what frees the
        // car and the walker.
        zarer.SetPosition(MapGround.At(9.1f, 70f));
        Game.Advance(1f);
        Assert.True(beetle.MovementController.CanMove);
        Assert.True(visitor.MovementController.CanMove);
        Assert.NotEqual(held, beetle.Transform.Position);
    }

    /// <summary>
    /// Sets the status directly, without playing the quest; a name that does not exist fails at
    /// once.
    /// </summary>
    private static void Complete(params string[] quests)
    {
        foreach (var quest in quests)
        {
            QuestSystem.Instance.GetQuestByName(quest)!.Status = Quest.State.Complete;
        }
    }

    /// <summary>
    /// The delay passes before the car is made, so cars already on the road gain a head start from
    /// the same point.
    /// </summary>
    private BaseCharacter Drive(string name, float speed, float after = 0f)
    {
        Game.Advance(after);
        var car = Registry.CreateCharacterInScene(name, Ways.GetPointById("CarWest")!.Position, Vector3.Zero)!;
        car.CharacterAI!.isOutsideCharacter = true;
        car.MovementController!.MoveToTarget(Ways.GetPointById("CarNorth")!.Position, speed, MovementController.KeepDirection, false);
        return car;
    }

    /// <summary>
    /// Looks every 0.1 seconds, beginning before any time has passed. A state shorter than that can
    /// be missed, which is why the test before the quest steps frame by frame instead.
    /// </summary>
    private T WaitFor<T>(Func<T?> found, float limit = ArrivalLimit)
        where T : class
    {
        for (var time = 0f; time < limit; time += 0.1f)
        {
            if (found() is { } it)
            {
                return it;
            }

            Game.Advance(0.1f);
        }

        throw new Xunit.Sdk.XunitException($"nothing came within {limit} seconds");
    }

    private void LookAt(Vector3 point)
    {
        MapCamera.MoveCameraByTargetPositionImmediately(point, CameraController.CommandPriority.High);
        Game.Step(2);
    }
}
