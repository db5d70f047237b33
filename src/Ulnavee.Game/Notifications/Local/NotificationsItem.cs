using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>
/// One kind of reminder left for the player: it works out from the game as the player leaves when it should appear, and
/// schedules it. Its texts are keys of the sheet "Notifications".
/// </summary>
public abstract class NotificationsItem : Node
{
    public const string Sheet = "Notifications";

    /// <summary>Its name, for finding it in the settings.</summary>
    public string NotificationKey = "";

    /// <summary>A disabled item schedules nothing.</summary>
    public bool isEnabled = true;

    /// <summary>Seconds after leaving, for the kinds that appear a while after the player goes.</summary>
    public int ScheduleDelay;

    public RandomKeyVariant TitleKey = new();

    /// <summary>The bodies; what each index means depends on the kind.</summary>
    public RandomKeyVariant[] TextKeys = [];

    /// <summary>How it looks.</summary>
    [Bind] private NotificationsSource? source;

    public NotificationsSource? Source => source;

    /// <summary>Schedules the item's notifications, if any are due.</summary>
    public abstract void Notify();

    public void ScheduleLocalNotification(int scheduleTime, string title, string body) =>
        GameController.Instance.Notifications.ScheduleLocalNotification(scheduleTime, title, body, source);

    public string GetLocalizedTitle() => Language.Get(TitleKey.GetRandom(), Sheet);

    public string GetLocalizedText(int index) =>
        index < TextKeys.Length ? Language.Get(TextKeys[index].GetRandom(), Sheet)
        : TextKeys.Length > 0 ? Language.Get(TextKeys[0].GetRandom(), Sheet)
        : "";

    public string GetRandomLocalizedText() => GetLocalizedText(Rng.Range(0, TextKeys.Length));

    protected static int Now => DateTimeUtils.GetCurrentTime();

    /// <summary>Keys of one text, of which one is drawn each time it is shown.</summary>
    public sealed class RandomKeyVariant
    {
        public string[] Variants = [""];

        public string GetRandom() => Variants.Length == 0 ? "" : Variants[Rng.Range(0, Variants.Length)];
    }
}
