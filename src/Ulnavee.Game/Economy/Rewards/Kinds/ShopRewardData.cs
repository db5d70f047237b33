/*
 * Grants one collection item by its id, passing the draw check, the unlocking and the showing of
 * the prize to CollectionItems.Current. The base amount is 0, so the id alone says what is given.
 */
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>An item of the collection: a pet, an outfit or a building's design.</summary>
public sealed class ShopRewardData(string lotId) : BaseReward(0, RewardType.ShopItem)
{
    public string ShopItemId { get; } = lotId;

    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        CollectionItems.Current.Unlock(ShopItemId, recieveData.sourceTypeId ?? "none");

    public override bool IsReceivableFromRoulette()
    {
        // A null answer means that the id is unknown: it is logged and counts as not receivable.
        if (CollectionItems.Current.CanBeGiven(ShopItemId) is { } receivable)
        {
            return receivable;
        }

        Log.Error($"Shop Element with id {ShopItemId} has not been found");
        return false;
    }

    public override void DoPostAction() => CollectionItems.Current.ShowWon(ShopItemId);

    public Sprite? GetUISprite() => CollectionItems.Current.PictureOf(ShopItemId);

    public override string GetUIPrefabName() => "shopitem";

    public override string GetAnalyticsName() => $"shop_{ShopItemId}";
}
