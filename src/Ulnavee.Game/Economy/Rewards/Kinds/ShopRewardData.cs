using Ulnavee.Game.Collections.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>An item of the collection: a pet, an outfit or a building's design.</summary>
public sealed class ShopRewardData(string lotId) : BaseReward(0, RewardType.ShopItem)
{
    public string ShopItemId { get; } = lotId;

    private static GameController Game => GameController.Instance;

    private ShopElement? Element => Game.MagicBox.GetShopElementById(ShopItemId);

    /// <summary>Opens the wardrobe on an item, for one that cannot be shown on the current map.</summary>
    public static void ShowInWardrobe(string itemId) =>
        UIMainController.MapDisplay?.OpenWardrobe([Game.MagicBox.GetCategoryById(itemId), itemId]);

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        Game.MyShop.UnlockLotSilent(ShopItemId);
        if (Element is { } element)
        {
            var source = new SourceParameters(recieveData.sourceTypeId ?? "none", "reward");
            AnalyticsController.Existing?.TrackCustomizeLocation(element, source, 0);
        }
    }

    public override bool IsReceivableFromRoulette()
    {
        if (Element is { } element)
        {
            return element.CanReceiveAsReward();
        }

        Log.Error($"Shop Element with id {ShopItemId} has not been found");
        return false;
    }

    public override void DoPostAction()
    {
        if (Element is not { } element)
        {
            return;
        }

        if (GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Game.MyShop.UnlockLotComplete(ShopItemId);
            return;
        }

        element.UnlockElementSilent();
        ShowInWardrobe(ShopItemId);
    }

    public Sprite? GetUISprite() => Element?.Sprite;

    public override string GetUIPrefabName() => "shopitem";

    public override string GetAnalyticsName() => $"shop_{ShopItemId}";
}
