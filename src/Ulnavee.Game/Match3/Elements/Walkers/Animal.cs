/*
 * Walks a figure along an ordered list of road tiles and collects it when it reaches the
 * AnimalTarget at the end. After Initialize and InitializeRoad it listens for a piece leaving the
 * next tile, and TryMoveByRoad then starts Walk unless one is running. Walk locks the tiles ahead,
 * waits for the session, and moves over the unbroken run of free cells. OnMoveCompleted drops the
 * passed tiles and either listens to the new next tile or collects the target. The road list,
 * currentRoadPosId and _isWork must stay in step throughout.
 */
using System.Collections;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>The puppy. It walks along its road as far as the cells are free, and is collected at the road's end.</summary>
public sealed class Animal : Chip, ISequantialTargetAnalyzer
{
    private const float SameSpot = 0.1f;
    private const float SameRow = 0.2f;
    private const float ClickSoundDelay = 0.3f;
    private const float SecondLookDelay = 0.15f;
    private const float ShrinkShare = 0.25f;

    /// <summary>Seconds to a cell.</summary>
    public float moveSpeed = 1;

    /// <summary>Its figure.</summary>
    public Skeleton dogAnimController = null!;

    /// <summary>Its clips: idle, then walking forwards, backwards, up and down.</summary>
    [ClipName] public string[] dogAnims = [];

    /// <summary>The clip of a tap.</summary>
    [ClipName] public string clickAnimName = "";

    /// <summary>The clip of its arrival.</summary>
    [ClipName] public string happyAnimName = "";

    /// <summary>Which road it follows.</summary>
    [NotBound] public int animId;

    /// <summary>The place along the road of the next tile.</summary>
    [NotBound] public int currentRoadPosId = 1;

    /// <summary>The tiles still ahead, nearest first.</summary>
    [NotBound] public List<AnimalRoad> road = [];

    /// <summary>
    /// True from the start of Walk until it gives up or completes, so that two walks never overlap.
    /// </summary>
    private bool _isWork;
    private bool _facesLeft;
    private string? _currentDogAnimName;
    /// <summary>
    /// The game time until which taps are ignored, so that a tap clip is not restarted halfway.
    /// </summary>
    private float _canClickAgain;

    private enum Gait
    {
        Idle,
        Forwards,
        Backwards,
        Up,
        Down,
    }

    public override string MechSetName => ANIMAL;

    public void Initialize(int animId)
    {
        this.animId = animId;
        Loop(Gait.Idle);
    }

    /// <summary>Starts it on the road that the builder has given it.</summary>
    public void InitializeRoad()
    {
        road.Sort((a, b) => a.roadId.CompareTo(b.roadId));
        // The lowest tile is the one it stands on. With ids 0, 1, 2 this gives 1, so WatchNextTile
        // drops tile 0 and listens to tile 1.
        currentRoadPosId = (road.FirstOrDefault()?.roadId ?? 0) + 1;
        WatchNextTile();
        // Its own tile is already gone from the list here, so this compares the next two tiles.
        Face(left: road is [var first, var second, ..] && first.slot.x > second.slot.x);
    }

    public void TryMoveByRoad()
    {
        if (!_isWork && this.Exists())
        {
            _isWork = true;
            StartRoutine(Walk());
        }
    }

    /// <summary>Plays a clip of the figure and answers its length; a missing one counts as a second.</summary>
    public float PlayDogAnim(string name, bool loop)
    {
        if (!dogAnimController.SetAnimation(0, name, loop))
        {
            return 1;
        }

        _currentDogAnimName = name;
        return dogAnimController.LengthOf(name);
    }

    public Slot? GetSlotForBRocket() => null;

    /// <summary>
    /// The index counts the tiles still ahead. The first case matters during a walk, when
    /// currentRoadPosId has advanced but the passed tiles are still listed. An index out of range
    /// or an empty cell gives null.
    /// </summary>
    public Slot? GetSlotForBRocket(int index) => road.ElementAtOrDefault(index) switch
    {
        { roadId: var id } when id < currentRoadPosId => null,
        { slot.Chip: ITargetAnalyzer analyzer } => analyzer.GetSlotForBRocket(),
        { slot: var slot } when slot.GetChild(false) != null => slot,
        _ => null,
    };

    public bool IsRoadContainsSlot(Slot slot) => road.Exists(tile => tile.slot == slot);

    /// <summary>Lets an item that blocks its road from above drop into its cell, and walks on.</summary>
    public void SwapWithChip(Chip chip)
    {
        if (parentSlot is not { } slot)
        {
            return;
        }

        // Both pieces leave their cells before the item goes in, so the cell is empty for it. That
        // leaves the animal without a cell until Walk inserts it further on.
        chip.Parent?.Remove(chip);
        slot.Remove(this);
        chip.GetFeature<GravityFeature>()?.AddMovePoint(slot.Transform);
        slot.Insert(chip, 0);
        TryMoveByRoad();
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        if (Time.Now > _canClickAgain && !_isWork && !destroing)
        {
            _canClickAgain = Time.Now + PlayDogAnim(clickAnimName, false);
            dogAnimController.AddAnimation(0, dogAnims[(int)Gait.Idle], true);
            CallLater(() => PlaySound(AudioFXData.ClickClipName), ClickSoundDelay);
        }

        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor)
    {
    }

    private static void SetLocked(IEnumerable<Slot> slots, bool isLocked)
    {
        foreach (var slot in slots)
        {
            slot.LockGravity = slot.waitChip = isLocked;
        }
    }

    private IEnumerator Walk()
    {
        var ahead = road.ConvertAll(tile => tile.slot);
        // Locked before the wait, so that no piece falls onto the road between the decision to
        // walk and the look at which cells are free.
        SetLocked(ahead, true);
        do
        {
            yield return null;
        }
        while (!Session.CanIWait());

        // Stops at the first occupied cell that is not the target. With free, free, blocked, free
        // it takes two cells, and the other two are unlocked again.
        var moveSlots = ahead.TakeWhile(slot => !slot.GetChild(true).Exists() || slot.Chip is AnimalTarget).ToList();
        SetLocked(ahead.Skip(moveSlots.Count), false);
        if (moveSlots.Count == 0)
        {
            // The listener on the next tile is still attached, so the next piece to leave it tries
            // again.
            _isWork = false;
            yield break;
        }

        using var hold = new BoardHold(BoardHold.Activity.Processing);
        // Read before the animal is inserted, since it then takes the target's place in that cell.
        var target = moveSlots[^1].Chip as AnimalTarget;
        // Adding a count works only because road ids rise by one: from 1, two cells lead to 3, and
        // tiles 1 and 2 are dropped afterwards.
        currentRoadPosId += moveSlots.Count;
        Parent?.Remove(this);
        // It belongs to the final cell from the start, while the steps below only move the figure.
        // That cell stays locked until the last step ends.
        moveSlots[^1].Insert(this, 0);
        foreach (var (index, slot) in moveSlots.Index())
        {
            yield return StepTo(slot);
            if (index < moveSlots.Count - 1)
            {
                SetLocked([slot], false);
            }
        }

        SetLocked(moveSlots, false);
        OnMoveCompleted(target);
    }

    private IEnumerator StepTo(Slot slot)
    {
        var hasArrived = false;
        Loop(GaitTowards(slot.Transform.Position));
        PlaySound(AudioFXData.MoveClipName);
        AnimationAssistant.Instance.MoveTile(Transform, slot.Transform, moveSpeed, () => hasArrived = true);
        yield return Wait.Until(() => hasArrived);
    }

    /// <summary>
    /// Height is tested before width, so a step with both counts as up or down. A sideways step
    /// against the facing is walked backwards, for example to the right while facing left.
    /// </summary>
    private Gait GaitTowards(Vector3 position) => (position - Transform.Position) switch
    {
        { Length: < SameSpot } => Gait.Idle,
        { Y: >= SameRow } => Gait.Up,
        { Y: <= -SameRow } => Gait.Down,
        var way => way.X > 0 == _facesLeft ? Gait.Backwards : Gait.Forwards,
    };

    private void OnMoveCompleted(AnimalTarget? target)
    {
        // Must come before WatchNextTile, which removes this tile from the list; otherwise a piece
        // leaving a passed cell would still start a walk.
        road[0].slot.OnChipRemoved -= TryMoveByRoad;
        _isWork = false;
        WatchNextTile();
        if (target != null)
        {
            CollectTarget(target);
            return;
        }

        Loop(Gait.Idle);
        if (road is [var next, ..])
        {
            Face(left: X > next.slot.x);
        }

        CallLater(WalkOnIfUnsupported, SecondLookDelay);
    }

    /// <summary>
    /// Adds a listener without removing the old one, so call it only once the previous tile has
    /// been released.
    /// </summary>
    private void WatchNextTile()
    {
        road.RemoveAll(tile => tile.roadId < currentRoadPosId);
        road.FirstOrDefault()?.slot.OnChipRemoved += TryMoveByRoad;
    }

    /// <summary>Nothing can fall past it, so the cell below may have been left empty without any piece leaving it now.</summary>
    private void WalkOnIfUnsupported()
    {
        if (parentSlot?[Side.Bottom] is { Chip: null })
        {
            TryMoveByRoad();
        }
    }

    private void CollectTarget(AnimalTarget target)
    {
        destroing = true;
        ReportCollected(CollectId);
        target.OnClear();
        PlaySound(AudioFXData.CollectClipName);
        PlayEffect(CRUSH_EFFECT);
        var seconds = PlayDogAnim(happyAnimName, false);
        // The shrinking fills the last quarter of the clip: for 2 seconds it starts at 1.5 and
        // ends as the animal is destroyed.
        Transform.TweenScale(0, seconds * ShrinkShare).SetDelay(seconds * (1 - ShrinkShare));
        CallLater(DestroyChip, seconds);
    }

    /// <summary>
    /// Leaves a clip that is already playing alone, so that a walk over several tiles does not
    /// restart it at each one.
    /// </summary>
    private void Loop(Gait gait)
    {
        if (dogAnims[(int)gait] != _currentDogAnimName)
        {
            PlayDogAnim(dogAnims[(int)gait], true);
        }
    }

    private void Face(bool left)
    {
        _facesLeft = left;
        Transform.LocalEulerAngles = new Vector3(0, left ? 180 : 0, 0);
    }
}
