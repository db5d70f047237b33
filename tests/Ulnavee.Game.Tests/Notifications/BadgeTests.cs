/*
 * Checks that the HUD's badges and icons follow the state behind them: the sale icon, the journal
 * badge, the unread mail count, and the lives badge with its count of friends' messages. Each test
 * changes that state through the game's controllers, a tap or a simulated friend, and then reads
 * the scene objects or text elements back. Where the panel needs time to catch up, the game is
 * stepped or advanced first; a check placed directly after a change demands that the HUD has
 * already followed.
 */
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Offers;
using Ulnavee.Game.Tests.Social;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Notifications;

public class BadgeTests : GameTest
{
    /// <summary>
    /// Looked up afresh on each read, so after Restart it finds the badge of the HUD then in place.
    /// </summary>
    private static bool JournalIsLit => UIMainController.Hud!.Transform.FindDescendant("JournalBadge")!.SceneObject.ActiveSelf;

    [Fact]
    public void TheSaleIconStepsAsideUnderItsOwnDialogAndComesBackWhenItCloses()
    {
        Game.Advance(1f);
        Assert.True(Game.Sale.IsShown);
        Assert.Equal("StarterOfferDialog", Game.Sale.Open());
        // No time passes between Open and this check, so the icon must hide in the same call that
        // opens the dialog.
        Assert.False(Game.Sale.IsShown);

        Game.Tap("StarterOfferDialog/Panel/Close");
        Game.Advance(1f);
        Assert.Empty(OpenDialogs);
        Assert.True(Game.Sale.IsShown);
    }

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
        // StoryPhotos is still unseen, so neither the Journal flag nor Quests alone may put the
        // badge out.
        Assert.True(JournalIsLit);

        Controller.UINotifications.SetViewedNotifier("StoryPhotos", true);
        Assert.False(JournalIsLit);
    }

    [Fact]
    public void OneEnvelopeStandsForAllUnreadMail()
    {
        var panel = UIMainController.Hud!.notificationsPanel!;
        var ids = Controller.MailSystem.AllMails.Take(3).Select(mail => mail.Id).ToList();

        ids.ForEach(Controller.MailSystem.AddMail);
        // A list with one entry checks two things: there is a single mail element, and it carries
        // the whole count. Claiming one of the three mails then leaves "2".
        Assert.Equal(["3"], ShownCounts());

        Controller.MailSystem.ClaimMail(Controller.MailSystem.GetMailById(ids[0])!, instantMail: false);
        Game.Step();
        Assert.Equal(["2"], ShownCounts());

        IEnumerable<string> ShownCounts() => panel.GetAllInChildren<UIMailNotificationElement>().Select(mail => mail.mailCountT.Text);
    }

    /// <summary>The flights of lives and the tutorials of lives and mail ring the badges that the panel shows.</summary>
    [Fact]
    public void TheBadgesOfLivesAndMailAreThePanelsOwn()
    {
        var panel = UIMainController.Hud!.notificationsPanel!;
        var badges = UIMainController.Hud!.livesAndMailBadges;
        Assert.Same(panel, badges);
        Assert.NotNull(badges!.HeartsBadge);
        Assert.Same(panel.heartsNotificationElement, badges.HeartsBadge);
        Assert.Null(badges.FirstMailBadge);

        Controller.MailSystem.AddMail(Controller.MailSystem.AllMails.First().Id);
        Game.Step();
        Assert.Same(panel.GetAllInChildren<UIMailNotificationElement>().Single(static mail => mail.SceneObject.ActiveSelf), badges.FirstMailBadge);
    }

    [Fact]
    public void TheInboxBadgeCountsWhatFriendsSentAndGoesAtASignOut()
    {
        Tests.Tutorials.TutorialsPlayed.MarkAll();
        using var marisol = new SocialFriend(Game, "Marisol");
        marisol.BefriendThePlayer();
        marisol.SendALife();
        var badge = UIMainController.Hud!.notificationsPanel!.heartsNotificationElement!;

        Game.WaitUntil(() => badge.SceneObject.ActiveSelf, 60, "the inbox's badge");
        Assert.Equal("1", badge.heartsMessagesTextElement.Text);

        SocialController.Instance.FriendsPlatform.FacebookLogout();
        // There is no step after the logout, so the badge must go within that call.
        Assert.False(badge.SceneObject.ActiveSelf);
    }
}
