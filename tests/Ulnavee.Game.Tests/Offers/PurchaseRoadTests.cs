/*
 * Drives whole purchases from the hub through the payment sheet, the store and the server to the
 * delivery, and interrupts them at different points. Buy registers a Seller on the product and
 * starts the purchase; the test then taps Pay or Cancel and reads the seller's statuses and
 * delivery count. A seller does not outlive a restart, so those cases compare the coin balance
 * instead. Some tests also read or rewrite the store's state file, which holds purchases and
 * orders between runs.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>Purchases through the real hub, the test store with its sheet, and the game's own server.</summary>
public sealed class PurchaseRoadTests : GameTest
{
    private const string Product = "coins_pack_2";

    /// <summary>The test store's key that older games shipped, with which anyone could sign a receipt.</summary>
    private const string OldStoreKey = "47YBWqxPVp6IkUdQ4dUhdDifx3MvZkOf6V3n0pnBjoaJLoJIdkijrvwp05lQHuy";

    private static TestStore Store => (TestStore)Device.Store;

    [Fact]
    public void Paying_on_the_sheet_delivers_once_and_confirms()
    {
        var seller = Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Delivered == 1);
        // The extra second leaves time for the confirmation to reach the store and for a wrong
        // second delivery to show.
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
        // The sheet is already on its way when the server stops, so the store can take the payment
        // but the receipt cannot be validated. The seller hears InternalError and the purchase
        // waits for a retry.
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Statuses.Contains(TXN_RESULT.InternalError), seconds: 60f);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);

        Game.Server.Start();
        Game.WaitUntil(() => seller.Delivered > 0, seconds: 60f);
        // Keeps the game running well past the delivery, so that a retry which delivered again
        // would raise the count to 2.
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

        // The balance is read before the kill, because the seller that counts deliveries belongs
        // to the run that ends here.
        var coins = Wallet.CoinBalance;
        Game.KillAndRestart();
        Game.BootToMap();

        // At the next start the offers make the bank's pack the product's seller before the store starts, so it delivers.
        Game.WaitUntil(() => Wallet.CoinBalance == coins + 550);
        Game.Advance(5f);
        Assert.Empty(Store.UnconfirmedPurchases);
        // A purchase delivered but not confirmed would be offered again at this second start and
        // take the balance to 1100 above the old one instead of 550.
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
        // The point is worked out once, before either tap, so the second tap lands on the same
        // spot even if the first has already closed the sheet.
        var point = PointerQueries.FindClickPoint(Game.Find("PaymentSheet/Sheet/Buttons/Pay")!)!.Value;
        Game.TapAt(point);
        Game.TapAt(point);
        Game.WaitUntil(() => seller.Delivered > 0);
        Game.Advance(5f);

        Assert.Equal(1, seller.Delivered);
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void A_data_folder_whose_store_file_still_names_a_signing_key_buys_as_before()
    {
        // The file is written before the restart so that the store starts with it in place; the
        // leftover field must not disturb a normal purchase.
        Game.Files.Write(StoreSettings.FileName, """{ "signingKey": "the key that older games kept here" }"""u8.ToArray());
        Restart();

        var seller = Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Delivered == 1);

        Assert.Contains(TXN_RESULT.Completed, seller.Statuses);
    }

    [Fact]
    public void A_receipt_changed_on_the_device_to_a_dearer_pack_and_signed_again_is_refused_and_pays_nothing()
    {
        Store.Outcome = StoreOutcome.DeliverLate;
        Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => Store.UnconfirmedPurchases.Count == 1);
        var state = JsonNode.Parse(Game.Files.Read(TestStore.StateFileName))!;
        // The receipt is JSON text inside the state file, and its Payload is JSON text again. Each
        // layer is parsed on the way in and must be written back from the inside out, or the
        // change is lost.
        var receipt = JsonNode.Parse((string)state["Purchases"]![0]!["Receipt"]!)!;
        var payload = JsonNode.Parse((string)receipt["Payload"]!)!;
        var data = ((string)payload["json"]!).Replace(Product, "coins_pack_6", StringComparison.Ordinal);
        payload["json"] = data;
        // The signature is computed over the altered text, so it matches that text under this key.
        // The refusal therefore has to come from something other than a signature left over from
        // the old text.
        payload["signature"] = Convert.ToBase64String(System.Security.Cryptography.HMACSHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes(OldStoreKey), System.Text.Encoding.UTF8.GetBytes(data)));
        receipt["Payload"] = payload.ToJsonString();
        state["Purchases"]![0]!["Receipt"] = receipt.ToJsonString();
        Game.Files.Write(TestStore.StateFileName, System.Text.Encoding.UTF8.GetBytes(state.ToJsonString()));
        Game.Logs.Allow("The receipt is not the store");

        var coins = Wallet.CoinBalance;
        Restart();
        Game.BootToMap();
        Game.Advance(10f);

        Assert.Equal(coins, Wallet.CoinBalance);
        // A refused purchase is not confirmed either: it stays with the store, while no coins and
        // no granted entry appear.
        Assert.Single(Store.UnconfirmedPurchases);
        Assert.Empty(StorageController.Instance.SavesData.PB.Granted);
    }

    [Fact]
    public void Paying_while_the_store_cannot_be_reached_fails_and_charges_nothing()
    {
        var seller = Buy();
        // Calls to the store's address time out, while null lets the others, such as those to the
        // game's server, go through as usual.
        Game.Network.Intercept = call => call.Url.StartsWith(Device.Launch.StoreUrl!, StringComparison.Ordinal) ? HttpAnswer.TimedOut : null;
        Game.Logs.Allow("The store could not charge");
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Statuses.Count > 0);
        Game.Advance(1f);

        Assert.Equal([TXN_RESULT.Error], seller.Statuses);
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);

        // A purchase that the player was told had failed is not charged at the next start.
        Game.Network.Intercept = null;
        var coins = Wallet.CoinBalance;
        Game.KillAndRestart();
        Game.BootToMap();
        Game.Advance(5f);
        Assert.Equal(coins, Wallet.CoinBalance);
        // With no order kept, a later start has no charge left to ask about.
        Assert.Empty(OrdersKept());
    }

    [Fact]
    public void A_payment_that_reached_the_store_but_whose_answer_a_kill_cut_off_is_delivered_once_at_the_next_start()
    {
        Buy();
        // Holds back the answer to the charge for 30 seconds. One second after paying, the order
        // is already in the state file but the game does not yet know the outcome.
        Game.Network.Latency = call => call.Url.EndsWith("/charge", StringComparison.Ordinal) ? 30f : null;
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        var order = Assert.Single(OrdersKept());
        // Stands in for the request that reached the store before the kill, using the same order
        // id that the game will send again.
        var charged = ChargeAtTheStore(order);
        var coins = Wallet.CoinBalance;

        Game.KillAndRestart();
        // Cleared before the boot so that the repeated request is answered without the 30 seconds
        // of delay.
        Game.Network.Latency = null;
        Game.BootToMap();
        Game.WaitUntil(() => Wallet.CoinBalance == coins + 550);
        Game.Advance(5f);
        // The granted id equals the one from the test's own charge, so the game's repeated request
        // found that payment and did not make a new one.
        Assert.Equal([charged], StorageController.Instance.SavesData.PB.Granted);
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.Empty(OrdersKept());
        Game.Restart();
        Game.BootToMap();
        Game.Advance(5f);

        Assert.Equal(coins + 550, Wallet.CoinBalance);
        // The store ties a charge to its order: asking again, even after delivery, returns the
        // first transaction id.
        Assert.Equal(charged, ChargeAtTheStore(order));
    }

    [Fact]
    public void A_purchase_kept_by_an_older_game_is_delivered_at_the_next_start()
    {
        Store.Outcome = StoreOutcome.DeliverLate;
        Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => Store.UnconfirmedPurchases.Count == 1);
        var state = JsonNode.Parse(Game.Files.Read(TestStore.StateFileName))!.AsObject();
        // Remove returns true only if the entry was there, so this also proves that the file has
        // really been changed to the older form.
        Assert.True(state.Remove("Orders"));
        Game.Files.Write(TestStore.StateFileName, System.Text.Encoding.UTF8.GetBytes(state.ToJsonString()));
        var coins = Wallet.CoinBalance;

        Game.KillAndRestart();
        Game.BootToMap();
        Game.WaitUntil(() => Wallet.CoinBalance == coins + 550);

        Assert.Empty(Store.UnconfirmedPurchases);
        // No damaged copy means that the file without orders was read as valid and not set aside
        // as broken.
        Assert.False(Game.Files.Exists(TestStore.StateFileName + ".damaged"));
    }

    /// <summary>The ids of the payments whose charge the store's file says is still to be answered.</summary>
    private List<string> OrdersKept() =>
        [.. JsonNode.Parse(Game.Files.Read(TestStore.StateFileName))!["Orders"]!.AsArray().Select(order => (string)order!["Id"]!)];

    /// <summary>Asks the selling side to charge the order, as the game's own ask would have; answers the transaction id.</summary>
    private static string ChargeAtTheStore(string order)
    {
        // Uses its own HTTP client instead of the game's network, so the latency set by the
        // calling test does not hold up this request.
        using var http = new HttpClient();
        using var body = new StringContent($$"""{"product":"{{Product}}","order":"{{order}}"}""", System.Text.Encoding.UTF8);
        using var answer = http.Send(new HttpRequestMessage(HttpMethod.Post, Device.Launch.StoreUrl + "charge") { Content = body });
        Assert.True(answer.IsSuccessStatusCode);
        using var read = new StreamReader(answer.Content.ReadAsStream());
        return (string)JsonNode.Parse(read.ReadToEnd())!["transactionId"]!;
    }

    private static IIapProduct Catalogue() => IapController.Instance.ProductsStorage.GetItemByProductKey(Product)!;

    /// <summary>
    /// Starts a purchase and returns while the sheet is still unanswered, so the caller chooses how
    /// it ends. The seller must be created before BuyProductID, since its constructor makes it the
    /// product's handler and it would otherwise miss the statuses.
    /// </summary>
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
