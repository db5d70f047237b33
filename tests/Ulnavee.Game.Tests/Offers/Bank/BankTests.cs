/*
 * Drives the bank through its map entry and checks what the player ends up with. Each test opens
 * the bank with OpenFromMap, taps a pack with Buy, and then settles the payment sheet with Pay or
 * Cancel, so Buy alone never moves coins. Balances are read before the purchase and compared as
 * differences, which keeps the tests independent of the starting wallet. The remaining tests walk
 * the bank's two pages and its questions, where the order of closing matters.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Offers.Bank;

/// <summary>The bank from the coins on the map: its packs at the store's prices, paying, cancelling, its pages and questions.</summary>
public sealed class BankTests : GameTest
{
    private static TestStore Store => (TestStore)Device.Store;

    [Fact]
    public void Buying_a_coin_pack_from_the_coins_on_the_map_pays_once_and_saves_the_coins()
    {
        var bank = Game.Bank.OpenFromMap();
        var before = Wallet.CoinBalance;
        Assert.Equal([BankDriver.Special, "Coins1", "Coins2", "Coins3"], bank.PacksShown);
        // The expected price text is built from the store's own product, so the test holds
        // whatever price the store is set to.
        var product = IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_2")!;
        Assert.Equal($"{product.GetPrice()} {product.GetCurrency()}", bank.PriceOf("Coins2"));

        bank.Buy("Coins2");
        bank.Pay();

        Assert.Equal(before + 550, Wallet.CoinBalance);
        Assert.Equal(before + 550, bank.CoinsShown);
        // An empty list means the purchase was also confirmed to the store, not just credited to
        // the wallet.
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.True(StorageController.Instance.IAPHistory.IsDepositor());
        // The balance is read again after a restart, so coins that were only held in memory would
        // fail here.
        Restart();
        Assert.Equal(before + 550, Wallet.CoinBalance);
    }

    [Fact]
    public void Cancelling_on_the_sheet_pays_nothing_and_the_next_pack_can_still_be_bought()
    {
        var bank = Game.Bank.OpenFromMap();
        var before = Wallet.CoinBalance;

        bank.Buy("Coins1", taps: 2);
        bank.Cancel();
        Assert.Equal(before, Wallet.CoinBalance);
        // Only the bank may be left open, which also rules out a leftover sheet or waiting window
        // from the second tap.
        Assert.Equal([OffersDialogs.DIALOG_BANK], OpenDialogs);
        Assert.False(StorageController.Instance.IAPHistory.IsDepositor());

        bank.Buy("Coins1");
        bank.Pay();
        Assert.Equal(before + 200, Wallet.CoinBalance);
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_pack_delivers_its_own_coins_even_when_another_seller_took_its_product()
    {
        var product = IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_3")!;
        var other = new OtherSeller();
        // The other handler is set before the bank opens, so the purchase must still reach the
        // bank's own pack: 1200 coins arrive and the other seller counts 0 deliveries.
        product.SetHandler(other);
        var bank = Game.Bank.OpenFromMap();
        var before = Wallet.CoinBalance;

        bank.Buy("Coins3");
        bank.Pay();

        Assert.Equal(before + 1200, Wallet.CoinBalance);
        Assert.Equal(0, other.Delivered);
    }

    [Fact]
    public void The_special_pack_gives_everything_it_shows()
    {
        var bank = Game.Bank.OpenFromMap();
        var (coins, brooms) = (Wallet.CoinBalance, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom));

        bank.Buy(BankDriver.Special);
        bank.Pay();

        Assert.Equal(coins + 2500, Wallet.CoinBalance);
        Assert.Equal(brooms + 2, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.Broom));
        // Only the presence of time left is checked, since an exact duration would depend on how
        // much game time the purchase took.
        Assert.True(Progress.InfLeftDuration > 0);
    }

    [Fact]
    public void The_more_page_shows_every_pack_and_goes_back_to_the_main_page()
    {
        var bank = Game.Bank.OpenFromMap();
        bank.LookMore();
        Assert.Equal([BankDriver.Special, "Coins1", "Coins2", "Coins3", "Coins4", "Coins5", "Coins6"], bank.PacksShown);

        bank.ScrollToTheEnd();
        bank.Buy("Coins6");
        bank.Cancel();
        bank.BackToMain();
        Assert.Equal([BankDriver.Special, "Coins1", "Coins2", "Coins3"], bank.PacksShown);
    }

    [Fact]
    public void The_questions_wrap_round_and_the_back_key_still_closes_the_bank_after_them()
    {
        var bank = Game.Bank.OpenFromMap();
        var faq = bank.OpenFaq();
        Assert.Equal("What are coins for?", faq.Question);
        Assert.StartsWith("Coins buy boosters", faq.Answer);

        // Going back from the first question lands on the last one, and going forward from there
        // returns to the first, so both ends of the list are crossed.
        faq.Previous();
        Game.Advance(1f);
        Assert.Equal("What is the special offer?", faq.Question);
        Assert.StartsWith("A pack with more than coins", faq.Answer);
        faq.Next();
        Game.Advance(1f);
        Assert.Equal("What are coins for?", faq.Question);

        // The questions are closed first, so the Escape press that follows is meant for the bank
        // beneath them.
        faq.Close();
        Game.Press(Key.Escape);
        bank.WaitUntilClosed();
        Assert.Empty(OpenDialogs);
    }

    /// <summary>Another feature's seller of the same product, as a trigger offer would be.</summary>
    private sealed class OtherSeller : IIapProductHandler
    {
        public int Delivered { get; private set; }

        public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
        {
        }

        public void OnProductPurchased(IIapProduct product, bool sandbox) => Delivered++;
    }
}
