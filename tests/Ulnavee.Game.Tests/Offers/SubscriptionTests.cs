using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Subscriptions;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The club bought through the real store and the game's own server, kept across restarts and ended at expiry.</summary>
public sealed class SubscriptionTests : GameTest
{
    private static SubscriptionMainManager Manager => SubscriptionMainManager.Instance;

    [Fact]
    public void Subscribing_gives_more_lives_and_a_countdown_and_blocks_the_other_plan()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        var club = Game.Subscriptions.OpenFromMap();
        Assert.Equal(("7 days", "30 days"), (club.Period(SubscriptionsDriver.Week), club.Period(SubscriptionsDriver.Month)));
        Assert.True(club.CanBuy(SubscriptionsDriver.Month));
        Game.Screenshot(ShotPath("club.png")); File.Copy(ShotPath("club.png"), "/tmp/subs-club.png", true);

        club.Subscribe(SubscriptionsDriver.Week);

        Assert.Equal(8, Controller.Settings.maxHearts);
        Assert.Equal(8, Controller.GetHearts());
        Assert.Equal("7d 0h", club.TimeLeft(SubscriptionsDriver.Week));
        Assert.True(club.IsBlocked(SubscriptionsDriver.Month));
        Assert.False(club.CanBuy(SubscriptionsDriver.Month));
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
        Game.Advance(1f);
        Game.Screenshot(ShotPath("member.png")); File.Copy(ShotPath("member.png"), "/tmp/subs-member.png", true);
    }

    [Fact]
    public void The_club_is_offered_once_from_level_ten_and_leads_to_its_plans()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Progress.Match3Level = 10;
        Restart();
        var preview = Game.WaitFor("SubscriptionsPreviewDialog/Panel/Plans");
        Game.Advance(0.6f);
        Assert.Equal(Language.Get("Subscriptions.Slide.Lives.Text"), Game.Find("SubscriptionsPreviewDialog/Panel/Description")!.Get<Label>()!.Text);
        Game.Tap("SubscriptionsPreviewDialog/Panel/Perks/Booster");
        Assert.Equal(Language.Get("Subscriptions.Slide.Booster.Text"), Game.Find("SubscriptionsPreviewDialog/Panel/Description")!.Get<Label>()!.Text);
        Game.Screenshot(ShotPath("preview.png")); File.Copy(ShotPath("preview.png"), "/tmp/subs-preview.png", true);

        Game.Tap("SubscriptionsPreviewDialog/Panel/Plans");
        Game.Subscriptions.WaitUntilOpen();
        Assert.True(Game.Subscriptions.CanBuy(SubscriptionsDriver.Week));
        Game.Subscriptions.Close();

        Restart();
        Game.Advance(5f);
        Assert.DoesNotContain("SubscriptionsPreviewDialog", OpenDialogs);
    }
}
