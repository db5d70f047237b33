/*
 * Runs a blocker that alternates between a stun and throwing ice. Process takes one step per move:
 * while _blockLevel is above zero it counts down, and at zero it calls WakeUp and SpawnIce.
 * SpawnIce picks cells with AllowedChipPredicate, Throw sends a snowball to each, and
 * OnElementMoveComplete freezes what stands there. A blast sets _blockLevel again through
 * BlockIcebergSpawn. The snowballs in flight share one BoardHold, which the last landing releases.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Elements.Large;

/// <summary>Covers four cells for good, and throws freezing snowballs after every move. A blast stuns it for a while.</summary>
public sealed class Iceberg : Chip
{
    public const int Size = 2;
    private const float DotFadeSeconds = 0.5f;

    /// <summary>World units a second.</summary>
    public float snowBallSpeed = 1;
    /// <summary>The ease of a throw.</summary>
    public Curve? snowBallMoveCurve;
    /// <summary>Its stunned looks, from nearly awake to fast asleep.</summary>
    [Bind] private SpriteRenderer[] _damagedArts = [];
    /// <summary>The countdown, in the order in which the dots go out.</summary>
    [Bind] private SpriteRenderer[] _dotsArts = [];
    /// <summary>Moves for which a blast stuns it.</summary>
    [Bind] private int _icebergBlockLevel = 3;
    /// <summary>Moves until its first throw.</summary>
    [Bind] private int _blockLevel;

    [NotBound] public bool isMain;

    private int _maxFreezeLevel;
    private int _spawnCount;
    /// <summary>
    /// Snowballs in the air. Throw raises it and OnElementMoveComplete lowers it; at zero the hold
    /// is released.
    /// </summary>
    private int _flyCount;
    /// <summary>
    /// True from a stun until the next throw, so that the waking effect plays once and not on every
    /// move.
    /// </summary>
    private bool _canPlayEffects;
    private BoardHold? _hold;

    public override string MechSetName => ICEBERG;

    public void Initialize(int maxFreezeLevel, int spawnCount)
    {
        (_maxFreezeLevel, _spawnCount, isMain) = (maxFreezeLevel, spawnCount, true);
        // A template that starts at 0 has no stun to wake from, and stage -1 then hides all the
        // stunned looks.
        _canPlayEffects = _blockLevel > 0;
        ShowStage(_blockLevel - 1);
    }

    /// <summary>Counts one move of the player.</summary>
    public void Process()
    {
        // With a level of 3, three moves count down to 0 and the fourth is the first to throw.
        if (_blockLevel <= 0)
        {
            WakeUp();
            SpawnIce();
            return;
        }

        // With three dots and a level of 3, the first move puts out none, the second dot 0 and the
        // third dot 1. WakeUp puts out the last, so the countdown ends with the throw.
        if (_blockLevel < _dotsArts.Length)
        {
            PutOut(_dotsArts[^(_blockLevel + 1)]);
        }

        // The stun itself showed level - 1, so from level 3 the looks run 2, then 2, 1 and 0 after
        // the moves.
        ShowStage(--_blockLevel);
    }

    public void BlockIcebergSpawn(int blockLevel)
    {
        // The level is replaced, not added to, so a second blast during a stun restarts the
        // countdown.
        _blockLevel = blockLevel;
        _canPlayEffects = true;
        PlayEffect(CRUSH_EFFECT, GetElementCenter());
        PlaySound(AudioFXData.MatchClipName);
        ShowStage(blockLevel - 1);
        Array.ForEach(_dotsArts, dot => dot.TweenAlpha(1, DotFadeSeconds));
    }

    /// <summary>
    /// Accepts a cell that awaits nothing, has no portal and holds a permitted piece other than an
    /// iceberg. That piece must be bare or under ice below the limit: with a limit of 4, ice at 3
    /// can still grow to 4, but ice at 4 is refused.
    /// </summary>
    public bool AllowedChipPredicate(Slot slot)
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        return slot is { waitChip: false, Chip: { } piece } && slot.GetSubstrate<Portal>() == null
            && piece.Id != Id && rules.IsElementPassable(piece.GetType(), rules.icebergAllowedChips)
            && (piece.GetChild(false) is not { } layer || (layer is Ice ice && ice.Power < _maxFreezeLevel));
    }

    public void SpawnIce()
    {
        PlaySound(AudioFXData.CrushClipName);
        foreach (var cell in Utils.GetRandomElements([.. Board.allSlots], AllowedChipPredicate, _spawnCount))
        {
            // Made inside the loop, so a throw that finds no cell leaves no hold behind. A hold
            // from snowballs still flying is reused.
            _hold ??= new BoardHold(Activity.Animate | Activity.Matching);
            Throw(cell);
        }
    }

    public override bool OnExplode()
    {
        BlockIcebergSpawn(_icebergBlockLevel);
        return true;
    }

    public override Vector3 GetElementCenter() => Footprint.Centre(this, Size);

    public override void OnRemoved(Element element)
    {
        Footprint.Release(this, element, Size);
        base.OnRemoved(element);
    }

    private void Throw(Slot cell)
    {
        var piece = cell.Chip!;
        // A bare piece gets its earlier lock back on landing; one with a layer gets false.
        var wasLocked = piece.GetChild(false) == null && piece.LockSwap;
        // Setting waitChip makes the predicate refuse this cell until the snowball lands, so two
        // never head for it at once.
        piece.LockSwap = cell.waitChip = true;
        _flyCount++;

        var snowball = PoolManager.Instance.Snowball_Pool.GetObject();
        snowball.Spawn(Transform, GetElementCenter());
        // Flight time is distance over speed: 6 units at speed 2 take 3 seconds.
        var seconds = Vector3.Distance(Transform.Position, piece.Transform.Position) / snowBallSpeed;
        snowball.Transform.TweenPosition(piece.Transform.Position, seconds).SetEase(snowBallMoveCurve).OnComplete(() =>
        {
            snowball.Despawn();
            // The lock is restored before the freeze, so it can't overwrite a change that the ice
            // makes to it.
            piece.LockSwap = wasLocked;
            OnElementMoveComplete(cell);
        });
    }

    /// <summary>
    /// Looks up the piece again, because the one aimed at may have left the cell during the flight.
    /// </summary>
    private void OnElementMoveComplete(Slot sl)
    {
        if (sl.Chip is { } piece)
        {
            // No limit is passed here, so the predicate alone keeps the ice within
            // _maxFreezeLevel.
            Ice.Freeze(piece);
            PoolManager.Instance.IceDust_Pool.GetObject().Spawn(null, piece.Transform.Position);
            PlaySound(AudioFXData.MoveClipName);
        }

        // Runs even if the cell is empty; otherwise it would stay waiting and the hold would never
        // end.
        sl.waitChip = false;
        if (--_flyCount == 0)
        {
            _hold?.Dispose();
            _hold = null;
        }
    }

    private void WakeUp()
    {
        if (_canPlayEffects)
        {
            _canPlayEffects = false;
            ShowStage(-1);
            PutOut(_dotsArts[^1]);
        }
    }

    private void PutOut(SpriteRenderer dot)
    {
        PlayEffect(CRUSH_EFFECT, GetElementCenter());
        dot.TweenAlpha(0, DotFadeSeconds);
    }

    private void ShowStage(int stage)
    {
        // A stage outside the array, such as -1, hides every look.
        foreach (var (index, art) in _damagedArts.Index())
        {
            art.Enabled = index == stage;
        }
    }
}

/// <summary>An iceberg, given in its bottom left cell.</summary>
[ShortForm(nameof(icebergSpawnCount), nameof(icebergMaxFreezeLevel))]
public sealed class IcebergElementData : PieceElementData
{
    /// <summary>The thickest ice it makes.</summary>
    public int icebergMaxFreezeLevel = 4;
    /// <summary>Kept from the level creator's record. The template decides how long it is stunned.</summary>
    public int icebergBlockLevel = 3;
    /// <summary>Snowballs in each throw.</summary>
    public int icebergSpawnCount = 1;

    public override int Extent => Iceberg.Size;

    public override Component GenerateNewElement(Element parentElement)
    {
        var iceberg = CreateLarge<Iceberg>(ICEBERG, parentElement);
        iceberg.Initialize(icebergMaxFreezeLevel, icebergSpawnCount);
        return iceberg;
    }

    public override void SetData(CellData cell) => (icebergMaxFreezeLevel, icebergBlockLevel, icebergSpawnCount) =
        (cell.icebergMaxFreezeLevel, cell.icebergBlockLevel, cell.icebergSpawnCount);
}
