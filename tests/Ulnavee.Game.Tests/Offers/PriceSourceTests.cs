/*
 * Checks how price sources take payment for a consumable and how a price is turned into text,
 * against the test game's own hub, store and payment sheet. The paid cases go through Buy, which
 * waits for the hub, consumes the price and taps a button on the sheet. Pack records status
 * changes and the grant in one shared list, so a test compares their order as well as their
 * presence. Read builds prices from JSON, where the _t field picks the concrete type.
 */
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>Packs paid for free and through the store, as offers build them from the server's data, and their price texts.</summary>
public sealed class PriceSourceTests : GameTest
{
    private const string Product = "coins_pack_3";

    [Fact]
    public void A_free_pack_is_granted_at_once_and_left_out_of_the_history()
    {
        var pack = new Pack();

        // The free source runs its whole sequence inside Consume, so the steps can be compared at
        // once with no wait. There is no Pending step, because no store has to answer.
        new FreePriceSource("gift").Consume(pack);

        Assert.Equal(["Validated", "Consume", "Completed"], pack.Steps);
        Assert.Equal(0, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Fact]
    public void A_pack_paid_on_the_sheet_is_granted_once_and_counted_in_the_history()
    {
        var price = Read("""{"_t":"IapPriceSource","product_key":"coins_pack_3","percent":40}""");
        Assert.Equal(40, ((IPercentPrice)price).Percent);
        var pack = new Pack();

        Buy(price, pack, "PaymentSheet/Sheet/Buttons/Pay");
        // Completed comes last, after the grant, so waiting for it lets the exact comparison below
        // see the full list.
        Game.WaitUntil(() => pack.Steps.Contains("Completed"));

        Assert.Equal(["Pending", "Validated", "Consume", "Completed"], pack.Steps);
        Assert.True(StorageController.Instance.IAPHistory.IsProductPurchased(((IIapPrice)price).IapProduct, 0));
        Assert.Equal(Product, price.GetPriceName());
    }

    [Fact]
    public void A_cancelled_pack_hears_it_and_gets_nothing()
    {
        var pack = new Pack();

        Buy(new IapPriceSource(Product), pack, "PaymentSheet/Sheet/Buttons/Cancel");
        Game.WaitUntil(() => pack.Steps.Count > 0);
        // The wait above ends at the first status, so this extra second gives a wrong second
        // status or a late grant time to show.
        Game.Advance(1f);

        Assert.Equal(["Canceled"], pack.Steps);
        Assert.Equal(0, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Fact]
    public void A_product_missing_from_the_catalogue_is_not_available()
    {
        var price = Read("""{"_t":"IapPriceSource","product_key":"no_such_pack"}""");

        Assert.False(price.IsAvailable());
        Assert.Null(((IIapPrice)price).IapProduct);
    }

    [Fact]
    public void The_price_text_is_in_dollars_until_the_store_has_started_and_then_local()
    {
        var formatter = new IapPriceTextFormatter();
        var price = new IapPriceSource(Product);
        var product = (IAPMobileProduct)price.IapProduct!;
        var listed = product.MobileProductData;
        // Clearing the store's data forces the state before the store has started, whether or not
        // the data was already filled in. The formatter then falls back to the catalogue's dollar
        // price.
        product.MobileProductData = null;
        Assert.Equal("9.99 USD", formatter.Format(price));

        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        // Puts back the data cleared above, or takes the test store's own entry if there was none,
        // so that the metadata read next exists.
        product.MobileProductData = listed ?? ((TestStore)Device.Store).WithId(Product);
        var local = product.MobileProductData!.Metadata;

        Assert.Equal($"{local.LocalizedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture)} {local.IsoCurrencyCode}", formatter.Format(price));
        // A value that is no price gives an empty text instead of an exception.
        Assert.Equal("", formatter.Format("not a price"));
    }

    private static IPriceSource Read(string json) => new SerializationContext().FromJson<IPriceSource>(json)!;

    [Fact]
    public void Where_the_last_purchase_began_is_kept_as_before_and_read_back_after_a_restart()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        // The quotes inside the pack name bring escaping into the comparison of the saved text.
        var source = new SourceParameters("offer", "MultiOffer", "pack_\"2\"", shouldAddToLevelGross: true, placementId: "map");

        IapController.Instance.SourceParams = source;

        // The text that earlier versions wrote, so that either reads the other's.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(source), Device.Preferences.GetString(IapController.LAST_SOURCE_PARAMETERS_KEY));
        Restart();
        Assert.Equal(source, IapController.Instance.SourceParams);
    }

    private void Buy(IPriceSource price, Pack pack, string button)
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        Assert.True(price.IsAvailable());
        IapController.Instance.SourceParams = new SourceParameters("offer", "test");
        price.Consume(pack);
        Game.Tap(button);
    }

    private sealed class Pack : IConsumable
    {
        public List<string> Steps { get; } = [];

        public void Consume() => Steps.Add("Consume");

        public void OnTransactionStatusChanged(TXN_RESULT result) => Steps.Add(result.ToString());
    }
}
