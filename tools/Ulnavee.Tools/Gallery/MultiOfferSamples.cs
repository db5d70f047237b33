/*
 * Puts a headless game into the state in which an offer window stands open, one named action per
 * picture. The scheduled offers go through Run, which raises the player's level, gives the server
 * a schedule with one running event and reloads the events; after that the action taps the event's
 * icon or waits for the window to open by itself. The offer of moves takes another path: it enters
 * a level and hands an offer read from JSON straight to its event. The actions work on the game's
 * singletons, so the order of their steps matters.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.TriggerOffers.MovesChange;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Tools.Gallery;

/// <summary>The multi offer's window with one of its packs bought, the harbour stall's plain window, the islanders' market, and the offer of the moves left.</summary>
internal sealed class MultiOfferSamples : IDialogSamples
{
    private const string MovesOffer = """
        {"idParam":1,"segmentParam":0,"viewAssetParam":"MovesChangeOfferDialog",
         "timerParam":{"_t":"timerType","viewAssetParam":"countdown","viewTimeParam":10},
         "productParam":{"_t":"movesChangeProductType","nameParam":"moves_change_5",
           "purchaseParam":{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"level_pack_1"},
           "rewardParam":[{"_t":"match3MovesType","amountParam":5,"viewAssetParam":"moves"},
             {"_t":"match3BombType","amountParam":1,"viewAssetParam":"bomb"}]}}
        """;

    /// <summary>
    /// Two events share this data, MultiOffer and HarbourStall, so a pack changed here changes in
    /// both windows. Run pastes the text into the schedule as it stands, so it has to be a complete
    /// JSON value.
    /// </summary>
    private const string Set = """
        {"offers":[{"id":1,"segments":["1","2","3"],"packs":[
          {"asset":"pack_free","price":{"_t":"FreePriceSource"},"rewards":[{"amount":100,"source":"coins"},{"amount":1,"source":"swap"}]},
          {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"multi_pack_1"},
           "rewards":[{"amount":600,"source":"coins"},{"amount":2,"source":"broom"}]},
          {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"multi_pack_2"},
           "rewards":[{"amount":1500,"source":"coins"},{"amount":2,"source":"icecream_box"},{"amount":1,"source":"double_points"}]}]}]}
        """;

    /// <summary>
    /// Pasted into the schedule by Run in the same way as the set above, with three products at 0,
    /// 25 and 40 percent off.
    /// </summary>
    private const string Market = """
        {"offerParam":[{"_t":"extraRewardOfferType","idParam":1,"viewAssetParam":"ExtraRewardOfferDialog","productParam":[
          {"_t":"extraRewardProductType","viewAssetParam":"product","percentOffParam":0,"purchaseParam":{"_t":"FreePurchaseType","viewAssetParam":"free"},
           "rewardParam":[{"_t":"currencyType","currencyParam":"Coins","amountParam":80,"viewAssetParam":"coins"}]},
          {"_t":"extraRewardProductType","viewAssetParam":"product","percentOffParam":25,
           "purchaseParam":{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"market_pack_1"},
           "rewardParam":[{"_t":"currencyType","currencyParam":"Coins","amountParam":900,"viewAssetParam":"coins"},
             {"_t":"boosterType","boosterParam":"Broom","amountParam":2,"viewAssetParam":"broom"}]},
          {"_t":"extraRewardProductType","viewAssetParam":"product","percentOffParam":40,
           "purchaseParam":{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"market_pack_2"},
           "rewardParam":[{"_t":"currencyType","currencyParam":"Coins","amountParam":2500,"viewAssetParam":"coins"},
             {"_t":"heartType","amountParam":5,"viewAssetParam":"heart"}]}]}]}
        """;

    /// <summary>
    /// The dictionary is built once, but its lambdas read GameController.Instance only when they
    /// are run, so they reach the game that is current then.
    /// </summary>
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["MultiOfferDialog"] = game => OpenMultiOffer(game),
        ["MultiOfferDialog-bought"] = game =>
        {
            OpenMultiOffer(game);
            game.Tap("MultiOfferDialog/Panel/Packs/Pack1/Buy");
            // The icon is tapped again only once the reward window is gone, because the second
            // visit is the one to be pictured.
            game.WaitUntil(() => game.Find("RewardSourceReceiveDialog") == null, 30f, "the rewards to fly");
            game.Tap("GameUI/EventsRight/MultiOffer/Medallion");
            game.Advance(1f);
        },
        ["HarbourStallDialog"] = game =>
        {
            Run(game, "HarbourStall", Set);
            game.Tap("GameUI/EventsRight/HarbourStall/Medallion");
            game.Advance(1f);
        },
        ["ExtraRewardOfferDialog"] = game =>
        {
            // The market opens by itself the first time the schedule brings it.
            Run(game, "ExtraRewardOffer", Market);
            // The wait ends as soon as the window can be found; the advance after it gives the
            // window time to settle.
            game.WaitUntil(() => game.Find("ExtraRewardOfferDialog") != null, 10f, "the market to open");
            game.Advance(1f);
        },
        ["MovesChangeOfferDialog"] = game =>
        {
            // No schedule is set in this sample, so the MovesChangeOffer event must already be
            // known to SpecialEvents; a null item would throw at the call of ShowOfferDialog.
            LevelDialogSamples.InLevel(game);
            var offer = new SerializationContext().FromJson<MovesChangeOffer>(MovesOffer)!;
            ((MovesChangeOfferEvent)GameController.Instance.SpecialEvents.GetSpecialItemById("MovesChangeOffer")!).ShowOfferDialog(offer);
            game.Advance(1.5f);
        },
    };

    /// <summary>Runs a multi offer of three packs from an hour ago, and taps its icon.</summary>
    private static void OpenMultiOffer(HeadlessGame game)
    {
        // The icon can be tapped only when the event is running, so Run comes first.
        Run(game, "MultiOffer", Set);
        game.Tap("GameUI/EventsRight/MultiOffer/Medallion");
        game.Advance(1f);
    }

    private static void Run(HeadlessGame game, string id, string data)
    {
        // The map's events and offers wait for the player's first level won.
        var progress = StorageController.Instance.Progress;
        // Raises a low level and leaves a higher one alone: 1 becomes 2, while 7 stays 7. It is
        // done before the reload, so that the events find the level already reached.
        progress.Match3Level = Math.Max(progress.Match3Level, 2);
        // Taken from the game's own clock, so the event is running by the time the game keeps: one
        // of its 72 hours has passed and 71 are left.
        var start = game.Clock.GetUtcNow().AddHours(-1);
        // With two dollar signs only double braces are filled in, and single ones stay as JSON.
        // The id goes inside quotes, but the data does not, since it is an object and not a
        // string.
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 72, "customData": {{data}} }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(2f);
    }
}
