using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>One kind of news that a badge can tell of.</summary>
public class Notifier(string key, string? parentKey = null, Predicate<SavesData>? availablePredicate = null)
{
    private bool _isViewed;

    public string Key => key;

    /// <summary>A badge with this key lights for any of its children.</summary>
    public string? ParentKey => parentKey;

    public Predicate<SavesData>? AvailablePredicate => availablePredicate;

    /// <summary>The number on the badge, if it is above 1.</summary>
    public int Value { get; set; }

    public virtual void SetViewed(bool value, SavesData savesData) => _isViewed = value;

    public virtual bool IsAvailable(SavesData savesData) => !_isViewed && AvailablePredicate?.Invoke(savesData) != false;

    public virtual bool ShoudlClearViewedOnSceneLoad() => true;
}

/// <summary>News that stays new until it is seen, also over a restart.</summary>
public sealed class FlagNotifier(
    string key,
    UINotificationsFlags flags,
    string? parentKey = null,
    Predicate<SavesData>? availablePredicate = null) : Notifier(key, parentKey, availablePredicate)
{
    public override void SetViewed(bool value, SavesData savesData)
    {
        if (value)
        {
            savesData.Progress.RemoveUINotificationflags(flags);
        }
        else
        {
            savesData.Progress.AddUInotificationFlags(flags);
        }
    }

    public override bool IsAvailable(SavesData savesData) =>
        savesData.Progress.CheckUINotificationFlags(flags) && base.IsAvailable(savesData);

    public override bool ShoudlClearViewedOnSceneLoad() => false;
}
