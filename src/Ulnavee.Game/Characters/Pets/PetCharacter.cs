using Ulnavee.Game.Collections;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>A pet on the map. Its name is that of its element in the collection.</summary>
public sealed class PetCharacter : BaseCharacter
{
    /// <summary>Its element of the collection, once the player owns it.</summary>
    public AnimalCollectionElement? animalPet { get; set; }

    public PetsController? petsCont { get; set; }
}
