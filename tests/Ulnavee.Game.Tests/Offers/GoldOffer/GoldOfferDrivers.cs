using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Offers.GoldOffer;

/// <summary>The gold offer as a player sees it: a bundle ("Bundle") and its items ("Items/First" and on), each with a price.</summary>
public sealed class GoldOfferDriver(HeadlessGame game) : DialogDriver(game, "GoldOfferDialog")
{
    /// <summary>Taps the offer's icon on the map, and waits for the offer.</summary>
    public GoldOfferDriver OpenFromMap()
    {
        Game.Tap("GoldOfferIcon/Medallion");
        WaitUntilOpen();
        Game.Advance(0.6f);
        return this;
    }

    public void Buy(string place, int taps = 1) => Hammer($"Panel/{place}/ForSale/Buy/gold_price", taps);

    public string PriceOf(string place) => TextOf($"Panel/{place}/ForSale/Buy/gold_price/Price");

    public bool ShowsOwned(string place) => Shows($"Panel/{place}/Owned") && !Shows($"Panel/{place}/ForSale");

    public string Coins => TextOf("Panel/Coins/Text");

    public string Countdown => TextOf("Panel/Countdown/Text");
}

/// <summary>The last-chance offer: one place for each item still to be had, with its regular price above the offer's.</summary>
public sealed class LastChanceDriver(HeadlessGame game) : DialogDriver(game, "LastChanceOfferDialog")
{
    /// <summary>Taps the offer's icon on the map.</summary>
    public void TapIcon() => Game.Tap("LastChanceIcon/Medallion");

    public int Places => Game.Find($"{Root}/Panel/Items")!.Transform.Children.Count(child => child.SceneObject.ActiveSelf);

    /// <summary>Offer price and regular price of the place at an index, from the left.</summary>
    public (string Price, string Regular) PricesAt(int index) =>
        (OwnPriceAt(index), TextOf($"{PlaceAt(index)}/ForSale/Buy/last_chance_price/Regular/Price"));

    public void BuyAt(int index, int taps = 1) => Hammer($"{PlaceAt(index)}/ForSale/Buy/last_chance_price", taps);

    // The regular price's tag holds a "Price" of its own: the button's is its direct child.
    private string OwnPriceAt(int index) =>
        Game.Find(PathOf($"{PlaceAt(index)}/ForSale/Buy/last_chance_price"))!.Transform.Children.Single(child => child.Name == "Price")
            .SceneObject.Get<Label>()!.PlainText;

    private static string PlaceAt(int index) => $"Panel/Items/Item{index + 1}";
}

public static class GoldOfferDriving
{
    extension(HeadlessGame game)
    {
        public GoldOfferDriver GoldOffer => new(game);

        public LastChanceDriver LastChance => new(game);
    }
}
