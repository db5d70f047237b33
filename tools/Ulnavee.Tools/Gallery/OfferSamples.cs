/*
 * Opens the offers a player meets inside a level, from packs written here as JSON. Both paths
 * enter the level first and then ask SpecialEvents for the event that owns the offer. The trigger
 * pack borrows that event's assets and opens its own dialog, while the out-of-moves offers are
 * shown inside an OutOfMovesDialog that must already be open.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The offers that a level makes, with packs as the server's data describe them.</summary>
internal sealed class OfferSamples : IDialogSamples
{
    /// <summary>
    /// Read as the interface ITriggerOfferPack, so the text itself has to name the kind of pack.
    /// </summary>
    private const string CoinsPack = """
        {"_t":"PackByCurrency","id":1,"time":20,"currency":"Coins","currency_amount":300,"assets":"coins_pack",
         "rewards":[{"amount":5,"source":"moves"},{"amount":1,"source":"bomb"},{"amount":2,"source":"broom"}]}
        """;

    /// <summary>
    /// Both out-of-moves samples read this same text; they differ in the event that shows it and in
    /// the dialog's view.
    /// </summary>
    private const string Offer = """
        {"productParam":[
          {"_t":"outOfMovesProductType","purchaseParam":{"_t":"CurrencyPurchaseType","viewAssetParam":"coins_price","currencyParam":"Coins","amountParam":200},
           "rewardParam":[{"_t":"match3MovesType","amountParam":5,"viewAssetParam":"moves"},{"_t":"match3BombType","amountParam":1,"viewAssetParam":"bomb"}]},
          {"_t":"outOfMovesProductType","purchaseParam":{"_t":"IAPDiscountPurchaseType","viewAssetParam":"store_discount","productKeyParam":"level_pack_1","percentDiscountParam":40},
           "rewardParam":[{"_t":"match3MovesType","amountParam":10,"viewAssetParam":"moves"},{"_t":"match3RainbowType","amountParam":1,"viewAssetParam":"colour_bomb"}]}]}
        """;

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["TriggerOfferDialog"] = game =>
        {
            LevelDialogSamples.InLevel(game);
            // The pack costs 300 coins, so these 500 cover it whatever the wallet held before.
            Wallet.Coins.AddCoins(500, ignoreSave: true, refreshUI: true);
            var assets = Game.SpecialEvents.GetSpecialItemById("MovesRunLow")!.GetPart<AssetDataBasePart>()!;
            // The asset getter is set before the JSON is read, so that the pack's asset name can
            // be looked up among the assets of the MovesRunLow event.
            var pack = new SerializationContext { AssetGetter = assets.GetAsset }.FromJson<ITriggerOfferPack>(CoinsPack)!;
            pack.OpenTriggerOfferDialog();
            game.Advance(1.2f);
        },
        ["OutOfMovesDialog-offer"] = game => ShowOffer(game, "OutOfMovesOffer", single: false),
        ["OutOfMovesDialog-single-offer"] = game => ShowOffer(game, "OutOfMovesSingleOffer", single: true),
    };

    private static GameController Game => GameController.Instance;

    private static void ShowOffer(HeadlessGame game, string eventId, bool single)
    {
        Game.GetProgress().AddFUEFlags(FUEFlags.OutOfMoves);
        LevelDialogSamples.InLevel(game);
        // The offer is shown within this dialog, so it is opened first and then fetched by name.
        game.OpenDialog("OutOfMovesDialog", SessionAssistant.logic.Collecting, 1);
        var dialog = DialogManager.Instance.GetDialogByName<OutOfMovesDialog>("OutOfMovesDialog")!;
        if (single)
        {
            // The view is switched before the offer arrives, so that the offer is laid out in the
            // single view.
            dialog.SelectSingleOfferView();
        }

        var offer = new SerializationContext().FromJson<OutOfMovesOffer>(Offer)!;
        ((OutOfMovesOfferEvent)Game.SpecialEvents.GetSpecialItemById(eventId)!).ShowOfferDialog(offer, dialog);
        game.Advance(1.2f);
    }
}
