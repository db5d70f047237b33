/*
 * Tests the scene parts on their own, without a scheduled event: a part is built from inline
 * content and called directly. The outcome is read from the callbacks, the action runner, the
 * saved record or the quest's status. Queued scenes start only as the game's time moves on, so the
 * tests wait after a request and then pass the stages to reach the end.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Tests.Events;

/// <summary>An event's scenes: played through the map's queue once the map is idle, and remembered once played.</summary>
public sealed class CutScenePartTests : GameTest
{
    private const string Scene = "L1Q1ClearYard";

    private static ActionManager Runner => ActionManager.Instance;

    [Fact]
    public void A_queued_scene_waits_for_an_idle_map_plays_once_for_two_requests_and_reports_its_end()
    {
        var part = InlineContent.Asset<StartCutScenePart>($"StartCutScenePart: {{ questIdToStart: {Scene} }}");
        List<bool> heard = [];
        // An empty quest name leaves nothing to play, so the callback gets false at once, before
        // any time has passed.
        part.PlayCutSceneQueued("", heard.Add);
        Assert.Equal([false], heard);

        // Without a name the part plays its own questIdToStart, which is the same scene that the
        // next call asks for by name.
        part.PlayCutSceneQueued(heard.Add);
        part.PlayCutSceneQueued(Scene, heard.Add);
        Game.WaitUntil(() => Runner.IsRunning, 5f, "the scene");
        Assert.Equal([false], heard);

        Runner.PassAllStagesImmediately();
        Game.WaitUntil(() => heard.Count == 2, 5f, "the end of the scene");
        Game.Advance(2f);
        // Two requests for one scene give one showing and a single true; the false is the answer
        // to the empty name. The two seconds before this leave time for a second showing or a late
        // callback to appear.
        Assert.Equal([false, true], heard);
        Assert.False(Runner.IsRunning);
    }

    [Fact]
    public void The_opening_part_plays_on_a_won_level_and_then_never_again_even_after_a_restore()
    {
        var part = InlineContent.Asset<StartCutScenePart>($"StartCutScenePart: {{ questIdToStart: {Scene} }}");
        part.OnGameEvent(new GameEventArgs(GameEventType.LevelCompleted));
        Game.WaitUntil(() => Runner.IsRunning, 5f, "the opening scene");
        Runner.PassAllStagesImmediately();
        Game.Advance(2f);

        var record = new SpecialEventSaveItem();
        part.UpdateData(record);
        Assert.True(record.CheckPartFlags(PartsFlags.Started));

        // A new instance remembers nothing by itself, so only the Started flag in the record can
        // keep the scene from playing.
        var restored = InlineContent.Asset<StartCutScenePart>($"StartCutScenePart: {{ questIdToStart: {Scene} }}");
        restored.ApplyData(record);
        restored.OnGameEvent(new GameEventArgs(GameEventType.QuestCompleted));
        Game.Advance(1f);
        Assert.False(Runner.IsRunning);
    }

    [Fact]
    public void Playing_the_scene_directly_starts_its_quest_when_the_map_has_it()
    {
        var quest = QuestSystem.Instance.GetQuestByName(Scene)!;
        // An unknown quest name is passed over without an exception and leaves the real quest
        // untouched.
        InlineContent.Asset<StartCutScenePart>("StartCutScenePart: { questIdToStart: NoSuchQuest }").PlayCutScene();
        Assert.Equal(Quest.State.Available, quest.Status);

        InlineContent.Asset<StartCutScenePart>($"StartCutScenePart: {{ questIdToStart: {Scene} }}").PlayCutScene();
        // No time passes after the direct call, so the quest must change state within it and not
        // through the queue.
        Assert.NotEqual(Quest.State.Available, quest.Status);
        Runner.PassAllStagesImmediately();
        Game.Advance(2f);
        Assert.Equal(Quest.State.Complete, quest.Status);
    }
}
