using System.Xml;

namespace Ulnavee.Game.Quests.Model;

/// <summary>A chapter of the story: some days in one part of the map.</summary>
public sealed class Chapter
{
    public string Id { get; private set; } = "";

    /// <summary>Its place in the file, from 1.</summary>
    public int No { get; init; }

    /// <summary>The part of the map where it plays.</summary>
    public int LocationIndex { get; set; }

    public OrderedDictionary<int, Day> Days { get; } = [];

    /// <summary>0 when it has no days.</summary>
    public int CurrentDayId { get; set; }

    public void ReadXml(XmlReader reader)
    {
        Id = reader.Text("id");
        LocationIndex = reader.Int("locationindex");
        reader.ForEach("day", () =>
        {
            var day = new Day { Id = Days.Count + 1, ParentChapter = this };
            day.ReadXml(reader);
            Days.Add(day.Id, day);
        });
        CurrentDayId = Math.Min(1, Days.Count);
    }

    public Day? GetCurrentDay() => Days.GetValueOrDefault(CurrentDayId);

    public void RunZeroQuests() => GetCurrentDay()?.RunZeroQuests();

    public void NextDay()
    {
        if (Days.ContainsKey(CurrentDayId + 1))
        {
            CurrentDayId++;
            RunZeroQuests();
        }
        else
        {
            QuestSystem.Instance.NextChapter();
        }
    }
}
