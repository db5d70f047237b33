/*
 * Buys a pack in the test store and follows it through the journal: the bank's opening, the
 * purchase's two stages, the coins and the ad SDK's own event. The journal is cleared just before
 * the part each count is about. The purchase tests compare with values read from the wallet, the
 * store or the account, and the first also searches the whole journal for parts of the receipt.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Offers.Bank;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>A pack bought in the bank, as the services hear of it: the bank's own events, the purchase and the coins it brought.</summary>
public sealed class PurchaseAnalyticsTests : GameTest
{
    [Fact]
    public void A_first_bank_purchase_reaches_every_outlet_once_and_the_journal_holds_no_receipt()
    {
        var bank = Game.Bank.OpenFromMap();
        var before = Wallet.CoinBalance;
        // Cleared once the bank is open, so the entries below come from the purchase and not from
        // the opening.
        JournalReading.Clear();

        bank.Buy("Coins2");
        bank.Pay();

        var buy = JournalReading.Last("BuyIAP");
        // The pack brings 550 coins, and both balances are told from the one read beforehand.
        // new_depositor is 1 for this first purchase.
        Assert.Equal(("coins_pack_2", 1, before, before + 550), ((string)buy["purchase_name"]!, (int)buy["new_depositor"]!, (int)buy["pre_curr1"]!, (int)buy["post_curr1"]!));
        // Nobody is signed in, which is reported as -1 and so differs from a player with no
        // friends.
        Assert.Equal(-1, (int)buy["friends"]!);
        // One purchase gives two entries in this order, so the second, at index 1, is the
        // validated one.
        Assert.Equal(["pending", "validated"], JournalReading.All("ShopPurchase").Select(shop => (string)shop["result"]!));
        var validated = JournalReading.All("ShopPurchase")[1];
        Assert.Equal((1, 1), ((int)validated["new_depositor"]!, (int)validated["is_client_depositor"]!));
        Assert.Single(JournalReading.All("purchase"));
        // The transaction's id is masked, though the field itself is still sent.
        Assert.Equal("***", (string)JournalReading.Last("purchase")["transactionId"]!);
        var coins = JournalReading.All("EventsProductMovement").Last(movement => (string)movement["ProductType"]! == "coins");
        Assert.Equal((550, before + 550), ((int)coins["ProductAmount"]!, (int)coins["ProductBalance"]!));

        // The maker's ad SDK hears of it by its receipt, and passes on only the price and currency.
        var pack = ((TestStore)Device.Store).WithId("coins_pack_2")!.Metadata;
        var maker = JournalReading.Entries.Where(entry => (string)entry["service"]! == MakerAdsNative.JournalService).ToList();
        Assert.Equal("eventPurchase", (string)Assert.Single(maker)["name"]!);
        Assert.Equal(((double)pack.LocalizedPrice, pack.IsoCurrencyCode), ((double)maker[0]["values"]!["price"]!, (string)maker[0]["values"]!["currency"]!));
        // The list of calls shows a mark in place of the arguments, so the receipt can't be read
        // there either.
        Assert.Contains("eventPurchase(…)", Device.Ads.Maker.Calls);

        foreach (var secret in new[] { "Payload", "signature", "orderId", "purchaseToken", Device.Info.UniqueId })
        {
            Assert.DoesNotContain(secret, JournalReading.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_purchase_counts_the_friends_of_a_signed_in_player()
    {
        var account = SocialController.Instance.FriendsPlatform;
        Tutorials.TutorialsPlayed.MarkAll();
        Game.OpenDialog(SocialDialogs.DIALOG_FB_LOGIN);
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        Game.Type("Ana");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");
        Game.Tap("SocialLoginDialog/Panel/AllowPage/Allow");
        // Being logged in isn't enough: the friends must have been received too, or the count
        // below could be taken too early.
        Game.WaitUntil(() => account.IsLoggedIn() && account.IsFriendsReceived);
        // Signing in brings a reward, whose dialog is closed before the bank is opened from the
        // map.
        Game.Tap("RewardReceivedDialog/Panel/Close");
        Game.Advance(1f);
        // With an empty list the comparison at the end would prove little.
        Assert.NotEmpty(account.GetFriends());

        var bank = Game.Bank.OpenFromMap();
        bank.Buy("Coins2");
        bank.Pay();

        Assert.Equal(account.GetFriends().Count, (int)JournalReading.Last("BuyIAP")["friends"]!);
    }

    [Fact]
    public void Opening_the_bank_names_the_packs_on_its_main_page_and_its_more_page_is_reported_apart()
    {
        JournalReading.Clear();
        // Opened after the clearing this time, since the opening itself is what gets reported.
        var bank = Game.Bank.OpenFromMap();
        bank.LookMore();

        var open = JournalReading.Last("ShopOpen");
        Assert.Equal("coins_pack_2", (string)open["offers_showed_3"]!);
        Assert.Equal(-1, (int)open["time_to_end"]!);
        // Looking at more packs adds an event under its own name, once.
        Assert.Single(JournalReading.All("ShopOpenMore"));
    }
}
