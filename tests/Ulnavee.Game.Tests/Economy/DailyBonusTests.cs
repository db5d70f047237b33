/*
 * Exercises the daily bonus calendar on two levels: the controller's day counters, payments and
 * reset, and the dialog as a player sees and taps it. Most tests put the counters in place and
 * open the dialog through ShowCalendar, then collect either by tapping through the calendar driver
 * or by calling the controller through CollectAsTheBankDoes. Results are read from saved progress,
 * the recorded movements and what the screen shows.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Economy;

public sealed class DailyBonusTests : EconomyTest
{
    public DailyBonusTests() => Progress.Match3Level = Bonus.Data.minLevelToStart;

    /// <summary>
    /// Looked up through Controller at each use, so a test that restarts the game holds no
    /// reference from before the restart.
    /// </summary>
    private static DailyBonusController Bonus => Controller.DailyBonus;

    [Fact]
    public void Each_new_date_opens_one_day_however_many_were_missed()
    {
        Assert.False(Bonus.HasAvailableBonus);
        Bonus.Refresh();
        // A second refresh on the same date must leave the day at 1.
        Bonus.Refresh();
        Assert.Equal((1, 0), (Bonus.CurrentDay, Bonus.LastRewardDay));
        // Two and a half days pass at least two midnights, yet the day goes only from 1 to 2.
        Restart(TimeSpan.FromDays(2.5));
        Bonus.Refresh();
        Assert.Equal(2, Bonus.CurrentDay);
    }

    [Fact]
    public void Todays_button_pays_every_open_day_once_even_if_the_game_dies_at_once()
    {
        ShowCalendar(today: 3, collected: 0);
        Assert.False(Game.Calendar.ShowsTodayTicked);
        Game.Calendar.CollectToday(taps: 3);
        Assert.True(Game.Calendar.ShowsTodayTicked);
        // No frame is stepped between the taps and the kill, so the totals below must already have
        // been saved. They cover days 1 to 3 together; a second payment from the extra taps would
        // raise them.
        KillAndBoot();
        Assert.Equal((125, 1, 3), (Progress.Coins, Controller.GetBoosterCount(BoosterType.DoubleIcecream), Bonus.LastRewardDay));
    }

    [Fact]
    public void The_last_day_pays_the_extra_reward_and_starts_a_new_cycle()
    {
        // Days 24 and 25 are open, hence a delay of two receive times.
        ShowCalendar(today: 25, collected: 23);
        Assert.Equal(25, Game.Calendar.DaysShown);
        Assert.Equal(2 * Bonus.Data.RewardReceiveTime, CollectAsTheBankDoes());
        Assert.Equal(
            ["Rewarded 2 MixAndDouble daily_bonus_24 location", "Rewarded 2500 Coins daily_bonus_extra0 location"], Movements);
        // Both counters return to 0, and the extra reward moves on from the 0 just paid to 1.
        Assert.Equal((0, 0, 1), (Bonus.CurrentDay, Bonus.LastRewardDay, Bonus.ExtraRewardId));
        Game.Advance(3f);
        Assert.Equal(2500, ShownCoins);
    }

    [Fact]
    public void With_a_clock_that_cannot_be_trusted_the_days_keep_waiting()
    {
        ShowCalendar(today: 2, collected: 0);
        Game.Clock.Advance(TimeSpan.FromDays(1));
        // Still online, so the refusal below comes from the clock's jump and not from a lost
        // connection.
        Assert.True(GameServer.Instance.IsOnline());
        Assert.Equal(0, CollectAsTheBankDoes());
        Assert.Equal((0, 0), (Progress.Coins, Bonus.LastRewardDay));
    }

    [Fact]
    public void Offline_the_calendar_shows_a_notice_instead()
    {
        GameServer.Instance.SetOnline(false);
        ShowCalendar(today: 1, collected: 0);
        Assert.Equal(0, Game.Calendar.DaysShown);
        Assert.True(Bonus.Disabled);
        // DaysShown is also 0 when the dialog is not up, so this check proves that the calendar
        // did open.
        Assert.True(Game.Calendar.ShowsNoConnection);
    }

    /// <summary>
    /// A story scene waits behind the calendar, as one does when the map comes back with both: closing the calendar starts
    /// the scene at once, and the map's bottom row, which the calendar put away, stays away over it until the scene is over.
    /// </summary>
    [Fact]
    public void The_bottom_row_stays_away_over_the_scene_that_starts_as_the_calendar_closes()
    {
        Tests.Tutorials.TutorialsPlayed.MarkAll();
        ShowCalendar(today: 1, collected: 1);
        Controller.GardenSceneGameEventsQueue.Enqueue(new RunQuestGameEvent("L1Q1ClearYard", null));
        Game.Advance(1f);
        Game.Tap("DailyBonusDialog/Panel/Close");
        Game.WaitUntil(() => ActionManager.Instance.IsRunning, 5, "the scene");
        var shownOverTheScene = false;
        for (var frame = 0; frame < 3 * Time.StepsPerSecond; frame++)
        {
            Game.Step();
            // Sampled after every step, so a single frame with the row over the running scene is
            // enough to fail; once the scene ends, the row may show.
            shownOverTheScene |= BottomRowShown && ActionManager.Instance.IsRunning;
        }

        Assert.False(shownOverTheScene, "the map's bottom row came up over the scene");
        ActionManager.Instance.PassAllStagesImmediately();
        Game.WaitUntil(() => !ActionManager.Instance.IsRunning && BottomRowShown, 10, "the bottom row back on the map");
    }

    /// <summary>
    /// False as well when the animation is missing or of another type.
    /// </summary>
    private static bool BottomRowShown => UIMainController.Hud!.match3LevelButtonAnimation is UITweenMoveAnimation { isElementShown: true };

    /// <summary>
    /// Pays each open reward first, then moves the reward date once, and returns the delay that the
    /// controller gave for the rewards.
    /// </summary>
    private static float CollectAsTheBankDoes()
    {
        Bonus.GetRewardElements(out var delay).ForEach(Bonus.GetDailyBonusReward);
        Bonus.UpdateRewardDate();
        return delay;
    }

    /// <summary>The map loads the days' reward icons while it waits, so that the calendar does not load them in the frame it opens.</summary>
    [Fact]
    public void The_days_reward_icons_are_loaded_on_the_map_before_the_calendar_opens()
    {
        Game.WaitUntil(() =>
        {
            DialogManager.Instance.CloseAllOpenedDialogs();
            return Controller.IsMapWarmedUp;
        }, 60, "the map's warm-up");
        List<DailyBonusAsset> icons =
        [
            .. Bonus.Data.Rewards.SelectMany(static day => day.rewards).Select(reward => Bonus.Data.GetRewarAsset(reward.type)!),
            Bonus.Data.GetExtraRewarAsset(Bonus.ExtraRewardId)!,
        ];
        // Checked before the calendar opens, since opening it could load the icons itself and hide
        // a missed warm-up.
        Assert.All(icons, static icon => Assert.True(icon.Item.IsLoaded, $"{icon.Type} is not loaded"));

        ShowCalendar(today: 3, collected: 0);
        var shown = Stage.FindAll<UIDailyBonusElement>().Where(static day => day.SceneObject.ActiveInTree).ToList();
        Assert.Equal(Bonus.Data.maxDayCount, shown.Count);
        Assert.All(shown, static day => Assert.NotEmpty(day.SceneObject.GetAllInChildren<UIRewardItem>()));
    }

    /// <summary>
    /// Refresh comes first because it can change the current day, which would undo the values set
    /// here. The open days are those after collected, up to today: 25 and 23 leave two.
    /// </summary>
    private void ShowCalendar(int today, int collected)
    {
        Bonus.Refresh();
        (Bonus.CurrentDay, Bonus.LastRewardDay) = (today, collected);
        Game.Calendar.Open();
    }
}
