/*
 * Extends GameController with the steps that follow a quest's end and with ways to skip ahead.
 * QuestCompleted settles the quest through Finish, then tells the rest of the game. GoToProgress
 * checks its target and hands over to PlayQuests, which takes its lists from QuestLines and runs
 * them through CompleteUpTo with two game-wide flags changed meanwhile.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Quests;

/// <summary>What follows a completed quest, and the developers' shortcuts through the story.</summary>
public static class GameQuests
{
    private const string BirdsQuest = "L1D3Q8BirdSeeder";

    extension(GameController game)
    {
        // Finish runs first, so that whoever hears the events finds the quest's own completion
        // done. A null quest skips that step, but the announcements still go out.
        public void QuestCompleted(Quest? parentQuest)
        {
            if (parentQuest is not null)
            {
                Finish(parentQuest);
            }

            game.RaiseEvent(GameEventType.QuestCompleted);
            UIMainController.Notify(UIEventType.QuestCompleted);
            game.MyShop?.UpdateStatus();
            game.FUE?.ShowGardenSceneFUE();
        }

        /// <summary>Queues the journal after a win, while the tutorial still wants to point at it.</summary>
        public void OpenJournal()
        {
            if (game.FUE.ShouldShowCompleteQuestFUE() && game.GetWinningStreakValue() > 0 && game.IsLocationState)
            {
                DialogManager.Instance.OpenInQueue(QuestsDialogs.DIALOG_JOURNAL);
            }
        }

        // An unknown or finished quest is ignored here, which matters because CompleteUpTo stops
        // only on meeting its last id. With includeEventQuests the event packs are played instead
        // of the story, not as well.
        public void GoToProgress(string questToGo, bool includeEventQuests)
        {
            if (QuestSystem.Instance.GetQuestByName(questToGo) is { Status: not Quest.State.Complete })
            {
                game.PlayQuests(questToGo, includeEventQuests);
            }
        }

        /// <summary>
        /// Completes the story quests, or those of its event packs, up to and including <paramref name="questID"/>.
        /// </summary>
        public void PlayQuests(string questID, bool isEventQuests)
        {
            var settings = ResourceManager.GetGeneralSettings();
            var debugMode = settings.DebugMode;
            settings.DebugMode = false;
            game.isQuestsPassImmediately = true;
            try
            {
                foreach (var quests in QuestLines(questID, isEventQuests))
                {
                    CompleteUpTo(quests, questID, isEventQuests);
                }

                StoryScripts.Instance().PassAllStagesImmediately();
            }
            finally
            {
                // Runs even if a quest throws. DebugMode returns to its earlier value, while the
                // flag drops to false whatever it was before.
                settings.DebugMode = debugMode;
                game.isQuestsPassImmediately = false;
            }

            // The quests were started with saveWhenComplete false, so this one save covers the
            // whole run; an exception above skips it.
            StorageController.Instance.SaveAll(false);
        }

        /// <summary>Plays any script by name, as the ending of a throwaway quest.</summary>
        public void LoadCustomActions(string assetCustomName)
        {
            if (StoryScripts.Existing() is not { IsRunning: false } scripts || string.IsNullOrEmpty(assetCustomName))
            {
                return;
            }

            scripts.Stop(withoutSave: false);
            var quest = new Quest { Id = "tempQuest", ParentDay = new Day(), ActionsOnFinish = assetCustomName };
            scripts.TryPlayCutscene(assetCustomName, quest, null, null);
        }
    }

    private static void Finish(Quest quest)
    {
        if (quest.QuestsOnFinish.Contains(Quest.NextDayMark)
            && QuestSystem.Instance.GetCurrentChapter() is { } chapter
            && chapter.GetCurrentDay() is { } day
            && day.IsAllQuestsCompleted())
        {
            chapter.NextDay();
        }

        quest.OnQuestCompleted();
        if (quest.Id == BirdsQuest)
        {
            StoryCharacters.BringAnimals();
        }
    }

    /// <summary>
    /// An event id picks the packs that hold it, and if none does, no quest is started. The lists
    /// are copies, so a quest that changes the source collections as it starts can't break the
    /// loop.
    /// </summary>
    private static List<List<Quest>> QuestLines(string questID, bool isEventQuests) => isEventQuests
        ? QuestSystem.Instance.EventPacks.Values
            .Where(pack => pack.EventPackQuests.ContainsKey(questID))
            .Select(pack => pack.EventPackQuests.Values.ToList())
            .ToList()
        : [[.. QuestSystem.Instance.AllQuests.Values]];

    private static void CompleteUpTo(List<Quest> quests, string lastId, bool eventQuests)
    {
        // List order decides what is completed: with A complete and B, C and D open, a lastId of C
        // passes over A, starts B and C, and leaves D.
        foreach (var quest in quests)
        {
            if (quest.EventsQuest == eventQuests && quest.Status != Quest.State.Complete)
            {
                quest.Start(forceComplete: true, saveWhenComplete: false, skippedByCoins: false, isUnlockedByFriendies: false);
            }

            if (quest.Id == lastId)
            {
                return;
            }
        }
    }
}
