/*
 * Holds the notifiers by key and decides whether a badge is lit. Init has to run first; until then
 * the dictionary is empty and a badge that asks is turned off. SetViewedNotifier stores a change
 * and then raises UINotificationsUpdated, on which each UINotification comes back through
 * UpdateNotifier.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>Knows what is new, and lights the badges for it.</summary>
[GameUnit(7)]
public sealed class UINotificationsController : BaseGameUnit
{
    private Dictionary<string, Notifier> _notifiers = [];

    private static SavesData Saves => StorageController.Instance.SavesData;

    public void Init()
    {
        _notifiers = UINotificationLoader.LoadUINotifications().ToDictionary(static notifier => notifier.Key);
        NotifyWindows();
    }

    public void NotifyWindows() => UIMainController.Notify(UIEventType.UINotificationsUpdated);

    /// <summary>False marks the key as new, true as seen.</summary>
    public void SetViewedNotifier(string key, bool value)
    {
        _notifiers.GetValueOrDefault(key)?.SetViewed(value, Saves);
        NotifyWindows();
    }

    public void UpdateNotifier(UINotification uiNotification)
    {
        var key = uiNotification.Key;
        // A key with its own notifier is judged by that one alone. Otherwise the children are
        // asked, and own is null, so the value passed on is 0 and the badge reads "!".
        var isNew = _notifiers.TryGetValue(key, out var own)
            ? own.IsAvailable(Saves)
            : _notifiers.Values.Any(child => child.ParentKey == key && child.IsAvailable(Saves));
        uiNotification.Activate(isNew, own?.Value ?? 0);
    }

    /// <summary>A parent's badge stays lit until its children have been seen.</summary>
    public void ViewNotifier(UINotification uiNotification)
    {
        if (_notifiers.ContainsKey(uiNotification.Key))
        {
            uiNotification.Activate(false, 1);
        }

        SetViewedNotifier(uiNotification.Key, true);
    }

    public void UpdateNotifiers()
    {
        // A FlagNotifier answers false here and keeps its state, so its news outlasts the loading
        // of a location.
        foreach (var notifier in _notifiers.Values.Where(static notifier => notifier.ShoudlClearViewedOnSceneLoad()))
        {
            notifier.SetViewed(false, Saves);
        }
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType == GameEventType.LocationAssetsLoaded)
        {
            UpdateNotifiers();
        }
    }
}
