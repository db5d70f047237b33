/*
 * Plays out when the map's reminder icon offers a rating or a follow request, and what each answer
 * leaves behind. Win stands in for a finished level by setting the progress and raising the
 * completion event, after which Part tells which reminder is current. The tests then tap through
 * the dialogs and check the saved attempts, the EverClickRateUs flag and the analytics entry read
 * by Rated. All tutorials are marked as played beforehand.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications.Reminders;
using Ulnavee.Game.Tests.Analytics;

namespace Ulnavee.Game.Tests.Notifications;

/// <summary>The requests for a rating and to follow the game's page after won levels, from the reminders' icon on the map.</summary>
public sealed class ReminderTests : GameTest
{
    private const string Icon = "Reminders/Medallion";

    public ReminderTests() => Tests.Tutorials.TutorialsPlayed.MarkAll();

    /// <summary>
    /// Fetched on each use, because Restart would leave a kept reference pointing at the part from
    /// before it.
    /// </summary>
    private static RemindersIconPart Part =>
        Controller.SpecialEvents.GetSpecialItemById("Reminders")!.GetPart<RemindersIconPart>()!;

    [Fact]
    public void The_rating_is_asked_for_at_its_levels_and_three_times_at_most()
    {
        (int Level, bool Offered)[] wins =
            [(9, false), (10, true), (12, false), (15, true), (15, false), (19, false), (21, true), (30, false)];

        // Levels 10, 15 and 21 bring the request. A second win at 15 does not repeat it, 12 and 19
        // come too soon after the last one, and at 30 the three attempts are used up. Closing the
        // dialog unanswered still counts as an attempt.
        foreach (var (level, offered) in wins)
        {
            Win(level);
            Assert.True(offered == (Part.GetCurrentReminder() is RateUsReminder), $"level {level}");
            if (offered)
            {
                Game.Tap(Icon);
                Game.Tap("RateUsDialog/Close");
                Game.WaitUntil(() => OpenDialogs.Length == 0, 5, "the rating to close");
            }
        }

        Assert.Equal(3, Progress.RateUsAttempts);
    }

    [Fact]
    public void Five_stars_retire_the_request_and_two_leave_it_to_come_again()
    {
        Win(10);
        Game.Tap(Icon);
        Game.WaitFor("RateUsDialog/Panel/Ok");
        // The dialog opens with five stars given; LitStars reports stars 2 to 5, so a tap on Star2
        // leaves just the first of the four lit.
        Assert.Equal([true, true, true, true], LitStars());
        Game.Tap("RateUsDialog/Panel/Stars/Star2");
        Assert.Equal([true, false, false, false], LitStars());
        Game.Tap("RateUsDialog/Panel/Ok");
        Assert.False(Progress.EverClickRateUs);
        Assert.False(Game.CanTap(Icon));
        Assert.Equal(("level_finished", "game", 2, 0), Rated());

        Win(15);
        Game.Tap(Icon);
        // No star is tapped, so the five stars preset by the dialog are sent. That sets the flag
        // and goes on to the store, unlike the two stars before.
        Game.Tap("RateUsDialog/Panel/Ok");
        Assert.True(Progress.EverClickRateUs);
        Assert.Equal(("level_finished", "game", 5, 1), Rated());

        Restart();
        Win(20);
        // Another reminder may be current by now, so the check rules out only the rating.
        Assert.IsNotType<RateUsReminder>(Part.GetCurrentReminder());
    }

    [Fact]
    public void A_rating_from_the_settings_is_reported_as_the_players_own()
    {
        Game.Tap("GameUI/SettingsButton");
        Game.Tap("SettingsDialog/RateUs");
        Game.Tap("RateUsDialog/Panel/Stars/Star3");
        Game.Tap("RateUsDialog/Panel/Ok");

        Assert.Equal(("settings", "user", 3, 0), Rated());
        Assert.False(Progress.EverClickRateUs);
    }

    [Fact]
    public void The_follow_offer_comes_after_the_rating_with_its_own_picture_and_opens_the_follow_dialog()
    {
        // Marks the rating as settled, so that it does not take the icon ahead of the follow
        // offer.
        Progress.EverClickRateUs = true;
        Win(14);
        Assert.IsNotType<FollowUsReminder>(Part.GetCurrentReminder());

        Win(15);
        Assert.IsType<FollowUsReminder>(Part.GetCurrentReminder());
        Assert.NotNull(Game.Find($"{Icon}/Follow"));
        Assert.Null(Game.Find($"{Icon}/Icon"));
        Game.Tap(Icon);
        Game.WaitFor("FollowUsDialog");
        Assert.Equal(1, Progress.FollowUsAttempts);
    }

    /// <summary>
    /// Range(2, 4) yields 2, 3, 4 and 5. A star whose Lit object is missing counts as unlit.
    /// </summary>
    private bool[] LitStars() =>
        [.. Enumerable.Range(2, 4).Select(star => Game.Find($"RateUsDialog/Panel/Stars/Star{star}/Lit")?.ActiveSelf == true)];

    private void Win(int level)
    {
        Progress.Match3Level = level;
        // The progress names the level now reached, the event the one just won: Win(10) sets 10
        // and reports level 9 as completed.
        Controller.RaiseEvent(new LevelCompletedEventArgs(new Match3LevelType(Match3Type.Default, ""), level - 1, isCompleted: true));
        Game.Advance(1f);
    }

    /// <summary>The last rating that the analytics heard of: where from, whose doing, its stars and whether it went to the store.</summary>
    private static (string? Screen, string? By, int Stars, int ToTheStore) Rated()
    {
        var rated = JournalReading.Last("rate_app");
        return ((string?)rated["screen_id"], (string?)rated["trig_by"], (int)rated["stars"]!, (int)rated["store_proceed"]!);
    }
}
