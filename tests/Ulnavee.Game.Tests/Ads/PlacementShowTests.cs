/*
 * Plays the map's video with different network odds and compares the wallet and the play button
 * afterwards. The odds and the schedule are set first, then Open brings up the video's window, and
 * the video is skipped or watched to its end. Coins are compared after a pause, so that a reward
 * that comes after the video closes is counted as well.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>How the server's videos end: skipped, watched, or watched without a reward from the network.</summary>
public sealed class PlacementShowTests : GameTest
{
    private const string Dialog = "AdvertisingDialog";
    private const string Play = $"{Dialog}/Panel/Offer/View/Play";

    public PlacementShowTests() => TutorialsPlayed.MarkAll();

    /// <summary>
    /// Both networks are tried with the reward coming before the video closes and after it, since
    /// the payment must not depend on that order.
    /// </summary>
    [Theory]
    [InlineData("Pendrix", true)]
    [InlineData("Pendrix", false)]
    [InlineData("IronSource", true)]
    [InlineData("IronSource", false)]
    public void A_skipped_video_then_a_watched_one_pay_once(string network, bool rewardBeforeClose)
    {
        AdVideoDriver.SetOdds(network, rewardBeforeClose: rewardBeforeClose);
        Schedule(network, dayLimit: 5);
        var coins = Wallet.CoinBalance;
        Open();

        Game.Tap(Play);
        Game.AdVideo.Skip();
        // The skip pays nothing at once; the sum at the end, one reward of 60, also rules out a
        // late payment for it.
        Assert.Equal(coins, Wallet.CoinBalance);
        Game.Advance(3f);

        Game.Tap(Play);
        Game.AdVideo.WatchToTheEnd();
        Game.Advance(3f);
        Assert.Equal(coins + 60, Wallet.CoinBalance);
        Assert.False(Ulnavee.Game.Ads.AdSound.Muted);
    }

    [Fact]
    public void A_video_the_network_never_pays_for_leaves_the_play_button_to_try_again()
    {
        AdVideoDriver.SetOdds("Pendrix", neverRewards: 100);
        Schedule("Pendrix", dayLimit: 5);
        var coins = Wallet.CoinBalance;
        Open();

        Game.Tap(Play);
        Game.AdVideo.WatchToTheEnd();
        Game.Advance(3f);

        Assert.Equal(coins, Wallet.CoinBalance);
        // An unpaid view starts no wait: with the 30-minute cooldown running, the button could not
        // be tapped.
        Assert.True(Game.CanTap(Play));
    }

    [Fact]
    public void A_wait_of_more_than_a_day_counts_down_in_hours_on_the_play_button_with_the_whole_day_left_out()
    {
        // 24 * 60 + 30 minutes is one day and half an hour. The button shows hours, minutes and
        // seconds without the day, so a few seconds in it reads about 0:29:57.
        Schedule("Pendrix", dayLimit: 5, cooldown: 24 * 60 + 30);
        Open();

        Game.Tap(Play);
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VideoRewardDialog"), 5f, "the rewards");
        Game.Advance(2f);

        Assert.False(Game.CanTap(Play));
        Assert.Matches(@"^0:(29|30):\d\d$", Game.Find($"{Play}/Text")!.Get<Label>()!.PlainText);
    }

    private void Schedule(string network, int dayLimit, int cooldown = 30) =>
        Game.AdEvents.Schedule(("AdsGameUI", AdEventsDriver.Placement("GameUI", cooldown, dayLimit, AdEventsDriver.Coins60, network: network)));

    /// <summary>
    /// Waits past the window's opening, so that the play button is ready for the tap that follows.
    /// </summary>
    private void Open()
    {
        Game.AdEvents.TapButton();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 5f, "the video's window");
        Game.Advance(0.7f);
    }
}
