using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Offers.Purchases;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Collections.Reports;

/// <summary>How the reports name the collection's items, and the report of an item put on the map.</summary>
public static class CollectionReports
{
    public static string GetCategoryString(ShopElementType type) => type switch
    {
        ShopElementType.Pet or ShopElementType.PetSkin => DTD_VALUE_CATEGORY_PETS,
        ShopElementType.CharacterSkin => DTD_VALUE_CATEGORY_SKINS,
        ShopElementType.Building or ShopElementType.BuildingSkin => DTD_VALUE_CATEGORY_BUILDINGS,
        _ => DTD_VALUE_CATEGORY_DEFAULT,
    };

    public static string GetCustomizationType(ShopElementType type) => type switch
    {
        ShopElementType.Pet or ShopElementType.PetSkin => DTD_VALUE_CUSTOMIZATION_TYPE_ANIMALS,
        ShopElementType.CharacterSkin => DTD_VALUE_CUSTOMIZATION_TYPE_SKINS,
        ShopElementType.Building or ShopElementType.BuildingSkin => DTD_VALUE_CUSTOMIZATION_TYPE_BUILDINGS,
        _ => DTD_VALUE_NONE,
    };

    /// <summary>An item of the collection that the player bought or was given, with what it cost in coins.</summary>
    public static void TrackCustomizeLocation(this AnalyticsController analytics, ShopElement shopElement, SourceParameters source, int coins) =>
        analytics.TrackCustomizeLocation(new CustomizeLocationParams
        {
            sourceId = source.sourceId,
            sourceTypeId = source.sourceTypeId,
            customType = GetCustomizationType(shopElement.Data.shopElementType),
            itemId = shopElement.ElementName,
            selectedItemId = shopElement.Data.SkinId,
            coinsSpent = coins,
        });
}
