/*
 * Names the sources of rating; KeysSpent, for one, goes to the rating controller with the number
 * of keys spent.
 */
namespace Ulnavee.Game.Social;

/// <summary>What earns rating.</summary>
public enum StatisticsItemType
{
    None = 0,
    IceCream = 1,
    WaterBomb = 2,
    LabradorEvent = 3,
    StreakEvent = 4,
    TopScooterEvent = 5,
    TopPieEvent = 6,
    PvPScore = 7,
    KeysSpent = 8,
    Match3FirstAttempt = 9,
    Match3SecondAttempt = 10,
    Match3ThirdAttempt = 11,
    AdditionalSteps = 12,
}
