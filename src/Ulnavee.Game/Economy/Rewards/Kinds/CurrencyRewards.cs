/*
 * Rewards that pay into the wallet: coins, keys, friendies and a random sum of coins. The fixed
 * kinds pay the amount they were built with. The random kind needs its bounds read from XML first,
 * then draws when received and remembers the result, which tracking and the received value report
 * afterwards.
 */
using System.Globalization;
using System.Xml;
using Ulnavee.Game.Economy.Currencies;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>Coins.</summary>
public sealed class CoinsReward(int amount) : BaseReward(amount, RewardType.Coins)
{
    /// <summary>
    /// The second flag is inverted on the way: default data has both flags false, which means save
    /// and refresh the UI.
    /// </summary>
    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        Wallet.Coins.AddCoins(GetAmount(), recieveData.ignoreSave, !recieveData.dontRefreshUI);

    public override void TrackProductMovement(ProductMovementSource source) => source.Report(CrossCurrency.Coins, GetAmount());

    public override int GetCoinsValue() => GetAmount();

    /// <summary>
    /// Returns the fixed amount whether or not ReceiveReward has run.
    /// </summary>
    public override int GetReceivedCoinsValue() => GetAmount();

    public override string GetUIPrefabName() => "coins";

    public override string GetAnalyticsName() => "coins";

    public override string ToString() => nameof(CoinsReward);
}

/// <summary>Keys, which buy quests.</summary>
public sealed class KeysReward(int amount) : BaseReward(amount, RewardType.Keys)
{
    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        Wallet.Keys.AddKeys(GetAmount(), recieveData.ignoreSave, !recieveData.dontRefreshUI);

    public override void TrackProductMovement(ProductMovementSource source) => source.Report(CrossCurrency.Keys, GetAmount());

    public override string GetUIPrefabName() => "keys";

    public override string GetAnalyticsName() => "keys";
}

/// <summary>Friendies, the currency earned with friends.</summary>
public sealed class FrendiesReward(int amount) : BaseReward(amount, RewardType.Frendies)
{
    /// <summary>
    /// The receive flags are not passed on, unlike for coins and keys.
    /// </summary>
    public override void ReceiveReward(RecieveRewardData recieveData = default) => Wallet.Friendies.AddFrendies(GetAmount());

    public override void TrackProductMovement(ProductMovementSource source) => source.Report(CrossCurrency.Frendies, GetAmount());

    public override string GetUIPrefabName() => "FrendiesUI";

    public override string GetAnalyticsName() => "friendies";
}

/// <summary>Coins drawn between two bounds, which come from XML. The amount plays no part.</summary>
public sealed class RandomCoinsReward(int amount) : BaseReward(amount, RewardType.RandomCoins)
{
    private int _minCoins;
    private int _maxCoins;
    /// <summary>
    /// Zero until the first receiving, then overwritten by each new draw.
    /// </summary>
    private int _lastCoinsReceived;

    public override bool ReadAdditionalParamsFromXml(XmlReader subtree)
    {
        // A missing attribute reads as 0, while text that is not a number throws.
        _minCoins = Convert.ToInt32(subtree.GetAttribute("mincoins"), CultureInfo.InvariantCulture);
        _maxCoins = Convert.ToInt32(subtree.GetAttribute("maxcoins"), CultureInfo.InvariantCulture);
        return true;
    }

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        // The upper bound is raised by one so that the maximum itself can be drawn: bounds of 10
        // and 20 call Range(10, 21).
        _lastCoinsReceived = Rng.Range(_minCoins, _maxCoins + 1);
        Wallet.Coins.AddCoins(_lastCoinsReceived, ignoreSave: false, refreshUI: true);
    }

    /// <summary>
    /// Reports the last draw, so it has to run after ReceiveReward; before that it would report 0.
    /// </summary>
    public override void TrackProductMovement(ProductMovementSource source) =>
        source.Report(CrossCurrency.Coins, _lastCoinsReceived);

    public override int GetReceivedCoinsValue() => _lastCoinsReceived;

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => "coins";

    public override string ToString() => nameof(RandomCoinsReward);
}
