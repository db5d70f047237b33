/*
 * Drives the local notifications from end to end: the game schedules them, a notification service
 * on a private D-Bus receives them, and the test reads what arrived. A typical test loses a life,
 * sends the application to the background, moves the game's clock by hand and asks the bus for the
 * next notice shown or closed. Most end with AssertNothingElseShows, which proves silence without
 * waiting for a timeout. The last test leaves the desktop aside and inspects the requests that the
 * social network's scheduler sends to the server.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Events;
using Ulnavee.Game.Notifications.Local;

namespace Ulnavee.Game.Tests.Notifications;

/// <summary>The reminders that the desktop's notification service shows while the game is in the background.</summary>
public sealed class LocalNotificationTests : GameTest, IDisposable
{
    /// <summary>
    /// One lost life is back after 1200 seconds; the extra second carries the clock past that
    /// moment.
    /// </summary>
    private static readonly TimeSpan AllLivesBack = TimeSpan.FromSeconds(1200 + 1);

    private readonly PrivateNotificationBus _bus = new();

    public LocalNotificationTests()
    {
        // The bus daemon is already listening, because field initialisers run before this body.
        // The replacement must be in place before a test schedules anything, or its notices would
        // not reach the bus that the test reads.
        Device.LocalNotifications = new HeldNotifications(new FreedesktopNotifications(_bus.Address, "Ulnavee"));

        // The festival waits for the player's first level won.
        Progress.Match3Level = 2;
    }

    [Fact]
    public void A_minimised_game_short_of_lives_is_told_when_they_are_full()
    {
        LoseALife();
        Application.SetPaused(true);
        Game.Clock.Advance(AllLivesBack);

        // The game's clock is moved by hand, but delivery over the bus takes real time, so
        // NextShown blocks until the notice arrives and fails the test after 20 seconds.
        var (title, body) = _bus.NextShown();
        Assert.Equal(Language.Get("Notify.Lives.Title", "Notifications"), title);
        Assert.Contains(body, new[] { "Notify.Lives.Body1", "Notify.Lives.Body2" }.Select(key => Language.Get(key, "Notifications")));
        AssertNothingElseShows();
    }

    [Fact]
    public void A_notification_further_off_than_weeks_is_left_out_and_the_nearer_ones_still_come()
    {
        Device.LocalNotifications.Schedule(1, "Far", "In three years", TimeSpan.FromDays(1200));
        Device.LocalNotifications.Schedule(2, "Near", "In a minute", TimeSpan.FromMinutes(1));
        // The clock moves only 61 seconds, so the 1200-day notice is not due here. What is proved
        // is that scheduling it neither throws, nor shows it early, nor holds up the one behind
        // it.
        Game.Clock.Advance(TimeSpan.FromMinutes(1) + TimeSpan.FromSeconds(1));

        Assert.Equal(("Near", "In a minute"), _bus.NextShown());
        AssertNothingElseShows();
    }

    [Fact]
    public void Coming_back_before_the_time_takes_the_notification_back()
    {
        LoseALife();
        Application.SetPaused(true);
        Application.SetPaused(false);
        Game.Clock.Advance(AllLivesBack);

        AssertNothingElseShows();
    }

    [Fact]
    public void Leaving_the_window_and_then_minimising_it_shows_each_notification_once()
    {
        LoseALife();
        Application.SetFocus(false);
        Application.SetPaused(true);
        Game.Clock.Advance(AllLivesBack);

        // This takes one notice off the queue; a second copy would then stand before the "last"
        // notice and fail the next check.
        Assert.Equal(Language.Get("Notify.Lives.Title", "Notifications"), _bus.NextShown().Title);
        AssertNothingElseShows();
    }

    [Fact]
    public void Returning_takes_down_a_notification_that_is_up()
    {
        LoseALife();
        Application.SetFocus(false);
        Game.Clock.Advance(AllLivesBack);
        // The notice has to be up before the player returns, otherwise there would be nothing to
        // close. The bus numbers its notices from 1, and each test has its own bus, hence the id 1
        // below.
        _bus.NextShown();

        Application.SetFocus(true);
        Assert.Equal(1u, _bus.NextClosed());
    }

    [Fact]
    public void A_player_with_full_lives_away_for_two_days_is_missed()
    {
        Application.SetPaused(true);
        Game.Clock.Advance(TimeSpan.FromDays(2));

        Assert.Equal(Language.Get("Notify.Missing.Days2", "Notifications"), _bus.NextShown().Body);
        AssertNothingElseShows();
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(23, false)]
    public void A_festival_left_running_says_a_day_before_its_end_that_it_is_ending(int hoursLeft, bool told)
    {
        // With 25 hours left the festival began 311 hours ago, and the moment a day before its end
        // is one hour off, inside the two hours advanced below. With 23 hours left that moment
        // passed an hour ago, so nothing may show.
        var start = Game.Clock.GetUtcNow().AddHours(hoursLeft - 336);
        Game.Server.SetSchedule($$"""[{ "id": "LanternFestival", "start": "{{start:O}}", "hours": 336 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(3f);
        Assert.True(Controller.SpecialEvents.GetSpecialItemById("LanternFestival")!.IsAvailable());

        Application.SetPaused(true);
        Game.Clock.Advance(TimeSpan.FromHours(2));

        if (told)
        {
            Assert.Equal(
                (Language.Get("Notify.Lanterns.Title", "Notifications"), Language.Get("Notify.Lanterns.Body", "Notifications")),
                _bus.NextShown());
        }

        AssertNothingElseShows();
    }

    [Fact]
    public void Through_the_social_network_a_notification_is_queued_by_the_server_and_one_already_due_is_not()
    {
        var queued = new List<string>();
        Game.Network.Sent += call =>
        {
            if (call.Url.EndsWith("/notifications.enqueue", StringComparison.Ordinal) && call.Body is { } body)
            {
                queued.Add(System.Text.Encoding.UTF8.GetString(body));
            }
        };
        var social = new FacebookNotificationsSystem();
        var now = Game.Clock.GetUtcNow().ToUnixTimeSeconds();

        social.ScheduleLocalNotification(now + 3600, "Lanterns", "", null);
        // This one is due now and the next at time 0, long past, so only the first call, an hour
        // ahead, may reach the server, with a timeout of 3600.
        social.ScheduleLocalNotification(new LocalNotification("Lives", "", (int)now, ""));
        social.ScheduleLocalNotification(0, "Never", "", null);
        Game.Advance(1f);

        var sent = Assert.Single(queued);
        Assert.Contains("\"template\":\"Lanterns\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"timeout\":3600", sent, StringComparison.Ordinal);
    }

    private void LoseALife()
    {
        Controller.RemoveOneHeart("test");
        Game.Step();
    }

    void IDisposable.Dispose()
    {
        // Calls the inherited Dispose, not this method, since an explicit implementation cannot be
        // reached by its simple name. The game goes first, while the bus it sends to is still up.
        Dispose();
        _bus.Dispose();
    }

    /// <summary>A notice held for a second, sent last: when it is the next that shows, nothing else came before it.</summary>
    private void AssertNothingElseShows()
    {
        Device.LocalNotifications.Schedule(999, "last", "", TimeSpan.FromSeconds(1));
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("last", _bus.NextShown().Title);
    }
}
