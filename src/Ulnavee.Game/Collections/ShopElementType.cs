namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>The kinds of item in the collection.</summary>
public enum ShopElementType
{
    Pet = 0,
    CharacterSkin = 1,
    Building = 2,
    PetSkin = 4,
    BuildingSkin = 5,
    Multi = 6,
}
