using Ulnavee.Game.Collections.Customization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections;

/// <summary>
/// One item of the collection: its catalogue record joined with what the player has of it. It answers what the shop, the
/// wardrobe, rewards and the customisations ask: can it be seen, bought, previewed, what it costs and why it is locked.
/// </summary>
public class ShopElement : BaseLockedObject
{
    private const string IslandScene = "Island";

    public ShopElement(UIShopElementData shopElementData)
    {
        Data = shopElementData;
        Id = shopElementData.id;
        ElementName = shopElementData.elementName;
        SpriteName = shopElementData.SkinId;
        var gated = shopElementData.unlockingEvents.Count > 0 || shopElementData.canBuyConditions.Count > 0
            || shopElementData.canShowConditions.Count > 0 || shopElementData.prices.Count > 0
            || shopElementData.IsDailyBonusItem || shopElementData.IsMultiOfferItem || shopElementData.IsAutoRewardItem;
        Locked = gated;
    }

    /// <summary>The category in which the database listed it.</summary>
    public string ShopCategoryId { get; set; } = "";

    /// <summary>Its skin is the one that the map shows now.</summary>
    public bool skinApplied { get; set; }

    /// <summary>Run just before a preview on the map starts; the window that started it closes itself here.</summary>
    public Action? BeforePreviewAction { get; set; }

    /// <summary>Run with the preview's result when it ends.</summary>
    public Action<PopupCallbackParameters>? AfterPreviewAction { get; set; }

    public UIShopElementData Data { get; }

    public bool CanBuy => Data.canBuyConditions.AllHold();

    public Status Status => !Locked ? Status.Unlocked : CanBuy ? Status.ConditionMet : Status.LockedByCondition;

    /// <summary>The item is the thing itself (a pet, a building), not a skin of one.</summary>
    public bool IsObject => Data.shopElementType switch
    {
        ShopElementType.Pet or ShopElementType.Building => true,
        ShopElementType.CharacterSkin or ShopElementType.PetSkin or ShopElementType.BuildingSkin => false,
        _ => throw new ArgumentOutOfRangeException(nameof(Data.shopElementType), Data.shopElementType, null),
    };

    public Sprite? Sprite => Data.AssetBundleSprite?.GetSource();

    public uint CostCoins
    {
        get
        {
            if (Data.prices.Count == 0)
            {
                return 0;
            }

            if (Data.prices.Find(static price => price.currencyType == SoftCurrencyType.Coins) is { } coins)
            {
                return (uint)coins.value;
            }

            Log.Error("Set correct coins value. Item:" + Id);
            return 0;
        }
    }

    /// <summary>The coin price without the complaint of <see cref="CostCoins"/>: 0 for an item priced otherwise.</summary>
    public uint CoinPrice => (uint)Math.Max(0, GetPrice(SoftCurrencyType.Coins));

    public uint CostKeys => (uint)Data.prices.First(static price => price.currencyType == SoftCurrencyType.Keys).value;

    public uint CostCrossCurrency =>
        (uint)Data.prices.First(static price => price.currencyType == SoftCurrencyType.CrossCurrency).value;

    public bool IsPurchased() => !Locked;

    public bool IsLockedByCondition() => Status == Status.LockedByCondition;

    public bool IsConditionMet() => Status == Status.ConditionMet;

    public bool IsUnlocked() => Status == Status.Unlocked;

    public bool IsPreviewAvaliable() => Status switch
    {
        Status.Unlocked => true,
        Status.ConditionMet => IsPurchaseable(),
        _ => false,
    };

    public bool IsPurchaseable() => Data.prices.Count > 0;

    public bool IsDress() => Data.shopElementType == ShopElementType.CharacterSkin;

    public bool CanShowConditionsSatisfied()
    {
        if (Data.canShowConditions is not { } conditions || conditions.Contains(null!))
        {
            Log.Error($"SHOP: broken condition {Id}");
            return false;
        }

        return conditions.Count == 0 || conditions.AllHold() || !Locked;
    }

    public bool IsVisibleInMyShop() => CanShowConditionsSatisfied() || !Locked;

    public bool CanReceiveAsReward() => Locked && CanBuy && Data.canShowConditions.AllHold();

    public LockedReason GetLockedReason()
    {
        if (Data.IsAutoRewardItem)
        {
            return LockedReason.AutoReward;
        }

        if (Data.IsDailyBonusItem)
        {
            return LockedReason.DailyBonus;
        }

        if (Data.unlockingEvents.OfType<ChestUnlockerNode>().Any())
        {
            return LockedReason.ChestCondition;
        }

        return Locked && !CanBuy && GetConditionQuestNode() is not null ? LockedReason.IncompleteQuests : LockedReason.None;
    }

    /// <summary>The element views call it when they bind; there is nothing to prepare.</summary>
    public void Init()
    {
    }

    public int GetPrice() => Data.prices[0].value;

    public int GetPrice(SoftCurrencyType currencyType) =>
        Data.prices.Find(price => price.currencyType == currencyType)?.value ?? -1;

    public bool CanPurchase(SoftCurrencyType byCurrency, int currency) =>
        GetPrice(byCurrency) is var price and >= 0 && currency >= price;

    public SoftCurrencyType GetTypeCurrency() => Data.prices.Count > 0 ? Data.prices[0].currencyType : SoftCurrencyType.Coins;

    public Match3LevelConditionNode? GetConditionLevelNode() =>
        Data.canShowConditions.OfType<Match3LevelConditionNode>().FirstOrDefault()
        ?? Data.canBuyConditions.OfType<Match3LevelConditionNode>().FirstOrDefault();

    public int GetConditionLevel() => GetConditionLevelNode()?.level ?? 0;

    public CompleteQuestConditionNode? GetConditionQuestNode() =>
        Data.canShowConditions.OfType<CompleteQuestConditionNode>().FirstOrDefault()
        ?? Data.canBuyConditions.OfType<CompleteQuestConditionNode>().FirstOrDefault();

    /// <summary>The scripted scene that buying it starts; outfits have one of their own on the second map.</summary>
    public string GetQuestStartId(bool forEvent)
    {
        var suffix = GameManager.SceneModule.CurrentScene == IslandScene ? IslandScene : "";
        if (Data.shopElementType == ShopElementType.CharacterSkin && !forEvent && suffix != "")
        {
            return Data.questToStartId + suffix;
        }

        return forEvent ? Data.questToStartIdForEvent : Data.questToStartId;
    }

    public ICustomization? CreateCustomization() => Data.shopElementType switch
    {
        ShopElementType.Pet or ShopElementType.PetSkin => new PetCustomization(this),
        ShopElementType.CharacterSkin => new CharacterSkinCustomization(this),
        ShopElementType.Building or ShopElementType.BuildingSkin => new BuildingCustomization(this),
        _ => null,
    };

    public bool TryCustomizeObject() => CreateCustomization() is { } customization && customization.OpenCustomization();

    public void FastElementPurchase(Action? targetReachedCallback, bool focusCamera) =>
        CreateCustomization()?.FastPurchase(targetReachedCallback, focusCamera);

    /// <summary>Makes it the player's and puts it on the map, without a dialog or a scene.</summary>
    public virtual void UnlockElementSilent()
    {
        Locked = false;
        var shop = GameController.Instance.MyShop;
        switch (Data.shopElementType)
        {
            case ShopElementType.Pet or ShopElementType.PetSkin:
                shop.PurchasePet(this);
                break;
            case ShopElementType.CharacterSkin:
                shop.PurchaseSkin(this);
                break;
            case ShopElementType.Building or ShopElementType.BuildingSkin:
                shop.PurchaseBuilding(this);
                break;
        }

        shop.UpdateStatus();
        StorageController.Instance.SaveAll(false);
    }
}

/// <summary>A pet or one of its skins.</summary>
public sealed class AnimalCollectionElement : ShopElement
{
    public AnimalCollectionElement(UIShopElementData shopElementData)
        : base(shopElementData) =>
        StartPosition = ((AnimalShopElementData)shopElementData).StartPosition;

    /// <summary>Where the pet comes onto the map, and where its preview stands.</summary>
    public Vector3 StartPosition { get; set; }
}
