/*
 * Reads a side pack from the quest file and offers its quest groups subject to its unlock
 * conditions. ReadXml takes the conditions and the quests in whichever order their elements come,
 * and the base class files the quests into groups. The conditions are evaluated at each request
 * for the available groups, so the answer can change between calls.
 */
using System.Xml;

namespace Ulnavee.Game.Quests.Model;

/// <summary>Side quests, offered while all the pack's conditions hold.</summary>
public sealed class EventPack : QuestSet
{
    public string Id { get; private set; } = "";

    public OrderedDictionary<string, Quest> EventPackQuests => Quests;

    public List<UnlockConditionBase> UnlockConditions { get; } = [];

    public void ReadXml(XmlReader reader)
    {
        Id = reader.Text("id");
        foreach (var element in reader.ElementsInside())
        {
            if (element == "unlockconditions")
            {
                ReadUnlockConditions(reader);
            }
            else if (element == "quests")
            {
                ReadQuests(reader, () => new Quest(this));
            }
        }
    }

    /// <summary>
    /// A pack without conditions is unlocked, as TrueForAll is true for an empty list.
    /// </summary>
    public bool IsEventPackUnlocked() => UnlockConditions.TrueForAll(static condition => condition.IsFullfilled());

    public override List<QuestGroup> GetAvailableQuestGroups() => IsEventPackUnlocked() ? base.GetAvailableQuestGroups() : [];

    public List<QuestGroup> GetQuestGroupsList() => [.. QuestGroups.Values];

    /// <summary>Starts them all, also those that become available on the way.</summary>
    public override void RunZeroQuests()
    {
        // The filter is lazy: a quest unlocked by an earlier start is caught if it stands later in
        // the file.
        foreach (var quest in Quests.Values.Where(static quest => quest.StartsByItself))
        {
            quest.Start(QuestLaunchParams.Ordinary);
        }
    }

    private void ReadUnlockConditions(XmlReader reader) => reader.ForEach("condition", () =>
    {
        var type = reader.Text("type");
        if (UnlockConditionBase.OfType(type) is not { } condition)
        {
            Log.Info($"Unknown condition type: {type}");
        }
        else if (condition.ReadXml(reader))
        {
            UnlockConditions.Add(condition);
        }
    });
}
