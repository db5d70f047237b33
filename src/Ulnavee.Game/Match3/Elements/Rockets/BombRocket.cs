using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;

namespace Ulnavee.Game.Match3.Elements.Rockets;

/// <summary>Made from a square. It clears its four neighbours and sends rockets to what the goals still need.</summary>
public sealed class BombRocket : Bomb
{
    private const float LaterRocketDelay = 0.3f;

    /// <summary>Cells that no rocket may aim at, mostly because something else is about to hit them.</summary>
    public static readonly List<Slot> unavailableTargetSlots = [];

    /// <summary>Cells that a tutorial forbids as targets.</summary>
    public static List<Slot>? fueBlockedSlots;

    /// <summary>The rockets it launches.</summary>
    public int rocketCount = 1;

    /// <summary>Its look with one rocket.</summary>
    public SceneObject oneRocket = null!;

    /// <summary>Its look with more.</summary>
    public SceneObject twoRocket = null!;

    public override string MechSetName => BOMB_ROCKET;

    private static bool IsLevelFinished => SessionAssistant.logic.IfExists() is not { IsFinished: false };

    public static void MarkUnavailable(Slot slot)
    {
        if (!unavailableTargetSlots.Contains(slot))
        {
            unavailableTargetSlots.Add(slot);
        }
    }

    public void Initialize(int count)
    {
        rocketCount = Energy = count;
        oneRocket.SetActive(count == 1);
        twoRocket.SetActive(count != 1);
    }

    public override bool OnMatch()
    {
        OnExplode();
        return false;
    }

    public override bool OnExplode() => !IsNewborn && GoOff(
        aim: !IsLevelFinished, launch: LevelLoadController.Rules.RocketsLaunch);

    public override bool OnClear()
    {
        ClearChilds();
        GoOff(aim: true, launch: true);
        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnExplode);

    public override void OnPressDown(IHandlerVisitor visitor)
    {
        ResetHighlight();
        base.OnPressDown(visitor);
    }

    public override void OnPressUp(IHandlerVisitor visitor)
    {
        ResetHighlight();
        base.OnPressUp(visitor);
    }

    public override void OnHighlight(float duration, float delay, float fadePower) => base.OnHighlight(duration, 0, fadePower);

    /// <summary>Forgets what earlier rockets aimed at.</summary>
    public void ResetHighlight() => unavailableTargetSlots.Clear();

    /// <summary>Only the small blast, as after a won level.</summary>
    public void ExplodeWithoutRockets() => GoOff(aim: false, launch: false);

    /// <summary>Only the rockets, from wherever it stands.</summary>
    public void SpawnRocketAndDestroy()
    {
        TrySpamRocket(new RocketTargeting(this).Choose());
        DestroyChip();
    }

    protected override IEnumerator Crush(Slot slot)
    {
        ShowCrushEffect();
        slot.waitChip = true;
        PlayAnimation(CHIP_DESTROY_ANIM);
        var map = BlastMap();
        using (new BoardHold(BoardHold.Activity.Animate))
        {
            try
            {
                // A plain loop: a query of numbers would wait for the compiler in the frame of the first rocket bomb.
                var longest = 0f;
                foreach (var cell in map)
                {
                    longest = MathF.Max(longest, ProcessExplosionSlot(cell));
                }

                yield return Wait.Seconds(longest);
                CreditEnergy(Radius + 1);
            }
            finally
            {
                ReleaseCells(slot, map);
            }
        }

        ReportCollected(CollectId);
        LeaveCell(slot);
    }

    private static void KeepOffUnlessItRedirects(Slot slot)
    {
        if (slot.Chip is not ITargetAnalyzer)
        {
            MarkUnavailable(slot);
        }
    }

    private bool GoOff(bool aim, bool launch)
    {
        if (destroing || parentSlot is not { } slot)
        {
            return false;
        }

        destroing = true;
        var targetList = aim ? CreateExplosionSlots(slot) : [];
        StartRoutine(Crush(slot));
        if (launch)
        {
            TrySpamRocket(targetList);
        }

        return true;
    }

    private List<SlotDistance> BlastMap()
    {
        List<SlotDistance> map = [];
        ExplosionMaps.GetExplosionMapForBomb(this, map);
        return map;
    }

    /// <summary>Chooses the targets, sparing what its own blast and the bombs beside it will clear anyway.</summary>
    private List<Slot> CreateExplosionSlots(Slot slot)
    {
        fueBlockedSlots?.ForEach(MarkUnavailable);
        var doomed = BlastMap();
        foreach (var neighbour in doomed.Select(cell => cell.slot.Chip).OfType<Bomb>().ToList())
        {
            ExplosionMaps.GetExplosionMapForBomb(neighbour, doomed);
        }

        doomed.ForEach(cell => KeepOffUnlessItRedirects(cell.slot));
        MarkUnavailable(slot);
        return new RocketTargeting(this).Choose();
    }

    private void TrySpamRocket(List<Slot> targetList)
    {
        foreach (var (index, target) in targetList.Index())
        {
            target.locked = target.waitChip = true;
            var rocket = GameManager.Match3Module.ContentManager.GetItem<Rocket>(ROCKET);
            rocket.Transform.SetParent(Board.Transform, keepWorldPose: false);
            rocket.Transform.Position = Transform.Position;
            rocket.MoveToSlot(target, index == 0 ? 0 : LaterRocketDelay);
            rocket.artRootComponent?.IncreaseRenderOrderInLayer(index);
        }
    }
}
