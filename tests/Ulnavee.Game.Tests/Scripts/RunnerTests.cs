/*
 * Plays whole scripts made of Probe actions on the shared action runner and checks the order in
 * which stages and actions start, end and are skipped. Play queues a script, Game.Step or
 * WaitForRunner moves the frames on, and the calls and start frames recorded by the probes are
 * then compared. Further tests cover what a running script holds back, namely saving and the
 * characters' idling, and what its end brings, such as a quest's reward. One test needs no runner:
 * it reads idle stages from YAML and checks their conditions and weights.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Scripts;

public sealed class RunnerTests : ScriptTest
{
    [Fact]
    public void A_detached_action_runs_beside_the_next_and_the_stage_waits_for_both()
    {
        var (beside, next, after) = (new Probe { DoNotWaitForFinish = true }, new Probe { Instant = true }, new Probe { Instant = true });
        Play(Script([beside, next], [after]));
        // Six frames are ample for an instant action, which takes two, so an "after" still at -1
        // shows that the detached probe alone is holding the stage.
        Game.Step(6);

        Assert.Equal(beside.StartedOnFrame, next.StartedOnFrame);
        Assert.Equal(-1, after.StartedOnFrame);
        beside.ShouldEnd = true;
        WaitForRunner();
        Assert.True(after.StartedOnFrame > beside.StartedOnFrame);
    }

    [Fact]
    public void Each_instant_action_takes_two_frames_and_scripts_queue_behind_each_other()
    {
        var first = new[] { new Probe { Instant = true }, new Probe { Instant = true }, new Probe { Instant = true } };
        var second = new Probe { Instant = true };
        var completed = new List<string>();
        Play(Script([.. first]), onComplete: () => completed.Add("first"));
        Play(Script([second]), onComplete: () => completed.Add("second"));
        WaitForRunner();

        // Pairs each probe with its successor: three starts at frames n, n+2 and n+4 give the two
        // differences 2 and 2.
        Assert.Equal([2, 2], first.Zip(first.Skip(1), static (a, b) => b.StartedOnFrame - a.StartedOnFrame));
        Assert.Equal(["first", "second"], completed);
        Assert.False(DialogManager.Instance.StopShowQueue);
    }

    [Fact]
    public void A_missing_script_plays_nothing_and_a_stage_without_actions_is_left_out()
    {
        Assert.False(Runner.TryPlayCutscene("NoSuchScript", null, () => Assert.Fail("started"), null));
        Assert.False(Runner.IsRunning);

        var completed = false;
        var script = Script([], [new Probe { Instant = true }]);
        // This probe would never end by itself, so if the inactive stage were played, the runner
        // would still be busy after the two seconds.
        script.stages.Add(new ActionNode { isActive = false, actions = [new Probe()] });
        Play(script, onComplete: () => completed = true);
        WaitForRunner(seconds: 2f);
        Assert.True(completed);
    }

    [Fact]
    public void Skipping_ends_the_running_action_applies_the_waiting_and_leaves_the_completed_alone()
    {
        var (done, running, waiting) = (new Probe { Instant = true }, new Probe(), new Probe());
        Play(Script([done, running, waiting]));
        Game.WaitUntil(() => running.IsRunning);
        // Puts the finished probe back at the head of the queue, so that NextStage meets a
        // completed, a running and a waiting action at once.
        done.CurrentState = ScActionBase.State.Completed;
        Runner.StageQueue[0].ActionQueue.Insert(0, done);

        Runner.NextStage();
        // An instant probe ends through the base class without recording it, so a "Finish" here
        // could only come from the skip.
        Assert.Equal(["Start"], done.Calls);
        Assert.Equal(["Start", "Finish"], running.Calls);
        Assert.Equal(["ForceFinish"], waiting.Calls);
        WaitForRunner(seconds: 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_last_stage_lets_the_characters_idle_again(bool passAll)
    {
        var heroine = Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;
        Play(Script([new Probe()]));
        Game.Step(2);
        Assert.True(heroine.CharacterAI!.IsPaused);

        if (passAll)
        {
            Runner.PassAllStagesImmediately();
        }
        else
        {
            Runner.NextStage();
        }

        Assert.False(heroine.CharacterAI.IsPaused);
        WaitForRunner(seconds: 1f);
    }

    [Fact]
    public void Nothing_is_saved_while_a_script_plays_and_all_is_saved_when_it_ends()
    {
        var pause = new Probe();
        Play(Script([pause]));
        Game.Step(2);
        Progress.Coins = 4321;
        StorageController.Instance.SaveAll();
        // The probe never ended, so the script is still playing when the game is killed, and the
        // SaveAll above must have stored nothing.
        Game.KillAndRestart();
        Game.BootToMap();
        SkipOpeningScene();
        Assert.NotEqual(4321, Progress.Coins);

        Play(Script([pause = new Probe()]));
        Game.Step(2);
        Progress.Coins = 4321;
        Runner.Pause(true);
        pause.ShouldEnd = true;
        Game.Advance(1f);
        // The probe ends in its Update, so staying in Running for a second after ShouldEnd was set
        // shows that a paused runner does not update its actions.
        Assert.Equal(ScActionBase.State.Running, pause.CurrentState);
        Runner.Pause(false);
        WaitForRunner();
        // This half makes no SaveAll call of its own: the coins have to be stored by what happens
        // once the script ends.
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal(4321, Progress.Coins);
    }

    [Fact]
    public void An_idle_stage_weighs_at_most_ten_and_nothing_once_a_condition_fails()
    {
        var stages = ActionStage.ReadAll(
            Yaml("[{ weight: 25, actions: [PauseAction] }, { actions: [PauseAction, ConditionWinningStreakAction: { minValue: 2 }] }, { weight: 0, actions: [PauseAction] }]"),
            null, ActionPriorityWeight.Default);

        Assert.Equal([true, false, false], stages.Select(static stage => stage.UpdateConditions()));
        // Read after UpdateConditions, which settles each weight: 25 is cut to 10, and the stage
        // whose streak condition fails drops to 0.
        Assert.Equal([10, 0], stages.Take(2).Select(static stage => stage.Weight));
    }

    [Fact]
    public void A_skipped_final_stage_pays_the_quest_once()
    {
        var quest = new Quest { Id = "GiftQuest", RewardId = "SmallGift" };
        var coins = Progress.Coins;
        Play(Script([new Probe()]), quest);
        Game.Step(2);
        Runner.PassAllStagesImmediately();
        WaitForRunner(seconds: 1f);
        // A reward paid both by the skip and by the runner's later end would show as 200 more.
        Assert.Equal(coins + 100, Progress.Coins);
        Assert.Contains(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, OpenDialogs);
    }
}
