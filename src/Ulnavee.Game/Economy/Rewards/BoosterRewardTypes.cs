/*
 * Translates between boosters and their reward types through one table, searched from either side.
 * Reward factories use it to decide whether a type or product can become a booster reward.
 */
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Economy.Rewards;

/// <summary>Pairs each booster that can be given with the reward type that gives it.</summary>
public static class BoosterRewardTypes
{
    /// <summary>
    /// A booster missing here has no reward type, so CreateRewardByType pays its reward in coins
    /// instead. Searches stop at the first match, so a value repeated on one side would hide the
    /// later pair.
    /// </summary>
    private static readonly (RewardType Reward, BoosterType Booster)[] Pairs =
    [
        (RewardType.BoosterBroom, BoosterType.Broom),
        (RewardType.BoosterDoubleIcecream, BoosterType.DoubleIcecream),
        (RewardType.BoosterMixAndDouble, BoosterType.MixAndDouble),
        (RewardType.BoosterTripleAndDouble, BoosterType.TripleAndDouble),
        (RewardType.BoosterSwap, BoosterType.Swap),
        (RewardType.BoosterIcecreamBox, BoosterType.IcecreamBox),
        (RewardType.BoosterDeprecated, BoosterType.Deprecated),
    ];

    public static bool IsBooster(this RewardType type) => type.ToBooster() is not null;

    /// <summary>
    /// Searching by index keeps a miss (-1, giving null) apart from a match at index 0, such as
    /// BoosterBroom.
    /// </summary>
    public static BoosterType? ToBooster(this RewardType type) =>
        Array.FindIndex(Pairs, pair => pair.Reward == type) is >= 0 and var index ? Pairs[index].Booster : null;

    public static RewardType? ToRewardType(this BoosterType booster) =>
        Array.FindIndex(Pairs, pair => pair.Booster == booster) is >= 0 and var index ? Pairs[index].Reward : null;

    /// <summary>The booster as templates, tutorials and analytics spell it.</summary>
    public static string LowerCaseName(this BoosterType booster) => booster.ToString().ToLowerInvariant();
}
