/*
 * Runs a boat that fills with energy and then makes a single voyage. Initialize sets its colour,
 * capacity and heading; FillIn passes energy to the base class, SetFilled draws the level, and
 * OnLevelSettled starts Voyage once the boat is full. Voyage finds the way, sails it while
 * clearing each cell, puts the boat in the last cell, blasts the neighbours there and destroys the
 * boat. Separately, GetSlotForBRocket names a cell that holds the boat's colour.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Boxes;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.UI.Animations.Recipes;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>Filled with fruit of its colour, it sails straight ahead, clears its way and bursts at the end of it.</summary>
public sealed class Boat : FillableChip, ITargetAnalyzer
{
    private const float EmptyBar = 0.1f;
    private const float BlastDelay = 0.15f;
    private const int SailingOrderLift = 50;

    /// <summary>Cells a second.</summary>
    public float moveSpeed = 1;
    /// <summary>The ease of the voyage.</summary>
    public Curve? moveCurve;
    /// <summary>Units a second.</summary>
    public float fillSpeed = 1;
    /// <summary>The hull, drawn heading up.</summary>
    public SpriteRenderer mainArtSp = null!;
    /// <summary>Its cargo, which grows from the stern.</summary>
    public SpriteRenderer progressBarSp = null!;
    /// <summary>The hulls, then the cargoes, by colour.</summary>
    [Bind] private SpriteCollection _spriteCollection = null!;
    /// <summary>Its wake.</summary>
    [Bind] private SceneObject _splashEffect = null!;

    /// <summary>Its colour's index, 0 to 6.</summary>
    [NotBound] public int colorId;

    /// <summary>
    /// Side.Null, given for a number outside 1 to 4, leaves the boat no way, so once full it bursts
    /// where it stands.
    /// </summary>
    private Side _moveSide;

    public override string MechSetName => BOAT;

    protected override float FlowSpeed => fillSpeed;

    protected override string? FlowSound => AudioFXData.MatchClipName;

    /// <summary>The side is 1 right, 2 left, 3 down or 4 up.</summary>
    public void Initialize(int colorId, int energyToActivate, int moveSide)
    {
        this.colorId = colorId;
        Capacity = energyToActivate;
        _collectId = (int)ChipType.Boat;
        (_moveSide, var angle) = moveSide switch
        {
            1 => (Side.Right, 270),
            2 => (Side.Left, 90),
            3 => (Side.Bottom, 180),
            4 => (Side.Top, 0),
            _ => (Side.Null, 0),
        };
        // Angles grow anticlockwise from the upward drawing, which puts left at 90 and right at
        // 270. The parent is turned, not the sprite's own transform.
        mainArtSp.Transform.Parent!.LocalEulerAngles = new Vector3(0, 0, angle);
        // The same index picks the hull from group 0 and the cargo from group 1, so it must exist
        // in both.
        mainArtSp.Sprite = _spriteCollection.GetSpriteGroup(0).sprites[colorId];
        progressBarSp.Sprite = _spriteCollection.GetSpriteGroup(1).sprites[colorId];
        progressBarSp.OwnMaterial.SetFloat(Material.Direction, 0);
        SetFilled(0);
    }

    /// <summary>
    /// The argument is a colour's kind while colorId is an index, so it is converted before the
    /// comparison.
    /// </summary>
    public bool IsSameColor(int colId) => colorId == Colours.IndexOf(colId);

    public override void FillIn(float amount)
    {
        // The clip starts again only when its last run is done, so fruit arriving in quick
        // succession does not restart it halfway.
        if (_animation is { IsDone: true })
        {
            PlayAnimation(BOAT);
        }

        base.FillIn(amount);
    }

    /// <summary>
    /// Berries of the boat's colour come first, and a fruit box that throws that colour is the
    /// fallback. Cells listed in BombRocket.unavailableTargetSlots are passed over, and null means
    /// that neither was found. The chosen cell is not added to that list here.
    /// </summary>
    public Slot? GetSlotForBRocket()
    {
        var kind = Colours.KindAt(colorId);
        return FieldAssistant.Instance.GetRandomSlot(cell => cell.Chip is Berry, cell => cell.Chip!.Id == kind && IsUntaken(cell))
            ?? Board.GetChips<Fruitbox>().Find(box => box.CollectId == kind && IsUntaken(box.parentSlot))?.parentSlot;
    }

    /// <summary>
    /// The fraction is squeezed into the range from EmptyBar to 1, so an empty boat still shows a
    /// sliver: 0 draws 0.1, 0.5 draws 0.55 and 1 draws 1.
    /// </summary>
    protected override void SetFilled(float fraction) =>
        progressBarSp.OwnMaterial.SetFloat(Material.Filled, Scalar.Lerp(EmptyBar, 1, fraction));

    protected override void OnLevelSettled()
    {
        if (Filled)
        {
            StartRoutine(Voyage());
        }
    }

    /// <summary>
    /// A missing cell counts as taken, which rules out a fruit box that stands in none.
    /// </summary>
    private static bool IsUntaken(Slot? cell) => cell != null && !BombRocket.unavailableTargetSlots.Contains(cell);

    private List<Slot> GetWay()
    {
        var way = new List<Slot>();
        var cell = _moveSide == Side.Null ? null : parentSlot?[_moveSide];
        // The way begins at the next cell and ends at the board's edge, a wall or a collectable
        // item. Heading right, the wall looked for is on the next cell's left, the edge that the
        // boat would cross. The cell that stops it is not added, so sailing does not clear it.
        while (cell != null && !cell.GetWall(Utils.MirrorSide(_moveSide)) && cell.Chip is not ICollectableItem)
        {
            way.Add(cell);
            cell = cell[_moveSide];
        }

        return way;
    }

    private IEnumerator Voyage()
    {
        using var hold = new BoardHold(Activity.Animate | Activity.Matching);
        var way = GetWay();
        // A boat blocked at once skips the voyage and bursts in its own cell.
        if (way.Count > 0)
        {
            yield return Sail(way);
            // The boat leaves its old cell before it enters the new one, so that two cells never
            // both hold it.
            Parent?.Remove(this);
            way[^1].Insert(this, 0);
        }

        ReportCollected(CollectId);
        // Read after the move, so this is the last cell of the way, or the starting cell if there
        // was none. The local is needed because the cell is used again after DestroyChip.
        var berth = parentSlot!;
        yield return Burst(berth);
        berth.waitChip = false;
        DestroyChip();

        // Whatever could not be cleared from the berth takes its cell back.
        if (berth.Chip is { } survivor && survivor.parentSlot == berth)
        {
            survivor.OnInsert(berth);
        }
    }

    private Tween Sail(List<Slot> way)
    {
        _splashEffect.SetActive(true);
        artRootComponent?.IncreaseRenderOrderInLayer(SailingOrderLift);
        PlaySound(AudioFXData.CrushClipName);
        StopAnimation();
        // Reserves the last cell: SpawnBox throws no piece at a cell with waitChip set. It stays
        // set until Voyage clears it after the burst.
        way[^1].waitChip = true;
        // The path has one point for each cell, so the waypoint's index also finds the cell to
        // clear. The time follows from the length: six cells at a speed of 2 take 3 seconds.
        // moveSpeed must be above 0.
        return Transform.TweenPath(way.Select(cell => cell.Transform.Position), way.Count / moveSpeed)
            .OnWaypoint(index => way[index].OnClear())
            .SetEase(moveCurve);
    }

    private IEnumerator Burst(Slot berth)
    {
        PlayEffect(CRUSH_EFFECT);
        // OfType drops the nulls, so a berth at the board's edge simply has fewer neighbours.
        var neighbours = Utils.straightSides.Select(side => berth[side]).OfType<Slot>().ToList();
        // Both flags go up before the delay, so the neighbours stay reserved while the blast is
        // pending.
        neighbours.ForEach(cell => cell.waitChip = cell.LockGravity = true);
        yield return Wait.Seconds(BlastDelay);
        neighbours.ForEach(cell => cell.OnExplode());
        // A separate pass, so no neighbour is released until all of them have exploded.
        neighbours.ForEach(cell => cell.waitChip = cell.LockGravity = false);
    }
}

/// <summary>A boat in place of a cell's piece.</summary>
[ShortForm(nameof(boatColorId), nameof(boatEnergy), nameof(boatMoveSide))]
public sealed class BoatElementData : BaseElementData
{
    /// <summary>Its colour's index, 0 to 6.</summary>
    public int boatColorId;
    /// <summary>Pieces that fill it.</summary>
    public int boatEnergy = 5;
    /// <summary>1 right, 2 left, 3 down, 4 up.</summary>
    public int boatMoveSide = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var boat = Builder.GetNewElement<Boat>(BOAT, parentElement);
        boat.Initialize(Colours.IndexOf(boatColorId), boatEnergy, boatMoveSide);
        return boat;
    }

    /// <summary>
    /// One above the stored colour: 0 gives 1 and 6 gives 7.
    /// </summary>
    public override int GetChipGenerationId() => boatColorId + 1;

    public override void SetData(CellData cell) =>
        (boatColorId, boatEnergy, boatMoveSide) = (cell.boatColorId, cell.boatEnergy, cell.boatMoveSide);

    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        LevelValue.Colour("the boat's colour", Colours.KindAt(boatColorId));
}
