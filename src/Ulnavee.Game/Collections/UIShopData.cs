using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Collections;

/// <summary>A category of records, such as a tab of the shop.</summary>
public class BaseShopCategoryData<T> : Asset
{
    /// <summary>Unique in the whole catalogue.</summary>
    public string categoryId = "";

    public List<T> data = [];
}

/// <summary>A tab of the wardrobe or of the shop.</summary>
public sealed class CategoryData : BaseShopCategoryData<UIShopElementData>
{
    /// <summary>The tab's pictures when it is chosen and when it is not.</summary>
    public AssetBundleSprite? ActiveIcon;
    public AssetBundleSprite? DefaultIcon;

    /// <summary>A tab that only fills a slot of the strip.</summary>
    public bool isFake;

    public List<ConditionNode> unlockConditions = [];

    /// <summary>Locked while a condition fails, or while it has nothing to show.</summary>
    public bool IsLocked
    {
        get
        {
            var conditionsFail = unlockConditions.Count > 0 && !unlockConditions.AllHold();
            return conditionsFail || GameController.Instance.MagicBox.IsCategoryDataEmpty(categoryId);
        }
    }
}

/// <summary>The picture of one grade of chest.</summary>
public sealed class ChestConditionImageReference
{
    public ChestType ChestType;
    public AssetBundleSprite? AssetBundleSprite;
}

/// <summary>The collection's catalogue: the shop's tabs, the wardrobe's tabs and one spare tab.</summary>
public sealed class UIShopData : Asset
{
    public List<CategoryData> ShopItems = [];
    public List<CategoryData> WardrobeItems = [];

    /// <summary>Fills the strip's spare slots.</summary>
    public CategoryData EmptyData = null!;

    public List<ChestConditionImageReference> ChestConditionImages = [];

    public List<CategoryData> AllCategories() => [.. ShopItems, .. WardrobeItems, EmptyData];

    public List<List<UIShopElementData>> AllElements() =>
        [.. ShopItems.Select(static category => category.data), .. WardrobeItems.Select(static category => category.data)];

    public Dictionary<int, string> GetSaveIdMappings()
    {
        var mappings = new Dictionary<int, string>();
        foreach (var record in AllElements().SelectMany(static records => records).Where(static record => record is not null))
        {
            mappings.TryAdd(record.SaveId, record.id);
        }

        return mappings;
    }

    public CategoryData? GetShopCategoryById(string categoryId) => ShopItems.Find(category => category.categoryId == categoryId);

    public Sprite? GetSpriteForChest(ChestType chestType) =>
        ChestConditionImages.Find(image => image.ChestType == chestType)?.AssetBundleSprite?.GetSource();
}

/// <summary>One tab of a strip.</summary>
public sealed class CategoryElement
{
    public CategoryData data = null!;
    public int Id;
    public int PositionId;
    public bool Current;
}
