using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Quests;

/// <summary>How far the story of one map has come, in the save.</summary>
[KeyedRecord]
[SaveBlock("QB", 50)]
[SaveBlock("IQB", 60)]
public sealed class QuestBlock : ISaveBlock
{
    [ExtendedDataMember("c")] public string? CurrentChapter;
    [ExtendedDataMember("i")] public int LocationIndex;
    [ExtendedDataMember("d")] public int CurrentDay;
    [ExtendedDataMember("s")] public List<QuestSubBlock>? SubBlocks;

    /// <summary>Takes the state of the map that is shown.</summary>
    public void UpdateData()
    {
        if (QuestSystem.Existing is not { } story || story.GetCurrentChapter() is not { } chapter)
        {
            return;
        }

        CurrentChapter = chapter.Id;
        CurrentDay = chapter.CurrentDayId;
        LocationIndex = chapter.LocationIndex;
        SubBlocks ??= [new() { State = (int)Quest.State.Available }, new() { State = (int)Quest.State.Complete }];

        // A quest under way has been paid for. Its entry is only written once there is such a quest.
        if (Find(Quest.State.Building) is null && story.AllQuests.Values.Any(static quest => quest.Status == Quest.State.Building))
        {
            SubBlocks.Add(new() { State = (int)Quest.State.Building });
        }

        foreach (var entry in SubBlocks)
        {
            entry.Quests = [.. story.AllQuests.Values.Where(quest => (int)quest.Status == entry.State).Select(quest => quest.SaveId)];
        }
    }

    /// <summary>Brings a freshly read story to the saved state.</summary>
    public void ApplyData(QuestsData data)
    {
        if (SubBlocks is null)
        {
            return;
        }

        Apply(data, Quest.State.Available);
        Apply(data, Quest.State.Building);
        Apply(data, Quest.State.Complete);
        QuestSystem.Instance.UpdateQuestDependencies(data);
        if (CurrentChapter is not null && data.Chapters.TryGetValue(CurrentChapter, out var chapter))
        {
            data.CurrentChaperId = chapter.Id;
            chapter.CurrentDayId = Math.Min(Math.Max(CurrentDay, 1), chapter.Days.Count);
        }
        else
        {
            data.CurrentChaperId = QuestSystem.GetDefaultChapterId(data);
        }
    }

    private QuestSubBlock? Find(Quest.State state) => SubBlocks?.Find(entry => entry.State == (int)state);

    private void Apply(QuestsData data, Quest.State state) =>
        Find(state)?.Quests?.ForEach(number => data.QuestMapper.GetValueOrDefault(number)?.Status = state);

    void ISaveBlock.Update(SavesData saves, string key)
    {
        if (SavesData.IsOfCurrentMap(key))
        {
            UpdateData();
        }
    }
}

/// <summary>The save numbers of the quests that are in one state.</summary>
[KeyedRecord]
public sealed class QuestSubBlock
{
    [ExtendedDataMember("s")] public int State;
    [ExtendedDataMember("q")] public List<int>? Quests;
}
