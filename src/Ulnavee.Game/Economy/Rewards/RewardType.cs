/*
 * Names each kind of reward by an explicit number. Settings store the numbers and RewardsList
 * parses the names from JSON, so changing either breaks existing data.
 */
namespace Ulnavee.Game.Economy.Rewards;

/// <summary>The kinds of reward. The numbers are stored in settings.</summary>
public enum RewardType
{
    Nothing = -1,
    /// <summary>
    /// A RewardData left at its default has this type, not Nothing.
    /// </summary>
    Coins = 0,
    BoosterBroom = 1,
    BoosterDoubleIcecream = 2,
    BoosterMixAndDouble = 3,
    BoosterTripleAndDouble = 4,
    LivesRefill = 5,
    OneLiveRefill = 6,
    RandomCoins = 7,
    BoosterSwap = 8,
    BoosterIcecreamBox = 9,
    BoosterDeprecated = 10,
    RouletteSpin = 11,
    RouletteItem = 12,
    InfiniteLives = 13,
    Keys = 14,
    Frendies = 15,
    TournamentPoints = 16,
    Dress = 17,
    Animal = 18,
    PetSkin = 19,
    BuildingProgress = 20,
    BuildingCustomization = 21,
    ShopItem = 22,
    Undefined = 23,
    ChestKey = 24,
    Jackpot = 25,
}
