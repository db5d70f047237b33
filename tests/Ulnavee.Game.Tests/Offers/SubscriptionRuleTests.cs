/*
 * Checks the club's rules on the plans, the manager and the perk parts directly, with no dialog or
 * payment. A server record only marks a plan as pending; the next switch of the game state to the
 * map applies it, so the tests call UpdateModelData first and ChangeGameState after it. Perks act
 * on the shared Controller, where the tests read the heart limit, the out-of-moves deals and the
 * booster's time. Timed rules are checked by moving the game's clock to the exact second.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Subscriptions;
using Ulnavee.Game.Offers.Subscriptions.Perks;
using Ulnavee.Game.Offers.Subscriptions.Views;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The club's rules that a player meets over days: server records, a day's allowance, rounding and countdowns.</summary>
public sealed class SubscriptionRuleTests : GameTest
{
    private static SubscriptionMainManager Manager => SubscriptionMainManager.Instance;

    private static SubscriptionEvent Week => Manager.SubscriptionSettings!.GetItem("club_week")!;

    private static SubscriptionEvent Month => Manager.SubscriptionSettings!.GetItem("club_month")!;

    /// <summary>
    /// A hyphen between number and words is dropped, but a space stays with the words, so that
    /// joining the two parts gives "30 days" again. Text without a number leaves the number empty.
    /// </summary>
    [Theory]
    [InlineData("7-day", "7", "day")]
    [InlineData("30 days", "30", " days")]
    [InlineData("week", "", "week")]
    public void A_period_text_splits_into_its_number_and_its_words(string text, string number, string words) =>
        Assert.Equal((number, words), SubscriptionViewPurchase.SplitPeriod(text));

    /// <summary>
    /// Smaller units are cut, not rounded: 104,580 seconds are one day, five hours and three
    /// minutes, and the minutes vanish. Time already past shows as zero.
    /// </summary>
    [Theory]
    [InlineData(86400 + 5 * 3600 + 3 * 60, "1d 5h")]
    [InlineData(59 * 60 + 59, "59m 59s")]
    [InlineData(-30, "0m 0s")]
    public void The_time_left_shows_its_two_largest_units(int seconds, string shown) =>
        Assert.Equal(shown, SubscriptionViewPurchase.TimeLeftText(seconds));

    /// <summary>
    /// A quarter of 10 is 2.5 and of 2 is 0.5; rounding halves to even, the default of Math.Round,
    /// would give 2 and 0 instead of 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void A_quarter_bonus_rounds_halves_away_from_zero(int coins, int bonus)
    {
        var part = Week.GetPart<BoostRewardCoinPart>()!;
        part.Init(new LevelFinishData(1, 0, coins, 0, 0, coins));
        Assert.Equal(bonus, part.AmountOfPercent());
    }

    [Fact]
    public void A_record_ends_with_its_milliseconds_cut_and_five_seconds_added_and_waits_for_the_map()
    {
        // In a level the record may only wait, so the state is set before the record arrives.
        Controller.ChangeGameState(GameState.Match3);
        Manager.UpdateModelData(new SubscriptionData { product_id = "club_week", expires_date_ts = 1_700_000_000_999 });
        // The 999 milliseconds are cut, not rounded up: 1,700,000,000 seconds plus five.
        Assert.Equal(1_700_000_005, Week.EndDate);
        Assert.Equal(SubscriptionEvent.State.PendingContinue, Week.GetState());
        Assert.Null(Manager.GetSubscription());

        // Back on the map the week runs; a record that names the month then ends it and continues the month.
        Controller.ChangeGameState(GameState.Location);
        Assert.Same(Week, Manager.GetSubscription());
        Manager.UpdateModelData(new SubscriptionData { product_id = "club_month", expires_date_ts = 4_000_000_000_000 });
        Assert.Equal((SubscriptionEvent.State.PendingEnd, SubscriptionEvent.State.PendingContinue), (Week.GetState(), Month.GetState()));
        // The state is Location already; setting it again is what carries out both pending
        // changes.
        Controller.ChangeGameState(GameState.Location);
        Assert.Same(Month, Manager.GetSubscription());
        Assert.False(Week.Active);
    }

    /// <summary>
    /// Null stands for the failed record. The earlier record's end date lies decades ahead, so it
    /// is the failure that ends the club, not the date.
    /// </summary>
    [Fact]
    public void A_failed_record_ends_a_subscription_that_does_not_renew_and_asks_again()
    {
        Manager.UpdateModelData(new SubscriptionData { product_id = "club_week", expires_date_ts = 4_000_000_000_000 });
        Controller.ChangeGameState(GameState.Location);
        Manager.UpdateModelData(null);
        Assert.True(Manager.PendingUpdate);
        Assert.False(Manager.Available);
        Controller.ChangeGameState(GameState.Location);
        Assert.Null(Manager.GetSubscription());
    }

    [Fact]
    public void Settings_that_are_not_available_apply_no_record()
    {
        // The record below is otherwise good, with a far end date, so this switch alone keeps the
        // club from starting.
        Manager.SubscriptionSettings!.IsAvailable = false;
        Manager.UpdateModelData(new SubscriptionData { product_id = "club_week", expires_date_ts = 4_000_000_000_000 });
        Controller.ChangeGameState(GameState.Location);
        Assert.Null(Manager.GetSubscription());
    }

    [Fact]
    public void Starting_twice_and_continuing_a_running_club_reach_the_perks_once()
    {
        var states = new List<SubscriptionEvent.State>();
        // The handler hears the later calls because each lookup of Week returns the same plan
        // object.
        Week.OnStateChange += item => states.Add(item.GetState());
        Week.StartEvent();
        Week.StartEvent();
        Week.ContinueEvent();
        Week.EndEvent();
        Week.EndEvent();
        Week.StartEvent();

        // Six calls give three changes: the second start, the continue and the second end find
        // nothing to do. A heart perk that was added twice would push the limit past 8.
        Assert.Equal([SubscriptionEvent.State.Stated, SubscriptionEvent.State.Ended, SubscriptionEvent.State.Stated], states);
        Assert.Equal(8, Controller.Settings.maxHearts);
    }

    /// <summary>
    /// Taking the free moves puts the game's own deals back at once. The wait is 86,400 seconds
    /// with the last one included: at 86,399 the deals are still the game's, one second later the
    /// free deal returns as a single item.
    /// </summary>
    [Fact]
    public void The_free_moves_come_back_a_full_day_after_they_were_taken()
    {
        var part = Week.GetPart<BoostFreeMovesPart>()!;
        var gameDeals = Controller.Settings.FailMoveSO;
        part.TryChangeValue();
        Assert.NotSame(gameDeals, Controller.Settings.FailMoveSO);
        part.OnUseFreeMoves();
        Assert.Same(gameDeals, Controller.Settings.FailMoveSO);

        Game.Clock.Advance(TimeSpan.FromSeconds(86399));
        part.TryChangeValue();
        Assert.Same(gameDeals, Controller.Settings.FailMoveSO);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        part.TryChangeValue();
        Assert.Single(Controller.Settings.FailMoveSO!.GetItems());
    }

    [Fact]
    public void The_unlimited_booster_runs_for_its_window_and_opens_the_next_a_day_later()
    {
        var part = Week.GetPart<BoostInfinityBoosterPart>()!;
        Week.StartEvent();
        // Updates the perk before reading, so that the reading follows the clock.
        int Left()
        {
            part.UpdateInfinityBoost();
            return Controller.GetTimeInfinityBooster(BoosterType.DoubleIcecream);
        }

        Game.Clock.Advance(TimeSpan.FromSeconds(900));
        Assert.Equal(900, Left());
        Game.Clock.Advance(TimeSpan.FromSeconds(1300));
        Assert.True(Left() <= 0);
        // The 900 and 1,300 seconds above make 2,200, so this lands exactly one day after the
        // start, where a full window of 1,800 seconds opens. Ending the club then cancels it with
        // all its time left.
        Game.Clock.Advance(TimeSpan.FromSeconds(86400 - 2200));
        Assert.Equal(1800, Left());
        Week.EndEvent();
        Assert.True(Left() <= 0);
    }

    [Fact]
    public void A_save_record_of_another_kind_is_replaced_and_only_the_exact_kind_matches()
    {
        var record = new Ulnavee.Game.Events.Model.SpecialEventSaveItem { Id = "club_week" };
        Week.ApplyData(record);
        var save = Assert.IsType<SubscriptionEventSaveItem>(record.universalSave);
        Assert.NotNull(save.GetData<BoostFreeMovesSavePart>(BoostFreeMovesPart.SaveId));
        // The id is the same as above, but the type asked for is not the part's exact type, so
        // nothing is found.
        Assert.Null(save.GetData<SubscriptionSavePart>(BoostFreeMovesPart.SaveId));
    }
}
