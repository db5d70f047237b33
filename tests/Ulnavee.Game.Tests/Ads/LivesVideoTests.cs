/*
 * Checks that a video watched in the lives window adds exactly one life, also when another was
 * skipped or watched shortly before. The tests set the number of hearts by hand, open the window
 * from the map and play the video from the card or from the sale offer. Hearts are compared only
 * after the video and the windows that follow it have had time to finish.
 */
using Ulnavee.Game.Tests.Economy;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

public sealed class LivesVideoTests : GameTest
{
    private const string Heart = """{"_t": "heartType", "amountParam": 1, "viewAssetParam": "heart"}""";

    [Fact]
    public void The_servers_video_in_the_lives_window_brings_a_life_and_closes_the_window()
    {
        TutorialsPlayed.MarkAll();
        Game.AdEvents.Schedule(("AdsGetMoreLives", AdEventsDriver.Placement("GetMoreLives", cooldown: 20, dayLimit: 3, Heart)));
        Progress.Hearts = 2;

        Game.Lives.OpenFromMap();
        Game.Tap("MoreLivesDialog/Panel/AdLife/View/Play");
        Game.AdVideo.WatchToTheEnd();

        Game.Lives.WaitUntilClosed();
        Assert.Equal(3, Progress.Hearts);
    }

    /// <summary>
    /// The pause is the time between the skipped video and the next try, short and long, and the
    /// long one is tried with both networks.
    /// </summary>
    [Theory]
    [InlineData("Pendrix", 3f)]
    [InlineData("Pendrix", 15f)]
    [InlineData("IronSource", 15f)]
    public void After_a_life_for_a_video_at_no_lives_the_cards_video_skipped_and_then_watched_brings_one_life(string network, float pause)
    {
        TutorialsPlayed.MarkAll();
        Game.AdEvents.Schedule(("AdsGetMoreLives", AdEventsDriver.Placement("GetMoreLives", cooldown: 20, dayLimit: 3, Heart, network: network)));
        Progress.Hearts = 0;

        Game.Lives.OpenFromMap();
        Game.Tap("MoreLivesDialog/Offers/Sale/WatchAd");
        Game.AdVideo.WatchToTheEnd();
        Game.Tap("RewardReceivedDialog/Panel/Continue");
        Game.Advance(2f);
        // The sale's video took the hearts from 0 to 1, the base for what follows.
        Assert.Equal(1, Progress.Hearts);

        Game.Lives.OpenFromMap();
        Game.Tap("MoreLivesDialog/Panel/AdLife/View/Play");
        Game.AdVideo.Skip();
        Assert.Equal(1, Progress.Hearts);
        Game.Advance(pause);
        Game.Tap("MoreLivesDialog/Panel/AdLife/View/Play");
        Game.AdVideo.WatchToTheEnd();

        Game.Lives.WaitUntilClosed();
        // The extra seconds give a late second reward time to arrive; it would make the count 3
        // instead of 2.
        Game.Advance(3f);
        Assert.Equal(2, Progress.Hearts);
    }
}
