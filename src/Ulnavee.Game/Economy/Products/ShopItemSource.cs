using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Products;

/// <summary>An item of the collection, given as a gift.</summary>
public sealed class ShopItemSource : ProductSourceExtended
{
    /// <summary>Which item.</summary>
    public string shopItemId = "";

    /// <summary>Its picture.</summary>
    public AssetBundleSprite? icon;

    public override void DoAction(int count) => Give(shopItemId);

    /// <summary>Gives an item of the collection: this source's own, or the one that a product names.</summary>
    public void Give(string itemId)
    {
        DialogManager.Instance.CloseAllOpenedDialogs();
        CollectionItems.Current.Give(itemId);
    }

    public override string GetUIText(int count) => "";

    public override int GetProductBalance() => Wallet.CoinBalance;
}
