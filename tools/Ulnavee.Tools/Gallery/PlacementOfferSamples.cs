using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Tools.Gallery;

/// <summary>The dialogs of the offers at placements, with the shipped server offers, and the bank from the coins on the map.</summary>
internal sealed class PlacementOfferSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["BankDialog"] = game => game.OpenDialog("BankDialog", new SourceParameters("default", "bank", null, false, "game_ui_coins_button")),
        ["StarterOfferDialog"] = game => game.OpenDialog("StarterOfferDialog", Offer(game, "StarterOffer")),
        ["SaleOfferDialog"] = game => game.OpenDialog("SaleOfferDialog", Offer(game, "SaleOffer")),
    };

    private static IOffer Offer(HeadlessGame game, string look)
    {
        game.WaitUntil(() => IapController.Instance.IsInitialized());
        var manager = (OfferManagerImpl)GameManager.Managers.OfferManagerGetter;
        return manager.Offers!.OfType<OfferServerImpl>().First(offer => offer.AssetsName == look);
    }
}
