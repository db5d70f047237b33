/*
 * Carries a movable piece from its creation to its removal. OnCreated gathers the features, adds
 * the piece to the field's allChips and starts its appear clip. OnInsert links it to a cell,
 * records its id on the board and hands it to a collector or to gravity; OnRemoved clears those
 * links. OnStartGravity and OnFinishGravity enclose a fall, with the falling flag keeping the
 * session's gravity count balanced. DestroyChip takes the piece off the board before destroying
 * its object, and HideChip does the same once only.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A movable piece: a fruit, a blocker, a power-up or an item.</summary>
public class Chip : StackingElement, IInteractable, IFeaturable
{
    /// <summary>The kind of power-up it is.</summary>
    public PowerupType powerup;
    /// <summary>Its renderers.</summary>
    public ArtRootComponent? artRootComponent;

    /// <summary>It is being matched, swapped or carried.</summary>
    [NotBound] public bool matching;
    /// <summary>Its end has begun. Never cleared.</summary>
    [NotBound] public bool destroing;
    /// <summary>It is flying into a new power-up.</summary>
    [NotBound] public bool collapseToPowerup;
    /// <summary>It is moving under gravity, and holds one of the session's gravity count.</summary>
    [NotBound] public bool falling;
    /// <summary>When it last moved: a new power-up appears in the cell of a match's newest piece.</summary>
    [NotBound] public int movementID;
    /// <summary>
    /// Set by OnInsert when the new parent is a cell and cleared by OnRemoved; while it is null, X
    /// and Y read -1.
    /// </summary>
    [NotBound] public Slot? parentSlot;

    private readonly List<IFeature> _features = [];
    private Routine? _flashingRoutine;
    /// <summary>
    /// The element the piece was last inserted into, cell or not. LeaveBoard detaches through it,
    /// so a piece held by something other than a cell is released as well.
    /// </summary>
    private Element? _carrier;

    public enum PowerupType
    {
        None = 0,
        Bomb = 1,
        Rainbow = 2,
        BombRocket = 3,
    }

    public override int X => parentSlot?.x ?? -1;

    public override int Y => parentSlot?.y ?? -1;

    public override Element? Parent
    {
        get => parentSlot;
        // A parent that is not a cell is stored as null. This setter only changes the field; the
        // board record and gravity are updated in OnInsert and OnRemoved.
        set => parentSlot = value as Slot;
    }

    public virtual List<IFeature> GetFeatures => _features;

    public override bool OnMatch() => false;

    public override bool OnExplode() => false;

    public override bool OnMatchNear(int nearId) => true;

    public override bool OnClear() => ClearChilds();

    public override bool CanInteract() => !destroing && !falling && !collapseToPowerup && !matching;

    public override void OnFocused() => GetChild(true)?.OnFocused();

    public override void OnPressDown(IHandlerVisitor visitor) => visitor.OnPressDown(this);

    public override void OnPressUp(IHandlerVisitor visitor) => visitor.OnPressUp(this);

    public override void OnClick(IHandlerVisitor visitor) => visitor.OnClick(this);

    public override void OnSwap(IHandlerVisitor visitor, Side swapSide) => visitor.OnSwap(this, swapSide);

    public override void OnHighlight(float duration, float delay, float fadePower) =>
        parentSlot?.OnHighlight(duration, delay, fadePower);

    public override void OnUnHighlight(float duration, float delay) => parentSlot?.OnUnHighlight(duration, delay);

    public virtual bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        PlayEffect(TAP_EFFECT, GetElementCenter());
        StopAnimation();
        PlayAnimation(_tapAnimClipName);
        return true;
    }

    public virtual void OnHammerClick(HammerHandlerVisitor visitor)
    {
        if (parentSlot is { } slot)
        {
            // The hammer acts on the cell with the cell's OnExplode, since the piece's own
            // OnExplode here only returns false. A piece outside a cell ignores it.
            visitor.ApplyHammer(slot, slot.OnExplode);
        }
    }

    public virtual bool OnSwapBoosterSwap(Side swapSide) => true;

    public virtual void OnMoveSideChanged(Side from, Side to)
    {
    }

    public override void OnUpdate(float dTime)
    {
        base.OnUpdate(dTime);
        // The index loop reads Count again on each pass, so a feature may change the list during
        // its update, where a foreach would throw.
        for (var i = 0; i < _features.Count; i++)
        {
            _features[i].OnUpdate(dTime);
        }
    }

    public override void OnInsert(Element element)
    {
        _carrier = element;
        if (element is Slot slot)
        {
            Match3Field.Existing?.SetChip(slot.x, slot.y, Id);
            // Must be set before SetMeTo, which finds the collector and the gravity through
            // parentSlot.
            parentSlot = slot;
            SetMeTo();
        }
    }

    public override void OnRemoved(Element element)
    {
        // Both links are cleared first, so the cleanup below works from the element passed in and
        // not from parentSlot.
        _carrier = null;
        parentSlot = null;
        if (element is Slot slot)
        {
            Match3Field.Existing?.SetChip(slot.x, slot.y, Match3Field.NoChip);
            slot.GetSubstrate<Collector>()?.OnChipRemoved();
            slot.slotGravity.chip = null;
        }
    }

    /// <summary>Hands the piece to what moves it on from its cell: a collector if that takes it, otherwise gravity.</summary>
    public void SetMeTo()
    {
        // Both conditions are needed: a collectable item in a cell without a collector still goes
        // to gravity, as does an ordinary piece in a cell with one.
        if (this is ICollectableItem item && parentSlot?.GetSubstrate<Collector>() is { } collector)
        {
            collector.OnChipInserted(item);
        }
        else
        {
            parentSlot?.slotGravity.chip = this;
        }
    }

    public virtual void DestroyChip()
    {
        LeaveBoard();
        SceneObject.Destroy();
    }

    public virtual void DestroyChip(float delay)
    {
        // The piece leaves the board at once and only its object waits out the delay, so the cell
        // does not stay taken meanwhile.
        LeaveBoard();
        SceneObject.Destroy(delay);
    }

    /// <summary>Takes the piece away without any show or credit.</summary>
    public virtual void HideChip()
    {
        // The flag makes a second call do nothing. DestroyChip neither tests nor sets it, so
        // calling that directly bypasses this guard.
        if (!destroing)
        {
            destroing = true;
            DestroyChip();
        }
    }

    public virtual void OnStartGravity()
    {
        // Counts the piece once however often gravity starts it; StopFalling gives back that one
        // count.
        if (!falling)
        {
            Session.Gravity(1);
            falling = true;
        }
    }

    public void OnFinishGravity(Side moveSide)
    {
        if (falling)
        {
            StopFalling();
            // Snaps the piece to the centre of its cell's local space; a piece without a cell
            // stays where it is.
            Transform.LocalPosition = parentSlot != null ? Vector3.Zero : Transform.LocalPosition;
            PlayOnFinishGravityAnim(moveSide);
        }
    }

    public void PlayOnFinishGravityAnim(Side moveSide)
    {
        // The bump plays only over the idle clip or over nothing, so it does not cut off other
        // clips such as a hint. Any side but left and right uses the downward bump.
        if (GetCurrentPlayingAnimationState() is null or CHIP_IDLE_ANIM)
        {
            PlayAnimation(moveSide switch
            {
                Side.Left => CHIP_BUMPLEFT_ANIM,
                Side.Right => CHIP_BUMPRIGHT_ANIM,
                _ => CHIP_BUMPDOWN_ANIM,
            });
            PlayAnimation(CHIP_IDLE_ANIM, queued: true);
        }
    }

    /// <summary>Shows the piece as a hint until anything happens on the board.</summary>
    public void Flashing(int eventCount)
    {
        // Starts when there is no routine or the last one is done. A hint still running keeps the
        // event count it began with.
        if (_flashingRoutine is not { IsDone: false })
        {
            _flashingRoutine = StartRoutine(FlashingUntil(eventCount));
        }
    }

    public void StopFlashingAnim()
    {
        if (_flashingRoutine != null && this.Exists())
        {
            // A stopped routine does not reach its own last step, so EndFlashing is called here to
            // reset the state and pose.
            StopRoutine(_flashingRoutine);
            EndFlashing();
        }
    }

    public virtual void AddFeature<T>(T feature)
        where T : IFeature
    {
        if (!_features.Contains(feature))
        {
            // Listed before Initialize runs, so the feature can already be found through the piece
            // at that point. Adding the same feature again does not initialize it twice.
            _features.Add(feature);
            feature.Initialize(this);
        }
    }

    public virtual void RemoveFeature<T>(T feature)
        where T : IFeature => _features.Remove(feature);

    /// <summary>
    /// Matches the exact class and returns the first found: asking for a base class or interface
    /// gives null, whereas MakeAction also reaches derived types.
    /// </summary>
    public virtual T? GetFeature<T>()
        where T : class, IFeature => _features.Find(static feature => feature.GetType() == typeof(T)) as T;

    public virtual void MakeAction<T>(Action<T>? action)
        where T : IFeature
    {
        for (var i = 0; i < _features.Count; i++)
        {
            if (_features[i] is T feature)
            {
                action?.Invoke(feature);
            }
        }
    }

    /// <summary>Offers the piece to the level's goals, and answers whether one took it.</summary>
    /// <param name="goalId">The goal it counts for.</param>
    /// <param name="simple">It counts without flying to the goal.</param>
    protected internal bool ReportCollected(int goalId, bool simple = false) => SessionAssistant.logic.Exists()
        && SessionAssistant.logic.Collect(new CollectItemData
        {
            id = goalId,
            mechSettingsName = MechSetName,
            item = Transform,
            bornPos = Transform.Position,
            simple = simple,
        });

    protected override void OnCreated()
    {
        base.OnCreated();
        InitBehFeatures();
        InitChip();
    }

    protected override void OnDestroyed()
    {
        // A piece destroyed in mid-fall must give back its gravity count, or the session would go
        // on counting it. The instance test covers a session that is already gone.
        if (falling && SessionAssistant.HasInstance)
        {
            StopFalling();
        }
    }

    private void InitBehFeatures() => GetAll<FeatureBeh>().ForEach(AddFeature);

    private void InitChip()
    {
        // A goal id below 1 means none was set: with kind 4 and goal 0 the piece counts for 4,
        // while goal 7 is kept.
        if (_collectId < 1)
        {
            _collectId = _id;
        }

        artRootComponent ??= Get<ArtRootComponent>();
        Match3Field.Existing?.allChips.Add(this);
        if (_animation != null)
        {
            StopAnimation();
            PlayAnimation(CHIP_APPEAR_ANIM);
            PlayIdleAnimation(queued: true);
        }
    }

    private void LeaveBoard()
    {
        Match3Field.Existing?.allChips.Remove(this);
        _carrier?.Remove(this);
    }

    private void StopFalling()
    {
        Session.Gravity(-1);
        falling = false;
        // Taken when the fall ends, so the id reflects when the piece landed and not when it set
        // off.
        movementID = Session.GetMovementID();
    }

    private IEnumerator FlashingUntil(int eventCount)
    {
        StopAnimation();
        PlayAnimation(CHIP_HINT_ANIM);
        // Checks once per pass and ends on any change of the count. If the count has already moved
        // on, the loop is skipped and the hint ends at once.
        while (Session.EventCount == eventCount)
        {
            yield return null;
        }

        EndFlashing();
    }

    private void EndFlashing()
    {
        _flashingRoutine = null;
        // Only a hint that is still playing is stopped and put back to its first pose; a clip that
        // has replaced it is left alone.
        if (_animation?.IsPlayingClip(CHIP_HINT_ANIM) == true)
        {
            _animation.Stop();
            _animation.Sample(CHIP_HINT_ANIM, 0);
        }
    }
}
