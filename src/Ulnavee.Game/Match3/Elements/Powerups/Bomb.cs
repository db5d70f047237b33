using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Hooks;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>The area power-up, and the base of the other bombs. Its blast reaches the farther cells later.</summary>
public class Bomb : Chip
{
    protected const float ShakeForce = 15;

    private const float ShakeSpread = 0.2f;
    private const float EdgeDelay = 0.15f;
    private const float DelayBeyondEdge = 0.085f;
    private const float GroupPause = 0.3f;

    /// <summary>The combination that its next blast performs.</summary>
    public ExplosionMixType ExplosionMix = ExplosionMixType.None;

    /// <summary>The blast reaches one cell further than this.</summary>
    public int Radius;

    /// <summary>How many copies of it a colour bomb makes.</summary>
    public MinMaxValueInt mixBombRange;

    /// <summary>What it adds to the rainbow bar.</summary>
    public int Energy = 2;

    /// <summary>It is a link in a chain: its blast reached another power-up, or another's reached it.</summary>
    [NotBound] public bool isExplodeAnotherBomb;

    /// <summary>The turn of the directed crush effect, in degrees.</summary>
    [NotBound] public float ExplosionDirectionAngle;

    [NotBound] public bool isSpawnedByRainbow;

    /// <summary>The glow over a colour bomb's copy.</summary>
    [Bind] protected SpriteRenderer? _highLightSp;

    protected int _birth;
    protected bool _explosion;
    protected bool _isWorking;

    public override string MechSetName => BOMB + Radius;

    /// <summary>No bomb is set off by the event that made it.</summary>
    protected bool IsNewborn => _birth == Session.EventCount;

    protected float ShakeRadius => (Radius + 3) * 0.9f;

    protected virtual string DestroyClipName => CHIP_DESTROY_ANIM;

    public override bool OnMatch()
    {
        TryCrush(false);
        return false;
    }

    public override bool OnExplode()
    {
        TryCrush(false);
        return false;
    }

    public override bool OnClear()
    {
        ClearChilds();
        TryCrush(true);
        return true;
    }

    public override void OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        base.OnSwap(visitor, swapSide);
        PlaySound(AudioFXData.MoveClipName);
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) =>
        visitor.ApplyHammer(this, () => this.Exists() && TryCrush(false));

    public override bool OnDefaultClick(Slot? selected)
    {
        if (selected != null && selected == parentSlot)
        {
            OnDoubleTap(selected);
        }
        else
        {
            StopAnimation();
            PlayAnimation(_tapAnimClipName);
            PlayIdleAnimation(queued: true);
        }

        return true;
    }

    public override void OnHighlight(float duration, float delay, float fadePower) =>
        _highLightSp?.TweenAlpha(fadePower, duration).SetDelay(delay);

    public override void OnUnHighlight(float duration, float delay) => _highLightSp?.TweenAlpha(0, duration).SetDelay(delay);

    public override void DestroyChip()
    {
        matching = false;
        base.DestroyChip();
    }

    /// <summary>Sets it off as a double tap does, unless the board is busy or the tap is forbidden.</summary>
    public bool ActivatePowerup()
    {
        if (Session.matching > 0 || Session.gravity > 0 || LockSwap || parentSlot is { lockDoubleTap: true })
        {
            return false;
        }

        OnExplode();
        return true;
    }

    public void ActivatePowerupNow() => TryCrush(false);

    /// <summary>Marks it as dealt with the board, so that the event count of an earlier level means nothing to it.</summary>
    public void ForgetBirth() => _birth = 0;

    /// <summary>Starts the explosion, and answers whether it did.</summary>
    public virtual bool TryCrush(bool force)
    {
        if (_isWorking || (!force && (IsNewborn || _explosion)))
        {
            return false;
        }

        if (parentSlot is not { } slot)
        {
            Log.Error("[Bomb.TryCrush] Bomb not in slot");
            return false;
        }

        _isWorking = matching = _explosion = true;
        StartRoutine(Crush(slot));
        return true;
    }

    /// <summary>The distance that the blast covers at full speed. Lines have none, and run at an even pace.</summary>
    public int GetExplosionRadius() => ExplosionMix is ExplosionMixType.R2x1_hor or ExplosionMixType.R2x1_vert
        or ExplosionMixType.R3x1_hor or ExplosionMixType.R3x1_vert or ExplosionMixType.R4x1_hor or ExplosionMixType.R4x1_vert
        ? 1
        : Radius + 1;

    /// <summary>The cells it would blast from a cell.</summary>
    public virtual List<SlotDistance> GetExplosionMap(int sx, int sy)
    {
        List<SlotDistance> map = [];
        if (ExplosionMix != ExplosionMixType.None)
        {
            ExplosionMaps.GetExplosionMapForMix(ExplosionMix, sx, sy, map);
        }
        else if (Radius <= BOMB_MAX_RADIUS)
        {
            ExplosionMaps.GetExplosionRadial(sx, sy, Radius, map);
        }

        return map;
    }

    /// <summary>Schedules the hit on one cell, and answers its delay.</summary>
    protected virtual float ProcessExplosionSlot(SlotDistance slDist)
    {
        ProcessSlotDistance(slDist, out var delay, out var reachesPowerup);
        isExplodeAnotherBomb |= reachesPowerup;
        return delay;
    }

    protected virtual void ProcessSlotDistance(SlotDistance s, out float maxDelay, out bool isExplodeAnotherBomb)
    {
        var reach = GetExplosionRadius();
        maxDelay = s.distance <= reach ? EdgeDelay * s.distance / reach : EdgeDelay + DelayBeyondEdge * (s.distance - reach);
        isExplodeAnotherBomb = s.slot.Chip is { powerup: not PowerupType.None } hit && hit.GetChild(true) == null;
        if (isExplodeAnotherBomb && s.slot.Chip is Bomb other)
        {
            other.isExplodeAnotherBomb = true;
        }

        // On the cell itself, so that the hit goes with the board and lands before the routine that waits as long.
        s.slot.CallLater(() => s.slot.OnExplode(), maxDelay);
        s.slot.waitChip = true;
    }

    protected virtual void ShowCrushEffect()
    {
        if (ExplosionMix != ExplosionMixType.None)
        {
            MixEffects.PlayMixCrushEffects(ExplosionMix, Radius, Transform.Position);
        }
        else
        {
            ShowPlainEffect();
        }

        PlaySound(AudioFXData.CrushClipName);
    }

    protected virtual void ShowPlainEffect() => ShowRadialEffect(CRUSH_EFFECT);

    /// <summary>A colour bomb's copy bursts away from the beam that made it.</summary>
    protected void ShowRadialEffect(string effectId)
    {
        if (isSpawnedByRainbow)
        {
            var rotation = new Vector3(0, 0, ExplosionDirectionAngle);
            MechSet?.PlayEffect<EffectBase>(DIRECTED_CRUSH_EFFECT, Transform.Position, rotation);
        }
        else
        {
            PlayEffect(effectId);
        }
    }

    protected virtual void Shake(Slot slot, List<SlotDistance> map) =>
        AnimationAssistant.Instance.Explode(Transform.Position, ShakeRadius, ShakeForce, ShakeSpread);

    /// <summary>Credits the blast to the rainbow bar and the goals.</summary>
    protected virtual void Credit()
    {
        CreditEnergy(Energy);
        ReportCollected(Id);
    }

    protected void CreditEnergy(int amount)
    {
        EventManager.Instance.Call<IMatch3BombHandler>(handler => handler.OnBombCollect(this, ExplosionMix));
        if (Energy > 0)
        {
            SessionAssistant.logic.IfExists()?.CollectEnergy(amount, this);
        }

        isExplodeAnotherBomb = false;
    }

    protected virtual IEnumerator Crush(Slot slot)
    {
        using (new BoardHold(BoardHold.Activity.Animate))
        {
            yield return Blast(slot);
        }

        EndEvent();
        _explosion = _isWorking = false;
        LeaveCell(slot);
    }

    /// <summary>One explosion, until its last cell has been hit.</summary>
    protected IEnumerator Blast(Slot slot)
    {
        slot.waitChip = true;
        PlayAnimation(DestroyClipName);
        ShowCrushEffect();
        var map = GetExplosionMap(slot.x, slot.y);
        try
        {
            if (ExplosionMix == ExplosionMixType.None)
            {
                KeepRocketsOffEmptyCells(map);
            }

            // One group of cells per kind of blast, in the order of the kinds, each cell in the order of the map.
            var maxDelay = 0f;
            var kinds = KindsIn(map);
            for (var index = 0; index < kinds.Length; index++)
            {
                if (index > 0)
                {
                    yield return Wait.Seconds(GroupPause);
                }

                foreach (var cell in map)
                {
                    if (cell.explosionType == kinds[index])
                    {
                        maxDelay = Math.Max(maxDelay, ProcessExplosionSlot(cell));
                    }
                }
            }

            Shake(slot, map);
            Credit();
            yield return Wait.Seconds(maxDelay);
        }
        finally
        {
            ReleaseCells(slot, map);
        }
    }

    protected static void ReleaseCells(Slot slot, List<SlotDistance> map)
    {
        slot.waitChip = false;
        foreach (var cell in map)
        {
            cell.slot.waitChip = false;
        }
    }

    protected void EndEvent()
    {
        Session.EventCount++;
        Session.GetMovementID();
        ExplosionMix = ExplosionMixType.None;
        BombRocket.unavailableTargetSlots.Clear();
    }

    /// <summary>The bomb goes, and what lay under it, such as grass, takes a hit.</summary>
    protected void LeaveCell(Slot slot)
    {
        DestroyChip();
        slot.OnMatch();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (GameManager.Match3Module.IsActive)
        {
            _birth = Session.EventCount;
        }
    }

    /// <summary>The kinds of blast in the map, in their order. A list of them would wait for the compiler on the first blast.</summary>
    private static ExplosionType[] KindsIn(List<SlotDistance> map)
    {
        var present = 0;
        foreach (var cell in map)
        {
            present |= 1 << (int)cell.explosionType;
        }

        var kinds = new ExplosionType[System.Numerics.BitOperations.PopCount((uint)present)];
        for (int kind = 0, index = 0; index < kinds.Length; kind++)
        {
            if ((present & (1 << kind)) != 0)
            {
                kinds[index++] = (ExplosionType)kind;
            }
        }

        return kinds;
    }

    private static void KeepRocketsOffEmptyCells(List<SlotDistance> map)
    {
        foreach (var cell in map.Where(cell => cell.slot.GetChild(false) == null))
        {
            BombRocket.MarkUnavailable(cell.slot);
        }
    }

    private void OnDoubleTap(Slot slot)
    {
        Session.EventCount++;
        if (ActivatePowerup())
        {
            Session.MovesCount--;
            EventManager.Instance.Call<IMatch3PvPHandler>(handler => handler.DoublebClick(slot.x, slot.y));
        }
    }
}
