namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>What the player shares.</summary>
public enum ShareType
{
    LevelCompleted = 0,
    LocationCompleted = 1,
    PetUnlocked = 2,
    PlantUnlocked = 4,
}
