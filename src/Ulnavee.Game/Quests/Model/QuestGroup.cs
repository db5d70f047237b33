/*
 * Gathers quests in file order and works out the group's state from their current statuses,
 * storing no progress of its own.
 */
namespace Ulnavee.Game.Quests.Model;

/// <summary>Quests that the journal shows as the stages of one card.</summary>
public sealed class QuestGroup(string groupId)
{
    public string GroupId => groupId;

    public List<Quest> Quests { get; } = [];

    /// <summary>
    /// The first match wins: with stages Complete, Building and Available it is the second.
    /// </summary>
    public Quest? GetAvalailableQuest() => Quests.Find(static quest => quest.IsCurrent);

    public Quest? GetAvalailableEventsQuest() => Quests.Find(static quest => quest.EventsQuest && quest.IsCurrent);

    public bool IsSingleQuestGroup() => Quests.Count == 1;

    public int GetGuestsCount() => Quests.Count;

    public int GetCompletedQuestsCount() => Quests.Count(static quest => quest.Status == Quest.State.Complete);

    public bool GroupIsCompleted() => GetCompletedQuestsCount() == Quests.Count;
}
