/*
 * Grants shop items and outfits by id, looking each one up afresh on every call. Unlock grants an
 * item and reports it to analytics, while ShowWon and Give also present it. Those two ask the
 * scene module whether it is a location item: if so, the shop or the item's customization handles
 * it, otherwise it is unlocked and the wardrobe opens on it.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Collections.Reports;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Rewards;

/// <summary>The shop's items as the rewards and gifts hand them out.</summary>
public sealed class ItemsAsRewards : ICollectionItems
{
    private static GameController Game => GameController.Instance;

    private static ShopElement? Item(string itemId) => Game.MagicBox.GetShopElementById(itemId);

    /// <summary>
    /// Null means that no item has this id; false means that the item is already unlocked, or that
    /// its buy or show conditions do not hold.
    /// </summary>
    public bool? CanBeGiven(string itemId) => Item(itemId)?.CanReceiveAsReward();

    public void Unlock(string itemId, string sourceTypeId)
    {
        Game.MyShop.UnlockLotSilent(itemId);
        if (Item(itemId) is { } element)
        {
            // The cost is reported as 0 coins, whatever the item's price, and nothing is sent when
            // no analytics controller exists.
            AnalyticsController.Existing?.TrackCustomizeLocation(element, new SourceParameters(sourceTypeId, "reward"), 0);
        }
    }

    public void ShowWon(string itemId)
    {
        if (Item(itemId) is not { } element)
        {
            return;
        }

        if (GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Game.MyShop.UnlockLotComplete(itemId);
            return;
        }

        element.UnlockElementSilent();
        ShowInWardrobe(itemId);
    }

    public void Give(string itemId)
    {
        if (Item(itemId) is not { } element)
        {
            Log.Error($"Shop Element with id {itemId} has not been found");
        }
        else if (!GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Game.MyShop.UnlockLotSilent(itemId);
            ShowInWardrobe(itemId);
        }
        else if (element.CreateCustomization() is { } customization)
        {
            customization.ReceiveReward(() => Game.MyShop.UnlockElement(element, false, null));
        }
        else
        {
            // Reached when the item's type has no customization, so the unlock runs directly
            // instead of as a callback.
            Game.MyShop.UnlockElement(element, false, null);
        }
    }

    /// <summary>Opens the wardrobe on an item, for one that cannot be shown on the current map.</summary>
    private static void ShowInWardrobe(string itemId) => UIMainController.MapDisplay?.OpenWardrobe([Game.MagicBox.GetCategoryById(itemId), itemId]);

    public Sprite? PictureOf(string itemId) => Item(itemId)?.Sprite;

    public bool? IsOutfitLocked(string? outfitId) => Game.MagicBox.GetCharacterSkinById(outfitId)?.Locked;

    /// <summary>
    /// Returns false only for an unknown outfit; one that is already unlocked still gives true.
    /// </summary>
    public bool UnlockOutfit(string? outfitId)
    {
        if (Game.MagicBox.GetCharacterSkinById(outfitId) is not { } outfit)
        {
            return false;
        }

        outfit.Locked = false;
        return true;
    }
}
