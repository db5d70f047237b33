/*
 * Reads conditions, products and offers from JSON with the game's own serializer, then asks them
 * whether they hold and lets products pay out. Their answers depend on the player's saved state,
 * such as coins, bought steps, boosters and losing streak, so each test sets that state before it
 * asks. Consume reports its result through the success or failure event, which is why handlers are
 * attached before it is called.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Offers.TriggerOffers.MovesChange;
using Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The offers that events read from the server's data: when a product may be offered, and what it grants.</summary>
public sealed class TriggerOfferModelTests : GameTest
{
    /// <summary>
    /// Bounds include both ends: three bought steps pass 2 to 3 and fail 4 to 9, and rows with
    /// equal bounds still hold. All rows share the state set below, so changing one value there can
    /// turn several of them.
    /// </summary>
    [Theory]
    [InlineData("""{"_t":"stepsType","minParam":2,"maxParam":3}""", true)]
    [InlineData("""{"_t":"stepsType","minParam":4,"maxParam":9}""", false)]
    [InlineData("""{"_t":"boostsType","minParam":5,"maxParam":5}""", true)]
    [InlineData("""{"_t":"specificBoosterType","boosterType":"Broom","minParam":0,"maxParam":1}""", false)]
    [InlineData("""{"_t":"specificBoosterType","boosterType":"Swap","minParam":0,"maxParam":0}""", true)]
    [InlineData("""{"_t":"currencyAmountType","currencyParam":"Coins","minParam":100,"maxParam":100}""", true)]
    [InlineData("""{"_t":"losingStreakType","minParam":3,"maxParam":3}""", true)]
    [InlineData("""{"_t":"lpdType","delayParam":60,"productKeyParam":"coins_pack_1"}""", true)]
    [InlineData("""{"_t":"lwpType","minParam":7,"maxParam":7}""", true)]
    [InlineData("""{"_t":"dwrType","minParam":1,"maxParam":30}""", false)]
    public void A_condition_reads_the_players_state_when_asked(string json, bool valid)
    {
        var save = StorageController.Instance.SavesData;
        save.Match3Block.BoughtSteps = 3;
        // Tops the total up to exactly 5 whatever the save holds: with 2 boosters already there, 3
        // are added. Only brooms are added, which is why the broom row with a limit of 1 fails.
        save.GR.AddBooster(BoosterType.Broom, 5 - save.GR.GetTotalBoosterCount());
        // Adds the difference, which may be negative, so that the balance ends at 100.
        Wallet.Coins.AddCoins(100 - Progress.Coins, ignoreSave: true, refreshUI: false);
        Progress.LosingStreak = 3;
        // Puts the player seven levels past the last purchase, wherever that was.
        Progress.Match3Level = 7 + StorageController.Instance.IAPHistory.LastPurchaseLevel;

        Assert.Equal(valid, Read<ICondition>(json).Valid());
    }

    /// <summary>
    /// This is a separate condition type from the one above, with its own field names, but its
    /// bounds are inclusive too: a streak of 0 passes 0 to 0, and 2 fails 1 to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 1, 1, false)]
    public void The_losing_streak_condition_holds_within_its_bounds(int streak, int min, int max, bool holds)
    {
        Progress.LosingStreak = streak;
        Assert.Equal(holds, Read<Ulnavee.Game.Offers.Placement.IConditionDto>($$"""{"_t":"losing_streak","min":{{min}},"max":{{max}}}""").IsAvailable());
    }

    [Fact]
    public void A_free_product_grants_its_rewards_once_in_order_and_lives_stop_at_the_limit()
    {
        var product = Read<IOutOfMovesOfferProduct>("""
            {"_t":"outOfMovesProductType","nameParam":"gift","purchaseParam":{"_t":"FreePurchaseType"},"rewardParam":[
              {"_t":"boosterType","boosterParam":"Swap","amountParam":3},
              {"_t":"currencyType","currencyParam":"Coins","amountParam":40},
              {"_t":"heartType","amountParam":9}]}
            """);
        var (swaps, coins) = (StorageController.Instance.SavesData.GR.GetBoosterCount(BoosterType.Swap), Progress.Coins);
        Progress.Hearts = 3;
        var heard = new List<TXN_RESULT>();
        product.OnSuccesPurchaseStatusEvent += (_, status) => heard.Add(status);

        Assert.True(product.Available());
        product.Consume();

        Assert.Equal([TXN_RESULT.Validated], heard);
        Assert.Equal(swaps + 3, StorageController.Instance.SavesData.GR.GetBoosterCount(BoosterType.Swap));
        Assert.Equal(coins + 40, Progress.Coins);
        // Three hearts and nine more would make twelve; the grant stops at the limit.
        Assert.Equal(Controller.Settings.maxHearts, Progress.Hearts);
    }

    /// <summary>
    /// Being offered and being consumed are checked apart. With 49 coins of 50 the product is not
    /// available, and consuming it all the same reports an error, takes no coins and grants
    /// nothing.
    /// </summary>
    [Fact]
    public void A_product_for_coins_is_offered_only_while_they_suffice_and_fails_once_they_do_not()
    {
        var product = Read<IOutOfMovesOfferProduct>("""
            {"_t":"outOfMovesProductType","purchaseParam":{"_t":"CurrencyPurchaseType","currencyParam":"Coins","amountParam":50},
             "rewardParam":[{"_t":"currencyType","currencyParam":"Keys","amountParam":1}],
             "conditionParam":[{"_t":"stepsType","minParam":0,"maxParam":0}]}
            """);
        var failed = new List<TXN_RESULT>();
        product.OnFailedPurchaseStatusEvent += (_, status) => failed.Add(status);
        Wallet.Coins.AddCoins(49 - Progress.Coins, ignoreSave: true, refreshUI: false);
        Assert.False(product.Available());

        var keys = Progress.Stars;
        product.Consume();
        Assert.Equal([TXN_RESULT.Error], failed);
        Assert.Equal((49, keys), (Progress.Coins, Progress.Stars));

        // Exactly 50 coins are enough.
        Wallet.Coins.AddCoins(1, ignoreSave: true, refreshUI: false);
        Assert.True(product.Available());
        // The coins still suffice; one bought step breaks the 0 to 0 condition, which alone
        // withdraws the product.
        StorageController.Instance.SavesData.Match3Block.BoughtSteps = 1;
        Assert.False(product.Available());
    }

    /// <summary>
    /// An unknown key does not stop the product from being read. It is simply unavailable, and its
    /// amount is -1.
    /// </summary>
    [Fact]
    public void A_store_product_missing_from_the_catalogue_is_never_offered()
    {
        var product = Read<IOutOfMovesOfferProduct>("""
            {"_t":"outOfMovesProductType","purchaseParam":{"_t":"IAPPurchaseType","productKeyParam":"no_such_pack"},"rewardParam":[]}
            """);
        Assert.False(product.Available());
        Assert.Equal(-1, ((ISingleProduct)product).Purchase.CurrencyAmount());
    }

    /// <summary>
    /// The first offer has segment 0 and a free product, so it is available. The second has the
    /// same kind of product but segment 2, which this player is not in, and the third has no
    /// product at all, which counts as unavailable.
    /// </summary>
    [Fact]
    public void A_moves_change_offer_for_every_player_without_conditions_is_as_available_as_its_product()
    {
        var offer = Read<MovesChangeEventDTO>("""
            {"movesChangeOfferParam":[{"movesParam":5,"offerParam":[
              {"idParam":4,"segmentParam":0,"viewAssetParam":"TriggerOfferDialog","timerParam":{"_t":"timerType","viewTimeParam":30},
               "productParam":{"_t":"movesChangeProductType","purchaseParam":{"_t":"FreePurchaseType"},"rewardParam":[]}},
              {"idParam":5,"segmentParam":2,"productParam":{"_t":"movesChangeProductType","purchaseParam":{"_t":"FreePurchaseType"},"rewardParam":[]}},
              {"idParam":6}]}]}
            """).Triggers[0].Offers;

        Assert.Equal([true, false, false], offer.Select(static o => o.Available()));
        Assert.Equal(30, offer[0].Timer!.ViewTime);
    }

    /// <summary>
    /// The kind must be known and must come first: the second row names a valid kind, but after
    /// another field, and fails as well.
    /// </summary>
    [Theory]
    [InlineData("""{"_t":"noSuchType","amountParam":1}""")]
    [InlineData("""{"amountParam":1,"_t":"heartType"}""")]
    public void A_record_that_names_no_kind_first_cannot_be_read(string json) =>
        Assert.ThrowsAny<Exception>(() => Read<IReward>(json));

    /// <summary>
    /// Interfaces can be read this way because the "_t" field picks the class to create.
    /// </summary>
    private static T Read<T>(string json) => new SerializationContext().FromJson<T>(json)!;
}
