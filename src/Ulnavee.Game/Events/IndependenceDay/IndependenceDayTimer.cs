using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>The Island Day windows' countdown, read as the events' icons read theirs.</summary>
public static class IndependenceDayTimer
{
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

        void Update() => text.Text = UISpecialEventIcon.FormatTimeLeft(Math.Max(0, item.EndDate - DateTimeUtils.GetCurrentTime()));
    }
}
