/*
 * Runs the main map in simulated time and follows animals that the game itself brings, judging
 * them by the routes and areas in the controller's own AnimalsDataBase. The map tests first mark a
 * quest complete, then prompt AnimalsController, then step the game until an animal turns up
 * beneath the tagged root or Limit runs out. That order matters, since the quest is what lets the
 * kind come. The last test instead hands ContentCheck a small inline bundle and compares the
 * problems that it reports.
 */
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Tests.Characters;

/// <summary>The wild things of the main map: when they come, the routes that they keep, and the birds' flight.</summary>
public sealed class AnimalsTests : Map.MapTest
{
    /// <summary>
    /// Counted in game seconds, because the loops add one Step per frame; a slow machine does not
    /// use it up sooner.
    /// </summary>
    private const float Limit = 120f;

    /// <summary>
    /// The game time that one Game.Step() passes, so a sum of Steps is the time played.
    /// </summary>
    private static float Step => 1f / Time.StepsPerSecond;

    private static AnimalsDataBase Kinds => AnimalsController.Existing!.AnimalsDataBase!;

    private static Transform Root => Stage.FindWithTag(AnimalsController.RootTag)!.Transform;

    [Theory]
    [InlineData("Hedgehog", "L1Q1ClearYard")]
    [InlineData("FruitBat", "L1Q3GuestHouse")]
    public void A_kind_comes_once_its_quest_is_done_keeps_out_of_its_areas_and_hands_its_route_on(string kind, string quest)
    {
        // Forty seconds without the animal give the later arrival its meaning: it can then be put
        // down to the quest.
        Game.Advance(40f);
        Assert.Empty(Animals(kind));

        Complete(quest);
        AnimalsController.Existing!.Initialize();
        var data = Kinds.animals.Find(animal => animal.animalName == kind)!;
        var first = WaitFor(() => Animals(kind).FirstOrDefault());
        Shot($"animal-{kind}");
        // currentAnimalWay is an index into the kind's ways, so the same number also finds the
        // animal that follows on this route.
        var route = data.ways[first.currentAnimalWay];
        Vector3 last = first.Transform.Position;
        var rested = 0f;
        while (first.Exists())
        {
            // The exclusion areas are flat polygons over X and Y, so the depth is dropped before
            // the test.
            var flat = new Vector2(first.Transform.Position.X, first.Transform.Position.Y);
            Assert.DoesNotContain(data.exclusionAreas, area => area.Contains(flat));
            // Time at one exact spot adds up and the slightest move sets it back to zero. A pause
            // on the route is counted too, so it must stay under the three seconds.
            rested = first.Transform.Position == last ? rested + Step : 0f;
            Assert.True(rested < 3f, $"the {kind} stood still");
            last = first.Transform.Position;
            Game.Step();
        }

        // last was read in the final frame in which the animal still existed, so it can be
        // compared with the route's end after the animal is gone.
        Assert.True(Vector3.Distance(last, route.wayPoints[^1].wayPoint) < 0.2f);
        // The successor is another object on the same route. WaitFor returns it in the frame that
        // it is found, before a further step, so it is still near the start.
        var next = WaitFor(() => Animals(kind).FirstOrDefault(animal => animal != first && animal.currentAnimalWay == first.currentAnimalWay));
        Assert.True(Vector3.Distance(next.Transform.Position, route.startPoint) < 1f);
    }

    [Fact]
    public void A_hedgehog_rests_where_its_route_says_facing_the_viewer()
    {
        Complete("L1Q1ClearYard");
        AnimalsController.Existing!.Initialize();
        var hedgehog = (WaypointsMovementAI)WaitFor(() => Animals("Hedgehog").FirstOrDefault());
        var route = Kinds.animals.Find(animal => animal.animalName == "Hedgehog")!.ways[hedgehog.currentAnimalWay];
        // The first point with a pause is taken; the wait below ends within 0.15 of it.
        var rest = route.wayPoints.Find(point => point.pauseTime > 0);
        WaitFor(() => Vector3.Distance(hedgehog.Transform.Position, rest.wayPoint) < 0.15f ? hedgehog : null);
        Game.Step(2);
        var held = hedgehog.Transform.Position;
        // The two checks stand 0.3 seconds either side of the pause's end: with a pause of 2
        // seconds she is still held after 1.7 and has moved on by 2.3.
        Game.Advance(rest.pauseTime - 0.3f);
        Assert.Equal(held, hedgehog.Transform.Position);
        Assert.Equal(0f, hedgehog.Get<Animator>()!.GetFloat("forward"));
        Assert.True(Quaternion.Angle(Quaternion.Identity, hedgehog.Transform.Rotation) < 0.01f);
        Game.Advance(0.6f);
        Assert.NotEqual(held, hedgehog.Transform.Position);
    }

    [Fact]
    public void Birds_fly_in_at_once_when_the_feeder_is_built_circle_over_the_ground_and_fly_off()
    {
        Complete("L1D3Q8BirdSeeder");
        AnimalsController.Existing!.SpamAnimals(true);
        Game.Step();
        var birds = Animals("Songbird");
        // One step after the call there is a bird for each route, with no waiting for arrivals.
        Assert.Equal(Kinds.animals.Find(animal => animal.animalName == "Songbird")!.ways.Count, birds.Count);
        var bird = birds[0];
        var flight = bird.Require<BirdMovement>();

        // The story's birds fly straight; once one circles, the circle lies on the ground and shows as a ring on screen.
        var lowest = float.MaxValue;
        // The bounds start crossed over, so the first height seen while circling sets both.
        var highest = float.MinValue;
        var circled = false;
        MapCamera.MoveCameraByTargetPositionImmediately(new Vector3(-7, 68, 0), CameraController.CommandPriority.High);
        for (var time = 0f; time < Limit && bird.Exists(); time += Step)
        {
            // Heights are taken only during the spiral; a climb on the straight part would
            // otherwise pass for a circle.
            if (flight.movementType == AnimalMovementType.Spiral)
            {
                circled = true;
                lowest = MathF.Min(lowest, bird.Transform.Position.Y);
                highest = MathF.Max(highest, bird.Transform.Position.Y);
                if (highest - lowest > 2f)
                {
                    Shot("birds-circling");
                }
            }

            Game.Step();
        }

        Assert.True(circled, "the bird never circled");
        Assert.True(highest - lowest > 2f, $"the circle was flat: {highest - lowest}");
        Assert.False(bird.Exists(), "the bird never left");
        Assert.DoesNotContain(Animals("Songbird"), other => other.currentAnimalWay == bird.currentAnimalWay);
    }

    [Fact]
    public void The_check_names_a_route_that_crosses_its_kinds_area()
    {
        // The area is the square from (0, 0) to (4, 4). Route 0 goes round it by way of (-1, 5).
        // Route 1 runs along y = 2 from x = -2 to x = 6: both its points lie outside, yet the line
        // between them cuts the square, so checking the points alone would miss it.
        var bundle = InlineContent.Bundle(
            "wild",
            ("Hedgehogs.yaml", """
                AnimalData:
                  animalName: Hedgehog
                  animalType: Hedgehog
                  exclusionAreas: [[[0, 0], [4, 0], [4, 4], [0, 4]]]
                  ways:
                    - [[-2, 2], [-1, 5], [6, 6]]
                    - [[-2, 2], [6, 2]]
                """));

        var report = ContentCheck.Run([bundle]);

        Assert.Equal(["route 1 of 'Hedgehog' crosses its exclusion area 0"], report.Problems.Select(problem => problem.Message));
    }

    private static List<BaseAnimalAI> Animals(string kind) =>
        [.. Root.SceneObject.GetAllInChildren<BaseAnimalAI>().Where(animal => animal.Exists() && animal.animalName == kind)];

    private static void Complete(string quest) => QuestSystem.Instance.GetQuestByName(quest)!.Status = Quest.State.Complete;

    /// <summary>
    /// Asks before it steps, so something already there is returned without time passing; running
    /// out of time fails the test.
    /// </summary>
    private T WaitFor<T>(Func<T?> found)
        where T : class
    {
        for (var time = 0f; time < Limit; time += Step)
        {
            if (found() is { } it)
            {
                return it;
            }

            Game.Step();
        }

        throw new Xunit.Sdk.XunitException($"nothing came within {Limit} seconds");
    }
}
