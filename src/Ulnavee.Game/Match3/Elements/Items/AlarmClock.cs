/*
 * Counts hits up to MAX_LEVEL, then releases the clock to fall, be swapped and be collected.
 * Blasts, matches beside it and the hammer all go to OnInteract, whose last counted hit sets
 * canCollect; DropItem's Collect reads that through IsReady. LockSwap also gates the animation
 * overrides, so the order of steps in OnInteract matters.
 */
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Items;

/// <summary>Stands fast until hits have wound it up. Then it rings, and has to fall to a collector.</summary>
public sealed class AlarmClock : DropItem
{
    public const int MAX_LEVEL = 4;
    private const string WindClip = "MoveArrow";
    private const string RingClip = "BellClock";
    private const float RingDelay = 0.5f;

    /// <summary>It is wound up and free.</summary>
    [NotBound] public bool canCollect;

    private int _level;

    public bool IsCharged => _level >= MAX_LEVEL;

    public override string MechSetName => ALARM_CLOCK;

    protected override ChipType Goal => ChipType.AlarmClock;

    protected override bool IsReady => canCollect;

    public void Initialize(int level)
    {
        _level = level;
        PlayAnimation(WindClip + level);
        canCollect = false;
    }

    public bool OnInteract()
    {
        // A wound clock takes no more hits and answers false.
        if (IsCharged)
        {
            return false;
        }

        // Raises the level first: the hit at level 3 plays MoveArrow4 and makes IsCharged true
        // below.
        PlayAnimation(WindClip + ++_level);
        PlaySound(AudioFXData.MatchClipName);
        if (IsCharged)
        {
            canCollect = true;
            // Queued, so the ringing follows the last winding clip.
            PlayIdleAnimation(queued: true);
            AudioAssistant.Instance.Shot(AudioFXData.MoveClipName, RingDelay);
            // Must come last: once LockSwap is off, PlayAnimation ignores requests, and the
            // ringing would never be queued.
            LockGravity = LockSwap = false;
        }

        return true;
    }

    public override bool OnExplode() => OnInteract();

    public override bool OnMatchNear(int nearId) => OnInteract();

    /// <summary>
    /// Collects the clock even if it is not wound up, since CollectItem does not ask IsReady.
    /// </summary>
    public override bool OnClear()
    {
        ClearChilds();
        CollectItem();
        return true;
    }

    /// <summary>Once it is free, nothing interrupts its ringing.</summary>
    public override void PlayAnimation(string name, bool queued = false)
    {
        if (LockSwap)
        {
            base.PlayAnimation(name, queued);
        }
    }

    public override void StopAnimation()
    {
        if (LockSwap)
        {
            base.StopAnimation();
        }
    }

    public override void PlayIdleAnimation(bool queued = false)
    {
        // Until it is wound up there is no idle clip, and the request is dropped.
        if (IsCharged)
        {
            PlayAnimation(RingClip, queued);
        }
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        return false;
    }

    /// <summary>
    /// Lifts DropItem's ban on swapping with a Rainbow.
    /// </summary>
    public override bool OnSwapBoosterSwap(Side swapSide) => true;

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnInteract);
}

/// <summary>An alarm clock as a cell's piece.</summary>
[ShortForm(nameof(alarmClock))]
public sealed class AlarmClockElementData : PieceElementData
{
    /// <summary>Turns already wound, 0 to 3.</summary>
    public int alarmClock;

    public override Component GenerateNewElement(Element parentElement)
    {
        var clock = Builder.GetNewElement<AlarmClock>(ALARM_CLOCK, parentElement);
        clock.Initialize(alarmClock);
        return clock;
    }

    public override void SetData(CellData cell) => alarmClock = cell.alarmClock;

    /// <summary>
    /// The top is 3, not 4: a clock that began at 4 would refuse hits while canCollect was still
    /// false, so no hit could make it ready.
    /// </summary>
    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        LevelValue.Within("the clock's winding", alarmClock, 0, AlarmClock.MAX_LEVEL - 1);
}
