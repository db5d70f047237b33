/*
 * Holds the run's collection items and the indexes over them. Ready, and later Reset, first build
 * the items with ReadShopElementsData and then lay the save over them with ApplyProgress, which
 * needs the filled indexes. The indexes share the same element objects, so a change of Locked made
 * through one lookup is seen through the others. The remaining methods are mostly lookups, and
 * without a catalogue they find nothing instead of failing.
 */
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Collections;

/// <summary>
/// The collection's database: it turns the catalogue into the run's items, indexes them by id, skin, owner and category,
/// and restores what the player owns from the save.
/// </summary>
[GameFeature(3)]
public sealed class MagicBoxController : IReadiedWhenMade
{
    private const string NoCatalogue = "UIShopData not found!";

    private readonly OrderedDictionary<string, ShopElement> _shopElements = [];
    /// <summary>
    /// Keyed by skin id, not by item id.
    /// </summary>
    private readonly OrderedDictionary<string, ShopElement> _characterSkins = [];
    /// <summary>
    /// Keyed by skin id and holds the pets themselves as well as their extra skins, since Create
    /// adds both kinds.
    /// </summary>
    private readonly OrderedDictionary<string, AnimalCollectionElement> _petSkins = [];
    /// <summary>
    /// Keyed by ElementName, with pets alone and not their skins.
    /// </summary>
    private readonly OrderedDictionary<string, AnimalCollectionElement> _animalShopElements = [];
    private readonly OrderedDictionary<string, ShopElement> _shopElementsObjects = [];
    /// <summary>
    /// Owner's ElementName first, then skin id. Items that are not objects go here, objects go to
    /// _shopElementsObjects.
    /// </summary>
    private readonly OrderedDictionary<string, OrderedDictionary<string, ShopElement>> skinsDictionary = [];
    /// <summary>
    /// A list may hold an element that lost its id to an earlier one, so GetShopDataByCategory goes
    /// through the ids to reach the indexed element.
    /// </summary>
    private readonly OrderedDictionary<string, List<ShopElement>> _shopElementsByCategory = [];
    private readonly UIShopData? _uiShopData;
    /// <summary>
    /// Built on first use and kept through Reset, as the catalogue it comes from does not change.
    /// </summary>
    private Dictionary<int, string>? _saveIdMappings;

    public MagicBoxController()
        : this(AssetBundlesLoader.Instance.GetBundleAssetByName<UIShopData>(Constants.Bundles.Settings, nameof(UIShopData), true))
    {
    }

    public MagicBoxController(UIShopData? uiShopData)
    {
        _uiShopData = uiShopData;
        // A missing catalogue is logged but does not stop construction; each reader checks for it
        // again.
        if (uiShopData is null)
        {
            Log.Error(NoCatalogue);
        }
    }

    /// <summary>The tutorial steps of the shop, as the save keeps them.</summary>
    [Flags]
    public enum FUEsShopStep
    {
        None = 0,
        FirstEnable = 1,
        OpenTab = 2,
        BuyElement = 4,
        All = int.MaxValue,
    }

    public Dictionary<int, string>? SaveIdMappings
    {
        get
        {
            if (_uiShopData is null)
            {
                Log.Error(NoCatalogue);
                return null;
            }

            return _saveIdMappings ??= _uiShopData.GetSaveIdMappings();
        }
    }

    /// <summary>
    /// Fills the indexes in catalogue order, and the first entry for a key wins. Only the id index
    /// is emptied here; the others keep entries they already have, which is why Reset clears them
    /// all before calling this.
    /// </summary>
    public void ReadShopElementsData()
    {
        if (_uiShopData is null)
        {
            Log.Error(NoCatalogue);
            return;
        }

        _shopElements.Clear();
        foreach (var category in _uiShopData.AllCategories().Where(static category => category is not null))
        {
            var list = new List<ShopElement>();
            foreach (var record in category.data)
            {
                // An empty record is logged and left out, and the rest of its category is still
                // read.
                if (record is null)
                {
                    Log.Error($"{category.categoryId} {category.ActiveIcon?.name} Nuuuuuuuuuul");
                    continue;
                }

                // Create has by now offered the element to the indexes for pets and outfits,
                // before its id is checked for a repeat.
                var element = Create(record);
                element.ShopCategoryId = category.categoryId;
                list.Add(element);
                // A repeated id stays in its category's list but gets no further index. If "a" is
                // listed in two categories, both lists name it, and lookups by id give the element
                // that was read first.
                if (!_shopElements.TryAdd(element.Id, element))
                {
                    continue;
                }

                if (element.IsObject)
                {
                    _shopElementsObjects.TryAdd(element.ElementName, element);
                }
                else
                {
                    if (!skinsDictionary.TryGetValue(element.ElementName, out var skins))
                    {
                        skinsDictionary[element.ElementName] = skins = [];
                    }

                    skins.TryAdd(record.SkinId, element);
                }
            }

            // Stored after the whole category is read, and also when the list is empty; a category
            // id that comes twice keeps the later list.
            _shopElementsByCategory[category.categoryId] = list;
        }
    }

    /// <summary>
    /// Carries the save's flags over to the items. Items that the save does not mention keep the
    /// state they were built with.
    /// </summary>
    public void ApplyProgress()
    {
        foreach (var item in StorageController.Instance.SavesData.CollectionBlock.CollectionItemSave)
        {
            // Without mappings no saved number can be resolved, so the loop ends here instead of
            // logging the same error for each item.
            if (SaveIdMappings is not { } mappings)
            {
                break;
            }

            // The save names an item by number and the catalogue by text, so two steps are needed:
            // number to id, then id to element.
            if (!mappings.TryGetValue(item.SaveId, out var id))
            {
                Log.Error($"should always contain a key mapping in xml. Can't find key {item.SaveId}");
                continue;
            }

            // The mapping knows the id but no item was built for it, so the saved entry is passed
            // over without a log.
            if (!_shopElements.TryGetValue(id, out var element))
            {
                continue;
            }

            element.Locked = item.Locked;
            switch (element.Data.shopElementType)
            {
                // An owned pet is created unless the character cache already has one of that name,
                // which avoids a second one.
                case ShopElementType.Pet when !element.Locked && !StorageController.Instance.IsCharacterInCacheByName(element.ElementName):
                    CreateCharacter(element.ElementName);
                    break;
                case ShopElementType.PetSkin when _petSkins.TryGetValue(element.Id, out var petSkin):
                    petSkin.Available = item.IsAvailable;
                    petSkin.Locked = item.Locked;
                    break;
                // The match is case-sensitive: "default_a" fits and "Default_a" does not. Such an
                // outfit becomes available and unlocked whatever the save says, overriding the
                // Locked copied above.
                case ShopElementType.CharacterSkin when element.Data.SkinId.Contains("default", StringComparison.Ordinal)
                    && _characterSkins.TryGetValue(element.Data.SkinId, out var outfit):
                    outfit.Available = true;
                    outfit.Locked = false;
                    break;
            }
        }

        // Sent once after all items are restored, so windows redraw from the finished state; with
        // no UI controller yet, it is skipped.
        UIMainController.Existing?.NotifyActiveWindows(new UIEventsArgs(UIEventType.MagicBoxUpdated));
    }

    /// <summary>Builds the run's items from the catalogue and restores what the player owns.</summary>
    void IReadiedWhenMade.Ready(GameController game)
    {
        ReadShopElementsData();
        ApplyProgress();
    }

    /// <summary>Builds the items again, as after a progress reset.</summary>
    public void Reset()
    {
        // Cleared in place, so a caller holding the dictionary from GetAllShopElementsDict sees
        // the rebuilt items, while a copied list keeps the old ones.
        _shopElements.Clear();
        _characterSkins.Clear();
        _petSkins.Clear();
        _animalShopElements.Clear();
        _shopElementsObjects.Clear();
        skinsDictionary.Clear();
        _shopElementsByCategory.Clear();
        ReadShopElementsData();
        ApplyProgress();
    }

    /// <summary>
    /// Null is answered here because the dictionary throws on a null key.
    /// </summary>
    public ShopElement? GetShopElementById(string? shopElementId) =>
        shopElementId is null ? null : _shopElements.GetValueOrDefault(shopElementId);

    public AnimalCollectionElement? GetPetAnimalByName(string petName) => _animalShopElements.GetValueOrDefault(petName);

    public ShopElement? GetCharacterSkinById(string? skinId) =>
        string.IsNullOrEmpty(skinId) ? null : _characterSkins.GetValueOrDefault(skinId);

    public AnimalCollectionElement? GetPetSkinById(string? skinId) =>
        string.IsNullOrEmpty(skinId) ? null : _petSkins.GetValueOrDefault(skinId);

    public ShopElement? GetObjectLotByName(string elementName) => _shopElementsObjects.GetValueOrDefault(elementName);

    /// <summary>
    /// Walks all items, as skin ids are not indexed across kinds; the first match in catalogue
    /// order wins.
    /// </summary>
    public ShopElement? GetShopElementBySkinId(string skinId) =>
        _shopElements.Values.FirstOrDefault(element => element.Data.SkinId == skinId);

    /// <summary>
    /// The item that a building's design answers to in the skin chooser: the building skin of that name when one is asked for,
    /// else the building item itself, else its first skin.
    /// </summary>
    public ShopElement? GetShopElementForBuildingSkin(string buildingName, string skinName)
    {
        var skins = skinsDictionary.GetValueOrDefault(buildingName);
        if (!string.IsNullOrEmpty(skinName) && skins?.GetValueOrDefault(skinName) is { } skin)
        {
            return skin;
        }

        // The name index may hold another kind of object under this name, so the type is checked
        // before it counts as the building.
        return GetObjectLotByName(buildingName) is { Data.shopElementType: ShopElementType.Building } building
            ? building
            : skins?.Values.FirstOrDefault();
    }

    /// <summary>The wardrobe's category that lists it, else the shop's; empty when none does.</summary>
    public string GetCategoryById(string id)
    {
        if (_uiShopData is null)
        {
            return "";
        }

        // Reads the catalogue and not the built lists; the wardrobe's categories come first, so
        // they win when both list the id.
        var category = _uiShopData.WardrobeItems.Concat(_uiShopData.ShopItems)
            .FirstOrDefault(category => category.data.Exists(record => record?.id == id));
        return category?.categoryId ?? "";
    }

    /// <summary>
    /// False when there is no catalogue, because the missing result is compared with true.
    /// </summary>
    public bool IsWardrobeCategory(string? category) => _uiShopData?.WardrobeItems.Exists(data => data.categoryId == category) == true;

    public List<ShopElement> GetAllShopElements() => [.. _shopElements.Values];

    /// <summary>
    /// The live index, not a copy: a change made by the caller changes this database.
    /// GetAllShopElements gives a fresh list instead.
    /// </summary>
    public OrderedDictionary<string, ShopElement> GetAllShopElementsDict() => _shopElements;

    /// <summary>
    /// Null, not an empty list, when there are no outfits; callers must check.
    /// </summary>
    public List<ShopElement>? GetAllCharacterSkins() => _characterSkins.Count == 0 ? null : [.. _characterSkins.Values];

    /// <summary>
    /// Includes the pets themselves, since they share the index with their skins.
    /// </summary>
    public List<ShopElement>? GetAllPetSkins() => _petSkins.Count == 0 ? null : [.. _petSkins.Values];

    public List<AnimalCollectionElement> GetAnimals() => [.. _animalShopElements.Values];

    public List<ShopElement> GetCollectionLots() =>
        [.. _shopElements.Values.Where(static element => element.Data.shopElementType != ShopElementType.CharacterSkin)];

    public OrderedDictionary<string, OrderedDictionary<string, ShopElement>> GetAllSkinsDictionary() => skinsDictionary;

    /// <summary>
    /// Each id returned is a key of _shopElements, because an element joins its list just before
    /// its id is tried there. GetShopDataByCategory relies on this when it indexes directly.
    /// </summary>
    public List<string> GetCategoryElementIds(string categoryId) =>
        _shopElementsByCategory.TryGetValue(categoryId, out var list) ? [.. list.Select(static element => element.Id)] : [];

    /// <summary>A fresh list of the category's items, each the one of its id; none for a category without a list.</summary>
    public List<ShopElement>? GetShopDataByCategory(string categoryId) =>
        _shopElementsByCategory.ContainsKey(categoryId)
            ? [.. GetCategoryElementIds(categoryId).Select(id => _shopElements[id])]
            : null;

    /// <summary>
    /// A category also counts as empty when it has items but none of them is visible in the shop.
    /// </summary>
    public bool IsCategoryDataEmpty(string categoryId) =>
        !_shopElementsByCategory.TryGetValue(categoryId, out var list) || !list.Exists(static element => element.IsVisibleInMyShop());

    /// <summary>
    /// The catalogue's own list, so changing it changes the catalogue; a new empty list when there
    /// is none.
    /// </summary>
    public List<CategoryData> GetShopCategories() => _uiShopData?.ShopItems ?? [];

    public List<CategoryData> GetWardrobeCategories() => _uiShopData?.WardrobeItems ?? [];

    public CategoryData? GetEmptyData() => _uiShopData?.EmptyData;

    public UIShopData? GetShopData() => _uiShopData;

    public void CreateCharacter(string id)
    {
        // At start-up the database is read before the pets' unit exists; that unit puts the owned pets on the map itself.
        if (GetPetAnimalByName(id) is { } pet && GameController.Instance.MyPets is { } pets)
        {
            pets.UnlockPetAndCreateCharacter(pet, false);
        }
    }

    /// <summary>The shop's tutorial keeps its steps in the save by itself.</summary>
    public void AddFUEShopFlag(FUEsShopStep step)
    {
    }

    /// <summary>
    /// Chooses the class by record type and enters the element in the index of its kind. The new
    /// element is returned even when an index kept an earlier one under the same key.
    /// </summary>
    private ShopElement Create(UIShopElementData record)
    {
        switch (record.shopElementType)
        {
            case ShopElementType.Pet:
                var pet = new AnimalCollectionElement(record);
                // One object under two keys, so unlocking the pet by name also shows when it is
                // looked up by skin id.
                _animalShopElements.TryAdd(pet.ElementName, pet);
                _petSkins.TryAdd(record.SkinId, pet);
                return pet;
            case ShopElementType.PetSkin:
                var skin = new AnimalCollectionElement(record);
                _petSkins.TryAdd(record.SkinId, skin);
                return skin;
            case ShopElementType.CharacterSkin:
                var outfit = new ShopElement(record);
                _characterSkins.TryAdd(record.SkinId, outfit);
                return outfit;
            default:
                return new ShopElement(record);
        }
    }
}
