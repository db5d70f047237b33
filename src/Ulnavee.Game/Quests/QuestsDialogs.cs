namespace Ulnavee.Game.Quests;

/// <summary>The ids of the journal's and the quests' dialogs.</summary>
public static class QuestsDialogs
{
    public const string DIALOG_CONFIRM_BY_KEYS = "ConfirmUnlockQuestByKeysDialog";
    public const string DIALOG_UNLOCK_CONDITION = "UnlockConditionHintDialog";
    public const string DIALOG_JOURNAL = "JournalDialog";
    public const string DIALOG_QUEST_REWARD = "QuestRewardDialog";

    // The journal's special cards.
    public const string UI_NO_MAIN_QUESTS = "NoQuestsAvailable";
    // Kept: the journal clears such a card when it closes, but nothing makes one.
    public const string UI_SIDE_QUEST_AVAILABLE = "SideQuestsAvailable";
    // Kept: the journal clears such a card when it closes, but nothing makes one.
    public const string UI_FRENDIES_QUEST_AVAILABLE = "FrendiesQuestsAvailable";
}
