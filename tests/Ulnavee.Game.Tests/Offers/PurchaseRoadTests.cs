using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>Purchases through the real hub, the test store with its sheet, and the game's own server.</summary>
public sealed class PurchaseRoadTests : GameTest
{
    private const string Product = "coins_pack_2";

    private static TestStore Store => (TestStore)Device.Store;

    [Fact]
    public void Paying_on_the_sheet_delivers_once_and_confirms()
    {
        var seller = Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Delivered == 1);
        Game.Advance(1f);

        Assert.Equal([TXN_RESULT.Pending, TXN_RESULT.Validated, TXN_RESULT.Completed], seller.Statuses);
        Assert.Empty(OpenDialogs);
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.Single(StorageController.Instance.SavesData.PB.Granted);
    }

    [Fact]
    public void Cancelling_pays_nothing_and_leaves_nothing_open()
    {
        var seller = Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Game.WaitUntil(() => seller.Statuses.Count > 0);

        Assert.Equal([TXN_RESULT.Canceled], seller.Statuses);
        Assert.Equal(0, seller.Delivered);
        Assert.Empty(OpenDialogs);
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_purchase_made_while_the_server_is_down_is_delivered_once_it_returns()
    {
        var seller = Buy();
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Statuses.Contains(TXN_RESULT.InternalError), seconds: 60f);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);

        Game.Server.Start();
        Game.WaitUntil(() => seller.Delivered > 0, seconds: 60f);
        Game.Advance(30f);

        Assert.Equal(1, seller.Delivered);
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_purchase_paid_before_a_kill_is_delivered_once_at_the_next_start()
    {
        Store.Outcome = StoreOutcome.DeliverLate;
        var before = Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        Assert.Equal(0, before.Delivered);

        var coins = Wallet.CoinBalance;
        Game.KillAndRestart();
        Game.BootToMap();

        // At the next start the offers make the bank's pack the product's seller before the store starts, so it delivers.
        Game.WaitUntil(() => Wallet.CoinBalance == coins + 550);
        Game.Advance(5f);
        Assert.Empty(Store.UnconfirmedPurchases);
        Game.Restart();
        Game.BootToMap();
        Game.Advance(5f);

        Assert.Equal(coins + 550, Wallet.CoinBalance);
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_double_tap_on_pay_buys_once()
    {
        var seller = Buy();
        Game.Advance(1f);
        var point = PointerQueries.FindClickPoint(Game.Find("PaymentSheet/Sheet/Buttons/Pay")!)!.Value;
        Game.TapAt(point);
        Game.TapAt(point);
        Game.WaitUntil(() => seller.Delivered > 0);
        Game.Advance(5f);

        Assert.Equal(1, seller.Delivered);
        Assert.Empty(OpenDialogs);
    }

    private static IIapProduct Catalogue() => IapController.Instance.ProductsStorage.GetItemByProductKey(Product)!;

    private Seller Buy()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var seller = new Seller(Catalogue());
        IapController.Instance.BuyProductID(seller.Product, null);
        Assert.Contains("WaitBackgroundDialog", OpenDialogs);
        return seller;
    }

    /// <summary>A seller as the bank or an offer would be: it counts its deliveries.</summary>
    private sealed class Seller : IIapProductHandler
    {
        public Seller(IIapProduct product)
        {
            Product = product;
            product.SetHandler(this);
        }

        public IIapProduct Product { get; }

        public List<TXN_RESULT> Statuses { get; } = [];

        public int Delivered { get; private set; }

        public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) => Statuses.Add(result);

        public void OnProductPurchased(IIapProduct product, bool sandbox) => Delivered++;
    }
}
