/*
 * Moves a piece cell by cell in one horizontal direction. A match beside it, a clear and a hammer
 * hit end up in TryCrush, which checks the next cell, decides in advance whether this step is the
 * last, and starts MoveToNextSlot at once or after a rainbow in the way has gone off. _isStepping
 * is shared by these methods and refuses a second step while one runs. TurtleElementData builds
 * the piece from level data and calls Initialize, which sets the colours and the direction.
 */
using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Shared;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Walkers;

/// <summary>Takes one step for each match of its shell's colour beside it, until it reaches water, a wall or the edge.</summary>
public sealed class Turtle : Chip
{
    private const int AnyColour = -1;

    /// <summary>Seconds to a step.</summary>
    public float moveSpeed = 0.5f;

    /// <summary>The shell.</summary>
    public SpriteRenderer ShellSpriteRenderer = null!;

    /// <summary>Flipped back when it turns left, so that the light stays where it was.</summary>
    public SpriteRenderer body = null!;

    /// <summary>The tint of each colour id.</summary>
    public Color[] colorSet = [];

    /// <summary>The parts that take that tint.</summary>
    public SpriteRenderer[] sprites = [];

    /// <summary>The shell of each colour id.</summary>
    [Bind] private SpriteCollection _spriteCollection = null!;

    private Side _moveSide = Side.Right;
    /// <summary>
    /// Set when the level lists no colours; NextColor then draws an index instead of taking the
    /// following one.
    /// </summary>
    private bool _random;
    private bool _isStepping;
    /// <summary>
    /// An index into _colorsID, not a colour id: with "0,2,10", index 2 means colour 10.
    /// </summary>
    private int _colorIndex;
    private int[] _colorsID = [0];

    public override string MechSetName => TURTLE;

    /// <summary>The colour that moves it.</summary>
    public int ColorId => _colorsID[_colorIndex];

    /// <summary>Reads a list such as "0,2,10". None, or -1, stands for the level's own colours.</summary>
    public static int[]? ParseColors(string allColors)
    {
        // A part that is not a number becomes -1. An empty text splits into one empty part, so it
        // gives [-1] and then null.
        var colours = Array.ConvertAll(
            allColors.Split(','), part => int.TryParse(part, CultureInfo.InvariantCulture, out var id) ? id : AnyColour);
        return colours[0] == AnyColour ? null : colours;
    }

    public void Initialize(bool moveRight, string allColors)
    {
        // The colours come first because ShowColor reads ColorId. The index is still 0 then, so
        // the first colour shows even when later ones are drawn at random.
        _colorsID = GetColors(allColors);
        ShowColor();
        _moveSide = moveRight ? Side.Right : Side.Left;
        Transform.LocalEulerAngles = new Vector3(0, moveRight ? 0 : 180, 0);
        body.FlipX = !moveRight;
        PlayIdleAnimation();
    }

    public override bool OnMatchNear(int nearId)
    {
        if (nearId != ColorId || _isStepping)
        {
            return false;
        }

        PlaySound(AudioFXData.MatchClipName);
        return TryCrush(false);
    }

    /// <summary>
    /// With true, the next cell is not cleared beforehand; MakeRoom clears it when the turtle
    /// arrives. A rainbow there is still cleared first.
    /// </summary>
    public override bool OnClear() => TryCrush(true);

    public override bool OnExplode()
    {
        PlayThenIdle("Hide");
        return true;
    }

    public override void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, () => TryCrush(false));

    public override bool OnDefaultClick(Slot? selected)
    {
        PlaySound(AudioFXData.ClickClipName);
        PlayThenIdle("Tap");
        return false;
    }

    public override void DestroyChip()
    {
        ReportCollected(Id, simple: true);
        base.DestroyChip();
    }

    /// <summary>Starts a step, and answers whether it could.</summary>
    public bool TryCrush(bool dontDeleteContent)
    {
        // A turtle in mid-step or outside a cell refuses, and nothing changes.
        if (_isStepping || parentSlot is not { } slot)
        {
            return false;
        }

        slot.waitChip = false;
        if (slot[_moveSide] is not { } next || !CanMoveToNext(next.Chip))
        {
            return false;
        }

        // Worked out before the next cell is cleared. Walking right from column 3 when column 4 is
        // the last, the cell beyond is missing, so the turtle steps onto column 4 and is destroyed
        // there.
        var needDestroy = next.GetWall(_moveSide) || next[_moveSide] is not { } beyond || beyond.GetChild(true) is Water;
        // Raised before any clearing, so that a call coming back to this turtle from the clearing
        // is refused.
        _isStepping = true;
        if (next.Chip is Rainbow rainbow)
        {
            return StepAfter(rainbow, next, needDestroy);
        }

        if (!dontDeleteContent)
        {
            DeleteSlotCotent(next);
        }

        StartRoutine(MoveToNextSlot(next, needDestroy));
        return true;
    }

    private static void DeleteSlotCotent(Slot slot)
    {
        if (slot.GetSubstrate<Transporter>() != null || slot.Chip is Empty)
        {
            return;
        }

        slot.OnClear();
        // Clearing a cell this way counts as the first move if none has been made yet.
        if (SessionAssistant.logic.IfExists() is { IsFirstMoveMaked: false } logic)
        {
            logic.ProcessFirstMove();
        }
    }

    /// <summary>Clears what has stayed in the cell or come into it meanwhile, and lets a bomb there finish.</summary>
    private static IEnumerator MakeRoom(Slot next)
    {
        // The chip is read anew on each pass, so a piece that drops in during the wait is dealt
        // with too.
        while (next.Chip is { } piece and not Empty)
        {
            next.waitChip = true;
            if (!piece.matching && !piece.destroing)
            {
                piece.OnClear();
            }

            // The same piece is still there and is not on its way out, so waiting would never end.
            // Giving up leaves the cell occupied, and MoveToNextSlot walks the turtle back.
            if (next.Chip == piece && !piece.matching && !piece.destroing)
            {
                yield break;
            }

            if (next.Chip != null)
            {
                yield return null;
            }
        }
    }

    private int[] GetColors(string allColors)
    {
        var listed = ParseColors(allColors);
        _random = listed == null;
        return listed ?? [.. ChipSet.levelsProbability.Select(entry => entry.num)];
    }

    /// <summary>
    /// An opposing turtle falls through to the last case, where the block list decides, while one
    /// going the same way always blocks. An alarm clock is judged by canCollect alone, not by the
    /// list.
    /// </summary>
    private bool CanMoveToNext(Chip? piece)
    {
        var rules = GameManager.Match3Module.MechanicsInteraction;
        return piece switch
        {
            null => true,
            Turtle other when other._moveSide == _moveSide => false,
            AlarmClock clock => clock.canCollect,
            _ => !rules.IsElementBlocked(piece.Id, rules.turtleBlockedChips),
        };
    }

    private bool StepAfter(Rainbow rainbow, Slot next, bool needDestroy)
    {
        DeleteSlotCotent(next);

        // One that has only just been made does not go off, and there would be nothing to wait for.
        _isStepping = rainbow.destroing;
        if (_isStepping)
        {
            // The turtle may be gone by the time the rainbow finishes, hence the check before
            // starting the routine.
            rainbow.OnRainbowDestroy += () => this.IfExists()?.StartRoutine(MoveToNextSlot(next, needDestroy));
        }

        return _isStepping;
    }

    private IEnumerator MoveToNextSlot(Slot next, bool needDestroy)
    {
        // Disposed only when the routine ends, so the board is held through all the waits below.
        using var hold = new BoardHold(BoardHold.Activity.Processing);
        next.waitChip = true;
        StopAnimation();
        PlayAnimation("Move");
        MakeAction<ImpulsFeature>(impulse => impulse.ActivateImpuls(false));
        yield return Transform.TweenPosition(next.Transform.Position, moveSpeed);
        PlaySound(AudioFXData.MoveClipName);
        yield return MakeRoom(next);

        // Has to be read after MakeRoom, which may have given up.
        var hasRoom = next.Chip is null or Empty;
        if (hasRoom)
        {
            // Leaves the old cell before entering the new one. The colour changes only here, so a
            // step that failed keeps the old colour.
            Parent?.Remove(this);
            next.Insert(this, 0);
            NextColor();
        }
        else
        {
            // The turtle never left its old parent, so local zero brings it back to the cell it
            // came from.
            yield return Transform.TweenLocalPosition(Vector3.Zero, moveSpeed);
        }

        PlayIdleAnimation();
        MakeAction<ImpulsFeature>(impulse => impulse.ActivateImpuls(true));
        _isStepping = next.waitChip = false;
        // A turtle that had to go back stays alive even if this was to be its last step.
        if (hasRoom && needDestroy)
        {
            PlayEffect(CRUSH_EFFECT);
            DestroyChip();
        }
    }

    private void NextColor()
    {
        // Three listed colours go 0, 1, 2, 0 by index; a random draw may repeat the current one.
        _colorIndex = _random ? Rng.Range(0, _colorsID.Length) : (_colorIndex + 1) % _colorsID.Length;
        ShowColor();
    }

    private void ShowColor()
    {
        // The colour id itself is the index into both the sprites and colorSet, so colour 10 needs
        // at least 11 entries in each.
        ShellSpriteRenderer.Sprite = _spriteCollection.GetDefaultSpriteGroup()?.sprites[ColorId];
        Array.ForEach(sprites, part => part.Color = colorSet[ColorId]);
    }

    private void PlayThenIdle(string clip)
    {
        StopAnimation();
        PlayAnimation(clip);
        PlayIdleAnimation(queued: true);
    }
}

/// <summary>A turtle in a level.</summary>
[ShortForm(nameof(moveRight), nameof(colors))]
public sealed class TurtleElementData : BaseElementData
{
    /// <summary>It walks to the right rather than to the left.</summary>
    public bool moveRight = true;

    /// <summary>The colours its shell goes through, such as "0,2,10"; by default the level's, at random.</summary>
    public string colors = "";

    public override Component GenerateNewElement(Element parentElement)
    {
        var turtle = Builder.GetNewElement<Turtle>(TURTLE, parentElement);
        turtle.Initialize(moveRight, colors);
        return turtle;
    }

    public override int GetChipGenerationId() => OtherPiece;

    /// <summary>
    /// An empty list parses to null, and null compared with false is not a match, so the default
    /// passes without a problem.
    /// </summary>
    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        Turtle.ParseColors(colors)?.All(Colours.IsColour) == false ? [$"'{colors}' is not a list of colours"] : [];
}
