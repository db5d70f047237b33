using System.Xml;

namespace Ulnavee.Game.Quests.Model;

/// <summary>What a day and a side pack share: their quests and groups, in the order of the file.</summary>
public abstract class QuestSet
{
    public OrderedDictionary<string, Quest> Quests { get; } = [];

    public OrderedDictionary<string, QuestGroup> QuestGroups { get; } = [];

    public void AddQuest(Quest quest)
    {
        Quests.Add(quest.Id, quest);
        QuestGroups.TryAdd(quest.GroupId, new QuestGroup(quest.GroupId));
        QuestGroups[quest.GroupId].Quests.Add(quest);
    }

    public virtual List<QuestGroup> GetAvailableQuestGroups() =>
        [.. QuestGroups.Values.Where(static group => group.GetAvalailableQuest() is not null)];

    /// <summary>Starts what starts by itself.</summary>
    public abstract void RunZeroQuests();

    protected void ReadQuests(XmlReader reader, Func<Quest> create) => reader.ForEach("quest", () =>
    {
        var quest = create();
        quest.ReadXml(reader);
        if (Quests.ContainsKey(quest.Id))
        {
            throw reader.Error($"The quest '{quest.Id}' is repeated");
        }

        AddQuest(quest);
    });
}
