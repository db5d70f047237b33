using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>How the server's videos end: skipped, watched, or watched without a reward from the network.</summary>
public sealed class PlacementShowTests : GameTest
{
    private const string Dialog = "AdvertisingDialog";
    private const string Play = $"{Dialog}/Panel/Offer/View/Play";

    public PlacementShowTests() => TutorialsPlayed.MarkAll();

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
        Assert.True(Game.CanTap(Play));
    }

    private void Schedule(string network, int dayLimit) =>
        Game.AdEvents.Schedule(("AdsGameUI", AdEventsDriver.Placement("GameUI", cooldown: 30, dayLimit, AdEventsDriver.Coins60, network: network)));

    private void Open()
    {
        Game.AdEvents.TapButton();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 5f, "the video's window");
        Game.Advance(0.7f);
    }
}
