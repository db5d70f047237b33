/*
 * Holds a quest's status, price and follow-up ids as plain mutable properties that its callers
 * read and set directly.
 */
namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>A task of the story.</summary>
public sealed class Quest
{
    /// <summary>
    /// QuestBlock saves these as numbers (Locked 0, Available 1, Building 2, Complete 3), so
    /// reordering them would misread existing saves.
    /// </summary>
    public enum State { Locked, Available, Building, Complete }

    public string Id { get; set; } = "";

    public State Status { get; set; }

    public bool EventsQuest { get; set; }

    public Day? ParentDay { get; set; }

    public string ActionsOnFinish { get; set; } = "";

    public List<string> QuestsOnFinish { get; } = [];

    public void Start(bool forceComplete, bool saveWhenComplete, bool skippedByCoins, bool isUnlockedByFriendies)
    {
    }

    public void OnQuestCompleted()
    {
    }

    public EventPack? ParentEventPack { get; set; }

    public int Frendies { get; set; }

    public int PriceStars { get; set; }
}
