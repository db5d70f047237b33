using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards.Kinds;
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
        if (Game.MagicBox.GetShopElementById(itemId) is not { } element)
        {
            Log.Error($"Shop Element with id {itemId} has not been found");
        }
        else if (!GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Game.MyShop.UnlockLotSilent(itemId);
            ShopRewardData.ShowInWardrobe(itemId);
        }
        else if (element.CreateCustomization() is { } customization)
        {
            customization.ReceiveReward(() => Game.MyShop.UnlockElement(element, false, null));
        }
        else
        {
            Game.MyShop.UnlockElement(element, false, null);
        }
    }

    public override string GetUIText(int count) => "";

    public override int GetProductBalance() => Wallet.CoinBalance;
}
