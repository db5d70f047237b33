using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Collections;

/// <summary>The part of an item's description that every catalogue record has.</summary>
public class BaseShopElementData : Asset
{
    /// <summary>Unique; also the item's name in rewards, offers, scripts and saves.</summary>
    public string id = "";
}

/// <summary>One item of the collection as designers describe it.</summary>
public class UIShopElementData : BaseShopElementData, IChecked
{
    public ShopElementType shopElementType;

    /// <summary>The number under which the save keeps its state; unique and above 0.</summary>
    public int SaveId = -1;

    /// <summary>The pet, the character or the building that it belongs to.</summary>
    public string elementName = "";

    /// <summary>The skin it stands for; a pet's own skin for a pet.</summary>
    public string SkinId = "";

    /// <summary>The scripted scene that buying it starts.</summary>
    public string questToStartId = "";

    /// <summary>The scene started instead when an event unlocks it.</summary>
    public string questToStartIdForEvent = "";

    /// <summary>Its picture.</summary>
    public AssetBundleSprite? AssetBundleSprite;

    public bool IsSale;
    public bool IsNew;

    /// <summary>The daily bonus gives it; it is not sold.</summary>
    public bool IsDailyBonusItem;

    /// <summary>An offer of several items gives it.</summary>
    public bool IsMultiOfferItem;

    /// <summary>It comes by itself as a reward.</summary>
    public bool IsAutoRewardItem;

    /// <summary>The maps on which it exists.</summary>
    public LocationOptions LocationOptions = LocationOptions.MainScene;

    /// <summary>The first is its main price.</summary>
    public List<Price> prices = [];

    /// <summary>All must hold before it can be bought.</summary>
    public List<ConditionNode> canBuyConditions = [];

    /// <summary>All must hold before a locked item is shown in the shop.</summary>
    public List<ConditionNode> canShowConditions = [];

    /// <summary>Ways other than buying by which it comes.</summary>
    public List<EventUnlockerNodeBase> unlockingEvents = [];

    public virtual void Check(ContentReport report)
    {
        if (SaveId <= 0)
        {
            report.Add(this, $"The collection item '{id}' needs a SaveId above 0");
        }
    }
}

/// <summary>A pet or a pet's skin: where the pet stands when it comes.</summary>
public sealed class AnimalShopElementData : UIShopElementData
{
    public Vector3 StartPosition;
}
