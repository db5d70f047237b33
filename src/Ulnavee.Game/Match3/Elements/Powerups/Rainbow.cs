/*
 * Runs a colour bomb from its trigger to its removal. The three Activate methods pass through
 * TryActivate, which refuses a second start and reserves the bomb's cell, and then start one of
 * two coroutines: StrikePieces matches the cells of one kind, while SpreadBomb plants copies of a
 * bomb and sets them off. Both wait for the board to rest, hold it while the effects play, and
 * finish in LeaveCell, which frees the cell and destroys the piece. A cell is reserved by setting
 * its waitChip, so a path that sets it has to clear it again.
 */
using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>The colour bomb. It strikes every piece of one kind, or spreads copies of a bomb and sets them off.</summary>
public sealed class Rainbow : Chip
{
    private const string RotateParameter = "rotate";
    private const int RaisedOrder = 100;
    private const float CopySeconds = 0.1f;
    private const float CrushSoundDelay = 0.1f;
    private const float CopyGlow = 0.7f;
    private const BoardHold.Activity Busy = BoardHold.Activity.Animate | BoardHold.Activity.Matching;

    /// <summary>The pause after each strike.</summary>
    public float LightningBornDelay = 0.1f;

    /// <summary>The life of a beam, and the wait before what was struck is matched.</summary>
    public float LightningLifeTime = 1;

    /// <summary>Called once, when it has gone.</summary>
    [NotBound] public Action? OnRainbowDestroy;

    /// <summary>Spins it while it strikes.</summary>
    [Bind] private Animator _spinner = null!;

    /// <summary>All that is seen of it.</summary>
    [Bind] private SceneObject _art = null!;

    /// <summary>
    /// Filled by ShowDefeat and emptied by ReturnDefeatEffects, either at the end of Burst or when
    /// the piece is destroyed before that.
    /// </summary>
    private readonly List<EffectBase> _defeatEffects = [];
    /// <summary>
    /// Set by TryActivate and read by ClaimStruckCells; a bomb spread works from its source
    /// instead.
    /// </summary>
    private int _actId;
    /// <summary>
    /// The session's event count when this piece was created. TryActivate refuses while the two are
    /// equal, so a colour bomb cannot go off within the event that made it.
    /// </summary>
    private int _birth;

    public override string MechSetName => RAINBOW;

    /// <summary>Whether swapping a colour bomb with a piece sets it off.</summary>
    public static bool CanSwapWith(Chip chip)
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        // A piece in no cell passes the first test, because HoldsDropItem answers false for null.
        return !HoldsDropItem(chip.parentSlot) && !rules.IsElementBlocked(chip.GetType(), rules.rainbowBlockedChips);
    }

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear()
    {
        // With no partner to name a kind, the one held by the most cells is struck; on a tie the
        // first in Colours.Kinds wins, so counts of 5, 9 and 9 give the second. The answer is true
        // even if TryActivate turns the call down.
        ClearChilds();
        artRootComponent?.IncreaseRenderOrderInLayer(RaisedOrder);
        ActivateForChipsById(Colours.Kinds.MaxBy(kind => Board.allSlots.Count(slot => slot.Chip?.Id == kind)));
        return true;
    }

    public override bool OnDefaultClick(Slot? selected) => !HoldsDropItem(selected);

    /// <summary>
    /// Without a cell, or with none on that side, the lookup gives null and the swap is allowed.
    /// </summary>
    public override bool OnSwapBoosterSwap(Side swapSide) => !HoldsDropItem(parentSlot?[swapSide]);

    public override void OnHammerClick(HammerHandlerVisitor visitor)
    {
        if (!destroing)
        {
            // Existence is tested inside the callback, so it is judged when the hammer's action
            // runs and not when the click arrives.
            visitor.ApplyHammer(this, () => this.Exists() && OnClear());
        }
    }

    public override void DestroyChip()
    {
        matching = false;
        base.DestroyChip();
        // The callback is taken out of the field before it is called, so a handler that leads back
        // here, or a second destruction, cannot call it twice.
        var callback = OnRainbowDestroy;
        OnRainbowDestroy = null;
        callback?.Invoke();
    }

    public void ActivateForChipsById(int id)
    {
        if (TryActivate(id) is { } slot)
        {
            StartRoutine(StrikePieces(slot));
        }
    }

    public void ActivateForChip(Chip chip)
    {
        if (TryActivate(chip.Id) is { } slot)
        {
            // The swap still holds that cell, which would spare the very piece that chose the colour.
            chip.parentSlot?.waitChip = false;
            StartRoutine(StrikePieces(slot));
        }
    }

    public void ActivateForBomb(Bomb bomb)
    {
        if (TryActivate(bomb.Id) is { } slot)
        {
            StartRoutine(SpreadBomb(slot, bomb));
        }
    }

    /// <summary>Bursts without striking, as after a won level.</summary>
    public void DestroyLikeBomb()
    {
        // Goes straight to DestroyChip instead of LeaveCell, so this path neither reports a match
        // to the neighbours nor matches its own cell.
        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.CrushClipName);
        EventManager.Instance.Call<IMatch3RainbowHandler>(handler => handler.OnRainbowCollect(this, isMix: false));
        DestroyChip();
    }

    /// <summary>Keeps its cell, but is no longer seen and can no longer be set off.</summary>
    public void Vanish()
    {
        // The destroing flag is what makes TryActivate refuse from now on. DestroyChip clears
        // matching again when the piece finally goes.
        destroing = matching = true;
        _art.SetActive(false);
    }

    /// <summary>Marks it as dealt with the board, so that the event count of an earlier level means nothing to it.</summary>
    public void ForgetBirth() => _birth = 0;

    /// <summary>The turn, in degrees, that points "up" from the colour bomb to a position.</summary>
    public float GetBombExplosionAngle(Vector3 position)
    {
        // The arcsine only spans -90 to 90 degrees, so positions below are mirrored into the other
        // half. Straight right gives -90; down and to the right gives -45 from the arcsine, which
        // becomes 45 - 180 = -135. The clamp keeps a rounding error just beyond 1 from producing
        // NaN.
        var way = (position - Transform.Position).Normalized;
        var angle = MathF.Asin(Math.Clamp(-way.X, -1, 1)) * Scalar.RadToDeg;
        return way.Y >= 0 ? angle : -angle - 180;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (GameManager.Match3Module.IsActive)
        {
            _birth = Session.EventCount;
            PlaySound(AudioFXData.AppearClipName);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Covers a piece destroyed in the middle of a strike, before Burst could return the
        // effects.
        ReturnDefeatEffects();
    }

    private static bool HoldsDropItem(Slot? slot) => slot?.Chip is Juice or SailorsChestItem;

    /// <summary>Strikes begin straight below and climb both sides together.</summary>
    private static float StrikeOrder(Slot from, Element target) =>
        -Vector2.Angle(Vector2.Up, new Vector2(target.X - from.x, target.Y - from.y));

    private static IEnumerator UntilBoardRests()
    {
        // Asks again once a frame.
        while (!Session.CanIWait())
        {
            yield return null;
        }
    }

    private static IEnumerator SetOffInTwoWaves(List<Bomb> bombs)
    {
        // A wave is half the list, rounded down, followed by a wait for the board to rest. Six
        // bombs go three and three; seven go three, three and one, with no wait after the last. A
        // single bomb makes the limit 0, so the wait follows it at once.
        var inWave = 0;
        foreach (var bomb in bombs)
        {
            // An earlier blast may already have removed this bomb, so it is checked just before
            // its turn; one that is gone does not count towards the wave.
            if (bomb.Exists() && bomb.parentSlot is { } slot)
            {
                if (bomb is not DoubleBomb)
                {
                    // Lifts the lock that MakeCopy put on the copies; a DoubleBomb keeps its own.
                    bomb.LockSwap = false;
                }

                slot.OnMatch();
                bomb.OnUnHighlight(0.2f, 0.1f);
                inWave++;
            }

            if (inWave >= bombs.Count / 2)
            {
                inWave = 0;
                yield return UntilBoardRests();
            }
        }
    }

    private static List<Slot> PickCellsForCopies(int wanted, IRandomizer random)
    {
        var candidates = FieldAssistant.Instance.GetSlotlist(Board.allSlots, SessionAssistant.logic.RandomSlotForBombCondition);
        List<Slot> picked = [];
        // Each drawn cell leaves the candidates, so none is picked twice, and the loop ends early
        // when the board offers fewer cells than wanted. The cells stay reserved until MakeCopies
        // has filled them all.
        while (picked.Count < wanted && candidates.Count > 0)
        {
            var slot = candidates[random.Range(0, candidates.Count)];
            candidates.Remove(slot);
            slot.waitChip = true;
            picked.Add(slot);
        }

        return picked;
    }

    /// <summary>Claims it for a strike, and answers its cell if the strike may begin.</summary>
    private Slot? TryActivate(int id)
    {
        // Refuses a piece already going off or one born in the current event.
        if (destroing || _birth == Session.EventCount)
        {
            return null;
        }

        // Outside a cell there is nothing to strike from, so the piece is destroyed at once, which
        // still calls OnRainbowDestroy.
        if (parentSlot is not { } slot)
        {
            DestroyChip();
            return null;
        }

        _actId = id;
        // From here the piece cannot start again, and its cell stays reserved until LeaveCell.
        destroing = LockSwap = slot.waitChip = true;
        return slot;
    }

    private IEnumerator StrikePieces(Slot slot)
    {
        // Cells are claimed before the wait, so another strike that starts meanwhile passes over
        // the reserved ones.
        var struck = ClaimStruckCells();
        yield return UntilBoardRests();
        using (new BoardHold(Busy))
        {
            matching = true;
            Spin();
            // StrikeOrder is the negated angle from straight up: a cell straight below gives -180
            // and comes first, cells level with the bomb give -90, and one straight above gives 0
            // and comes last. Left and right tie because the angle has no sign.
            foreach (var target in struck.OrderBy(target => StrikeOrder(slot, target)))
            {
                ShowDefeat(target.Transform.Position, target.Chip);
                ShootBeam(target.Transform.Position);
                yield return Wait.Seconds(LightningBornDelay);
            }

            yield return Burst();
            // Matching waits until every beam has been shown and Burst is over. Each reservation
            // is lifted just before its cell is matched.
            foreach (var target in struck.OrderBy(target => StrikeOrder(slot, target)))
            {
                target.waitChip = false;
                target.OnMatch();
            }
        }

        // Comes after the using block, so the board hold is already released when the bomb's own
        // cell is matched.
        LeaveCell(slot);
    }

    private List<Slot> ClaimStruckCells()
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        List<Slot> struck = [];
        foreach (var chip in Board.allChips)
        {
            // Skips reserved cells, among them the bomb's own. Popcorn is struck whatever lies in
            // its cell; for other pieces the element from GetChild(true) must not be on the
            // blocked list.
            if (chip.Id == _actId && chip.parentSlot is { waitChip: false } slot
                && (chip is Popcorn || !rules.IsElementBlocked(slot.GetChild(true)!.GetType(), rules.rainbowBlockedElements)))
            {
                slot.waitChip = true;
                struck.Add(slot);
            }
        }

        // Buoys carry their colour in GetColorId, so they are looked up by cell. Union keeps a
        // cell that both searches found from being struck twice.
        var buoys = Board.allSlots.Where(slot => slot.GetChild(true) is Lifebuoy buoy && buoy.GetColorId() == _actId);
        return [.. struck.Union(buoys)];
    }

    private IEnumerator SpreadBomb(Slot slot, Bomb source)
    {
        yield return UntilBoardRests();
        List<Bomb> bombs = [source];
        using (new BoardHold(Busy))
        {
            matching = true;
            // Read before the copies are made and credited after the last strike, so the amount
            // does not depend on the source still existing by then.
            var energy = source.Energy;
            yield return MakeCopies(source, bombs);
            // Advancing the count after the copies are placed makes any birth count noted up to
            // here out of date, which is what TryActivate asks of a colour bomb.
            Session.EventCount++;
            // Drops bombs that were lost while the copies appeared, and sorts the source in among
            // its copies.
            bombs = [.. bombs.Where(bomb => bomb.Exists() && bomb.parentSlot != null).OrderBy(bomb => StrikeOrder(slot, bomb))];
            Spin();
            foreach (var bomb in bombs)
            {
                ShowDefeat(bomb.Transform.Position, bomb);
                yield return Wait.Seconds(LightningBornDelay);
            }

            SessionAssistant.logic.IfExists()?.CollectEnergy(energy, source.IfExists());
            yield return Burst();
            // Hidden and not yet destroyed, because the cell has to stay reserved while the waves
            // run; LeaveCell removes the piece afterwards.
            Vanish();
        }

        yield return SetOffInTwoWaves(bombs);
        LeaveCell(slot);
    }

    private IEnumerator MakeCopies(Bomb source, List<Bomb> bombs)
    {
        // Noted now: the move that started this is about to turn the source.
        var isHorizontal = source is LineBomb { isHorExplosion: true };
        // From the board's own stream, so that both machines of a duel put the copies in the same cells.
        var random = RandomProvider.Current.GetRandom(source.X + source.Y);
        // The upper end of Range is left out, as its use for list indexes shows, so a range of 3
        // to 5 gives 3 or 4 copies. The same stream then draws the cells, so the order of the
        // draws matters to a duel.
        var picked = PickCellsForCopies(random.Range(source.mixBombRange.min, source.mixBombRange.max), random);
        foreach (var slot in picked)
        {
            var copy = MakeCopy(source, slot);
            if (isHorizontal && copy is LineBomb line)
            {
                line.ChangeLineExplosion(0, true);
            }

            bombs.Add(copy);
            ShootBeam(copy.Transform.Position);
            copy.OnHighlight(CopySeconds, 0, CopyGlow);
            yield return Wait.Seconds(CopySeconds);
        }

        // Released together, only after the last copy is in place.
        picked.ForEach(slot => slot.waitChip = false);
    }

    private Bomb MakeCopy(Bomb source, Slot slot)
    {
        slot.Chip?.HideChip();
        var copy = FieldAssistant.Instance.GetNewElement<Bomb>(source.MechSetName, slot);
        if (source is BombRocket rocket)
        {
            ((BombRocket)copy).Initialize(rocket.rocketCount);
        }
        else if ((ChipType)source.Id is ChipType.Bomb_R3 or ChipType.Bomb_R5)
        {
            // These two kinds blast in a direction, so each copy is turned to point away from the
            // colour bomb.
            copy.ExplosionDirectionAngle = GetBombExplosionAngle(slot.Transform.Position);
            copy.isSpawnedByRainbow = true;
        }

        // Has to follow Initialize, which sets a rocket bomb's Energy to its rocket count. Copies
        // carry none, because SpreadBomb credits the source's energy once for the whole spread.
        copy.Energy = 0;
        copy.LockSwap = true;
        return copy;
    }

    private void Spin()
    {
        _spinner.SetBool(RotateParameter, true);
        PlaySound(RAINBOW_COLLECT_TILES_SOUND);
    }

    private void ShowDefeat(Vector3 position, Chip? chip)
    {
        // The effect is shown even where the cell has no chip, as can happen with a buoy.
        _defeatEffects.Add(PoolManager.Instance.RainbowChipsDefeatEffect_Pool.GetObject().Spawn(null, position));
        chip?.StopAnimation();
        chip?.PlayAnimation(CHIP_DEFEAT_ANIM);
    }

    private void ShootBeam(Vector3 target)
    {
        var beam = PoolManager.Instance.RainbowLightning_Pool.GetObject().Spawn(null, Transform.Position, target);
        // The beam fades by itself and is not tracked here, unlike the defeat effects.
        beam.CallLater(beam.FadeOut, LightningLifeTime);
        PlaySound(AudioFXData.MoveClipName);
    }

    /// <summary>The climax: it is credited, and holds its beams until they are spent.</summary>
    private IEnumerator Burst()
    {
        PlayEffect(CRUSH_EFFECT);
        EventManager.Instance.Call<IMatch3RainbowHandler>(handler => handler.OnRainbowCollect(this, isMix: false));
        ReportCollected(Id, simple: true);
        yield return Wait.Seconds(CrushSoundDelay);
        PlaySound(AudioFXData.CrushClipName);
        // The two waits add up to LightningLifeTime: 0.1 + 0.9 = 1 second by default. A lifetime
        // below CrushSoundDelay would make this one negative.
        yield return Wait.Seconds(LightningLifeTime - CrushSoundDelay);
        ReturnDefeatEffects();
        _spinner.SetBool(RotateParameter, false);
    }

    private void ReturnDefeatEffects()
    {
        // Effects that no longer exist are skipped, and clearing the list makes a second call
        // harmless.
        _defeatEffects.ForEach(effect => effect.IfExists()?.Despawn());
        _defeatEffects.Clear();
    }

    private void LeaveCell(Slot slot)
    {
        // Neighbours are told while the piece still stands in its cell. The reservation is lifted
        // and the piece destroyed before OnMatch, which then acts on what is left there. The cell
        // is passed in, so nothing here relies on parentSlot after the destruction.
        slot.ProcessMatchNear(Id);
        slot.waitChip = false;
        DestroyChip();
        slot.OnMatch();
    }
}
