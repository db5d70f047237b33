/*
 * Lets roulette spins and roulette prizes be given out like other rewards. A spin goes to the
 * roulette controller under its roulette id. An item id is resolved once, in the constructor, and
 * receiving, post actions and the analytics name are then delegated to the child reward that the
 * item creates.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>One spin of a roulette, whatever the amount.</summary>
public sealed class RouletteSpinReward(string rouletteId, int amount) : BaseReward(amount, RewardType.RouletteSpin)
{
    public string RouletteId { get; } = rouletteId;

    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        GameController.Instance.Roulette.AddFreeSpin(RouletteId, recieveData.type);

    public override string GetUIPrefabName() => $"RouletteSpin_{RouletteId}";

    public override string GetAnalyticsName() => $"roulette_{RouletteId}";

    public override string GetFullAnalyticsName() => GetAnalyticsName();
}

/// <summary>A prize of the roulette's item collection. An id that is not in it gives nothing and is never drawn.</summary>
public sealed class RouletteItemReward : BaseReward
{
    private readonly RouletteItem? _item;
    private readonly BaseReward _childReward;

    public RouletteItemReward(string itemId)
        : base(0, RewardType.RouletteItem)
    {
        ItemId = itemId;
        _item = ResourceManager.GetRouletteItemsCollections().GetItemById(itemId);
        // The fallback keeps _childReward non-null for an unknown id, so the methods below can
        // call it without a check.
        _childReward = _item?.CreateChildReward() ?? new NothingReward(0);
        if (_item is null)
        {
            Log.Error($"There is no roulette item {itemId}");
        }
    }

    public string ItemId { get; }

    public override void ReceiveReward(RecieveRewardData recieveData = default) => _childReward.ReceiveReward(recieveData);

    /// <summary>
    /// Comparing with true turns the null of a missing item into false. Otherwise both the item's
    /// conditions and the child reward must agree.
    /// </summary>
    public override bool IsReceivableFromRoulette() =>
        _item?.CheckConditions() == true && _childReward.IsReceivableFromRoulette();

    public override void DoPostAction()
    {
        // The child goes first, so an outfit's own post action has run before its item opens the
        // magic box.
        _childReward.DoPostAction();
        _item?.DoPostAction();
    }

    public Sprite? GetUIRouletteSprite() => _item?.GetUIRouletteSprite();

    public override string GetUIPrefabName() => "rouletteitem";

    public override string GetAnalyticsName() => _childReward.GetAnalyticsName();
}
