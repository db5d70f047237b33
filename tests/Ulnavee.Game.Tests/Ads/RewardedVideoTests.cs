/*
 * Plays rewarded videos from the lives dialog in a headless game and checks the hearts, the sound
 * and the count of views that follow. Most tests call OnlyNetwork, empty the hearts, open a video
 * by WatchForALife and then end it by watching or skipping. OnlyNetwork restarts the game, so
 * whatever a test sets on Progress comes after it. The remaining tests cover a video that fails to
 * show and networks that have none.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Economy;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

public sealed class RewardedVideoTests : GameTest
{
    public RewardedVideoTests()
    {
        TutorialsPlayed.MarkAll();
        Game.Advance(3f);
    }

    /// <summary>
    /// Both networks run with the reward reported before the close and after it, since the game
    /// must pay one heart in either order.
    /// </summary>
    [Theory]
    [InlineData("Pendrix", true)]
    [InlineData("Pendrix", false)]
    [InlineData("IronSource", true)]
    [InlineData("IronSource", false)]
    public void Without_lives_a_watched_video_mutes_the_game_and_brings_one_life(string network, bool rewardBeforeClose)
    {
        OnlyNetwork(network, rewardBeforeClose);
        Progress.Hearts = 0;

        WatchForALife();
        // WatchForALife returns once the video is on the screen, so this looks at the sound in the
        // middle of playing.
        Assert.True(AdSound.Muted);
        Game.AdVideo.WatchToTheEnd();

        Game.WaitUntil(() => Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_REWARD_RECEIVED), 5f, "the reward's dialog");
        Assert.Equal(1, Progress.Hearts);
        Assert.False(AdSound.Muted);
        Assert.Equal(1, Progress.AdsViews);
    }

    [Theory]
    [InlineData("Pendrix")]
    [InlineData("IronSource")]
    public void A_skipped_video_pays_nothing_and_the_next_one_pays_once(string network)
    {
        OnlyNetwork(network, rewardBeforeClose: true);
        Progress.Hearts = 0;

        WatchForALife();
        Game.AdVideo.Skip();
        Assert.Equal(0, Progress.Hearts);
        Assert.False(AdSound.Muted);

        Game.Advance(3f);
        WatchForALife();
        Game.AdVideo.WatchToTheEnd();
        Game.Advance(1f);

        // Two showings leave one heart and one view, so the skipped one counted towards neither.
        Assert.Equal(1, Progress.Hearts);
        Assert.Equal(1, Progress.AdsViews);
    }

    [Fact]
    public void A_video_that_cannot_play_gives_the_sound_back_and_the_offer_stays()
    {
        OnlyNetwork("Pendrix", rewardBeforeClose: true);
        // Set after OnlyNetwork's restart and five seconds, so the offer is already there to tap
        // when showing begins to fail.
        AdVideoDriver.SetOdds("Pendrix", showFails: 100);
        Progress.Hearts = 0;

        // The taps are written out because WatchForALife would wait for a video that never appears
        // here.
        Game.Lives.OpenFromMap();
        Game.Tap("MoreLivesDialog/Offers/Sale/WatchAd");
        Game.Advance(1f);

        Assert.Null(Device.Ads.Video);
        Assert.False(AdSound.Muted);
        Assert.Equal(0, Progress.Hearts);
        Assert.Null(Controller.Ads.CurrentUnit);
    }

    [Fact]
    public void With_no_video_anywhere_no_life_is_offered_for_one()
    {
        AdVideoDriver.SetOdds("Pendrix", noFill: 100);
        AdVideoDriver.SetOdds("IronSource", noFill: 100);
        // The odds are set before the restart, as in OnlyNetwork, so the new run begins with both
        // networks empty.
        Restart();
        TutorialsPlayed.MarkAll();
        Progress.Hearts = 0;
        Game.Advance(5f);

        Game.Lives.OpenFromMap();
        Assert.False(Game.Lives.Shows("Offers/Sale/WatchAd"));
    }

    /// <summary>Leaves only one network with videos, the other finding none.</summary>
    [Theory]
    [InlineData("ZH_CN", "广告", "秒后")]
    [InlineData("ZH_TW", "廣告", "秒後")]
    [InlineData("EN", "Advert", "Reward in")]
    public void The_advert_speaks_the_games_language(string language, string tag, string countdown)
    {
        OnlyNetwork("Pendrix", rewardBeforeClose: true);
        Language.SwitchLanguage(language);
        Progress.Hearts = 0;

        WatchForALife();

        Assert.Equal(tag, Game.AdVideo.TextOf("Screen/Tag/Text"));
        Assert.Contains(countdown, Game.AdVideo.Countdown);
        Game.AdVideo.WatchToTheEnd();
    }

    /// <summary>
    /// Gives the named network its order of reward and close, and the other one no videos:
    /// "IronSource" silences "Pendrix" and the reverse. The tutorials are marked again after the
    /// restart, and five seconds pass before the test goes on.
    /// </summary>
    private void OnlyNetwork(string network, bool rewardBeforeClose)
    {
        AdVideoDriver.SetOdds(network, rewardBeforeClose: rewardBeforeClose);
        AdVideoDriver.SetOdds(network == "Pendrix" ? "IronSource" : "Pendrix", noFill: 100);
        Restart();
        TutorialsPlayed.MarkAll();
        Game.Advance(5f);
    }

    private void WatchForALife()
    {
        Game.Lives.OpenFromMap();
        Game.Tap("MoreLivesDialog/Offers/Sale/WatchAd");
        Game.AdVideo.WaitUntilShown();
    }
}
