using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>
/// One item of the collection. It is unlocked and saved together with the payment; only on the item's own map does it then
/// come onto the map with the camera and its follow-up, since the purchase must not wait for that, nor for a map the player is not on.
/// </summary>
[KeyedRecord, ClassPseudonym("shopRewardType")]
public class ShopReward : Reward, INonConsumableReward
{
    [ExtendedDataMember("lotIdParam")] public string lotId { get; set; } = "";

    public override string Name => "ShopReward";

    private static GameController Game => GameController.Instance;

    public override void Apply()
    {
        if (Game.MagicBox.GetShopElementById(lotId) is not { } element)
        {
            Log.Warning($"The gold offer names the collection item \"{lotId}\", which does not exist.");
            return;
        }

        Game.MyShop.UnlockLotSilent(lotId);
        StorageController.Instance.SaveAll(false);
        if (GameManager.SceneModule.IsLocationItem(element.Data.LocationOptions))
        {
            Game.MyShop.UnlockLotComplete(lotId);
        }
    }

    /// <summary>An id that names no item counts as not owned.</summary>
    public bool IsConsumed() => Game.MagicBox.GetShopElementById(lotId) is { Locked: false };

    public override IViewReward Construct(IViewRewardProvider provider)
    {
        var view = base.Construct(provider);
        view.SetSprite(Game.MagicBox.GetShopElementById(lotId)?.Sprite);
        return view;
    }
}

/// <summary>The same as <see cref="ShopReward"/> under another tag.</summary>
[KeyedRecord, ClassPseudonym("silentShopRewardType")]
public sealed class SilentShopReward : ShopReward;

/// <summary>Several items of the collection, unlocked without a dialog, and a scene played after them if one is named.</summary>
[KeyedRecord, ClassPseudonym("multiShopRewardType")]
public sealed class MultiShopReward : Reward, INonConsumableReward
{
    [ExtendedDataMember("cutSceneIdParam")] public string? cutSceneId { get; set; }

    [ExtendedDataMember("lotIdsParam")] public string[] lotIds { get; set; } = [];

    public override string Name => "MultiShopReward";

    public override void Apply()
    {
        foreach (var id in lotIds ?? [])
        {
            GameController.Instance.MyShop.UnlockLotSilent(id);
        }

        StorageController.Instance.SaveAll(false);
        if (!string.IsNullOrEmpty(cutSceneId))
        {
            BundleScene.Play(cutSceneId);
        }
    }

    public bool IsConsumed() =>
        Array.TrueForAll(lotIds ?? [], static id => GameController.Instance.MagicBox.GetShopElementById(id) is { Locked: false });
}
