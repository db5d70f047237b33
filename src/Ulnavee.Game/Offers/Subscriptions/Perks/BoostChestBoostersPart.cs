using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Puts better packs into the chest for a number of won levels while the subscription runs.</summary>
public sealed class BoostChestBoostersPart : EventPart
{
    /// <summary>The subscriber's packs.</summary>
    [Bind] private BaseRewardPack[] _packs = [];

    /// <summary>The chest's own packs.</summary>
    [Bind] private BaseRewardPack[] _basePacks = [];

    public override void StartEvent() => SetPacks(_packs);

    public override void ContinueEvent() => SetPacks(_packs);

    public override void EndEvent() => SetPacks(_basePacks);

    private static void SetPacks(BaseRewardPack[] packs)
    {
        GameController.Instance.SpecialEvents?.GetPart<RewardForNLevelsPart>()?.SetPack(packs);
        UIMainController.Notify(UIEventType.SubscriptionPurchase);
    }
}
