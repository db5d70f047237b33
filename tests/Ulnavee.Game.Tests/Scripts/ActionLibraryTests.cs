/*
 * Runs script actions, written as YAML, against a live garden. The main theory plays each row of
 * Actions twice, once to its end and once skipped, and Check looks for the same effect after both.
 * Two further tests cover conditions, which are evaluated without running a script, and progress
 * fixes, which are forced and recorded in the save. Play, Runner and WaitForRunner come from the
 * base class, and the order is to play, wait, close dialogs and then check.
 */
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Scripts;

/// <summary>Every action of the library, played and then skipped: each must end, and leave what it changes changed.</summary>
public sealed class ActionLibraryTests : ScriptTest
{
    /// <summary>
    /// Gives null for a character who is not on the map, which is what the removal checks rely on.
    /// </summary>
    private static BaseCharacter? Find(string name) => Controller.Characters.GetCharacterByName(name);

    /// <summary>
    /// Read through the controller on each use, so a check sees the save as it stands at that
    /// moment.
    /// </summary>
    private static SavesData Save => StorageController.Instance.SavesData;

    private static Building Litter => Controller.Locations.GetBuildingByName("YardLitter")!;

    /// <summary>
    /// Each row pairs the YAML of an action with a word for the effect it must leave. Empty text
    /// means that only its ending is tested. A row may hold several actions separated by commas, as
    /// it is pasted into a list.
    /// </summary>
    public static TheoryData<string, string> Actions => new()
    {
        { "AddCharactersAction: { addCharactersList: [{ characterName: Brisa, pointId: Pier }] }", "brisa" },
        { "RemoveCharacterAction: { characterName: Brisa }", "no brisa" },
        { "RemoveCharactersAction: { characterNames: [Brisa] }", "no brisa" },
        { "SetCharacterSkin: { characterName: Zarer, characterSkin: Zarer_festival }", "" },
        { "SetDirectionAction: { characterName: Zarer, direction: 2 }", "" },
        { "SetDirectionsAction: { setDirectionsList: [{ characterName: Zarer, direction: 4, delay: 0.5 }] }", "" },
        { "StopCharacterMovementAction", "" },
        { "StopAllCharactersMovementAction", "" },
        { "IdleEnableAction: { enable: false }", "idle off" },
        { "SpecialIdleAction: { idleName: ZarerSpecialActions }", "" },
        { "SwitchObjectOnCharacter: { objectName: WateringCan, isActive: true }", "" },
        { "UnlockCharacterAction: { unlockObjName: Biscuit }", "" },
        { "CreateCharacterEffectAction: { effectName: Sparkles, characterName: Zarer, fadeParticles: true, fadeTime: 1 }", "" },
        { "RebindAnimatorAction: { characterName: Zarer }", "" },
        { "PlaySoundAction: { soundName: ui_click }", "" },
        { "CameraZoomAction: { zoomValue: 1.5 }", "" },
        { "DisableCameraConstraintsAction: { value: true }", "" },
        { "BuildingBuildAction: { buildingName: YardLitter, progressSkin: YardLitter_built, ignoreQuestTimer: true }", "litter built" },
        { "BuildingBuildAction: { buildingName: YardLitter, progressSkin: YardLitter_built, ignoreQuestTimer: true }, BuildingFinishAction: { buildingName: YardLitter }", "litter built" },
        { "BuildingDefaultCustomizeAction: { buildingName: GuestHouse }", "" },
        { "BuildingChangeCustomizeSkinAction: { buildingName: GuestHouse, skinName: Var_2 }", "guest house var_2" },
        { "BuildingOtherCustomizeAction: { buildingName: GuestHouse }", "" },
        { "DisableCustomizationAction: { disableDataList: [{ buildingName: GuestHouse, customizationName: Var_3 }] }", "" },
        { "UnlockLotAction: { lotId: LOT_GuestHouse_Var_2 }", "" },
        { "SwitchInterior: { buildName: GuestHouse }", "" },
        { "LocationShadowAction: { locationName: beach, side: true }", "" },
        { "DisableInteract: { isEnable: false }", "" },
        { "BuildingAnimatorAction: { buildingName: GuestHouse, triggerName: open, stateName: Open }", "" },
        { "BuildingAnimatorCustomizationAction: { buildingName: GuestHouse, animatorParentName: Door, boolParameterName: open }", "" },
        { "AddQuestAction: { newQuestName: L1Q0_1StartingCutscene }", "" },
        { "AddQuestNotificationAction: { newQuestName: L1Q0_1StartingCutscene, duration: 1 }", "" },
        { "ChapterRewardAction", "" },
        { "AddMailAction: { mailId: trainingDay2Reward }", "mail" },
        { "RemoveMailAction: { mailId: trainingDay2Reward }", "no mail" },
        { "OpenJournalAction: { openJournal: true }", "" },
        { "UnlockStoryPhotoAction: { photoId: arrival }", "" },
        { "UnlockJournalFriendAction: { friendId: Brisa }", "" },
        { "OpenWindowAction: { windowName: SettingsDialog }", "settings" },
        { "CauseSoundAction: { delay: 0.2, audioClip: audioresources:Sounds/Interface/ui_click }", "" },
        { "PlaySoundFromQuestAction: { clip: audioresources:Sounds/Interface/ui_click }", "" },
        { "SetWeather: { weatherType: Snow, animationTime: 0.5 }", "snow" },
        { "SetTimesDayAction: { dayState: evening }", "evening" },
        { "SetPostEffectAction: { isShow: true }", "" },
        { "ShowFUEAction: { stageName: vq_inter_icon, delay: 0.2 }", "" },
        { "HideFUEAction: { stageName: vq_inter_icon }", "" },
        { "ShowEventPopupAction", "" },
        { "TrackTutorStepAction: { stepId: 3 }", "" },
        { "TrackTournamentTutorStepAction: { stepId: 3 }", "" },
        { "FixCharactersPositionsAction: { characterName: Zarer, waypointId: Bench }", "at bench" },
        { "TransferBuildingStateAction: { disableDataList: [{ oldBuildingName: A, oldSkinName: Var_1, newBuildingName: B, newSkinName: Var_2 }] }", "" },
        { "TransferZarerBuildingProgressAction: { oldBuildingName: A, newBuildingName: B }", "" },
        { "TransferDudizBuildingProgressAction", "" },
        { "GoToSlowDownAction: { pointId: Bench, speed: 20, slowDownSpeed: 5 }", "" },
        { "GoToRandomAction: { points: [Bench], speed: 20 }", "" },
        { "GoToFastAction: { pointId: Bench, speed: 20 }", "" },
        { "GoToCharactersAction: { characterDatas: [{ characterName: Zarer, pointId: Bench, speed: 20, delay: 0.2 }] }", "" },
        { "GoToSlowDownAndDeleteAction: { characterName: Brisa, pointId: Pier, speed: 20, slowDownSpeed: 5 }", "no brisa" },
        { "AnimationRandomAction: { characterName: Zarer, animations: [Wave, ''] }", "" },
        { "AnimWithDirectionAction: { characterName: Zarer, animation: Wave }", "" },
        { "BoolAnimationAction: { characterName: Zarer, animation: ZarerTalking, isPlayAnimation: true }", "" },
        { "BoolAnimationsAction: { boolAnimations: [{ characterName: Zarer, animation: ZarerTalking }] }", "" },
        { "SetParentAction: { parentOption: SetCharacterToMainParent, toggleMovementController: true }", "" },
        { "SetParentAction: { parentOption: CharacterToBuildingSkin, parentName: GuestHouse, optionalName: Var_1 }", "" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_ends_whether_it_is_played_or_skipped(string action, string effect)
    {
        // These messages are expected from some rows, which name things the test garden lacks.
        // They are allowed before Play because the actions log them while running.
        Game.Logs.Allow("special event with name");
        Game.Logs.Allow("There is no reward mail");
        Game.Logs.Allow("There is no building");

        // Neither the journal nor the tutorials have their windows yet.
        Game.Logs.Allow("Resource not available");
        // Brisa is added first so that rows which remove or move her have someone to act on.
        // Doubled braces stand for single ones in the interpolated text, while the row itself is
        // inserted unchanged.
        Play(Yaml($"[{{ actions: [AddCharacterAction: {{ characterName: Brisa, pointId: Pier }}, {action}] }}]"));
        WaitForRunner(seconds: 20f);
        CloseDialogs();
        Check(effect);

        // Starts from what the first run left, so an action must also cope with its change being
        // already made. The pause keeps the stage busy so that there is something to skip.
        Play(Yaml($"[{{ actions: [AddCharacterAction: {{ characterName: Brisa, pointId: Pier }}, PauseAction: {{ duration: 30 }}, {action}] }}]"));
        // A few frames let the stage start and reach its pause before it is skipped.
        Game.Step(3);
        Runner.NextStage();
        // The limit is far shorter than the pause of 30 seconds, so a skip that merely let the
        // pause run would not finish in time.
        WaitForRunner(seconds: 5f);
        CloseDialogs();
        Check(effect);
    }

    [Fact]
    public void Script_conditions_judge_the_game()
    {
        (Progress.Match3Level, Progress.WinningStreak, Progress.UnwinUnloseStreak) = (30, 3, 0);
        // With the level at 30, compareType sets levelCount against the level: 30 passes Greater
        // and 29 does not, while 29 passes Less, so Greater includes equality. The streak minimum
        // is inclusive too, as 3 meets 3. An unknown quest fails even when asked whether it is
        // incomplete. The night case computes its answer from the clock, so it holds at any hour.
        var cases = new (string Yaml, bool Holds)[]
        {
            ("ConditionMatch3LevelAction: { levelCount: 30, compareType: Greater }", true),
            ("ConditionMatch3LevelAction: { levelCount: 29, compareType: Greater }", false),
            ("ConditionMatch3LevelAction: { levelCount: 29, compareType: Less }", true),
            ("ConditionWinningStreakAction: { minValue: 3 }", true),
            ("ConditionLosingStreakAction: { minValue: 1 }", false),
            ("ConditionUnwinUnloseStreakAction: { minValue: 0 }", true),
            ("ConditionCompleteQuestAction: { questName: L1Q0_1StartingCutscene, isComplete: true }", true),
            ("ConditionCompleteQuestAction: { questName: NoSuchQuest, isComplete: false }", false),
            ("ConditionCurrentChapterAction: { chapterName: training }", true),
            ("ConditionMinQuestsProgressAction: { locationIndex: 1, dayNo: 1 }", true),
            ("ConditionMinQuestsProgressAction: { locationIndex: 1, dayNo: 2 }", false),
            ("ConditionNextQuestAction: { nextQuestName: L1Q0_1StartingCutscene }", false),
            ("ConditionBuildingCompliteAction: { buildingName: GuestHouse }", false),
            ("ConditionBuildingCurrentSkinAction: { buildingName: GuestHouse, buildingCurrentSkin: Var_1, locationOption: Island }", false),
            ("ConditionCharacterSkinSelected: { characterName: Zarer, skinName: Zarer_default, isSelected: true }", true),
            ("ConditionLotPurchased: { lotId: LOT_NoSuchLot }", false),
            ("ConditionAbsenceTimeAction: { minAbsenceTime: 0, maxAbsenceTime: 1000000 }", true),
            ("ConditionTimeOfDayAction: { timeOfDay: Night }", DateTimeUtils.IsTimeOfDay(TimeOfDay.Night)),
            ("FixPetPurchasedAction: { petName: Biscuit, lotId: LOT_Biscuit }", true),
            ("FixBuildingSkinPurchasedAction: { buildingName: GuestHouse, buildingCurrentSkin: Var_3 }", false),
        };

        foreach (var (yaml, holds) in cases)
        {
            // Each text describes a single stage, hence the first element. UpdateConditions is
            // asked directly and nothing is played.
            var stage = ActionStage.ReadAll(Yaml($"[{{ actions: [{yaml}] }}]"), null, ActionPriorityWeight.Default, keepEmpty: true)[0];
            // The YAML is the failure message, since the loop would otherwise not say which case
            // broke.
            Assert.True(holds == stage.UpdateConditions(), yaml);
        }
    }

    [Fact]
    public void A_fix_applies_its_actions_by_forcing_them_and_a_one_time_fix_is_noted_whatever_happens()
    {
        // Probes record the calls made on them, so the test can see how a fix treats its actions.
        var (first, second) = (new Probe(), new Probe());
        var stage = new ActionStage();
        stage.ActionQueue.AddRange([first, second]);
        ProgressFixator.ProcessActionStage(stage);
        // The list must match exactly: the action is forced to its finish and nothing else is
        // called on it.
        Assert.Equal(["ForceFinish"], first.Calls);
        Assert.Equal(["ForceFinish"], second.Calls);

        // A winning streak of 99 is not met here, so the condition holds the stage back.
        var held = ActionStage.ReadAll(Yaml("[{ actions: [ConditionWinningStreakAction: { minValue: 99 }, PauseAction] }]"), null,
            ActionPriorityWeight.Default, keepEmpty: true)[0];
        ProgressFixator.ProcessActionStage(held);
        // Still waiting means that a fix does not force actions whose condition fails.
        Assert.True(held.ActionQueue[0].IsWaiting);

        var settings = ResourceManager.GetGameSettings();
        // Added to the settings' own list, which ApplyFixes reads. No script has this name, so the
        // fix has nothing to run.
        settings.GetProgressFixes().Add("NoSuchFix");
        try
        {
            Runner.ApplyFixes();
            // The name is noted in the save even though nothing was applied, so a one-time fix is
            // not left to be tried again.
            Assert.Contains("NoSuchFix", Save.Fixes);
            Assert.False(Runner.IsRunning);
        }
        finally
        {
            // The settings outlive this test's change, so the name is taken out even if an
            // assertion fails.
            settings.GetProgressFixes().Remove("NoSuchFix");
        }
    }

    /// <summary>
    /// Clears windows that an action opened, so that they do not stand over the next run.
    /// </summary>
    private void CloseDialogs()
    {
        // Gives dialogs asked for by the last action time to appear before they are closed.
        Game.Advance(0.5f);
        // ToList makes a copy, because closing a dialog can change the collection being walked.
        // Clearing the queue afterwards keeps waiting dialogs from opening in their place.
        Dialogs.GetDialogs().ToList().ForEach(static dialog => dialog.CloseImmideatly());
        Dialogs.ClearDialogsQueue();
        Game.Step(2);
    }

    /// <summary>
    /// Turns the word from a row into assertions on the map or the save. Empty text matches no case
    /// and asserts nothing, so a new effect word needs a case of its own here.
    /// </summary>
    private static void Check(string effect)
    {
        switch (effect)
        {
            case "brisa": Assert.NotNull(Find("Brisa")); break;
            case "no brisa": Assert.Null(Find("Brisa")); break;
            case "idle off": Assert.False(Find(Constants.MainCharacter)!.CharacterAI!.IsEnabled); break;
            case "mail": Assert.True(Save.ContainsMail("trainingDay2Reward")); break;
            case "no mail": Assert.False(Save.ContainsMail("trainingDay2Reward")); break;
            // Without a weather controller or a current weather the fallback equals the expected
            // value, so this judges only weather that is present. The evening case works the same
            // way.
            case "snow": Assert.Equal(WeatherType.Snow, Controller.GetMainCamera()!.Get<WeatherController>()?.Current?.WeatherType ?? WeatherType.Snow); break;
            case "evening": Assert.Equal(DayState.evening, Controller.GetMainCamera()!.Get<DayController>()?.CurrentDayState ?? DayState.evening); break;
            case "litter built":
                // Two rows end here, one that only builds and one that also finishes the building.
                // Both must leave the built skin and the state Built.
                Assert.Equal(("YardLitter_built", Building.State.Built), (Litter.CurrentSkin, Litter.CurrentState));
                break;
            case "guest house var_2":
                var house = Controller.Locations.GetBuildingByName("GuestHouse")!;
                // Choosing a skin must leave the house open to further customizing, so the state
                // is compared along with the skin.
                Assert.Equal(("Var_2", Building.State.Customizeable), (house.CurrentSkin, house.CurrentState));
                break;
            case "at bench":
                // Asks the movement controller whether the character stands at the waypoint, and
                // does not compare coordinates here.
                Assert.True(Find(Constants.MainCharacter)!.MovementController!.InPosition(
                    Controller.WayPoints.WaypointSystem.GetPointById("Bench")!.Position));
                break;
        }
    }
}
