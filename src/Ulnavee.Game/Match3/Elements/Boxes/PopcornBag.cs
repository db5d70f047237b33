/*
 * Runs a two by two bag that throws popcorn through one method, TryCrush. An unforced call throws
 * _popcornSpawnCount pieces and leaves the level alone; a forced one takes a level, and the second
 * of these makes the final throw. Each throw ends in OnSpawnComplete, which raises the popcorn
 * goal by what landed and, after the final throw, starts Burst to destroy the bag. Initialize must
 * run first, as it sets the throw count and marks the stamp that TryCrush asks.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Boxes;

/// <summary>Covers four cells and throws popcorn after every move. One blast breaks its glass, and a second bursts it.</summary>
public sealed class PopcornBag : SpawnBox
{
    public const int Size = 2;
    public const int CRUSH_SPAWN_COUNT = 3;
    public const int MAX_LEVEL = 2;

    private static readonly Vector3 LightOffset = new(0.55f, 0.5f);

    /// <summary>Shows the bag.</summary>
    public SpriteRenderer mainRenderer = null!;
    /// <summary>The glass round it.</summary>
    [Bind] private SceneObject _glass = null!;
    /// <summary>The bag after a blast.</summary>
    [Bind] private Sprite _damagedSp = null!;
    /// <summary>The clip of its end.</summary>
    [Bind, ClipName] private string _destroyAnimName = POPCORN_BAG_CRUSH_ANIM;
    /// <summary>The clip of a throw.</summary>
    [Bind, ClipName] private string _spawnAnimName = "";
    /// <summary>The effect of a blast.</summary>
    [Bind] private string _glassDestroyEffect = "";
    /// <summary>The effect of a throw.</summary>
    [Bind] private string _lightEffect = "PopcornboxLight";

    [NotBound] public bool isMain;

    private int _popcornSpawnCount;
    private int _level = MAX_LEVEL;
    private EventStamp _eventCount;

    public override string MechSetName => POPCORN_BAG;

    public void Initialize(int spawnCount)
    {
        (_collectId, _popcornSpawnCount, isMain) = ((int)ChipType.Popcorn, spawnCount, true);
        _eventCount.MarkCreation();
    }

    /// <summary>Forced, it is a blow to the bag; otherwise its throw after a move.</summary>
    public void TryCrush(bool force)
    {
        // Blows and move throws go through the same stamp, and it is asked before the level, so
        // even a call on a spent bag reaches it.
        if (!_eventCount.TryTake() || _level < 1)
        {
            return;
        }

        PlayAnimation(_spawnAnimName);
        if (!force)
        {
            MechSet?.GetEffectCopy<EffectBase>(_lightEffect)?.Spawn(Transform, GetElementCenter() + LightOffset);
            // IsThrowing is not checked here, so this throw may still be in the air when a blow
            // starts the final one.
            StartRoutine(SpawnRoutine(_popcornSpawnCount, destroyChip: false));
            return;
        }

        // The first blow changes the look; the second sets the same sprite and hides the same
        // glass again, which alters nothing.
        mainRenderer.Sprite = _damagedSp;
        _glass.SetActive(false);
        PlayEffect(_glassDestroyEffect, GetElementCenter());
        PlaySound(AudioFXData.MatchClipName);
        // The first blow takes the level from 2 to 1 and throws nothing. The second takes it to 0
        // and throws CRUSH_SPAWN_COUNT pieces, whatever the count per move is.
        if (--_level == 0)
        {
            StartRoutine(SpawnRoutine(CRUSH_SPAWN_COUNT, destroyChip: true));
        }
    }

    public override bool OnExplode()
    {
        TryCrush(force: true);
        return true;
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        // Only a bag with its glass whole, at level 2, shows the tap effect; the tap clip plays at
        // either level.
        if (_level > 1)
        {
            PlayEffect(TAP_EFFECT, GetElementCenter());
        }

        PlayAnimation(_tapAnimClipName);
        return true;
    }

    /// <summary>
    /// The hammer is given OnExplode, so its hit is a forced blow and obeys the same stamp and
    /// level.
    /// </summary>
    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnExplode);

    public override Vector3 GetElementCenter() => Footprint.Centre(this, Size);

    public override void OnRemoved(Element element)
    {
        // The bag covers Size by Size cells, so its footprint has to be released as well as the
        // work that the base class does.
        Footprint.Release(this, element, Size);
        base.OnRemoved(element);
    }

    protected override Chip GetSpawnChip() => MakePiece<Popcorn>(POPCORN);

    protected override void OnChipFlyToDestPoint(Chip chip) => PlaySound(AudioFXData.MoveClipName);

    protected override void OnSpawnComplete(int spawnedCount, int missingCount, bool destroyChip)
    {
        var goal = SessionAssistant.logic.GetCollectingProgressData(CollectId);
        // The popcorn that landed is new work for the player, so the target grows with it: a need
        // of 10 becomes 13 after three pieces. Pieces without a cell were never made and add
        // nothing, and a completed goal is not reopened.
        if (spawnedCount > 0 && goal != null && !goal.IsTargetComplete())
        {
            goal.need += spawnedCount;
            SessionAssistant.Hud?.SetCollectPanelSlotData(goal.id, goal.collected, goal.need, noPartEffect: true);
        }

        if (destroyChip)
        {
            PlayEffect(CRUSH_EFFECT, GetElementCenter());
            // Id reports the bag itself; CollectId would report popcorn.
            ReportCollected(Id);
            StartRoutine(Burst());
        }
    }

    /// <summary>
    /// SpawnRoutine lowers its throw count before it calls OnSpawnComplete, so the wait for
    /// IsThrowing below concerns other throws and not the one that led here.
    /// </summary>
    private IEnumerator Burst()
    {
        PlayAnimation(_destroyAnimName);
        PlaySound(AudioFXData.CrushClipName);
        yield return Wait.Seconds(GetAnimationLength(_destroyAnimName));

        // An earlier, longer throw needs the bag to land its popcorn.
        yield return Wait.While(() => IsThrowing);
        DestroyChip();
    }
}

/// <summary>A popcorn bag, given in its bottom left cell.</summary>
[ShortForm(nameof(popcornSpawnCount))]
public sealed class PopcornBagElementData : PieceElementData
{
    /// <summary>Popcorn thrown after each move.</summary>
    public int popcornSpawnCount = 1;

    /// <summary>
    /// Matches the size that the bag uses for its centre and its release; the two must stay equal.
    /// </summary>
    public override int Extent => PopcornBag.Size;

    public override Component GenerateNewElement(Element parentElement)
    {
        var bag = CreateLarge<PopcornBag>(POPCORN_BAG, parentElement);
        bag.Initialize(popcornSpawnCount);
        return bag;
    }

    public override void SetData(CellData cell) => popcornSpawnCount = cell.popcornSpawnCount;
}
