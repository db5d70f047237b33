namespace Ulnavee.Game.Storage.Saves;

/// <summary>The badges that stay lit from one run to the next.</summary>
[Flags]
public enum UINotificationsFlags
{
    NewQuest = 1 << 0,
    NewStoryPhoto = 1 << 1,
    NewHistoricalPhoto = 1 << 2,
    NewFriend = 1 << 3,
    NewShopItem = 1 << 4,
    NewWardrobeItem = 1 << 5,
}
