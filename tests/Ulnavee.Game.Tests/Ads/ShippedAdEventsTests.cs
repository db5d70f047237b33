/*
 * Checks the event videos of the shipped schedule, on the map and at a level's start, and that a
 * game which doesn't ask for them is offered none. The first class turns the schedule on through
 * its options, while the second keeps the defaults and is its counterpart. Both bring the map up
 * by MapReady, which is called again after a restart.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>The shipped schedule runs the server's videos every day, the tests' Monday among them.</summary>
public sealed class ShippedAdEventsTests() : GameTest(new HeadlessOptions { ShippedAdEvents = true })
{
    [Fact]
    public void On_a_monday_the_maps_video_of_the_shipped_schedule_is_offered()
    {
        // Guards the premise: were the test clock moved to another day, this would fail before the
        // button is looked for.
        Assert.Equal(DayOfWeek.Monday, Game.Clock.GetUtcNow().DayOfWeek);
        MapReady(Game);

        Assert.True(Game.AdEvents.ButtonShown);
        Game.AdEvents.TapButton();
        Game.Advance(1f);
        Assert.True(Dialogs.IsDialogueOpened("AdvertisingDialog"));
    }

    [Fact]
    public void The_shipped_level_start_video_waits_until_the_boosters_it_gives_are_unlocked()
    {
        const string Play = "Match3LevelDialog/Panel/AdBoosters/View/Play";
        // The higher of the two levels, so both boosters are open at it and at least one is locked
        // a level below. With 8 and 12 it is 12, and 11 still locks one.
        var unlocked = Math.Max(Controller.Settings.GetBoosterMinMatch3Level(BoosterType.DoubleIcecream),
            Controller.Settings.GetBoosterMinMatch3Level(BoosterType.MixAndDouble));
        Progress.Match3Level = unlocked - 1;
        MapReady(Game);
        Game.LevelStart.OpenFromMap();
        Game.Advance(1f);
        Assert.False(Game.CanTap(Play));
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        // The dialog was closed first, so the second look is at one opened with the new level.
        Progress.Match3Level = unlocked;
        Game.LevelStart.OpenFromMap();
        Game.Advance(1f);
        Assert.True(Game.CanTap(Play));
    }

    // Shared by both classes. The schedule is read again after the tutorials are marked, and three
    // seconds let the map act on it.
    internal static void MapReady(HeadlessGame game)
    {
        TutorialsPlayed.MarkAll();
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(3f);
    }
}

/// <summary>A test that schedules no video meets none, whatever day it runs on.</summary>
public sealed class QuietAdEventsTests : GameTest
{
    [Fact]
    public void A_game_that_asks_for_no_videos_is_offered_none_of_the_shipped_ones()
    {
        ShippedAdEventsTests.MapReady(Game);
        Assert.False(Game.AdEvents.ButtonShown);

        // A day on from Monday is Tuesday, so the absence is checked on a second weekday too.
        Restart(TimeSpan.FromHours(24));
        ShippedAdEventsTests.MapReady(Game);
        Assert.Equal(DayOfWeek.Tuesday, Game.Clock.GetUtcNow().DayOfWeek);
        Assert.False(Game.AdEvents.ButtonShown);
    }
}
