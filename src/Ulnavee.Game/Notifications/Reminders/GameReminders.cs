using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>What the reminders do for the player.</summary>
public static class GameReminders
{
    /// <summary>Opens the game's page in the store, wherever the rating was given.</summary>
    public static void RateUsProcess(RateUsLocation location) => Device.Links.Open(ResourceManager.GetGeneralSettings().links.store);
}
