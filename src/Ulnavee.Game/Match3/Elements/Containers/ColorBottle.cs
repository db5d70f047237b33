/*
 * Works through a comma-separated queue of kinds: it shows one, fills to capacity, reports,
 * drains, then shows the next or breaks. OnLevelSettled drives this cycle; the base class calls it
 * whenever the shown level meets its target, and the drain it starts leads back to it.
 * _targetColorIndex and TargetColor hold the place in the queue, and ProccesSpeed switches between
 * the filling and draining speeds. Initialize must run first, since it parses the queue and sets
 * the capacity. OnCreated and DestroyChip add the flask to the board's cache and take it out.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using Activity = Ulnavee.Game.Match3.Elements.Shared.BoardHold.Activity;

namespace Ulnavee.Game.Match3.Elements.Containers;

/// <summary>A flask with a queue of colours. Each is filled, counted and drained; after the last the flask breaks.</summary>
public sealed class ColorBottle : FillableChip, ITargetAnalyzer
{
    private const float EmptyLevel = 0.3f;
    private const float SurfaceSink = 0.015f;
    private const float DrainDelay = 0.2f;

    /// <summary>The liquid.</summary>
    public SpriteRenderer luquidRenderer = null!;
    /// <summary>Its surface.</summary>
    public SpriteRenderer luquidTopRenderer = null!;
    /// <summary>The fruit it wants.</summary>
    public SpriteRenderer targetChipRenderer = null!;
    /// <summary>The glass.</summary>
    public SpriteRenderer tubuleRenderer = null!;
    /// <summary>The fruit, by colour.</summary>
    public Sprite[] targetEnumeration = [];
    /// <summary>The liquid's tint, by colour.</summary>
    public Color[] liquidEnumeration = [];
    /// <summary>The surface's tint, by colour.</summary>
    public Color[] liquidTopEnumeration = [];
    /// <summary>The glass, by colour.</summary>
    public Sprite[] tubuleEnumeration = [];
    /// <summary>Shows how many colours remain.</summary>
    [Bind] private Label _vialCountT = null!;

    /// <summary>
    /// Read on every step of a flow, so a change takes effect at once, even in mid-flow.
    /// </summary>
    [NotBound] public float ProccesSpeed;
    /// <summary>The queue, as kinds.</summary>
    [NotBound] public int[] colorEnumeration = [];

    private int _targetColorIndex = -1;

    /// <summary>The kind it wants now.</summary>
    public int TargetColor { get; set; } = OUT_OF_RANGE_COLOR;

    public override string MechSetName => COLOR_BOTTLE;

    protected override float FlowSpeed => ProccesSpeed;

    protected override string? FlowSound => AudioFXData.MoveClipName;

    public void Initialize(int capacity, string colors)
    {
        // Throws on a part that is not a number; FindProblems names such parts beforehand.
        colorEnumeration = [.. colors.Split(',').Select(int.Parse)];
        Capacity = capacity;
        SetLiquidSkin(0);
        // Draws the empty flask directly, because no flow has run yet that would do it.
        SetFilled(0);
    }

    /// <summary>
    /// The first test keeps a flask that has no colour yet from matching a piece whose kind happens
    /// to be the out-of-range value.
    /// </summary>
    public bool ItSameColor(int checkColor) => TargetColor != OUT_OF_RANGE_COLOR && checkColor == TargetColor;

    public Slot? GetSlotForBRocket() =>
        FieldAssistant.Instance.GetRandomSlot(cell => cell.Chip is Berry, cell => cell.Chip!.Id == TargetColor);

    /// <summary>
    /// Matches, blasts and clearing leave the level alone; the flask changes only through FillIn.
    /// </summary>
    public override bool OnMatch() => true;

    public override bool OnExplode() => true;

    public override bool OnMatchNear(int nearId) => false;

    public override bool OnClear() => true;

    public override void DestroyChip()
    {
        // The cache entry goes before the chip does. Without a board there is no cache to clean,
        // and the step is skipped.
        Match3Field.Existing?.RemoveCachedItem(this);
        base.DestroyChip();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Board.CacheItem(this);
    }

    protected override void SetFilled(float fraction)
    {
        // Even an empty flask shows some liquid: fraction 0 gives 0.3, 0.5 gives 0.65 and 1 gives
        // 1.
        var level = Scalar.Lerp(EmptyLevel, 1, fraction);
        luquidRenderer.OwnMaterial.SetFloat(Material.Filled, level);
        // The level is measured from the sprite's middle: at 0.65 and a height of 2 the surface
        // lies 0.3 above it, less the small sink.
        var surface = luquidRenderer.Transform.LocalPosition.Y + (level - 0.5f) * luquidRenderer.Size.Y - SurfaceSink;
        luquidTopRenderer.Transform.LocalPosition = new Vector3(luquidTopRenderer.Transform.LocalPosition.X, surface);
    }

    /// <summary>
    /// Also runs when a flow stops partway. At 4 of 10 no branch applies, and the flask waits for
    /// more pieces.
    /// </summary>
    protected override void OnLevelSettled()
    {
        if (Filled)
        {
            // The reservation stays full while it drains, so that nothing more is sent to it.
            PlaySound(AudioFXData.CrushClipName);
            ProccesSpeed = COLOR_BOTTLE_UNFILLING_SPEED;
            CallLater(() => FillIn(-Capacity), DrainDelay);
            // Counts once for each colour drained, so a queue of three reports three times.
            ReportCollected((int)ChipType.ColorBottle);
        }
        else if (Emptied && _targetColorIndex + 1 < colorEnumeration.Length)
        {
            // The new colour is set before the reservation is emptied, so room opens only for the
            // new kind. With two colours, index 0 leads here (1 < 2) and index 1 leads to Break (2
            // < 2 fails).
            SetLiquidSkin(_targetColorIndex + 1);
            ReserveCapacity(-ReservedCapacity);
        }
        else if (Emptied)
        {
            StartRoutine(Break());
        }
    }

    private void SetLiquidSkin(int index)
    {
        _targetColorIndex = index;
        TargetColor = colorEnumeration[index];
        ProccesSpeed = COLOR_BOTTLE_FILLING_SPEED;
        // The kind is not itself an index. The four art arrays must follow the same order and have
        // an entry for each colour used.
        var art = Colours.IndexOf(TargetColor);
        targetChipRenderer.Sprite = targetEnumeration[art];
        tubuleRenderer.Sprite = tubuleEnumeration[art];
        luquidRenderer.Color = liquidEnumeration[art];
        luquidTopRenderer.Color = liquidTopEnumeration[art];
        // The count includes the current colour: a queue of three shows x3, then x2, and hides the
        // label for the last.
        _vialCountT.Text = $"x{colorEnumeration.Length - index}";
        _vialCountT.SceneObject.SetActive(index + 1 < colorEnumeration.Length);
    }

    private IEnumerator Break()
    {
        destroing = true;
        // The hold spans the yield and is released only when the routine ends, after DestroyChip.
        using var hold = new BoardHold(Activity.Animate);
        PlayAnimation(COLOR_BOTTLE_CRUSH_ANIM);
        PlayEffect(CRUSH_EFFECT);
        yield return _animation;
        DestroyChip();
    }
}

/// <summary>A flask in place of a cell's piece.</summary>
[ShortForm(nameof(cBCapacity), nameof(cbColorId))]
public sealed class ColorBottleElementData : PieceElementData
{
    /// <summary>Its queue of colours: kinds, with commas between them.</summary>
    public string cbColorId = "0";
    /// <summary>Pieces that fill it once.</summary>
    public int cBCapacity = 1;

    public override Component GenerateNewElement(Element parentElement)
    {
        var flask = Builder.GetNewElement<ColorBottle>(COLOR_BOTTLE, parentElement);
        flask.Initialize(cBCapacity, cbColorId);
        return flask;
    }

    public override void SetData(CellData cell) => (cbColorId, cBCapacity) = (cell.cbColorId ?? "", cell.cBCapacity);

    /// <summary>
    /// Gives one message for each bad part. TryParse lets it list a part such as 'x' at which
    /// Initialize would throw.
    /// </summary>
    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) => cbColorId.Split(',')
        .Where(part => !int.TryParse(part, out var kind) || !Colours.IsColour(kind))
        .Select(part => $"'{part}' in the flask's queue is no colour");
}
