namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>The things that can be collected.</summary>
public sealed class MagicBoxController
{
    public void ReadShopElementsData()
    {
    }

    public void ApplyProgress()
    {
    }

    public void Reset()
    {
    }

    public ShopElement? GetShopElementById(string id) => null;

    public string GetCategoryById(string id) => "";

    public BaseLockedObject? GetCharacterSkinById(string? skinId) => null;

    public AnimalCollectionElement? GetPetAnimalByName(string petName) => null;

    public IReadOnlyList<AnimalCollectionElement> GetAnimals() => [];

    public IReadOnlyList<ShopElement>? GetAllPetSkins() => null;
}
