/*
 * Checks how long a viewed ad key has to wait, and which user status the game holds after the
 * advertising service answers or stays silent. The history is read straight from storage and the
 * clock is moved by hand, so no video is played. The status tests restart the game after changing
 * the server, then give it time before reading.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Ads;

public sealed class AdsHistoryTests : GameTest
{
    private static AdsHistory History => StorageController.Instance.AdsHistory;

    [Fact]
    public void A_key_waits_out_its_cooldown_then_the_rest_of_its_window_and_the_shows_limit_lifts_the_wait()
    {
        History.AddView(7);
        Game.Advance(60f);
        // Five minutes are 300 seconds; 60 have passed, so 240 are left.
        Assert.Equal(240, History.GetTimeLeft(7, dayLimit: 3, cooldownMinutes: 5, showsCountLimit: 0));
        Assert.Equal(0, History.GetTimeLeft(7, dayLimit: 3, cooldownMinutes: 5, showsCountLimit: 1));

        Game.Advance(540f);
        History.AddView(7);
        History.AddView(7);
        Game.Advance(100f);
        // Three views reach the day limit, so the wait runs to 24 hours after the first view,
        // which was 600 + 100 seconds ago.
        Assert.Equal(86_400 - 700, History.GetTimeLeft(7, dayLimit: 3, cooldownMinutes: 5, showsCountLimit: 0));
        Assert.Equal(3, History.GetDayViews(7));

        // One second past the window all three views are gone, though the last two are younger
        // than a day.
        Restart(TimeSpan.FromSeconds(86_400 - 700 + 1));
        Assert.Equal(0, History.GetDayViews(7));
        Assert.Empty(History.GetItems());
    }

    [Fact]
    public void The_advertising_service_calls_a_player_it_does_not_use_low_and_its_silence_great()
    {
        Assert.Equal((int)UserStatus.Great, History.UserStatus);

        var player = GameServer.Instance.GetActualId;
        File.WriteAllText(Path.Combine(Game.Files.Resolve("server"), "advertising.json"), $$"""{ "notInUse": [{{player}}] }""");
        Restart();
        Game.Advance(1f);
        Assert.Equal((int)UserStatus.Low, History.UserStatus);

        Game.Server.Stop();
        Restart();
        Game.Advance(4f);
        Assert.Equal((int)UserStatus.Great, History.UserStatus);
        Game.Server.Start();
    }
}
