namespace Ulnavee.Game.Collections;

/// <summary>The kinds of item in the collection. The numbers are stored in the catalogue.</summary>
public enum ShopElementType
{
    Pet = 0,
    CharacterSkin = 1,
    Building = 2,
    PetSkin = 4,
    BuildingSkin = 5,

    /// <summary>Offers speak of it; the collection holds none.</summary>
    Multi = 6,
}

/// <summary>Where an item stands between the player and owning it.</summary>
public enum Status
{
    LockedByCondition = 0,
    ConditionMet = 1,
    Unlocked = 2,
}

/// <summary>Why an item cannot simply be bought, as the information dialog explains it.</summary>
public enum LockedReason
{
    None = 0,
    AutoReward = 1,
    DailyBonus = 2,
    ChestCondition = 3,
    IncompleteQuests = 4,
}
