using System.Xml;

namespace Ulnavee.Game.Quests.Model;

/// <summary>A day of a chapter. The next one begins when all its quests are complete.</summary>
public sealed class Day : QuestSet
{
    /// <summary>Its number in the chapter, from 1.</summary>
    public int Id { get; init; }

    public Chapter? ParentChapter { get; init; }

    public void ReadXml(XmlReader reader) => ReadQuests(reader, () => new Quest(this));

    public List<Quest> GetAvailableQuests() => [.. Quests.Values.Where(static quest => quest.IsCurrent)];

    /// <summary>The groups with nothing to offer now, which includes those that are still locked.</summary>
    public List<QuestGroup> GetCompletedQuestGroups() => [.. QuestGroups.Values.Except(GetAvailableQuestGroups())];

    public int GetMinKeysAmountForAvailableQuests() =>
        GetAvailableQuests().Select(static quest => quest.PriceStars).DefaultIfEmpty().Min();

    public bool IsAllQuestsCompleted() => GetCompletedQuestsCount() == Quests.Count;

    public int GetTotalQuestsCount() => Quests.Count;

    public int GetCompletedQuestsCount() => Quests.Values.Count(static quest => quest.Status == Quest.State.Complete);

    /// <summary>Starts one quest at the most.</summary>
    public override void RunZeroQuests()
    {
        if (Quests.Values.FirstOrDefault(static quest => quest.StartsByItself) is { } first)
        {
            Log.Info($"AUTO-START QUEST {first.Id}");
            first.Start(QuestLaunchParams.Ordinary);
        }
    }
}
