/*
 * Shows two coin offers made from JSON held here. Each sample fills the wallet, marks one lot of
 * its offer as owned, parses the JSON, moves the event's end ahead and has the event show the
 * dialog itself. These preparations come before ShowOfferDialog, so that the dialog opens on that
 * balance, ownership and end time. Neither sample puts the game's state back afterwards.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.TriggerOffers.GoldOffer;
using Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Tools.Gallery;

/// <summary>The gold offer and the last-chance offer, with the items of the shipped schedule and one of them owned.</summary>
internal sealed class GoldOfferSamples : IDialogSamples
{
    /// <summary>
    /// One offer with a bundle of three lots and, as its children, the same lots sold singly for
    /// 350, 250 and 600 coins, 1200 together. The lot ids stand in the bundle's list and again in
    /// the children, so a change of id has to be made in both, and the lot that the sample unlocks
    /// must stay among them.
    /// </summary>
    private const string Gold = """
        {"offerParam":[{"idParam":1,"viewAssetParam":"GoldOfferDialog","productParam":[
          {"_t":"compositeGoldProductType","nameParam":"island_friends","purchaseParam":{"discountParam":20,"viewAssetParam":"gold_price"},
           "rewardParam":[{"_t":"multiShopRewardType","viewAssetParam":"island_friends","lotIdsParam":["LOT_Dudiz_Skin1","LOT_Zarer_Skin1","LOT_Admiral"]}],
           "childParam":[
            {"_t":"singleGoldProductType","nameParam":"LOT_Dudiz_Skin1","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":350,"viewAssetParam":"gold_price"},
             "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_Dudiz_Skin1","viewAssetParam":"shop_item"}]},
            {"_t":"singleGoldProductType","nameParam":"LOT_Zarer_Skin1","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":250,"viewAssetParam":"gold_price"},
             "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_Zarer_Skin1","viewAssetParam":"shop_item"}]},
            {"_t":"singleGoldProductType","nameParam":"LOT_Admiral","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":600,"viewAssetParam":"gold_price"},
             "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_Admiral","viewAssetParam":"shop_item"}]}]}]}]}
        """;

    /// <summary>
    /// Three lots with no bundle around them, for 300, 300 and 350 coins, 950 together.
    /// </summary>
    private const string LastChance = """
        {"offerParam":[{"idParam":1,"viewAssetParam":"LastChanceOfferDialog","productParam":[
          {"_t":"lastChanceProductType","nameParam":"LOT_Fountain_Var_2","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":300,"viewAssetParam":"last_chance_price"},
           "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_Fountain_Var_2","viewAssetParam":"shop_item"}]},
          {"_t":"lastChanceProductType","nameParam":"LOT_GuestHouse_Var_2","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":300,"viewAssetParam":"last_chance_price"},
           "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_GuestHouse_Var_2","viewAssetParam":"shop_item"}]},
          {"_t":"lastChanceProductType","nameParam":"LOT_Biscuit","purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"Coins","amountParam":350,"viewAssetParam":"last_chance_price"},
           "rewardParam":[{"_t":"shopRewardType","lotIdParam":"LOT_Biscuit","viewAssetParam":"shop_item"}]}]}]}
        """;

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["GoldOfferDialog"] = game =>
        {
            // With 1500 coins added, the wallet covers the 1200 that the three single lots cost
            // together.
            Wallet.Coins.AddCoins(1500, ignoreSave: true, refreshUI: true);
            Game.MyShop.UnlockLotSilent("LOT_Zarer_Skin1");
            // The JSON holds a single offer, so index 0 takes the whole of it.
            var offer = new SerializationContext().FromJson<GoldOfferEventDto>(Gold)!.Offers![0];
            var goldOffer = (GoldOfferEvent)Game.SpecialEvents.GetSpecialItemById("GoldOffer")!;
            goldOffer.EndDate = DateTimeUtils.GetCurrentTime() + TwoDays;
            goldOffer.ShowOfferDialog(offer, false);
            game.Advance(1.2f);
        },
        ["LastChanceOfferDialog"] = game =>
        {
            Wallet.Coins.AddCoins(1500, ignoreSave: true, refreshUI: true);
            // This is the lot for 350 coins; the sample leaves the two for 300 unowned.
            Game.MyShop.UnlockLotSilent("LOT_Biscuit");
            var offer = new SerializationContext().FromJson<GoldOfferEventDto>(LastChance)!.Offers![0];
            var lastChance = (LastChanceEventItem)Game.SpecialEvents.GetSpecialItemById("LastChanceOffer")!;
            lastChance.EndDate = DateTimeUtils.GetCurrentTime() + TwoDays;
            lastChance.ShowOfferDialog(offer, false);
            game.Advance(1.2f);
        },
    };

    /// <summary>
    /// In seconds, one short of 48 hours: 2 * 24 * 3600 - 1 = 172799, so the time left starts just
    /// below two full days.
    /// </summary>
    private const int TwoDays = 2 * 24 * 3600 - 1;

    /// <summary>
    /// Read afresh on each use, so a sample gets the controller that is current when it runs, not
    /// when the table was built.
    /// </summary>
    private static GameController Game => GameController.Instance;
}
