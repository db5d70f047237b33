using Ulnavee.Game.Economy;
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
        var product = IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_2")!;
        Assert.Equal($"{product.GetPrice()} {product.GetCurrency()}", bank.PriceOf("Coins2"));

        bank.Buy("Coins2");
        bank.Pay();

        Assert.Equal(before + 550, Wallet.CoinBalance);
        Assert.Equal(before + 550, bank.CoinsShown);
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.True(StorageController.Instance.IAPHistory.IsDepositor());
        Restart();
        Assert.Equal(before + 550, Wallet.CoinBalance);
    }
}
