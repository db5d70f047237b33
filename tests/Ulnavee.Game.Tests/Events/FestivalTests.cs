/*
 * Follows the lantern festival from its schedule to its end through FestivalDriver, which sets the
 * server's schedule, reloads the events and reads the icon and window. The tests cover the
 * countdown, the gift that pays once, and what survives a kill followed by a start without
 * network. Others cover a run without an end, a second run after the first, and the icon's
 * subscription to the event item. Clock jumps are followed by some frames of play or a reload, so
 * that the screen catches up before it is read.
 */
using System.Reflection;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The lantern festival, the event that the shipped schedule runs first: its icon, its window and its gift.</summary>
public sealed class FestivalTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public FestivalTests() => Progress.Match3Level = 2;

    private FestivalDriver Festival => Game.Festival;

    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(FestivalDriver.Id)!;

    [Fact]
    public void A_scheduled_festival_shows_its_icon_counting_down_and_a_tap_opens_its_window()
    {
        Assert.Null(Festival.IconShown);

        Festival.Schedule(TimeSpan.FromDays(2));
        Assert.NotNull(Festival.IconShown);
        // The driver starts the run an hour ago and adds that hour to its length, so two days are
        // left, less the two seconds it plays. Whole hours are shown, which gives 1d 23h.
        Assert.Equal("1d 23h", Festival.Countdown);
        Assert.True(Festival.IsMarkedNew);

        Game.Clock.Advance(TimeSpan.FromHours(5));
        Game.Advance(1.5f);
        Assert.Equal("1d 18h", Festival.Countdown);

        Festival.TapIcon();
        Assert.Equal("1d 18h", Festival.TimeLeft);
        Assert.True(Festival.OffersGift);
    }

    [Fact]
    public void A_festival_heard_of_just_before_a_kill_still_counts_down_at_an_offline_start()
    {
        Festival.Schedule(TimeSpan.FromDays(2));
        ExpectCountdownAfterAKillAndAnOfflineStart();
    }

    /// <summary>Kills the game an hour on and starts it offline: the festival's icon still counts down to its end.</summary>
    private void ExpectCountdownAfterAKillAndAnOfflineStart()
    {
        // The network goes before the restart, so the countdown can come from the save alone. 48
        // hours less one hour and a little play reads 1d 22h.
        Game.Network.IsReachable = false;
        Game.KillAndRestart(TimeSpan.FromHours(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(1.5f);
        Assert.NotNull(Festival.IconShown);
        Assert.Equal("1d 22h", Festival.Countdown);
    }

    /// <summary>The answer that brings an event is written in the frame after it arrives, so that a kill just after loses nothing.</summary>
    [Fact]
    public void A_festival_heard_of_a_frame_before_a_kill_still_counts_down_at_an_offline_start()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{FestivalDriver.Id}}", "start": "{{start:O}}", "hours": 49 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        // Waits for the answer and no longer, unlike the driver's two seconds of play. The single
        // step that follows is all the time the game gets to write its save.
        Game.WaitUntil(() => Item.IsAvailable(), 5, "the schedule's answer");
        Game.Step();
        ExpectCountdownAfterAKillAndAnOfflineStart();
    }

    [Fact]
    public void The_gift_pays_once_however_often_it_is_tapped_and_stays_collected_offline()
    {
        Festival.Schedule(TimeSpan.FromDays(1)).TapIcon();
        var (coins, brooms) = (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom));

        // The later taps fall on a gift already taken, so the balance must grow by one payment:
        // 150 coins and one broom.
        Festival.Collect(taps: 3);
        Game.Advance(3f);
        Assert.Equal((coins + 150, brooms + 1), (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom)));
        Assert.True(Festival.SaysCollected);
        Festival.Close();
        Assert.False(Festival.IsMarkedNew);

        Game.Network.IsReachable = false;
        Game.KillAndRestart(TimeSpan.FromHours(2));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.NotNull(Festival.IconShown);
        // A day less two hours, and less the time spent playing and booting, falls just under 22
        // hours. The pattern takes 21 or 20, so the exact boot time does not matter.
        Assert.Matches("^2[01]h", Festival.Countdown);
        Festival.TapIcon();
        Assert.True(Festival.SaysCollected && !Festival.OffersGift);
        Assert.Equal(coins + 150, Progress.Coins);
    }

    [Fact]
    public void A_festival_without_an_end_shows_no_countdown_on_its_icon_or_in_its_window()
    {
        // The schedule leaves out the hours, which makes a run with no end.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{FestivalDriver.Id}}", "start": "{{start:O}}" }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);

        Assert.NotNull(Festival.IconShown);
        Assert.Null(Game.Find("GameUI/EventsRight/LanternFestival/Timer/Text"));
        Festival.TapIcon();
        Assert.False(Festival.Shows("TimeLeft"));
        Assert.True(Festival.OffersGift);
    }

    [Fact]
    public void At_its_end_the_icon_goes_and_the_next_festival_brings_a_new_gift()
    {
        Festival.Schedule(TimeSpan.FromHours(3)).TapIcon().Collect();
        Festival.Close();

        // Goes two seconds past the end, and the frames after it let the icon notice.
        Game.Clock.Advance(TimeSpan.FromHours(3).Add(TimeSpan.FromSeconds(2)));
        Game.Advance(1.5f);
        Assert.Null(Festival.IconShown);
        Assert.False(Item.IsAvailable());

        // The answer that finds it over clears the run's progress.
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        // The new run starts an hour before now, so a day is let pass to put that start well after
        // the first run's end.
        Game.Clock.Advance(TimeSpan.FromDays(1));
        Festival.Schedule(TimeSpan.FromDays(1));
        Assert.True(Festival.IsMarkedNew);
        Assert.True(Festival.TapIcon().OffersGift);
    }

    [Fact]
    public void Refreshes_leave_the_icon_one_subscription_and_a_destroyed_icon_none()
    {
        Festival.Schedule(TimeSpan.FromDays(1));
        // If a refresh subscribed again without letting go of the last subscription, the count
        // would climb with each of the four notices.
        for (var refresh = 0; refresh < 4; refresh++)
        {
            UIMainController.Notify(UIEventType.SpecialEventsUpdated);
        }

        Assert.Equal(1, Listeners());

        Festival.IconShown!.SceneObject.Destroy();
        // The frame lets the destruction take effect before the listeners are counted.
        Game.Step();
        Assert.Equal(0, Listeners());

        UIMainController.Notify(UIEventType.SpecialEventsUpdated);
        Assert.Equal((true, 1), (Festival.IconShown != null, Listeners()));
    }

    [Fact]
    public void A_festival_whose_time_ran_out_during_a_level_ends_when_the_level_does()
    {
        Festival.Schedule(TimeSpan.FromMinutes(30));
        Assert.True(Item.Started);

        Game.Clock.Advance(TimeSpan.FromHours(1));
        // Raises the end of a level by hand. With the clock already half an hour past the
        // festival's end, this is the moment at which the event has to be closed.
        Controller.RaiseEvent(new LevelCompletedEventArgs(new Match3LevelType(Match3Type.Default, ""), 1, isCompleted: true));
        Game.Advance(2f);
        Assert.False(Item.Started || Item.IsAvailable());
        Assert.Null(Festival.IconShown);
    }

    /// <summary>
    /// Counts the handlers through the private field behind the event, which shares the event's
    /// name. A null delegate means no subscriber and gives 0. Were the event given its own add and
    /// remove code, the field would be gone and this would throw.
    /// </summary>
    private static int Listeners() =>
        (typeof(EventItem).GetField(nameof(EventItem.OnUpdateEvent), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(Item) as Delegate)?.GetInvocationList().Length ?? 0;
}
