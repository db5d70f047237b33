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
}
