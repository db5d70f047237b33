namespace Ulnavee.Game.Tests.Notifications;

public class BadgeTests : GameTest
{
    private static bool JournalIsLit => UIMainController.Hud!.Transform.FindDescendant("JournalBadge")!.SceneObject.ActiveSelf;

    [Fact]
    public void TheJournalStaysLitOverARestartUntilAllItsNewsIsSeen()
    {
        Progress.UINotificationsFlags = default;
        Controller.UINotifications.SetViewedNotifier("Quests", false);
        Controller.UINotifications.SetViewedNotifier("StoryPhotos", false);
        Restart();
        Assert.True(JournalIsLit);

        Controller.UINotifications.SetViewedNotifier("Journal", true);
        Controller.UINotifications.SetViewedNotifier("Quests", true);
        Assert.True(JournalIsLit);

        Controller.UINotifications.SetViewedNotifier("StoryPhotos", true);
        Assert.False(JournalIsLit);
    }
}
