using System.Diagnostics;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Paths.Drawn;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Tests.Characters;

/// <summary>Graphs drawn as objects: their lockers, their search groups, their queue, and the run-time graphs made from them.</summary>
public sealed class WaypointDrawingTests : GameTest
{
    // A line of three along x, a spur off the middle in group "Pen", a broken neighbour on the last, and a node closed by a quest.
    private const string Drawing = """
        PathfinderManager: { waypointPathfinders: [$Lane] }
        children:
          - name: Lane
            WaypointPathfinder: { id: Lane }
            children:
              - { name: West, at: [0, 0, 0], WaypointNode: { nodeName: West, neighbors: [$Middle] } }
              - { name: Middle, at: [10, 0, 0], WaypointNode: { neighbors: [$West, $East, $Gate] } }
              - { name: East, at: [20, 0, 0], WaypointNode: { nodeName: East, neighbors: [$Middle, ~] } }
              - name: Pen
                WaypointSearchGroup: { id: Pen }
                children:
                  - name: Gate
                    at: [10, 10, 0]
                    WaypointNode: { nodeName: Gate, neighbors: [$Middle] }
                    WaypointQuestLocker: { questId: L1Q1ClearYard }
        """;

    private static Vector3 Ground(float x, float y) => MapGround.At(x, y);

    [Fact]
    public void A_drawn_graph_reads_its_nodes_in_tree_order_with_their_groups_and_answers_a_frame_later()
    {
        var manager = InlineContent.Template(Drawing).Instantiate().Require<PathfinderManager>();
        var lane = manager.ZonePathfinder("Lane")!;
        Assert.Same(lane, WaypointPathfinder.Instance);
        Assert.Equal(["West", "", "East", "Gate"], lane.Map.Select(static node => node.nodeName));
        Assert.Equal([0, 1, 2, 3], lane.Map.Select(static node => node.GetID()));
        Assert.Equal(["", "", "", "Pen"], lane.Map.Select(static node => node.GroupId));
        Assert.Equal(new Vector3(10, 10, 0), lane.GetNamedPoint("Gate"));

        var system = new SceneObjectWaypointSystem();
        List<IPathPoint>? path = null;
        system.FindPath("Lane", new PathFindingTask { startPosition = new(1, 0, 0), endPosition = new(19, 0, 5), storeRef = found => path = found });
        Assert.Null(path);
        Game.Advance(Time.UnscaledDelta);

        // The exact end is added, and both end waypoints are skipped: each end lies nearer the middle than they do. Depth is free.
        Assert.Equal([new(10, 0, 0), new(19, 0, 5)], path!.Select(static point => point.Position));
        Assert.Empty(lane.queue);
        Assert.Same(lane.Map[3], system.GetPointById("Gate"));
    }

    /// <summary>
    /// The searches share a frame by the time they take; a headless game's clock stands still within a frame, so how many
    /// are answered in one does not hang on the machine's speed.
    /// </summary>
    [Fact]
    public void On_a_virtual_clock_a_slow_machine_answers_every_waiting_search_in_the_next_frame()
    {
        var lane = InlineContent.Template(Drawing).Instantiate().Require<PathfinderManager>().ZonePathfinder("Lane")!;
        var answered = 0;
        for (var i = 0; i < 3; i++)
        {
            // Each answer keeps the machine busy for longer than a frame, as a loaded machine would.
            lane.InsertInQueue(new(1, 0, 0), new(19, 0, 5), _ =>
            {
                answered++;
                for (var busy = Stopwatch.StartNew(); busy.ElapsedMilliseconds < 20;)
                {
                    Thread.SpinWait(100);
                }
            });
        }

        Game.Step();
        Assert.Equal(3, answered);
        Assert.Empty(lane.queue);
    }

    [Fact]
    public void A_walk_into_a_group_starts_inside_it_and_a_quest_locker_closes_its_node()
    {
        var lane = InlineContent.Template(Drawing).Instantiate().Require<PathfinderManager>().ZonePathfinder("Lane")!;
        var search = new AStar(lane);
        lane.UpdateLockers();

        // Ending in the pen, the walk starts at the pen's own waypoint however far the walker stands from it.
        Assert.Equal([new Vector3(10, 10, 0), new(10, 11, 0)], search.FindPath(new(0, 0, 0), new(10, 11, 0))!.Select(static point => point.Position));

        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        lane.UpdateLockers();
        Assert.True(lane.Map[3].IsLocked());

        // The pen's only node is closed: the end snaps to the nearest open one.
        Assert.Equal(new Vector3(10, 0, 0), search.FindPath(new(0, 0, 0), new(10, 11, 0))![^2].Position);
    }

    [Fact]
    public void Filling_a_run_time_graph_keeps_names_groups_lockers_and_present_neighbours_and_check_names_the_broken_one()
    {
        var lane = InlineContent.Template(Drawing).Instantiate().Require<PathfinderManager>().ZonePathfinder("Lane")!;
        var graph = new ScriptableWaypointPathFinder();
        graph.Fill(lane);

        Assert.Equal(WaypointMethod.ExactPosition, graph.SearchMethod);
        Assert.Equal([[1], [0, 2, 3], [1], [1]], graph.Map.Select(static node => node.neighbors_id));
        Assert.Equal("L1Q1ClearYard", graph.Map[3].questLockerId);
        Assert.Equal("Pen", graph.Map[3].groupId);

        // The missing neighbour of the third node is named by its index.
        Log.Enabled = true;
        lane.CheckGraph();
        Assert.Equal("2", Game.Logs.Entries.Last().Message);
    }

    [Fact]
    public void A_walk_by_way_of_two_points_joins_three_searches_and_a_walk_with_nowhere_to_start_gets_no_path()
    {
        var graph = new ScriptableWaypointPathFinder();
        graph.Fill(InlineContent.Template(Drawing).Instantiate().Require<PathfinderManager>().ZonePathfinder("Lane")!);
        graph.SearchMethod = WaypointMethod.ClosestWaypoint;
        graph.Initialize();
        graph.UpdateLockers();
        var task = new PathFindingTask { startPosition = new(0, 0, 0), endPosition = new(0, 0, 0), transitionalPositions = [new(20, 0, 0), new(10, 0, 0)] };

        // West to East, East to Middle, Middle to West: each leg after the first begins where the one before it ended.
        Assert.Equal([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(10, 0, 0), new(0, 0, 0)], Walk()!.Select(static point => point.Position));

        graph.Map.ForEach(static node => node.questLockerId = "L1Q1ClearYard");
        QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!.Status = Quest.State.Complete;
        graph.UpdateLockers();
        Assert.Null(Walk());

        List<IPathPoint>? Walk()
        {
            List<IPathPoint>? path = [];
            graph.InsertInQueue(task with { storeRef = found => path = found });
            return path;
        }
    }

    [Fact]
    public void Planting_the_orchard_closes_the_way_across_its_plot_and_walkers_go_round()
    {
        var waypoints = Controller.WayPoints.WaypointSystem;
        var from = waypoints.GetPointById("Grove")!.Position;
        var to = waypoints.GetPointById("Orchard")!.Position;
        Assert.Contains(Walk(), point => point.Position == Ground(-15, 76));

        QuestSystem.Instance.GetQuestByName("L1Q13PlantNewTrees")!.Status = Quest.State.Complete;
        Controller.RaiseEvent(GameEventType.QuestCompleted);
        var round = Walk();
        Assert.DoesNotContain(round, point => point.Position == Ground(-15, 76));
        Assert.Contains(round, point => point.Position == Ground(-27, 72));

        List<IPathPoint> Walk()
        {
            List<IPathPoint>? path = null;
            waypoints.FindPath("Quests", new PathFindingTask { startPosition = from, endPosition = to, storeRef = found => path = found });
            return path!;
        }
    }
}
