using System.Collections;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>Clears its row or its column, and turns from one to the other after every move.</summary>
public sealed class LineBomb : Bomb
{
    private const float TurnSeconds = 0.3f;
    private const float ShakeSpread = 0.3f;

    /// <summary>It clears its row rather than its column.</summary>
    public bool isHorExplosion;

    /// <summary>It may still turn.</summary>
    public bool canChangeLineExp = true;

    protected override string DestroyClipName => BOMB_R0_DESTROY_ANIM;

    public void ChangeLineExplosion(float delay, bool immediately)
    {
        if (!canChangeLineExp || ExplosionMix != ExplosionMixType.None || artRootComponent?.GetRenders() is not [var art, ..])
        {
            return;
        }

        if (delay > 0)
        {
            CallLater(() => Turn(art.Transform, immediately), delay);
        }
        else
        {
            Turn(art.Transform, immediately);
        }
    }

    public override List<SlotDistance> GetExplosionMap(int sx, int sy)
    {
        if (ExplosionMix != ExplosionMixType.None)
        {
            return base.GetExplosionMap(sx, sy);
        }

        List<SlotDistance> map = [];
        ExplosionMaps.GetExplosionMapForBombR0(sx, sy, isHorExplosion, map);
        return map;
    }

    protected override IEnumerator Crush(Slot slot)
    {
        canChangeLineExp = false;
        return base.Crush(slot);
    }

    protected override void ProcessSlotDistance(SlotDistance s, out float maxDelay, out bool isExplodeAnotherBomb)
    {
        base.ProcessSlotDistance(s, out maxDelay, out isExplodeAnotherBomb);

        // Also one under a layer, which the blast only frees: it is left lying across, and turns no more.
        if (s.slot.Chip is LineBomb other)
        {
            // Along the same line it would find nothing left to hit.
            if (other.isHorExplosion == isHorExplosion)
            {
                other.ChangeLineExplosion(0, false);
            }

            other.canChangeLineExp = false;
        }
    }

    protected override void ShowPlainEffect() => PlayEffect(isHorExplosion ? "CrushEffectHorizontal" : "CrushEffectVertical");

    protected override void Shake(Slot slot, List<SlotDistance> map) => AnimationAssistant.Instance.ExplodeLine(
        [new SlotDistance(slot, 0, ExplosionType.Radial), .. map], isHorExplosion, ShakeRadius, ShakeForce, ShakeSpread);

    private void Turn(Transform art, bool immediately)
    {
        if (!canChangeLineExp)
        {
            return;
        }

        isHorExplosion = !isHorExplosion;
        var angles = new Vector3(0, 0, isHorExplosion ? 90 : 0);
        art.KillTweens();
        if (immediately)
        {
            art.LocalEulerAngles = angles;
        }
        else
        {
            art.TweenLocalRotation(angles, TurnSeconds).SetEase(Ease.OutBack);
        }
    }
}
