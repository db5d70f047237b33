/*
 * Checks the map's video button and the window it opens: its language, payment, countdown, day
 * limit and recovery from a failed video. The constructor schedules one placement with a cooldown
 * of 30 minutes and two views a day, and the tests rely on those numbers. Watching goes from the
 * button through the offer to the video and the reward window, and WatchFromTheMap then clears the
 * windows away so that the button can be used again. Time is moved with Advance and Restart, so
 * the countdowns need no real waiting.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Ads;

public sealed class MapVideoTests : GameTest
{
    private const string Dialog = "AdvertisingDialog";

    public MapVideoTests()
    {
        TutorialsPlayed.MarkAll();
        Game.AdEvents.Schedule(("AdsGameUI", AdEventsDriver.Placement("GameUI", cooldown: 30, dayLimit: 2, AdEventsDriver.Coins60)));
    }

    [Fact]
    public void The_maps_video_button_takes_a_language_chosen_in_the_settings_at_once()
    {
        Assert.Equal("Free", Game.AdEvents.ButtonText);
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Language");
        Game.Tap("Flags/DE");
        Game.Tap("SettingsDialog/Close");
        Game.Advance(1f);
        // The map was not reloaded after the settings closed, so the label itself has to follow
        // the language.
        Assert.Equal("Gratis", Game.AdEvents.ButtonText);
    }

    [Fact]
    public void The_maps_video_pays_then_counts_down_across_a_restart_and_stops_at_its_day_limit()
    {
        Assert.True(Game.AdEvents.ButtonShown);
        var coins = Wallet.CoinBalance;

        WatchFromTheMap();
        Assert.Equal(coins + 60, Wallet.CoinBalance);
        Game.Advance(2f);
        Assert.Matches(@"^(29|30):\d\d$", Game.AdEvents.ButtonText);

        Restart(TimeSpan.FromMinutes(10));
        TutorialsPlayed.MarkAll();
        Game.Advance(3f);
        // Ten of the 30 minutes passed over the restart, and a few seconds more in play, which
        // leaves just under 20:00. The event is not scheduled again here.
        Assert.Matches(@"^(19|20):\d\d$", Game.AdEvents.ButtonText);
        Game.AdEvents.TapButton();
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(Dialog));

        // Runs out the remaining 20 minutes with two seconds to spare, so the second view is
        // allowed.
        Game.Advance(20 * 60f + 2f);
        WatchFromTheMap();
        Assert.Equal(coins + 120, Wallet.CoinBalance);

        // The second of two views of the day: the button waits for the day's end, and a tap opens nothing.
        Game.Advance(31 * 60f);
        // The 30-minute cooldown is over by now, so only the day limit holds. About 61 minutes
        // have gone since the first view, which leaves nearly 23 hours.
        Assert.Matches(@"^2\d:\d\d:\d\d$", Game.AdEvents.ButtonText);
        Game.AdEvents.TapButton();
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(Dialog));
    }

    [Fact]
    public void A_video_that_fails_says_so_and_the_window_stays_usable()
    {
        AdVideoDriver.SetOdds("Pendrix", showFails: 100);
        Game.AdEvents.TapButton();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 5f, "the video's window");
        Game.Advance(0.7f);
        Game.Tap($"{Dialog}/Panel/Offer/View/Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(UIConstants.SERVICE_DIALOG), 5f, "the error");
        // A failed video must not leave the game's sound muted.
        Assert.False(Ulnavee.Game.Ads.AdSound.Muted);

        Game.Tap("ServiceDialog/Panel/Buttons/Accept");
        // Called without odds, this sets the failures back to 0, so the next try can succeed.
        AdVideoDriver.SetOdds("Pendrix");
        Game.Advance(3f);
        Assert.True(Dialogs.IsDialogueOpened(Dialog));
        Game.Tap($"{Dialog}/Panel/Offer/View/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VideoRewardDialog"), 5f, "the rewards");

        // Both tries are reported under the placement's name, the failed one and then the watched one.
        Assert.Equal(2, JournalReading.All("video_ad_start").Count(start => (string)start["trigger_source_id"]! == "gameui_video"));
        // The failed try also names the 60 coins it would have paid; only result 0 tells it from
        // the paid one.
        Assert.Equal([("gameui_video", 0, "Coins", 60), ("gameui_video", 1, "Coins", 60)], JournalReading.All("video_ad_finish")
            .Select(end => ((string)end["trigger_source_id"]!, (int)end["result"]!, (string)end["reward_type"]!, (int)end["reward_amount"]!)));
    }

    private void WatchFromTheMap()
    {
        Game.AdEvents.TapButton();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 5f, "the video's window");
        Game.Advance(0.7f);
        Game.Tap($"{Dialog}/Panel/Offer/View/Play");
        Game.AdVideo.WatchToTheEnd();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VideoRewardDialog"), 5f, "the rewards");
        Game.Advance(3f);
        // Closing one window may let another open, so this repeats, with a second between rounds,
        // until none is left.
        while (OpenDialogs.Length > 0)
        {
            Dialogs.CloseAllOpenedDialogs();
            Game.Advance(1f);
        }
    }
}
