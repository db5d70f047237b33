using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>Values of a subscription that its reward implementations read; it does nothing by itself.</summary>
public sealed class SubscriptionPart : EventPart
{
    public string idProductCurrent = "";
    public string idProductOld = "";

    [Bind] private int _lifeCount;
    [Bind] private float _percentCoins;

    /// <summary>The chest's packs for a subscriber.</summary>
    [Bind] private BaseRewardPack[] _packs = [];

    /// <summary>The chest's packs otherwise.</summary>
    [Bind] private BaseRewardPack[] _basePacks = [];

    [Bind] private int _countOfMoves = 5;

    public int MovesCount() => _countOfMoves;

    public int Lives() => _lifeCount;

    public float Percent() => _percentCoins;

    public BaseRewardPack[] GetNewtPacks() => _packs;

    public BaseRewardPack[] GetBasetPacks() => _basePacks;

    public void UpdateUI() { }
}
