using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Quests;

/// <summary>The quests' blocks of the save, one for each map, and the journal's.</summary>
public static class QuestSaves
{
    extension(SavesData saves)
    {
        /// <summary>The first map's quests.</summary>
        public QuestBlock QB
        {
            get => saves.Block<QuestBlock>("QB");
            set => saves.SetBlock("QB", value);
        }

        /// <summary>The second map's quests.</summary>
        public QuestBlock IQB
        {
            get => saves.Block<QuestBlock>("IQB");
            set => saves.SetBlock("IQB", value);
        }

        public QuestBlock GetCurrentQuestBlock() => saves.Block<QuestBlock>(SavesData.OnCurrentMap("QB"));

        public void UpdateQuestsBlock() => saves.GetCurrentQuestBlock().UpdateData();

        public JournalBlock JB
        {
            get => saves.Block<JournalBlock>("JB");
            set => saves.SetBlock("JB", value);
        }

        public JournalBlock JournalBlock => saves.JB;
    }
}
