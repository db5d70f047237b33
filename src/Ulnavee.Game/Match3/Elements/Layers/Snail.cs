using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>Crawls from piece to piece, freezing each. One blast sends it to sleep, and a second catches it.</summary>
public sealed class Snail : Ability, IPower
{
    private const int HitsToCatch = 2;
    private const int ShellRenderer = 2;
    private const string TapClip = "SnailTap";

    private static readonly Side[] CrawlOrder = [Side.Left, Side.Top, Side.Right, Side.Bottom];

    /// <summary>World units a second.</summary>
    public float movingSpeed = 1;

    /// <summary>Moves it rests between two crawls.</summary>
    [NotBound] public int moveFrequency;
    /// <summary>Moves it sleeps at least.</summary>
    [NotBound] public int sleepMoves;
    /// <summary>The thickest ice it makes. It does not crawl onto ice that thick.</summary>
    [NotBound] public int maxIceLevel;

    private IState<Snail>? _state;

    public int Power { get; set; }

    public override string MechSetName => SNAIL_ABILITY;

    public void Initialize(int moveFrequency, int sleepMoves, int maxIceLevel)
    {
        (this.moveFrequency, this.sleepMoves, this.maxIceLevel) = (moveFrequency, sleepMoves, maxIceLevel);
        Power = HitsToCatch;
        ChangeState(new IdleState(moveFrequency, SNAIL_IDLE_ANIM));
    }

    public void ChangeState(IState<Snail> state)
    {
        _state?.OnDeactivate(this);
        _state = state;
        state.OnActivate(this);
    }

    /// <summary>Counts one move of the player.</summary>
    public void TryMove()
    {
        if (_state is not MovingState)
        {
            _state?.FinishMove(this);
        }
    }

    /// <summary>The neighbouring cells it could crawl to.</summary>
    public List<Slot> FindTargets() =>
        GetSlot() is { } cell ? [.. CrawlOrder.Where(side => TargetSlot(cell, side)).Select(side => cell[side]!)] : [];

    public bool TargetSlot(Slot slot, Side side)
    {
        if (slot[side] is not { Chip: { } piece } near || slot.GetWall(side) || near.GetSubstrate<Transporter>() != null)
        {
            return false;
        }

        var rules = GameManager.Match3Module.MechanicsInteraction;
        var layer = piece.GetChild(true);
        return (piece.powerup != Chip.PowerupType.None || rules.IsElementPassable(piece.GetType(), rules.snailAllowedChips))
            && !(layer is Ice ice && ice.Power >= maxIceLevel)
            && (layer == null || !rules.IsElementBlocked(layer.GetType(), rules.snailBlockedAbilities));
    }

    public void SetLocker(Slot slot)
    {
        if (slot.Chip is { } piece)
        {
            Ice.Freeze(piece, maxIceLevel);
        }
    }

    public bool CanTapSnail() => _state is IdleState;

    /// <summary>What the hammer does: it catches a sleeping snail, and sends any other to sleep.</summary>
    public bool FinishCurrentState()
    {
        if (_state is SleepingState)
        {
            return _state.ProcessExplodeIn(this);
        }

        ChangeState(new SleepingState(sleepMoves));
        return true;
    }

    public void CollectSnail() =>
        GoalItem.Report(ChipType.Snail, MechSetName, artRoot!.renderers[ShellRenderer].Transform, Transform.Position);

    public void OnPowerChanged(int toValue)
    {
    }

    /// <summary>A plain hit, such as a booster's: it wears the snail down, and takes it off at its last hit point.</summary>
    public override bool OnInteract()
    {
        if (Power < 1)
        {
            return false;
        }

        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.CrushClipName);
        if (--Power < 1)
        {
            // Stopped here, a crawl gives the board back its counters.
            _state?.OnDeactivate(this);
            _state = null;
            DestroyAbility();
        }

        return true;
    }

    public override bool OnMatch() => false;

    public override bool OnExplode() => _state?.ProcessExplodeIn(this) ?? false;

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear()
    {
        _state?.OnDeactivate(this);
        _state = null;
        CollectSnail();
        return base.OnClear();
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        if (CanTapSnail())
        {
            PlayAnimation(TapClip, queued: false, checkForPlaying: true);
            PlayAnimation(SNAIL_IDLE_ANIM, queued: true);
            PlaySound(AudioFXData.ClickClipName);
        }

        return false;
    }

    // The blow lands a moment after the tap, when a blast may have caught the snail already.
    public override void OnHammerClick(HammerHandlerVisitor visitor) =>
        visitor.ApplyHammer(this, () => this.Exists() && FinishCurrentState());

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }

    protected override void OnDestroyed() => Match3Field.Existing?.RemoveCachedItem(this);
}

/// <summary>A snail on a cell's piece.</summary>
[ShortForm(nameof(afterMovingDelay), nameof(sleepMoves), nameof(maxIceLevel))]
public sealed class SnailElementData : BaseElementData
{
    /// <summary>Moves it rests between two crawls.</summary>
    public int afterMovingDelay;
    /// <summary>Moves it sleeps at least.</summary>
    public int sleepMoves;
    /// <summary>The thickest ice it makes.</summary>
    public int maxIceLevel = 4;

    public override Component GenerateNewElement(Element parentElement)
    {
        var snail = Builder.GetNewElement<Snail>(SNAIL_ABILITY, parentElement);
        snail.Initialize(afterMovingDelay, sleepMoves, maxIceLevel);
        return snail;
    }

    public override void SetData(CellData cell) =>
        (afterMovingDelay, sleepMoves, maxIceLevel) = (cell.afterMovingDelay, cell.sleepMoves, cell.maxIceLevel);
}
