/*
 * Takes the controller through its changes of state: another map, a restart, a replaced save, a
 * level and back, queued map events, the reward for an update and the upload of logs. Most steps
 * only ask for a change, and the test then moves the game on with Step, Advance or a wait before
 * it looks at the result. Where order matters, commands and events write their names into one
 * list, which is compared as a whole, so a missing, doubled or misplaced run shows up.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Logging;
using Ulnavee.Game.Core.MapEvents;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Core;

public sealed class GameFlowTests : GameTest
{
    /// <summary>
    /// Starts empty for each test, as xUnit makes a new object for each.
    /// </summary>
    private readonly List<string> _happened = [];

    [Fact]
    public void The_map_that_was_left_open_is_the_one_that_comes_back()
    {
        GameManager.SceneModule.AddAfterLoadCommand(new Command(() => _happened.Add(Stage.ActiveScene.Name)));
        Controller.LoadIsland();
        // True as soon as the load is asked for, so queued dialogs do not open while the maps
        // change.
        Assert.True(Dialogs.StopShowQueue);
        Game.WaitUntil(() => Game.IsOnMap);
        Assert.Equal([Constants.Scenes.Island], _happened);

        Restart();
        Assert.Equal(Constants.Scenes.Island, Stage.ActiveScene.Name);
    }

    [Fact]
    public void Another_save_replaces_the_running_one_and_keeps_the_units()
    {
        // Kept to show later that the reset put new progress into the same units, which other code
        // may still refer to.
        var queue = Controller.GardenSceneGameEventsQueue;
        // No map is called Nowhere, so the game has to fall back to Garden instead of failing on
        // the save.
        var other = new SavesData { Progress = new ProgressData { Coins = 77, Match3Level = 9 }, LastScene = "Nowhere" };
        Controller.ResetProgress(other);
        Assert.False(Controller.GameStarted);
        Game.WaitUntil(() => Game.IsOnMap);

        Assert.Equal((77, Constants.Scenes.Garden), (Progress.Coins, Stage.ActiveScene.Name));
        Assert.Same(queue, Controller.GardenSceneGameEventsQueue);
    }

    [Fact]
    public void What_is_queued_during_a_level_waits_for_the_map()
    {
        // Taken before the level starts, since it is this same camera that must be switched off
        // during the level and on again after it.
        var camera = Controller.GetMainCamera()!;
        Controller.StartMatch3();
        Controller.AddActionOnGardenLoad(() => _happened.Add("action"));
        Controller.GardenSceneGameEventsQueue.Enqueue(
            new MakeActionGameEvent(() => _happened.Add("event"), GameEventsPriority.Normal));
        // Time passes inside the level to show that the action and the event are held back, not
        // just slow to start.
        Game.Advance(1f);
        Assert.Empty(_happened);
        Assert.False(camera.SceneObject.ActiveSelf);

        Controller.TryReturnFromMatch3();
        Game.WaitUntil(() => Game.IsOnMap);
        Game.Advance(1f);
        Assert.Equal(["action", "event"], _happened);
        Assert.True(camera.SceneObject.ActiveSelf);
        Assert.False(Dialogs.StopShowQueue);
    }

    [Fact]
    public void Map_events_run_one_at_a_time_by_priority_then_age()
    {
        var queue = Controller.GardenSceneGameEventsQueue;
        // It has the lowest priority but starts at once, since nothing else is queued, and it
        // blocks the queue until Completed is set.
        var running = new NamedEvent("running", GameEventsPriority.Lowest, _happened) { Completed = false };
        queue.Enqueue(running);
        Game.WaitUntil(() => _happened.Count > 0);

        // Created before "newer" but queued after it. Both have the same priority and "older"
        // still runs first, so age counts from the event's creation and not from when it was
        // queued.
        var older = new NamedEvent("older", GameEventsPriority.High, _happened);
        queue.Enqueue(new NamedEvent("newer", GameEventsPriority.High, _happened));
        queue.Enqueue(older);
        queue.Enqueue(new NamedEvent("urgent", GameEventsPriority.Highest, _happened));
        // Has the name of the event already running. It never starts, despite the highest
        // priority, because the queue takes no second event of a name it already has.
        queue.Enqueue(new NamedEvent("running", GameEventsPriority.Highest, _happened));
        Game.Step(5);
        Assert.Equal(["running"], _happened);

        running.Completed = true;
        Game.Step(5);
        Assert.Equal(["running", "urgent", "older", "newer"], _happened);
    }

    /// <summary>
    /// With an amount of 0 the dialog must still open and close, and the coins stay as they were.
    /// </summary>
    [Theory]
    [InlineData(250)]
    [InlineData(0)]
    public void An_update_is_rewarded_once_by_button_or_back_key(int amount)
    {
        var settings = Controller.Settings;
        (settings.getRewardForUpdate, settings.rewardForUpdateGame) = (true, amount);
        // A higher version than the one last seen makes the next Reset treat the game as updated.
        settings.actualAndroidVersion++;
        var coins = Progress.Coins;
        Controller.Reset();
        Game.WaitFor("GameUpdatedDialog");
        Game.Press(Key.Escape);
        Game.WaitUntilGone("GameUpdatedDialog");
        Assert.Equal(coins + amount, Progress.Coins);

        // The version has not changed since the last Reset, so no dialog opens and no second
        // reward can be taken.
        Controller.Reset();
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void The_logs_of_the_last_runs_are_kept_and_uploaded()
    {
        Game.Logs.Allow("trouble");
        // Each run logs an error of its own and ends with a restart, so at the upload "third" and
        // "second" belong to the last two finished runs and "first" is too old to be kept.
        foreach (var run in new[] { "first", "second", "third" })
        {
            Log.Error($"{run} trouble");
            Restart();
        }

        List<HttpCall> uploads = [];
        Game.Network.Sent += uploads.Add;
        List<string>? answers = null;
        LogManager.Instance.UploadToServer(all => answers = all);
        Game.WaitUntil(() => answers is not null);

        var sent = string.Concat(uploads.Where(call => call.Url.Contains($"send/log/{AppUtils.GetActualUserId()}_log"))
            .Select(call => System.Text.Encoding.UTF8.GetString(call.Body!)));
        // The option (?s) lets the dot match line breaks, so the pattern asks for the third run's
        // error somewhere before the second's: the newest log comes first.
        Assert.Matches("(?s)\tError third trouble.*\tError second trouble", sent);
        Assert.DoesNotContain("first", sent);
    }

    private sealed class Command(Action action) : ICommand
    {
        public void Execute() => action();
    }

    /// <summary>
    /// Ends as soon as it has started, unless a test sets Completed to false to keep the queue
    /// busy. Start records the name, which is also what GetName gives the queue.
    /// </summary>
    private sealed class NamedEvent(string name, GameEventsPriority priority, List<string> started) : BaseGameEvent(priority)
    {
        public bool Completed { get; set; } = true;

        public override string GetName() => name;

        public override void Start() => started.Add(name);

        public override bool IsCompleted() => Completed;
    }
}
