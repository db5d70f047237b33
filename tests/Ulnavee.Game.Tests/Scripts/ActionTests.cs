/*
 * Plays short scripts through a running game and checks what their actions leave behind in
 * dialogs, saves, characters and the camera. Most tests follow one path: build a script from
 * inline YAML or action objects, hand it to Play, move time on with Step, Advance or a wait, then
 * read the game's state. Skips are provoked with Runner.NextStage while a long pause still holds
 * the stage. The building animation theory is the exception, since it calls its function directly
 * without a script.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Scripts;

public sealed class ActionTests : ScriptTest
{
    private static BaseCharacter Heroine => Controller.Characters.GetCharacterByName(Constants.MainCharacter)!;

    /// <summary>
    /// The two halves share the key "pet". The first stores the typed "Biscuit"; the second denies
    /// the dialog and must end with "Rex", so a refusal has to replace the earlier answer with the
    /// default instead of leaving it.
    /// </summary>
    [Fact]
    public void Asking_for_a_name_opens_at_once_during_a_script_and_keeps_what_was_typed()
    {
        Play(Yaml("[{ actions: [SetUserStringAction: { inputStringKey: pet, defaultValue: Rex }, ShowTextAction: { characterName: Zarer, text: Opening.Zarer4 }] }]"));
        Game.WaitFor("UserInputDialog/Name", 2f);
        // Emptied first so that the typed word is the whole answer and isn't joined to the default
        // "Rex".
        Game.Find("UserInputDialog/Name")!.Get<TextInput>()!.Text = "";
        Game.Type("Biscuit");
        Game.Tap("UserInputDialog/Apply");
        Game.Step(3);
        Assert.Equal("Biscuit", Controller.GetUserInput("pet"));

        // The first script still has a text line after the question, so it is run out and its
        // dialog awaited before the next question opens.
        Runner.PassAllStagesImmediately();
        Game.WaitUntilGone("UserInputDialog");
        Play(Yaml("[{ actions: [SetUserStringAction: { inputStringKey: pet, defaultValue: Rex }] }]"));
        Game.WaitFor("UserInputDialog/Name", 2f);
        Dialogs.GetLastDialog()!.CloseWindow(new(PopupCallbackType.Denied));
        Game.Step(3);
        Assert.Equal("Rex", Controller.GetUserInput("pet"));
    }

    /// <summary>
    /// The nine second pause keeps the question from being reached in two frames. The answer is
    /// read straight after NextStage, with no frame between, so the default must be stored by the
    /// time that call returns.
    /// </summary>
    [Fact]
    public void A_skipped_question_keeps_the_default()
    {
        Play(Yaml("[{ actions: [PauseAction: { duration: 9 }, SetUserStringAction: { inputStringKey: pet, defaultValue: Rex }] }]"));
        Game.Step(2);
        Runner.NextStage();
        Assert.Equal("Rex", Controller.GetUserInput("pet"));
    }

    [Fact]
    public void A_skipped_unlock_still_brings_the_pet()
    {
        var pet = Controller.MagicBox.GetPetAnimalByName("Biscuit")!;
        Assert.True(pet.Locked);
        Play(Yaml("[{ actions: [PauseAction: { duration: 9 }, UnlockCharacterAction: { unlockObjName: Biscuit }] }]"));
        Game.Step(2);
        Runner.NextStage();
        // The five second limit is shorter than the nine second pause, so the test can't pass by
        // the pause simply running out.
        WaitForRunner(seconds: 5f);
        Assert.False(pet.Locked);
    }

    /// <summary>
    /// Follows one mail id through the save: present after the action, still present and unpaid
    /// after a restart, gone once the dialog is accepted, with the coins raised exactly once.
    /// </summary>
    [Fact]
    public void The_days_reward_waits_in_the_inbox_until_its_dialog_pays_it_once()
    {
        var day = QuestSystem.Instance.GetCurrentChapter()!.GetCurrentDay()!;
        var coins = Progress.Coins;
        Play(Script([new DailyRewardAction()]), new Quest(day) { Id = "DayEnd" });
        WaitForRunner();
        Assert.Contains("trainingDay1Reward", StorageController.Instance.SavesData.GetMailIds());

        // Quitting before the dialog is closed keeps the gift for the inbox.
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Contains("trainingDay1Reward", StorageController.Instance.SavesData.GetMailIds());
        Assert.Equal(coins, Progress.Coins);

        // The current day is looked up again because the one above came from the quest system as
        // it was before the restart.
        Play(Script([new DailyRewardAction()]), new Quest(QuestSystem.Instance.GetCurrentChapter()!.GetCurrentDay()!) { Id = "DayEnd" });
        WaitForRunner();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(EconomyDialogs.COMPLETE_AREA));
        // The mail and its amount are read before the dialog closes, as closing takes the mail out
        // of the inbox. A reward without coins counts as 0.
        var mail = Controller.MailSystem.GetMailById("trainingDay1Reward")!;
        var paid = mail.GetRewardList().GetCoinsReward()?.GetAmount() ?? 0;
        Dialogs.GetLastDialog()!.CloseWindow(new(PopupCallbackType.Accepted));
        Game.Advance(1f);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(EconomyDialogs.COMPLETE_AREA));
        // ToList fixes the set of dialogs before the first one closes. The second round catches
        // those that open during the two seconds after the first.
        Dialogs.GetDialogs().ToList().ForEach(static dialog => dialog.CloseImmideatly());
        Game.Advance(2f);
        Dialogs.GetDialogs().ToList().ForEach(static dialog => dialog.CloseImmideatly());
        Game.Advance(1f);

        Assert.DoesNotContain("trainingDay1Reward", StorageController.Instance.SavesData.GetMailIds());
        Assert.Equal(coins + paid, Progress.Coins);
    }

    [Fact]
    public void Starting_a_level_without_lives_asks_for_lives_and_leaves_the_loading_screen_shut()
    {
        Progress.Hearts = 0;
        Play(Script([new LoadMatch3Action()]));
        WaitForRunner();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_MORE_LIVES));
        Assert.False(UIMainController.LoadingScreen!.IsWindowVisible());
    }

    /// <summary>
    /// Clearing isSetAnimationEnd keeps the wave unfinished, and three more frames prove that it
    /// really waits. Destroying the character must then release the action, or the one second wait
    /// fails.
    /// </summary>
    [Fact]
    public void An_animation_of_a_character_that_goes_away_does_not_hold_the_scene()
    {
        var wave = new AnimationAction { CharacterName = Constants.MainCharacter, Animation = "Wave" };
        Play(Script([wave]));
        Game.WaitUntil(() => wave.IsRunning);
        Heroine.AnimController!.isSetAnimationEnd = false;
        Game.Step(3);
        Assert.True(wave.IsRunning);

        Heroine.SceneObject.Destroy();
        WaitForRunner(seconds: 1f);
    }

    /// <summary>
    /// The whole part of the time counts finished loops. From 0.5, 0.98 is too early and 0.991 is
    /// enough; 0.95 to 1.02 skips the last percent in one frame but passes 1, so it counts. With -1
    /// as the last time, even 3.02 doesn't count, while 2.97 to 3.02 does.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f, false)]
    [InlineData(0.5f, 0.98f, false)]
    [InlineData(0.5f, 0.991f, true)]
    [InlineData(0.95f, 1.02f, true)]
    [InlineData(-1f, 3.02f, false)]
    [InlineData(2.97f, 3.02f, true)]
    public void A_building_state_ends_at_its_last_percent_or_when_a_long_frame_wraps_past_it(float last, float now, bool ended) =>
        Assert.Equal(ended, BuildingAnimatorAction.HasPlayedThrough(last, now));

    /// <summary>
    /// Half a second into the one second glide the camera must be frozen and still short of its
    /// target. At the end the position has to match exactly, so the shake may leave no offset
    /// behind.
    /// </summary>
    [Fact]
    public void The_camera_glides_jumps_and_shakes_back_to_rest()
    {
        var camera = Controller.GetMainCamera()!;
        var glide = new CameraAction { Target = new Vector2(30f, 40f), Time = 1f };
        Play(Script([glide, new CameraShakeAction { duration = 0.5f, strenght = 1f }]));
        Game.Step(3);
        Assert.True(camera.IsFreezed);
        Game.Advance(0.5f);
        Assert.NotEqual(new Vector2(30f, 40f), (Vector2)camera.Transform.Position);

        WaitForRunner();
        Assert.False(camera.IsFreezed);
        Assert.Equal(Vector3.Zero, camera._shakeForce);
        Assert.Equal(new Vector2(30f, 40f), (Vector2)camera.Transform.Position);
    }

    /// <summary>
    /// The heroine stands 0.1 units from the waypoint, so the walk has to end within three frames.
    /// Brisa's walk sits behind a five second pause; skipping it must still carry out the deletion
    /// at its end.
    /// </summary>
    [Fact]
    public void A_walker_beside_its_goal_arrives_at_once_and_one_sent_away_is_gone_after_a_skip()
    {
        var yard = Controller.WayPoints.WaypointSystem.GetPointById("Yard")!.Position;
        Heroine.SetPosition(yard + new Vector3(0.1f, 0f, 0f));
        var stay = new GoToAction { pointId = "Yard" };
        Play(Script([stay]));
        Game.Step(3);
        Assert.True(stay.IsCompleted || !stay.IsRunning);
        WaitForRunner(seconds: 1f);

        Play(Yaml("[{ actions: [AddCharacterAction: { characterName: Brisa, pointId: Pier }, PauseAction: { duration: 5 }, GoToAndDeleteAction: { characterName: Brisa, pointId: Yard, speed: 1 }] }]"));
        // Six frames let the first action add Brisa, and the check proves she was there before the
        // skip removes her.
        Game.Step(6);
        Assert.NotNull(Controller.Characters.GetCharacterByName("Brisa"));
        Runner.NextStage();
        Game.Step(2);
        Assert.Null(Controller.Characters.GetCharacterByName("Brisa"));
    }

    [Fact]
    public void A_character_rides_another_and_comes_back_to_the_root()
    {
        Play(Yaml("""
            [{ actions: [
                AddCharacterAction: { characterName: Brisa, pointId: Pier },
                SetParentAction: { objectName: Zarer, parentName: Brisa, setParent: true, positionAfterParent: [0, 2, 0] }] }]
            """));
        WaitForRunner();
        var brisa = Controller.Characters.GetCharacterByName("Brisa")!;
        Assert.Equal(brisa.Transform, Heroine.Transform.Parent);
        Assert.Equal(new Vector3(0f, 2f, 0f), Heroine.Transform.LocalPosition);

        // Leaving out setParent detaches the character, although parentName still names Brisa.
        Play(Yaml("[{ actions: [SetParentAction: { objectName: Zarer, parentName: Brisa }] }]"));
        WaitForRunner();
        Assert.NotEqual(brisa.Transform, Heroine.Transform.Parent);
    }
}
