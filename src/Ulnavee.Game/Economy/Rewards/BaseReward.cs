using System.Xml;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>
/// Anything that the game hands out. A feature receives it, reports it, shows it, and runs its post action when the dialog
/// closes.
/// </summary>
public abstract class BaseReward(int amount, RewardType rewardType)
{
    private readonly int _amount = amount;
    private readonly RewardType _rewardType = rewardType;

    protected BaseReward()
        : this(0, RewardType.Coins)
    {
    }

    /// <summary>Never fails: a type that cannot be made from these arguments is paid in coins.</summary>
    public static BaseReward CreateRewardByType(
        RewardType rewardType, int amount, string? objName = null, string? additionalField = null) => rewardType switch
    {
        RewardType.Nothing => new NothingReward(amount),
        RewardType.LivesRefill => new LivesRefillReward(amount),
        RewardType.OneLiveRefill => new OneLiveRefillReward(amount),
        RewardType.RandomCoins => new RandomCoinsReward(amount),
        RewardType.InfiniteLives => new InfiniteLivesReward(amount),
        RewardType.Keys => new KeysReward(amount),
        RewardType.Frendies => new FrendiesReward(amount),
        RewardType.Dress => new SimpleDressReward(additionalField),
        RewardType.Animal or RewardType.PetSkin or RewardType.BuildingProgress or RewardType.BuildingCustomization
            when RewardKinds.OfTheGame.Make(rewardType, amount, objName, additionalField) is { } other => other,
        RewardType.ChestKey => new ChestKeyReward(amount),
        RewardType.Jackpot => new JackpotReward(amount),
        _ when rewardType.ToBooster() is { } booster => new BoosterReward(booster, rewardType, amount),
        _ => new CoinsReward(amount),
    };

    public static BaseReward CreateRewardByRewardData(RewardData rd) => rd.type switch
    {
        RewardType.ShopItem => new ShopRewardData(rd.itemId ?? ""),
        RewardType.RouletteItem => new RouletteItemReward(rd.itemId ?? ""),
        RewardType.RouletteSpin => new RouletteSpinReward(rd.itemId ?? "", rd.amount),
        _ => CreateRewardByType(rd.type, rd.amount),
    };

    /// <summary>Null for a product that no reward can stand for.</summary>
    public static BaseReward? CreateRewardByProduct(Product product) => product.Source switch
    {
        LivesSource => new LivesRefillReward(product.Count),
        InfinityLivesSource => new InfiniteLivesReward(product.Count),
        CurrencySource { currency: CrossCurrency.Keys } => new KeysReward(product.Count),
        CurrencySource { currency: CrossCurrency.Coins } => new CoinsReward(product.Count),
        BoosterSource { boosterType: not BoosterType.Deprecated and var booster } when booster.ToRewardType() is { } type =>
            new BoosterReward(booster, type, product.Count),
        RoulettSource roulette => new RouletteSpinReward(roulette.RoulettId, product.Count),
        _ => null,
    };

    public int GetAmount() => _amount;

    public RewardType GetRewardType() => _rewardType;

    public override string ToString() => nameof(BaseReward);

    /// <summary>Grants the reward, again at every call.</summary>
    public abstract void ReceiveReward(RecieveRewardData recieveData = default);

    public virtual void TrackProductMovement(ProductMovementSource source)
    {
    }

    /// <summary>What it is worth in coins.</summary>
    public virtual int GetCoinsValue() => 0;

    /// <summary>The coins that the last receiving added.</summary>
    public virtual int GetReceivedCoinsValue() => 0;

    public virtual bool IsReceivableFromRoulette() => true;

    /// <summary>Runs after the dialog that showed the reward has closed.</summary>
    public virtual void DoPostAction()
    {
    }

    /// <summary>The name of its template among the <see cref="RewardTemplates"/>; empty when it has none.</summary>
    public abstract string GetUIPrefabName();

    public virtual string GetUIPrefabNameSpecialOffers() => GetUIPrefabName();

    public virtual string GetUIText() => _amount > 1 ? _amount.ToString() : "";

    public virtual bool ReadAdditionalParamsFromXml(XmlReader subtree) => true;

    public virtual string GetUITextForFriendInvitation() => GetUIText();

    public abstract string GetAnalyticsName();

    public virtual string GetFullAnalyticsName() => _amount < 1 ? GetAnalyticsName() : $"{GetAnalyticsName()}_{_amount}";
}
