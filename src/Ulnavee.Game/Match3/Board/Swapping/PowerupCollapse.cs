/*
 * Turns a large match into a power-up through the coroutine Run. Phones are matched and dropped
 * from the list first, then the line's direction is read, the other chips are matched as they fly
 * to the target cell, and the power-up is created there while they are still on their way. Until
 * the flights end, the cell's waitChip and the power-up's LockGravity stay set. The caller's list
 * is changed on the way and is used again at the end to clear the surviving chips' flags.
 */
using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Swapping;

/// <summary>Pulls the pieces of a large match into one cell, where their power-up appears at once.</summary>
internal static class PowerupCollapse
{
    /// <summary>
    /// Distance per second, so a chip 2 units away flies for 2 / 7, about 0.29 seconds.
    /// </summary>
    private const float PullSpeed = 7;
    private const float SettleSeconds = 0.01f;

    public static IEnumerator Run(int radius, Slot slot, List<Chip> allChips, bool isRocket)
    {
        if (allChips.Count == 0)
        {
            DebugLog.Error("allChips list is empty!");
        }

        // This may change both the target cell and the list, so it must come before anything that
        // reads either.
        slot = LeavePhonesOut(slot, allChips);
        slot.waitChip = true;
        var matchedPiece = slot.Chip;
        var isRow = GetLineExplosionForBomb_R0(allChips);
        var longestFlight = PullIn(allChips, slot);
        matchedPiece.IfExists()?.OnClear();

        var powerup = CreatePowerup(radius, slot, isRocket);
        if (powerup is LineBomb line)
        {
            if (isRow)
            {
                line.ChangeLineExplosion(0, true);
            }

            // The move that made it must not turn it.
            line.canChangeLineExp = false;
            yield return null;
            line.canChangeLineExp = true;
        }

        powerup.LockGravity = true;
        yield return Wait.Seconds(longestFlight + SettleSeconds);
        powerup.LockGravity = false;
        slot.waitChip = false;
        // PullIn set this flag on each chip it matched; one that outlived its match must lose it
        // again.
        foreach (var survivor in allChips.Where(chip => chip.Exists() && !chip.destroing))
        {
            survivor.collapseToPowerup = false;
        }
    }

    /// <summary>Whether more neighbours in the list share a row than a column.</summary>
    private static bool GetLineExplosionForBomb_R0(List<Chip> chips)
    {
        // Each pair of successive chips votes: the same column takes one away, the same row adds
        // one, and other pairs count nothing. Chips at (2,5), (3,5), (4,5) give 2, so a row; a tie
        // gives false. The result depends on the list's order.
        var balance = 0;
        for (var i = 1; i < chips.Count; i++)
        {
            var (from, to) = (chips[i - 1], chips[i]);
            balance += from.X == to.X ? -1 : from.Y == to.Y ? 1 : 0;
        }

        return balance > 0;
    }

    /// <summary>Phones are matched where they stand, so a power-up due in a phone's cell goes to another.</summary>
    private static Slot LeavePhonesOut(Slot slot, List<Chip> chips)
    {
        var wasPhone = slot.Chip is Cellphone;
        foreach (var chip in chips)
        {
            if (chip is Cellphone phone)
            {
                phone.parentSlot?.OnMatch();
            }
        }

        chips.RemoveAll(static chip => chip is Cellphone);
        // The new cell is drawn from the chips left after the phones are gone. If none is left, or
        // the drawn chip has no cell, the old cell stays.
        return wasPhone && chips.Count > 0
            ? chips[RandomProvider.Current.GetRandom(slot.x + slot.y).Range(0, chips.Count)].parentSlot ?? slot
            : slot;
    }

    /// <returns>The seconds of the longest flight.</returns>
    private static float PullIn(List<Chip> chips, Slot target)
    {
        var strength = AnimationAssistant.DrawFlashStrength();
        var longestFlight = 0f;
        foreach (var chip in chips)
        {
            if (!chip.Exists() || chip.parentSlot is not { } cell)
            {
                continue;
            }

            // A chip with LockSwap set is still flashed and matched, but it stays in its place and
            // adds nothing to the wait.
            var flies = !chip.LockSwap;
            var offset = chip.Transform.Position - target.Transform.Position;
            if (flies)
            {
                Match3Field.Current.allChips.Remove(chip);
                chip.Transform.TweenPosition(target.Transform.Position, offset.Length / PullSpeed).SetEase(Ease.Linear);
                longestFlight = Math.Max(longestFlight, offset.Length / PullSpeed);
            }

            chip.collapseToPowerup = true;
            AnimationAssistant.FlashAndMatch(cell, strength);
            // Rounded, not cut off: a diagonal neighbour's angle can come out a hair under 45 or 135 degrees.
            if (flies && cell != target && chip.Exists())
            {
                PlayBombCreationAnim(chip, Scalar.RoundToInt(Vector3.Angle(offset, Vector3.Right)));
            }
        }

        return longestFlight;
    }

    /// <summary>
    /// The remainder makes 180 the same as 0, so pieces on either side of the target share the
    /// level clip. Angles without a case, such as 27 for two cells across and one up, use it too.
    /// </summary>
    private static void PlayBombCreationAnim(Chip ch, int angle) => ch.PlayAnimation((angle % 180) switch
    {
        45 => CHIP_COLLAPSE_45,
        90 => CHIP_COLLAPSE_TD,
        135 => CHIP_COLLAPSE_315,
        _ => CHIP_COLLAPSE_LR,
    });

    private static Bomb CreatePowerup(int radius, Slot slot, bool isRocket)
    {
        if (!isRocket)
        {
            // Radii above the cap share the element of BOMB_BARREL_RADIUS, while a rocket below
            // keeps its full radius.
            return FieldAssistant.Instance.GetNewElement<Bomb>(BOMB + Math.Min(radius, BOMB_BARREL_RADIUS), slot);
        }

        var rocket = FieldAssistant.Instance.GetNewElement<BombRocket>(BOMB_ROCKET, slot);
        rocket.Radius = radius;
        rocket.Initialize(radius + 1);
        return rocket;
    }
}
