using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Windows;
using Ulnavee.Game.Quests.Journal;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>The table of the game's badges.</summary>
public static class UINotificationLoader
{
    private const string Journal = UIConstants.UI_NOTIFICATION_KEY_JOURNAL;

    public static IEnumerable<Notifier> LoadUINotifications() =>
    [
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_QUESTS, UINotificationsFlags.NewQuest, Journal),
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_STORY_PHOTOS, UINotificationsFlags.NewStoryPhoto, Journal),
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_HISTORICAL_PHOTOS, UINotificationsFlags.NewHistoricalPhoto, Journal),
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_FRIENDS, UINotificationsFlags.NewFriend, Journal,
            static _ => ResourceManager.GetJournalSettings()?.IsFriendsTabEnabled() == true),
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_SHOP, UINotificationsFlags.NewShopItem, Journal,
            static _ => ResourceManager.GetJournalSettings()?.IsShopTabEnabled() == true),
        new FlagNotifier(UIConstants.UI_NOTIFICATION_KEY_WARDROBE, UINotificationsFlags.NewWardrobeItem,
            UIConstants.UI_NOTIFICATION_KEY_MAGIC_BOX),
    ];
}
