/*
 * Drives a sample event through saved level progress, prize ownership and raised LevelCompleted
 * events, and checks when its closing scene starts. Both test classes build the event with Kites
 * and differ in the save key, ShowCutScene in one and None in the other. The order matters: the
 * schedule is set and reloaded first, then a condition is changed, the event raised and time
 * advanced before anything is asserted. Progress and the prize's lock persist between steps, so
 * each step builds on the last.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Events;

/// <summary>An event's scene after its last level: it waits for the final prize and the level beyond the last, and plays once.</summary>
public sealed class LastLevelSceneTests() : GameTest(SampleEvents.With(() => Kites("ShowCutScene")))
{
    internal const string Sample = "Kites";
    internal const string Prize = "LOT_Zarer_Skin1";
    /// <summary>
    /// Ties saved progress to the event: the level part's promoType and each SaveMatch3Data call
    /// must use this same string.
    /// </summary>
    internal const string Promo = "kites";

    private static SpecialEventItem Event => Controller.SpecialEvents.GetSpecialItemById(Sample)!;

    [Fact]
    public void The_scene_waits_for_the_prize_and_the_level_after_the_last_then_plays_once_and_is_saved()
    {
        Schedule();
        var levels = StorageController.Instance.SavesData.Match3Block;
        // Progress 4 is one beyond the sample's maxLevel of 3, so the level condition is met and
        // only the locked prize holds the scene back.
        levels.SaveMatch3Data(Match3Type.Event, Promo, 4);
        Controller.RaiseEvent(GameEventType.LevelCompleted);
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), "the prize is not owned yet");

        Controller.MagicBox.GetShopElementById(Prize)!.Locked = false;
        // Progress goes back to 3 while the prize is now unlocked, which leaves the level as the
        // only unmet condition.
        levels.SaveMatch3Data(Match3Type.Event, Promo, 3);
        Controller.RaiseEvent(GameEventType.LevelCompleted);
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG), "the last level is not passed yet");

        levels.SaveMatch3Data(Match3Type.Event, Promo, 4);
        Controller.RaiseEvent(GameEventType.LevelCompleted);
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10f, "the scene after the last level");
        // The condition does work each time it is polled: it skips the current stages, then
        // advances a quarter second so that any following stages can start and be skipped in turn.
        Game.WaitUntil(
            () =>
            {
                ActionManager.Instance.PassAllStagesImmediately();
                Game.Advance(0.25f);
                return !ActionManager.Instance.IsRunning;
            },
            10f,
            "the scene to end");

        // A fresh record carries no flags from earlier, so ShowCutScene can only have come from
        // the part's UpdateData.
        var record = new SpecialEventSaveItem();
        Event.GetPart<FinishCutscenePartAfterLastLevel>()!.UpdateData(record);
        Assert.True(record.CheckPartFlags(PartsFlags.ShowCutScene));
        // Prize and progress still satisfy the scene here, so only its having played already can
        // keep it closed.
        Controller.RaiseEvent(GameEventType.LevelCompleted);
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
    }

    /// <summary>A sample event whose scene plays after its third level, remembered under the flags named.</summary>
    internal static SpecialEventItem Kites(string saveKey) => new()
    {
        id = Sample,
        parts =
        [
            InlineContent.Asset<CustomizationPart>($"CustomizationPart: {{ maxLevel: 3, skinTypes: [{{ id: {Prize}, shopElementType: CharacterSkin, SaveId: 999, elementName: Zarer, SkinId: Zarer_gardener }}] }}"),
            new LevelEventPart { match3Data = new() { type = Match3Type.Event, promoType = Promo } },
            InlineContent.Asset<FinishCutscenePartAfterLastLevel>(
                $"FinishCutscenePartAfterLastLevel: {{ questIdToStart: L1Q1ClearYard, finalRewardForPurchase: {Prize}, saveKey: {saveKey} }}"),
        ],
    };

    private void Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // With two dollar signs, doubled braces insert values while single braces stay literal
        // JSON.
        Game.Server.SetSchedule($$"""[{ "id": "{{Sample}}", "start": "{{start:O}}", "hours": 24, "customData": {} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}

/// <summary>The same scene with no flags to remember it by: as every part with the None key, it counts as done once restored.</summary>
public sealed class LastLevelSceneWithoutFlagsTests() : GameTest(SampleEvents.With(() => LastLevelSceneTests.Kites("None")))
{
    [Fact]
    public void A_restored_scene_without_flags_is_done_and_never_plays()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{LastLevelSceneTests.Sample}}", "start": "{{start:O}}", "hours": 24, "customData": {} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
        Controller.MagicBox.GetShopElementById(LastLevelSceneTests.Prize)!.Locked = false;
        // Both conditions that start the scene under the ShowCutScene key are met here, so the
        // None key is the only difference left to explain the silence.
        StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(Match3Type.Event, LastLevelSceneTests.Promo, 4);

        Controller.RaiseEvent(GameEventType.LevelCompleted);
        Game.Advance(1f);
        Assert.False(ActionManager.Instance.IsRunning || Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
    }
}
