/*
 * Builds the notifiers that UINotificationsController.Init puts into a dictionary by key, so two
 * entries with the same key would make Init throw. Journal appears only as a parent: a badge bound
 * to it is lit through its children.
 */
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>The table of the game's badges.</summary>
public static class UINotificationLoader
{
    private const string Journal = BadgeKeys.UI_NOTIFICATION_KEY_JOURNAL;

    /// <summary>
    /// The lambdas for friends and shop ask JournalTabs at each check, so a tab switched on after
    /// loading counts without a reload.
    /// </summary>
    public static IEnumerable<Notifier> LoadUINotifications() =>
    [
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_QUESTS, UINotificationsFlags.NewQuest, Journal),
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_STORY_PHOTOS, UINotificationsFlags.NewStoryPhoto, Journal),
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_HISTORICAL_PHOTOS, UINotificationsFlags.NewHistoricalPhoto, Journal),
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_FRIENDS, UINotificationsFlags.NewFriend, Journal,
            static _ => JournalTabs.FriendsOn()),
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_SHOP, UINotificationsFlags.NewShopItem, Journal,
            static _ => JournalTabs.ShopOn()),
        new FlagNotifier(BadgeKeys.UI_NOTIFICATION_KEY_WARDROBE, UINotificationsFlags.NewWardrobeItem,
            BadgeKeys.UI_NOTIFICATION_KEY_MAGIC_BOX),
    ];
}
