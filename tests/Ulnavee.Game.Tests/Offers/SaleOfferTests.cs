/*
 * Follows offers from the server's JSON to the map: which offer wins the placement, which packs it
 * contains, and what the sale icon and its dialog do before and after a purchase. Most map tests
 * give the server an answer, restart so that the game loads it, and then look at the icon or ask
 * the offer manager. The segment and condition tests skip the map and check single rules against a
 * prepared history or save.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The server's offers on the map: the sale icon, its dialogs, who sees which offer, and answers that are wrong.</summary>
public sealed class SaleOfferTests : GameTest
{
    private const int SecondsInDay = 86400;

    /// <summary>
    /// Looked up on each use, so that after a restart it gives the current run's manager and not
    /// one held from before.
    /// </summary>
    private static OfferManagerImpl Manager => (OfferManagerImpl)GameManager.Managers.OfferManagerGetter!;

    [Fact]
    public void A_new_player_buys_the_welcome_pack_then_the_days_sale_which_counts_down_and_goes_once_bought()
    {
        // The welcome pack shows no countdown, so the icon has no seconds here; the day's sale
        // that follows it does.
        Assert.Null(Game.Sale.SecondsShown);
        Assert.Equal("StarterOfferDialog", Game.Sale.Open());
        var coins = Wallet.CoinBalance;
        Game.Sale.BuyIn("StarterOfferDialog");
        Game.StoreSheet.Pay();
        Assert.Equal(coins + 1000, Wallet.CoinBalance);
        Assert.Empty(OpenDialogs);

        var left = Game.Sale.SecondsShown!.Value;
        Assert.InRange(left, 1, SecondsInDay);
        Game.Advance(10f);
        // The countdown shows whole seconds, so ten seconds may appear as 9, 10 or 11. From 500,
        // anything from 489 to 491 passes.
        Assert.InRange(Game.Sale.SecondsShown!.Value, left - 11, left - 9);

        Assert.Equal("SaleOfferDialog", Game.Sale.Open());
        Game.Sale.BuyIn("SaleOfferDialog");
        Game.StoreSheet.Pay();
        Assert.False(Game.Sale.IsShown);

        // The restart shows that the purchase is remembered, since the bought sale does not return
        // with the reloaded offers.
        Restart();
        Assert.False(Game.Sale.IsShown);
    }

    [Fact]
    public void The_welcome_pack_is_only_for_the_first_days()
    {
        // Five days on, the welcome pack's time has passed, so the same icon opens the day's sale
        // instead.
        Restart(TimeSpan.FromDays(5));
        CloseWhatTheReturnBrings();

        Assert.Equal("SaleOfferDialog", Game.Sale.Open());
    }

    [Fact]
    public void A_one_time_offer_comes_back_when_the_server_raises_its_version()
    {
        Game.Server.SetOffers(Answer(version: 1));
        Restart();
        Game.Sale.Open();
        Game.Sale.BuyIn("SaleOfferDialog");
        Game.StoreSheet.Pay();
        Assert.False(Game.Sale.IsShown);

        // Only the version differs from the first answer, so the purchase made under version 1 no
        // longer hides the offer.
        Game.Server.SetOffers(Answer(version: 2));
        Restart();
        Assert.Equal("SaleOfferDialog", Game.Sale.Open());
    }

    [Theory]
    [InlineData(5, 5, 0, "First")]
    [InlineData(5, 7, 0, "Second")]
    [InlineData(7, 5, 0, "First")]
    [InlineData(5, 5, 99, null)]
    public void The_offer_of_highest_priority_wins_and_the_earlier_one_a_tie(int first, int second, int level, string? shown)
    {
        // Priorities 5 and 7 show the second offer, and 5 and 5 show the first by its place in the
        // list. A level of 99 is beyond a new player, so neither offer is found and the icon stays
        // hidden.
        Game.Server.SetOffers($$"""
            { "products": [{ "key": "sale_pack_1", "android": "sale_pack_1", "$android": 4.99 }],
              "offers": [
                { "priority": {{first}}, "assetsName": "SaleOffer", "placements": ["main_scene"], "lvl": {{level}}, "version": 1,
                  "products": [{ "key": "sale_pack_1", "segments": [], "rewards": [{ "id": "Coins", "amount": 10 }] }] },
                { "priority": {{second}}, "assetsName": "StarterOffer", "placements": ["main_scene"], "lvl": {{level}}, "version": 1,
                  "products": [{ "key": "sale_pack_1", "segments": [], "rewards": [{ "id": "Coins", "amount": 20 }] }] } ] }
            """);
        Restart();

        var offer = Manager.GetOfferByPlacement(Manager.GetMainScenePlacement());
        // The offers are told apart by position, which relies on Offers keeping the order of the
        // server's answer and not sorting by priority.
        Assert.Equal(shown, offer is null ? null : Manager.Offers!.OfType<OfferServerImpl>().First() == offer ? "First" : "Second");
        Assert.Equal(shown is not null, Game.Sale.IsShown);
    }

    [Fact]
    public void Packs_of_unknown_products_without_segments_or_with_a_repeated_segment_are_skipped_and_the_map_still_loads()
    {
        // The coin amounts 1, 2 and 3 identify the packs. The first names an unknown product and
        // the second has no segments field, which differs from an empty list, so only 3 is left.
        // Of the two segments with the same id, the first counts: a new player fits it but not the
        // depositor one.
        Game.Server.SetOffers("""
            { "products": [{ "key": "sale_pack_1", "android": "sale_pack_1", "$android": 4.99 }],
              "segments": [{ "id": "1", "isDepositor": false, "regmin": 0, "regmax": 1000 }, { "id": "1", "isDepositor": true }],
              "offers": [{ "priority": 1, "assetsName": "SaleOffer", "placements": ["main_scene"], "version": 1, "products": [
                { "key": "no_such_pack", "segments": [], "rewards": [{ "id": "Coins", "amount": 1 }] },
                { "key": "sale_pack_1", "rewards": [{ "id": "Coins", "amount": 2 }] },
                { "key": "sale_pack_1", "segments": ["1"], "rewards": [{ "id": "Coins", "amount": 3 }] } ] }] }
            """);
        Restart();

        var offer = Manager.GetOfferByPlacement(Manager.GetMainScenePlacement())!;
        Assert.Equal([3], offer.GetActivePacks().Select(static pack => pack.RewardsList.GetCoinsValue()));
        Assert.True(Manager.IsSegmentActive("1"));
    }

    [Theory]
    [InlineData(9.99f, 4.99f, 9.99f, false)]
    [InlineData(9.99f, 4.99f, 10f, true)]
    [InlineData(0f, 0.5f, 1f, true)]
    [InlineData(4.98f, 4.99f, 10f, false)]
    public void A_depositor_segment_takes_its_lower_value_bound_and_leaves_out_its_upper(float last, float min, float max, bool active)
    {
        // The largest deposit is set to the same value and fits 0 to 1000 in every row, so only
        // the last deposit's bounds decide. A last value of 0 still passes for 0.5 to 1, so it is
        // not compared as a plain zero.
        var history = new IAPHistory { LastDepositValue = last, MaxDepositValue = last };
        history.WritePurchase("coins_pack_1", 1, DateTimeUtils.GetCurrentTime() - (3 * SecondsInDay), 0);
        // The purchase is three days old and ldtmax is 3, yet the segment can be active, so this
        // upper bound is included, unlike ldvmax.
        var segment = new SegmentDto
        {
            isDepositor = true, ldtmin = 0, ldtmax = 3, ldvmin = min, ldvmax = max, mdvmin = 0, mdvmax = 1000,
        };

        Assert.Equal(active, segment.IsActive(history));
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(1, true, false)]
    public void A_segment_for_new_players_counts_the_days_since_the_first_launch(int days, bool bought, bool active)
    {
        // Three days with regmax 3 is still inside and four is not. In the last row the single day
        // would fit, but the purchase makes the player a depositor and shuts the segment.
        var history = new IAPHistory { FirstLaunchUnixTime = DateTimeUtils.GetCurrentTime() - (days * SecondsInDay) };
        if (bought)
        {
            history.WritePurchase("coins_pack_1", 1, DateTimeUtils.GetCurrentTime(), 0);
        }

        Assert.Equal(active, new SegmentDto { isDepositor = false, regmin = 0, regmax = 3 }.IsActive(history));
    }

    [Theory]
    [InlineData("""{"_t":"lwp","min":10,"max":20}""", 30, 39, false)]
    [InlineData("""{"_t":"lwp","min":10,"max":20}""", 30, 40, true)]
    [InlineData("""{"_t":"lwp","min":10,"max":20}""", 30, 50, true)]
    [InlineData("""{"_t":"lwp","min":10,"max":20}""", 30, 51, false)]
    [InlineData("""{"_t":"steps"}""", 0, 1, true)]
    [InlineData("""{"_t":"currency","currency":"Coins","min":100,"max":100}""", 0, 1, true)]
    [InlineData("""{"_t":"currency","currency":"Coins","min":101,"max":200}""", 0, 1, false)]
    [InlineData("""{"_t":"dwr","min":1,"max":5}""", 0, 1, false)]
    public void A_purchase_condition_tests_its_number_between_both_bounds(string json, int purchaseLevel, int level, bool available)
    {
        // For the lwp rows the last purchase is at level 30, so level 39 gives 9 and fails, 40 and
        // 50 give 10 and 20 and pass, and 51 gives 21 and fails. The 100 coins pass bounds of 100
        // to 100 but not a minimum of 101.
        StorageController.Instance.IAPHistory.LastPurchaseLevel = purchaseLevel;
        Progress.Match3Level = level;
        Progress.Coins = 100;

        var condition = new SerializationContext().FromJson<IConditionDto>(json)!;

        Assert.Equal(available, condition.IsAvailable());
    }

    /// <summary>A return after days away brings the daily bonus and the like over the map.</summary>
    private void CloseWhatTheReturnBrings()
    {
        // The dialogs need time to open first; without this wait the loop could find none and end
        // too early.
        Game.Advance(3f);
        // Stops as soon as nothing is open and gives up after five presses, so a dialog that will
        // not close fails the assertion below instead of looping forever.
        for (var tries = 0; tries < 5 && OpenDialogs.Length > 0; tries++)
        {
            Game.Press(Key.Escape);
            Game.Advance(1f);
        }

        Assert.Equal([], OpenDialogs);
    }

    /// <summary>
    /// Builds a one-time offer whose version is the only part that changes. The doubled dollar sign
    /// keeps single braces as JSON, and only the double braces insert a value.
    /// </summary>
    private static string Answer(int version) => $$"""
        { "products": [{ "key": "sale_pack_1", "android": "sale_pack_1", "$android": 4.99 }],
          "offers": [{ "priority": 1, "assetsName": "SaleOffer", "placements": ["main_scene"], "isOneTime": true, "version": {{version}},
            "products": [{ "key": "sale_pack_1", "segments": [], "rewards": [{ "id": "Coins", "amount": 100 }] }] }] }
        """;
}
