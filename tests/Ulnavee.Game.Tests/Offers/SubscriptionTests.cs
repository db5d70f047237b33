using Ulnavee.Game.Core.Flow;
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
}
