using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Swapping;

/// <summary>Carries out swaps and matches, and makes the board feel them: pieces near a match or a blast are pushed.</summary>
public sealed class AnimationAssistant : ComponentSingleton<AnimationAssistant>
{
    /// <summary>The radius of a match that makes no power-up.</summary>
    public const int PlainMatch = -1;

    private const float FlashSeconds = 0.25f;
    private const float MatchPush = 1.5f;
    private const float MatchPushDelay = 0.1f;
    private const int LineShakeRows = 2;
    private const float WavePush = 2;
    private const float WaveDamping = 12;
    private const float WaveStepSeconds = 0.05f;

    /// <summary>The ease across of a colour bomb's flight from the energy bar.</summary>
    public Curve rainbowXFlyCurve = Curve.Linear();
    /// <summary>The ease up or down of that flight.</summary>
    public Curve rainbowYFlyCurve = Curve.Linear();

    /// <summary>A tutorial's say in which two pieces may be swapped.</summary>
    [NotBound] public Func<Chip, Chip, bool>? SwapChecker;
    [NotBound] public bool swaping;
    /// <summary>Set by the swap booster for its swap.</summary>
    [NotBound] public bool forceSwap;

    private readonly List<Movement> _movements = [];

    private static SessionAssistant Session => SessionAssistant.Instance;

    public static Vector3 GetImpulsBySide(Side side) =>
        side <= Side.Left ? new Vector3(Utils.SideOffsetX(side), Utils.SideOffsetY(side)) : Vector3.Zero;

    /// <summary>
    /// A player's swap. One callback is always called: the first if the swap was tried, the second if it was refused.
    /// </summary>
    public void SwapChipTo(Chip swappedChip, Side swapSide, Action? onSuccessAction = null, Action? onFailAction = null)
    {
        if (!Session.isPlaying || Session.matching > 0 || swappedChip.parentSlot is not { } from)
        {
            onFailAction?.Invoke();
        }
        else if (from.GetWall(swapSide) || !swappedChip.SwapUnlocked() || !from.SwapUnlocked()
            || from[swapSide] is not { } to || to == from || !to.SwapUnlocked() || !StopForSwap(to.Chip))
        {
            FakeSwapHandler(swappedChip, swapSide, onFailAction);
        }
        else if (Accepts(swappedChip, to))
        {
            swaping = true;
            var swap = new Swap(swappedChip, from, to.Chip, to, swapSide, forceSwap);
            StartRoutine(HoldingTheBoard(swap.Run(), () => OnSwapFinished(onSuccessAction)));
        }
        else
        {
            onFailAction?.Invoke();
        }
    }

    /// <summary>The wobble of a piece that cannot go that way.</summary>
    public void FakeSwapHandler(Chip swappedChip, Side swapSide, Action? callback)
    {
        if (!swappedChip.LockSwap)
        {
            swappedChip.StopAnimation();
            swappedChip.PlayAnimation(GetFakeSwapAnimation(swapSide));
            swappedChip.PlayIdleAnimation(queued: true);
            AudioAssistant.Instance.Shot(CANT_MOVE_SOUND);
        }

        callback?.Invoke();
    }

    public void ShowSwapEffect(Vector3 position, Side swapSide)
    {
        var angle = MathF.Atan2(Utils.SideOffsetY(swapSide), Utils.SideOffsetX(swapSide)) * Scalar.RadToDeg;
        GameManager.Match3Module.ContentManager.GetItem<ParticleEffectBase>(SWAP_CHIP_EFFECT)
            .Spawn(null, position, new Vector3(0, 0, angle));
    }

    public void SwapTwoItemNowForShuffle(Chip? a, Chip? b)
    {
        if (a != b && a?.parentSlot is { } slotA && b?.parentSlot is { } slotB)
        {
            slotB.Remove(b);
            MoveItemNowForShuffle(a, slotB);
            MoveItemNowForShuffle(b, slotA);
        }
    }

    public void MoveItemNowForShuffle(Chip a, Slot s)
    {
        a.movementID = Session.GetMovementID();
        a.Parent?.Remove(a);
        s.Insert(a, 0);
    }

    /// <summary>Resolves a match, into a power-up at x, y unless it is plain or the piece there is covered.</summary>
    public void OnMatch(List<Chip> chips, int radius, int x, int y, bool isRocket)
    {
        AddImpulsOnMatch(chips);
        if (radius >= 0 && Match3Field.Current.GetSlot(x, y)?.Chip?.GetChild(false) == null)
        {
            CollapseChipsToBomb(radius, x, y, chips, isRocket);
            return;
        }

        var strength = DrawFlashStrength();
        foreach (var chip in chips)
        {
            if (chip.parentSlot is { } cell)
            {
                FlashAndMatch(cell, strength);
            }
        }
    }

    public void CollapseChipsToBomb(int radius, int x, int y, List<Chip> allChips, bool isRocket)
    {
        EventManager.Instance.Call<IMatch3BombHandler>(
            handler => handler.OnCollapseChipsToBomb(radius, x, y, allChips, isRocket));
        StartRoutine(HoldingTheBoard(PowerupCollapse.Run(radius, Match3Field.Current.GetSlot(x, y)!, allChips, isRocket), null));
    }

    public void AddImpulsOnMatch(List<Chip> chips)
    {
        foreach (var chip in chips)
        {
            foreach (var side in Utils.straightSides)
            {
                if (chip.parentSlot?[side]?.Chip is { } near && !chips.Contains(near))
                {
                    Push(near, GetImpulsBySide(side) * MatchPush, MatchPushDelay, ImpulsFeature.DAMPING);
                }
            }
        }
    }

    /// <summary>Shakes the board and pushes the pieces round a blast away from it.</summary>
    public void Explode(Vector3 center, float radius, float force, float delay)
    {
        FieldCamera.Existing?.Shake(radius);
        foreach (var chip in Match3Field.Current.allChips)
        {
            if (chip.Exists() && chip.parentSlot != null && Vector3.Distance(chip.Transform.Position, center) <= radius)
            {
                AddImpulseToChip(chip, center, center, radius, force, delay);
            }
        }
    }

    /// <summary>Pushes the two rows or columns on each side of a line blast away from it.</summary>
    public void ExplodeLine(List<BoostManager.SlotDistance> slots, bool isHor, float radius, float force, float delay)
    {
        FieldCamera.Existing?.Shake(radius);
        var across = isHor ? Point.up : Point.right;
        foreach (var cell in slots.Select(entry => entry.slot))
        {
            for (var i = -LineShakeRows; i <= LineShakeRows; i++)
            {
                if (i != 0 && Match3Field.Current.GetSlot(cell.x + across.X * i, cell.y + across.Y * i)?.Chip is { } chip)
                {
                    AddImpulseToChip(chip, cell.Transform.Position, slots[0].slot.Transform.Position, radius, force, delay);
                }
            }
        }
    }

    public void AddImpulseToChip(Chip chip, Vector3 center, Vector3 expCenter, float radius, float force, float delay)
    {
        var offset = chip.Transform.Position - center;
        var nearness = (radius - offset.Length) / radius;
        var arrival = Vector3.Distance(chip.Transform.Position, expCenter) / radius * delay;
        Push(chip, offset * force * nearness * nearness, arrival, ImpulsFeature.DAMPING);
    }

    /// <summary>Sends a wave down every path that pieces fall along.</summary>
    public void ShowGravitySideAnimation()
    {
        var generators = Match3Field.Current.allSlots.Select(slot => slot.Get<IGenerator>() ?? slot.GetSubstrate<Portal>());
        foreach (var (index, cell) in generators.OfType<IGenerator>().SelectMany(generator => generator.GetGravityMap().Index()))
        {
            var delay = index * WaveStepSeconds;
            Push(cell.Chip, GetImpulsBySide(cell.gravitySide) * WavePush, delay, WaveDamping);
            cell.OnHighlight(0.2f, delay, SLOT_HIGHLIGHT_POWER);
            cell.OnUnHighlight(0.4f, delay + 0.3f);
        }
    }

    /// <summary>Flies a colour bomb from the energy bar to its cell, and answers how long that takes.</summary>
    public float NewRainbowFlyTo(
        Transform elem, Vector3 pos, Vector3 punchVec, float punchDuration,
        float startScale, float upScale, float endScale, float flySpeed)
    {
        var duration = Vector3.Distance(elem.Position, pos) / flySpeed;
        if (startScale != 0)
        {
            elem.LocalScale = Vector3.One * startScale;
        }

        Tweens.Sequence(elem)
            .Append(elem.TweenPositionX(pos.X, duration).SetEase(rainbowXFlyCurve))
            .Join(elem.TweenPositionY(pos.Y, duration).SetEase(rainbowYFlyCurve))
            .Join(elem.TweenScale(endScale, duration).SetEase(Ease.Linear));
        return duration;
    }

    public void MoveTile(Transform tr, Transform toTr, float duration, Action? callback = null) =>
        _movements.Add(new Movement(tr, toTr, duration, callback));

    /// <summary>Drops every swap, collapse and move, as their board is about to go.</summary>
    public void StopAll()
    {
        StopAllRoutines();
        _movements.Clear();
        swaping = forceSwap = false;
    }

    internal static float DrawFlashStrength() => Rng.Range(0.2f, 0.3f);

    internal static void FlashAndMatch(Slot cell, float strength)
    {
        cell.OnHighlight(FlashSeconds, 0, strength);
        cell.OnUnHighlight(FlashSeconds, FlashSeconds);
        cell.OnMatch();
    }

    /// <summary>Ends an object's move early, so that a last step cannot drag it from where it has been put.</summary>
    internal void FinishMoveOf(Transform tr) =>
        _movements.Find(movement => movement.Moves(tr) && !movement.IsFinished())?.Finish();

    protected override void OnTick()
    {
        // By index, since a callback may add a move.
        for (var i = 0; i < _movements.Count; i++)
        {
            _movements[i].Move();
        }

        _movements.RemoveAll(static movement => movement.IsFinished());
    }

    private static string GetFakeSwapAnimation(Side swapSide) => swapSide switch
    {
        Side.Top => CHIP_MATCH_FAIL_UP,
        Side.Bottom => CHIP_MATCH_FAIL_DOWN,
        Side.Right => CHIP_MATCH_FAIL_RIGHT,
        Side.Left => CHIP_MATCH_FAIL_LEFT,
        _ => "",
    };

    /// <summary>A piece under a layer stays put.</summary>
    private static void Push(Chip? chip, Vector3 impulse, float delay, float damping)
    {
        if (chip != null && chip.GetChild(true) == null)
        {
            chip.MakeAction<ImpulsFeature>(spring => spring.AddImpulse(impulse, delay, damping));
        }
    }

    private static IEnumerator HoldingTheBoard(IEnumerator routine, Action? onFinished)
    {
        Session.Animate(1);
        Session.Matching(1);
        try
        {
            yield return routine;
        }
        finally
        {
            SessionAssistant.Existing?.Animate(-1);
            SessionAssistant.Existing?.Matching(-1);
        }

        onFinished?.Invoke();
    }

    /// <summary>
    /// Ends whatever the piece in the way is playing, whether or not the swap goes ahead, and answers whether it may be
    /// swapped. An empty cell may.
    /// </summary>
    private static bool StopForSwap(Chip? other)
    {
        other?.StopAnimation();
        return other?.SwapUnlocked() != false;
    }

    private bool Accepts(Chip chip, Slot target) => !swaping && chip.Exists() && chip.CanInteract() && (target.Chip is { } other
        ? other.CanInteract() && SwapChecker?.Invoke(chip, other) != false
        : !FieldAssistant.Instance.IsSlotLocked(target, false));

    private void OnSwapFinished(Action? callback)
    {
        swaping = false;
        callback?.Invoke();
    }
}
