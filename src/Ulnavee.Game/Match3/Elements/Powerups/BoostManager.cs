using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager.ExplosionMixType;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>What swapping a power-up does, and what a blast is worth. <see cref="ExplosionMaps"/> has the shapes.</summary>
public sealed class BoostManager : ComponentSingleton<BoostManager>
{
    public const int RO_TPOINT_SCORE = 10;
    public const int R1_TPOINT_SCORE = 20;
    public const int R2_TPOINT_SCORE = 40;
    public const int R3_TPOINT_SCORE = 60;
    public const int R4_TPOINT_SCORE = 100;

    private const float RainbowMixSeconds = 1.8f;
    private const float RainbowMixAfterglow = 0.5f;
    private const float RainbowRingSeconds = 0.03f;
    private const float RainbowShakeReach = 0.6f;
    private const float RainbowShakeForce = 20;
    private const float RainbowShakeSpread = 0.3f;

    /// <summary>The groups of a blast, in the order in which they go off.</summary>
    public enum ExplosionType
    {
        Radial = 0,
        HorLine = 1,
        VerLine = 2,
        Diagonal = 3,
    }

    /// <summary>A pair of bombs. The digits are their radii + 1, so 1 is the line bomb.</summary>
    public enum ExplosionMixType
    {
        None = -1,
        R1x1 = 0,
        R2x2 = 1,
        R3x3 = 2,
        R4x4 = 3,
        R2x1_hor = 5,
        R2x1_vert = 6,
        R3x1_hor = 7,
        R3x1_vert = 8,
        R3x2_rad = 9,
        R4x1_hor = 10,
        R4x1_vert = 11,
        R4x2_rad = 12,
        R4x3_rad = 13,
        BRxBR = 20,
    }

    private static SessionAssistant Session => SessionAssistant.Instance;

    /// <summary>What a blast scores in a tournament.</summary>
    public static int GetExplosionPoints(ExplosionMixType ExplosionMix, int bombRadius, float multiplier) =>
        (int)(multiplier * ExplosionMix switch
        {
            R1x1 => 20,
            R2x1_hor or R2x1_vert => 30,
            R2x2 => 40,
            R3x1_hor or R3x1_vert => 50,
            R3x2_rad => 60,
            R4x1_hor or R4x1_vert => 70,
            R3x3 or R4x2_rad => 80,
            R4x3_rad => 100,
            R4x4 => 120,
            _ => PlainPoints(bombRadius),
        });

    public static ExplosionMixType GetMixPowerups(Chip a, Chip b)
    {
        if (a.powerup != b.powerup || a is not Bomb first || b is not Bomb second)
        {
            return None;
        }

        var isHorizontal = (a as LineBomb ?? b as LineBomb) is { isHorExplosion: true };
        return a is BombRocket ? BRxBR : (Math.Min(first.Radius, second.Radius), Math.Max(first.Radius, second.Radius)) switch
        {
            (0, 0) => R1x1,
            (1, 1) => R2x2,
            (2, 2) => R3x3,
            (3, 3) => R4x4,
            (0, 1) => isHorizontal ? R2x1_hor : R2x1_vert,
            (0, 2) => isHorizontal ? R3x1_hor : R3x1_vert,
            (0, 3) => isHorizontal ? R4x1_hor : R4x1_vert,
            (1, 2) => R3x2_rad,
            (1, 3) => R4x2_rad,
            (2, 3) => R4x3_rad,
            _ => None,
        };
    }

    public static string GetRainbowMixAnimationName(Slot slotA, Slot slotB) => slotA.y == slotB.y
        ? slotA.x < slotB.x ? RAINBOWS_MIX_RIGTH_ANIM : RAINBOWS_MIX_LEFT_ANIM
        : slotA.y < slotB.y ? RAINBOWS_MIX_DOWN_ANIM : RAINBOWS_MIX_UP_ANIM;

    /// <summary>Handles two pieces that have just changed places. False leaves it an ordinary swap.</summary>
    public bool MixPowerups(Chip a, Chip b)
    {
        if (a is not (Bomb or Rainbow) && b is not (Bomb or Rainbow))
        {
            return false;
        }

        // A new event, so that a power-up made a moment ago may go off.
        Session.EventCount++;
        return (a, b) switch
        {
            (Rainbow first, Rainbow second) => MixRainbows(first, second),
            (Rainbow rainbow, Bomb bomb) => MixRainbowWithBomb(rainbow, bomb),
            (Bomb bomb, Rainbow rainbow) => MixRainbowWithBomb(rainbow, bomb),
            (Rainbow rainbow, _) => MixRainbowWithChip(rainbow, b),
            (_, Rainbow rainbow) => MixRainbowWithChip(rainbow, a),
            (BombRocket first, BombRocket second) => MixBombRockets(first, second),
            (BombRocket rocket, Bomb bomb) => MixBombRocketWithBomb(rocket, bomb),
            (Bomb bomb, BombRocket rocket) => MixBombRocketWithBomb(rocket, bomb),
            (BombRocket rocket, _) => MixBombRocketWithChip(rocket, b),
            (_, BombRocket rocket) => MixBombRocketWithChip(rocket, a),
            (Bomb, Bomb) when a.parentSlot == null || b.parentSlot == null => false,
            (Bomb first, Bomb second) => first.Radius == second.Radius ? MixSameBombs(first, second) : MixBombs(first, second),
            (Bomb bomb, _) => MixBombWithChip(bomb, b),
            _ => MixBombWithChip((Bomb)b, a),
        };
    }

    private static int PlainPoints(int radius) => radius switch
    {
        0 => RO_TPOINT_SCORE,
        1 => R1_TPOINT_SCORE,
        2 => R2_TPOINT_SCORE,
        3 => R3_TPOINT_SCORE,
        4 => R4_TPOINT_SCORE,
        _ => 0,
    };

    private static bool MixRainbowWithBomb(Rainbow rainbow, Bomb bomb)
    {
        rainbow.ActivateForBomb(bomb);
        return true;
    }

    private static bool MixRainbowWithChip(Rainbow rainbow, Chip chip)
    {
        if (!Rainbow.CanSwapWith(chip))
        {
            return false;
        }

        rainbow.ActivateForChip(chip);
        return true;
    }

    private static bool MixBombRockets(BombRocket a, BombRocket b)
    {
        a.rocketCount++;
        a.OnExplode();
        b.OnExplode();
        return true;
    }

    private static bool MixBombRocketWithBomb(BombRocket rocket, Bomb bomb)
    {
        PoolEnergy(bomb, rocket, (rocket.Energy + bomb.Energy) * MIX_BOMB_ENERGY_COEF);
        bomb.ActivatePowerupNow();
        rocket.rocketCount++;
        rocket.OnExplode();
        return true;
    }

    private static bool MixBombRocketWithChip(BombRocket rocket, Chip chip)
    {
        ResolveMatchOf(chip);
        rocket.OnExplode();
        return true;
    }

    private static bool MixBombWithChip(Bomb bomb, Chip chip)
    {
        ResolveMatchOf(chip);
        bomb.ActivatePowerupNow();
        return true;
    }

    private static bool MixSameBombs(Bomb a, Bomb b)
    {
        PoolEnergy(a, b, 2 * a.Energy * MIX_SAME_BOMB_ENERGY_COEF);
        if (GetMixPowerups(a, b) != None)
        {
            return Merge(a, b);
        }

        // The largest bombs have no shape in common, so each goes off as itself.
        a.ActivatePowerupNow();
        b.ActivatePowerupNow();
        return true;
    }

    private static bool MixBombs(Bomb a, Bomb b)
    {
        PoolEnergy(a, b, (a.Energy + b.Energy) * MIX_BOMB_ENERGY_COEF);
        return Merge(a, b);
    }

    private static bool Merge(Bomb a, Bomb b)
    {
        a.ExplosionMix = GetMixPowerups(a, b);

        // A double bomb stays for its own blasts, and counts for the goals with the last of them.
        if (b is not DoubleBomb)
        {
            b.ReportCollected(b.Id);
            b.HideChip();
        }

        a.ActivatePowerupNow();
        return true;
    }

    /// <summary>Credits a pair's energy in one go, in place of what each would give.</summary>
    private static void PoolEnergy(Bomb giver, Bomb other, float energy)
    {
        SessionAssistant.logic.IfExists()?.CollectEnergy(Scalar.RoundToInt(energy), giver);
        giver.Energy = other.Energy = 0;
    }

    private static void ResolveMatchOf(Chip chip)
    {
        if (chip.parentSlot?.MatchAnaliz(Match3Field.Current) is { waiting: false } solution)
        {
            Session.MatchSolution(solution);
        }
    }

    private static bool MixRainbows(Rainbow a, Rainbow b)
    {
        // The board runs it, so that it ends with the level.
        Match3Field.Current.StartRoutine(RainbowMixExposionRoutine(a, b));
        return true;
    }

    private static IEnumerator RainbowMixExposionRoutine(Rainbow a, Rainbow b)
    {
        EventManager.Instance.Call<IMatch3RainbowHandler>(handler => handler.OnRainbowCollect(a, isMix: true));
        var (board, slotA, slotB) = (Match3Field.Current, a.parentSlot!, b.parentSlot!);
        Rainbow[] pair = [a, b];
        using (new BoardHold(BoardHold.Activity.Animate | BoardHold.Activity.Matching))
        {
            Array.ForEach(pair, rainbow => rainbow.Vanish());
            var effect = a.MechSet?.GetEffectCopy<Animator>(MIX_RAINBOWS_EFFECT);
            if (effect != null)
            {
                effect.Transform.SetParent(board.Transform, keepWorldPose: false);
                effect.Transform.Position = slotA.Transform.Position;
                effect.SetBool(GetRainbowMixAnimationName(slotA, slotB), true);
                AudioAssistant.Instance.Shot(a.AudioFXData.MatchClipName);
                yield return Wait.Seconds(RainbowMixSeconds);
            }

            Array.ForEach(pair, rainbow => AudioAssistant.Instance.Shot(rainbow.AudioFXData.CrushClipName));
            var reach = Math.Max(board.width, board.height) * RainbowShakeReach;
            AnimationAssistant.Instance.Explode(slotA.Transform.Position, reach, RainbowShakeForce, RainbowShakeSpread);
            yield return Sweep(board, slotA, slotB);
            Array.ForEach(pair, rainbow => rainbow.ReportCollected(rainbow.Id, simple: true));
            Array.ForEach(pair, rainbow => rainbow.DestroyChip());
            effect?.SceneObject.Destroy(RainbowMixAfterglow);
        }

        slotA.OnMatch();
        slotB.OnMatch();
    }

    /// <summary>Hits every cell, outwards from between two of them.</summary>
    private static IEnumerator Sweep(Match3Field board, Slot slotA, Slot slotB)
    {
        var centre = new Vector2((slotA.x + slotB.x) / 2, (slotA.y + slotB.y) / 2);
        var ring = 1;
        foreach (var slot in board.allSlots.OrderBy(slot => (new Vector2(slot.x, slot.y) - centre).LengthSquared))
        {
            slot.OnExplode();
            var distance = Math.Max(Math.Abs(slot.x - slotB.x), Math.Abs(slot.y - slotB.y));
            if (distance > ring)
            {
                ring = distance;
                yield return Wait.Seconds(RainbowRingSeconds);
            }
        }
    }

    /// <summary>One cell of a blast, and how many cells it is from the centre.</summary>
    /// <remarks>
    /// A class rather than a struct: lists and queries of classes share code that is compiled ahead of time, while those of a
    /// struct of ours wait for the compiler the first time, which would hold up the frame of the first blast.
    /// </remarks>
    public sealed record SlotDistance(Slot slot, float distance, ExplosionType explosionType);
}
