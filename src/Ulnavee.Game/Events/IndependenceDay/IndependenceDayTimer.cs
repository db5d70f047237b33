using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>The Island Day windows' countdown: days and hours, then hours and minutes, then minutes and seconds.</summary>
public static class IndependenceDayTimer
{
    private const int SecondsInMinute = 60;
    private const int SecondsInHour = 3600;
    private const int SecondsInDay = 86400;

    /// <summary>Ticks the text every second; the updater is the text's own when none is given.</summary>
    public static void Start(UIUpdater? timer, Label? text, EventItem? item)
    {
        timer ??= text?.Get<UIUpdater>();
        if (text == null || item == null || timer == null)
        {
            return;
        }

        timer.StopUpdater();
        Update();
        timer.StartUpdater(Update, 1f);

        void Update() => text.Text = Format(Math.Max(0, item.EndDate - DateTimeUtils.GetCurrentTime()));
    }

    public static string Format(int seconds)
    {
        var (days, hours) = (seconds / SecondsInDay, seconds % SecondsInDay / SecondsInHour);
        var (minutes, rest) = (seconds % SecondsInHour / SecondsInMinute, seconds % SecondsInMinute);
        return days > 0 ? Text("Days", days, hours) : hours > 0 ? Text("Hours", hours, minutes) : Text("Minutes", minutes, rest);
    }

    private static string Text(string unit, int first, int second) =>
        Language.Format($"TimerFormat.{unit}", Constants.Sheets.Common, first, second);
}
