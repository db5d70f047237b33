/*
 * Fixes a number for each kind of booster; BoostersManager turns five of them into power-ups on
 * the board.
 */
namespace Ulnavee.Game.Match3.Flow;

/// <summary>The kinds of booster.</summary>
public enum BoosterType
{
    /// <summary>
    /// Zero is also the default value, which IsNewBoosterUnlocked hands out beside false.
    /// </summary>
    MixAndDouble = 0,
    Broom = 1,
    Bomb = 2,
    Dynamite = 3,
    Warhead = 4,
    DoubleIcecream = 5,
    TripleAndDouble = 6,
    Swap = 7,
    Deprecated = 8,
    IcecreamBox = 9,
    NotSpendHearts = 10,
    Lightning = 11,
    Hammer = 12,
    TwoBombs = 13,
    DynamiteAndLightning = 14,
    DepthBomb = 15,
    MegaBomb = 16,
}
