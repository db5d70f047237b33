namespace Ulnavee.Game.Notifications.Badges;

/// <summary>The keys of the badges on the map's display and on the journal's tabs.</summary>
public static class BadgeKeys
{
    public const string UI_NOTIFICATION_KEY_JOURNAL = "Journal";
    public const string UI_NOTIFICATION_KEY_QUESTS = "Quests";
    public const string UI_NOTIFICATION_KEY_STORY_PHOTOS = "StoryPhotos";
    public const string UI_NOTIFICATION_KEY_HISTORICAL_PHOTOS = "HistoricalPhotos";
    public const string UI_NOTIFICATION_KEY_FRIENDS = "Friends";
    public const string UI_NOTIFICATION_KEY_SHOP = "Shop";
    public const string UI_NOTIFICATION_KEY_MAGIC_BOX = "MagicBox";
    public const string UI_NOTIFICATION_KEY_WARDROBE = "Wardrobe";
}
