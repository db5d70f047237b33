using Ulnavee.Game.Analytics;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Tests.Quests;

namespace Ulnavee.Game.Tests.Story;

/// <summary>A dialog that waits in the queue opens once the map is free, not over a scene that the player has just started.</summary>
public sealed class QueuedDialogsAndScenesTests : StoryTest
{
    [Fact]
    public void The_survey_waiting_behind_the_journal_opens_after_the_quest_scene_paid_there_and_not_over_it()
    {
        var quest = QuestSystem.Instance.GetQuestByName("L1Q1ClearYard")!;
        Game.Journal.OpenFromMap();
        Dialogs.OpenInQueue<LevelFeedbackDialog>(AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK, null, 1);
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK));

        Game.Journal.Buy(quest);
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 10, "the quest's scene");
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK), "the survey covers the quest's scene");

        WatchTheScene();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(AnalyticsDialogs.DIALOG_LEVEL_FEEDBACK), 10, "the survey after the scene");
    }
}
