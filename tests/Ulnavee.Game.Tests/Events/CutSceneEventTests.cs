/*
 * Tests an event that carries an opening and a closing scene, both defined in the constructor.
 * Schedule publishes the event, the opening scene then starts by itself on the map, and
 * SkipTheScene runs it to its end. The save keeps a separate completion flag for each scene, and
 * the tests wait for that flag before they try to provoke a second showing.
 */
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Events;

/// <summary>An event scheduled by the server that greets the player with a scene, once, whatever restarts come.</summary>
public sealed class CutSceneEventTests() : GameTest(SampleEvents.With(() => new SpecialEventItem
{
    id = Sample,
    parts =
    [
        InlineContent.Asset<InitialCutscenePart>($"InitialCutscenePart: {{ questIdToStart: {Scene}, firstQuestIdToStart: {Scene} }}"),
        InlineContent.Asset<FinishCutscenePart>($"FinishCutscenePart: {{ questIdToStart: {Closing} }}"),
    ],
}))
{
    private const string Sample = "Fair";
    private const string Scene = "L1Q1ClearYard";
    private const string Closing = "L1Q2Mailbox";

    private static SpecialEventItem Event => Controller.SpecialEvents.GetSpecialItemById(Sample)!;

    // Read from the current save at each use, since a restart loads the save anew.
    private static bool SceneDone => StorageController.Instance.SavesData.IsCutSceneCompleted(Sample, EventCutSceneFlags.InitialCutScene);

    [Fact]
    public void The_first_meeting_plays_in_the_scene_window_once_and_is_remembered_over_a_restart()
    {
        Assert.False(Event.IsFueCompleted());
        Schedule();
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10f, "the event's first scene");
        Assert.True(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
        // The first meeting counts as completed while the scene is still running; the scene's own
        // flag is awaited separately once it has been skipped.
        Assert.True(Event.IsFueCompleted());

        SkipTheScene();
        Game.WaitUntil(() => SceneDone, 10f, "the scene to be marked as seen");
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));

        StorageController.Instance.SaveAll();
        // Five minutes keep the event well inside its 24 hours, so the scene stays away because it
        // was seen and not because the event is over.
        Restart(TimeSpan.FromMinutes(5));
        Game.Advance(3f);
        Assert.False(ActionManager.Instance.IsRunning);
        Assert.False(Dialogs.IsDialogueOpened(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
        Assert.True(Event.IsFueCompleted());
    }

    [Fact]
    public void An_event_ended_early_plays_its_closing_scene_once()
    {
        Schedule();
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10f, "the event's first scene");
        // The opening scene has to be out of the way first, or the wait below would take it for
        // the closing one.
        SkipTheScene();
        Game.WaitUntil(() => SceneDone, 10f, "the first scene to be marked as seen");

        var closing = Event.GetPart<FinishCutscenePart>()!;
        closing.EndEvent();
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10f, "the closing scene");
        SkipTheScene();
        Game.WaitUntil(() => StorageController.Instance.SavesData.IsCutSceneCompleted(Sample, EventCutSceneFlags.FinishCutScene), 10f, "the closing scene to be marked");
        Game.Advance(2f);

        // Ending the event again must neither play the closing scene nor leave its window in the
        // queue, and two seconds give either the time to happen.
        closing.EndEvent();
        Game.Advance(2f);
        Assert.False(ActionManager.Instance.IsRunning);
        Assert.False(Dialogs.IsDialogueQueued(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG));
    }

    /// <summary>Skips every stage, as the skip button does, until the scene is over.</summary>
    private void SkipTheScene() => Game.WaitUntil(
        () =>
        {
            // The condition does the work itself: each check passes the stages, lets a quarter of
            // a second run and then looks whether the runner has stopped. Stages that only begin
            // during that time are passed by the next check.
            ActionManager.Instance.PassAllStagesImmediately();
            Game.Advance(0.25f);
            return !ActionManager.Instance.IsRunning;
        },
        10f,
        "the scene to end");

    private void Schedule()
    {
        // The start lies an hour back so that the event is already running when the reload brings
        // it in.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Sample}}", "start": "{{start:O}}", "hours": 24, "customData": {} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}
