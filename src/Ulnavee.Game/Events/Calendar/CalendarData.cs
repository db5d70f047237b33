using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>The months of the calendar.</summary>
public enum Month
{
    NotSet = 0,
    January = 1,
    February = 2,
    March = 3,
    April = 4,
    May = 5,
    June = 6,
    July = 7,
    August = 8,
    September = 9,
    October = 10,
    November = 11,
    December = 12,
}

/// <summary>How the events calendar looks, and which quest opens it.</summary>
public sealed class CalendarData : Asset, IChecked
{
    private const int MonthsInYear = 12;

    /// <summary>One day's cell.</summary>
    public CalendarCell CalendarCellTemplate = null!;

    /// <summary>One line of an events legend; the calendar window shows none.</summary>
    public CalendarInfoPanelElement InfoPanelElementTemplate = null!;

    /// <summary>The background of days gone by and of the neighbouring months' days.</summary>
    public AssetBundleSprite PastDayBackground = new();

    /// <summary>The background of today and the days to come.</summary>
    public AssetBundleSprite DefaultDayBackground = new();

    /// <summary>The key of each month's name, in the sheet "Common".</summary>
    public List<MonthNameLocData> MonthLocalization = [];

    /// <summary>The story quest after which the calendar opens.</summary>
    public string QuestToStart = "L1Q13PlantNewTrees";

    /// <summary>The calendar's look of an event, when the event has one.</summary>
    public CalendarPart? GetEventData(string id) =>
        GameController.Instance.SpecialEvents.GetSpecialItemById(id)?.GetPart<CalendarPart>();

    void IChecked.Check(ContentReport report)
    {
        foreach (var month in Enumerable.Range(1, MonthsInYear).Select(number => (Month)number))
        {
            if (MonthLocalization.Find(entry => entry.Month == month) is not { } entry)
            {
                report.Add(this, $"the month {month} has no name");
            }
            else
            {
                report.RequireText(this, entry.Key, Core.Settings.Constants.Sheets.Common);
            }
        }
    }
}

/// <summary>The key of a month's name.</summary>
[ShortForm(nameof(Month), nameof(Key))]
public sealed class MonthNameLocData
{
    public Month Month;

    public string Key = "";
}

/// <summary>How an event shows in the calendar: its icon, the background of its days, its tooltip and its rank.</summary>
public sealed class CalendarPart : EventPart
{
    /// <summary>The owning event's id.</summary>
    [NotBound] public string Id = "";

    public AssetBundleSprite Icon = new();

    public string DescriptionLocalizationKey = "";

    public string DescriptionLocalizationSheet = "Common";

    /// <summary>Which event a day shows; 0 or less: listed, never shown on a day.</summary>
    public int Priority;

    public AssetBundleSprite CalendarCellBackground = new();

    public string Description => Language.Get(DescriptionLocalizationKey, DescriptionLocalizationSheet);

    protected override void OnInit() => Id = EventItem.id;
}
