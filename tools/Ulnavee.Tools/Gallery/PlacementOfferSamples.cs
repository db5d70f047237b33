/*
 * Opens the bank, the two server offers and the reward window with the arguments they take. The
 * starter and sale offers are not made up here: Offer picks them from the running offer manager
 * once the store is ready. The reward sample reads its rewards from JSON, applies them and shows
 * the same array.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>The dialogs of the offers at placements, with the shipped server offers, the bank from the coins, and an offer's rewards.</summary>
internal sealed class PlacementOfferSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["BankDialog"] = game => game.OpenDialog("BankDialog", new SourceParameters("default", "bank", null, false, "game_ui_coins_button")),
        ["StarterOfferDialog"] = game => game.OpenDialog("StarterOfferDialog", Offer(game, "StarterOffer")),
        ["SaleOfferDialog"] = game => game.OpenDialog("SaleOfferDialog", Offer(game, "SaleOffer")),
        ["RewardOfferDialog"] = game =>
        {
            // Loaded only for its RewardAnimationProvider, which the reward window takes as its
            // last argument.
            var context = ContentBundle.Find("events_ui")!.Load<OutOfMovesViewProviderContext>("TriggerOffers/Views/OutOfMovesContext")!;
            var rewards = new SerializationContext().FromJson<IReward[]>("""
                [{"_t":"currencyType","currencyParam":"Coins","amountParam":300,"viewAssetParam":"coins_fly"},
                 {"_t":"heartType","amountParam":2,"viewAssetParam":"heart_fly"}]
                """);
            Array.ForEach(rewards!, static reward => reward.Apply());
            // Sprung in, just before the rewards fly off to their counters by themselves.
            DialogManager.Instance.Open("RewardOfferDialog", null, rewards, context.RewardAnimationProvider);
            game.Advance(0.45f);
        },
    };

    /// <summary>
    /// The name has to match the key in Samples, whose picture hangs on a short moment: its rewards
    /// soon leave by themselves.
    /// </summary>
    public IReadOnlySet<string> DrawnAtOnce { get; } = new HashSet<string> { "RewardOfferDialog" };

    private static IOffer Offer(HeadlessGame game, string look)
    {
        // The offers are read only after the store reports that it is initialized.
        game.WaitUntil(() => IapController.Instance.IsInitialized());
        var manager = (OfferManagerImpl)GameManager.Managers.OfferManagerGetter;
        // Offers of other types are skipped, and the first one whose AssetsName equals the look
        // wins; if there is none, First throws.
        return manager.Offers!.OfType<OfferServerImpl>().First(offer => offer.AssetsName == look);
    }
}
