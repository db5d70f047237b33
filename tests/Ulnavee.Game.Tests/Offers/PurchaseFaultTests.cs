/*
 * Breaks one part of the purchase path at a time, such as the receipt, the server or the
 * environment, and checks what is delivered and what stays behind. The store cases buy through the
 * hub, pay on the sheet and then look at the store's unconfirmed purchases, where a payment stays
 * until its delivery is confirmed. The web case hands payment records straight to the web payment
 * system and follows the ids kept in the save.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Offers.Purchases.Web;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>What the purchase road does when a part of it misbehaves.</summary>
public sealed class PurchaseFaultTests : GameTest
{
    private static TestStore Store => (TestStore)Device.Store;

    [Fact]
    public void An_unreadable_receipt_is_left_with_the_store_and_reported_as_an_error()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        // Late delivery leaves the paid purchase unconfirmed, so its receipt is still in the
        // store's state file for the test to alter.
        Store.Outcome = StoreOutcome.DeliverLate;
        IapController.Instance.BuyProductID(IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_1")!, null);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        var state = JsonNode.Parse(Game.Files.Read(TestStore.StateFileName))!;
        state["Purchases"]![0]!["Receipt"] = "{ not a receipt";
        Game.Files.Write(TestStore.StateFileName, System.Text.Encoding.UTF8.GetBytes(state.ToJsonString()));

        Game.Logs.Expect("Purchase invalid");
        Game.Logs.Expect("parse receipt error");
        // The altered file is written before the restart, so the next start meets the broken
        // receipt as a purchase still to be delivered.
        Restart();
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        Game.Advance(2f);

        Assert.Single(Store.UnconfirmedPurchases);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
    }

    [Fact]
    public void In_debug_mode_a_purchase_and_its_retry_log_nothing_of_the_receipt()
    {
        ResourceManager.GetGeneralSettings().DebugMode = true;
        Log.Enabled = true;
        Game.Logs.Allow("ON_VALIDATE_RECEIPT SERVER ERROR");
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var coins = Progress.Coins;
        IapController.Instance.BuyProductID(IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_1")!, null);
        // The server stops after the purchase has begun but before it is paid. The store takes the
        // payment, validation fails, and the purchase stays unconfirmed until the retry.
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 60f, "the wait to end");
        // The token is taken now because the purchase leaves this list once delivered, and the log
        // check below still needs it.
        var token = Assert.Single(Store.UnconfirmedPurchases);
        Game.Server.Start();
        Game.WaitUntil(() => Progress.Coins > coins && Store.UnconfirmedPurchases.Count == 0, 90f, "the retry to deliver");

        // Shows that purchase logging was really on; with an empty log the check for absent
        // receipt data would pass without proving anything.
        Assert.Contains(Game.Logs.Entries, entry => entry.Message.Contains("coins_pack_1", StringComparison.Ordinal));
        Assert.DoesNotContain(Game.Logs.Entries, entry => new[] { token, "signature", "Payload", "purchaseToken", "orderId" }
            .Any(secret => entry.ToString().Contains(secret, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_mock_payments_give_nothing_in_production()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var product = IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_1")!;
        var statuses = new List<TXN_RESULT>();
        ResourceManager.GetGeneralSettings().environment = GeneralSettings.Environment.Production;
        Game.Logs.Expect("not available in Production");

        IapController.Instance.onProductStatusChanged += (_, result) => statuses.Add(result);
        new MockPaymentSystem().BuyProduct(product);

        Assert.Equal([TXN_RESULT.UninitializedStore], statuses);
    }

    [Fact]
    public void A_web_payment_is_delivered_once_across_restarts()
    {
        var payments = new List<FBPaymentDTO>
        {
            new() { status = "completed", id = "pay-1", items = [new() { product = "fb/coins.html", quantity = 2 }] },
            new() { status = "initiated", id = "pay-2" },
        };
        var web = new FBPaymentSystem();
        web.InitializePaymentSystem(IapController.Instance);
        // Only the completed payment is recorded; the initiated one leaves no id, and a quantity
        // of 2 still makes a single entry.
        web.CheckPaymentsOnServer(payments);
        Assert.Equal(["pay-1"], StorageController.Instance.SavesData.PB.WebPayments);

        Restart();
        var again = new FBPaymentSystem();
        again.InitializePaymentSystem(IapController.Instance);

        // AddPayment answers false for an id already in the save, which blocks a second delivery
        // after a restart. The second payment was never recorded, so it is accepted.
        Assert.False(again.AddPayment("pay-1"));
        Assert.True(again.AddPayment("pay-2"));
        Assert.Equal(["pay-1", "pay-2"], again.GetConsumedOnClientPaymentIds().ToList());
        again.OnPaymentsConsumedOnServer();
        Assert.Empty(again.GetConsumedOnClientPaymentIds());
    }
}
