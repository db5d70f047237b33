using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>One tile of a conveyor ring, which moves everything on it one tile on after each move.</summary>
public sealed class Transporter : Substrate, IBorder
{
    public const float MOVE_DURATION = 0.35f;
    private const float NeighbourGap = 0.5f;

    /// <summary>Its arrow, drawn pointing up.</summary>
    public Transform arrow = null!;
    /// <summary>Its rails.</summary>
    [Bind] private BorderedTile _tile = null!;

    /// <summary>The ring.</summary>
    [NotBound] public int trNum;
    /// <summary>The place in the ring.</summary>
    [NotBound] public int trId;
    /// <summary>0 towards the next tile, 1 right, 2 left, 3 up, 4 down.</summary>
    [NotBound] public int arrowSide;
    [NotBound] public Transporter Next = null!;
    [NotBound] public Transporter Prev = null!;

    public void Initialize(int trNum, int trId, int arrowSide) =>
        (this.trNum, this.trId, this.arrowSide) = (trNum, trId, arrowSide);

    public void Initialize()
    {
        RefreshBorders(Match3Field.Current);
        SetArrowRotation(arrowSide switch
        {
            0 => GetArrowRotationSide(Next, this),
            2 => Side.Left,
            3 => Side.Top,
            4 => Side.Bottom,
            _ => Side.Right,
        });
    }

    public Side GetArrowRotationSide(Transporter tr, Transporter prevTr) =>
        (tr.slot.Transform.LocalPosition - prevTr.slot.Transform.LocalPosition) switch
        {
            { X: > NeighbourGap } => Side.Right,
            { X: < -NeighbourGap } => Side.Left,
            { Y: > NeighbourGap } => Side.Top,
            { Y: < -NeighbourGap } => Side.Bottom,
            _ => Side.Right,
        };

    public void SetArrowRotation(Side side) => arrow.LocalEulerAngles = side switch
    {
        Side.Top => Vector3.Zero,
        Side.Left => new Vector3(0, 0, 90),
        Side.Bottom => new Vector3(0, 0, 180),
        Side.Right => new Vector3(0, 0, 270),
        _ => arrow.LocalEulerAngles,
    };

    public void RefreshBorders(Match3Field match3Field) =>
        _tile.Join(match3Field, slot.x, slot.y, static near => near.GetSubstrate<Transporter>() != null);

    public void RefreshSideBorders(Slot? parentSl)
    {
    }

    public Element? GetElement() => slot.GetChild(false);

    /// <summary>Puts an element in this tile's cell. The one it displaces waits without a cell for its own turn.</summary>
    public void SetElement(Element? element)
    {
        if (GetElement() is { } current)
        {
            slot.Remove(current);
        }

        if (element != null)
        {
            element.Parent?.Remove(element);
            slot.Insert(element, 0);
        }
    }

    /// <summary>Slides an element to the next tile, and answers the seconds that takes.</summary>
    public float MoveElement(Element? elementToSet)
    {
        Next.SetElement(elementToSet);
        if (elementToSet is null or Empty)
        {
            return 0;
        }

        AnimationAssistant.Instance.MoveTile(elementToSet.Transform, Next.slot.Transform, MOVE_DURATION);
        return MOVE_DURATION;
    }

    /// <summary>Fades an element over to a next tile that is far away, and answers the seconds that takes.</summary>
    public float TeleportElement(Element? elementToSet)
    {
        Next.SetElement(elementToSet);
        if (elementToSet is null or Empty)
        {
            return 0;
        }

        StartRoutine(Teleport(elementToSet));
        return FadeSeconds(elementToSet, CHIP_FADEOUT_ANIM) + FadeSeconds(elementToSet, CHIP_FADEIN_ANIM);
    }

    private static float FadeSeconds(Element element, string clip) =>
        element.GetAnimationLength(clip) is > 0 and var seconds ? seconds : MOVE_DURATION / 2;

    private static IEnumerator Teleport(Element element)
    {
        element.StopAnimation();
        element.PlayAnimation(CHIP_FADEOUT_ANIM);
        yield return Wait.Seconds(FadeSeconds(element, CHIP_FADEOUT_ANIM));
        if (!element.Exists())
        {
            yield break;
        }

        element.Transform.LocalPosition = Vector3.Zero;
        element.PlayAnimation(CHIP_FADEIN_ANIM);
        yield return Wait.Seconds(FadeSeconds(element, CHIP_FADEIN_ANIM));
        element.IfExists()?.PlayIdleAnimation();
        SessionAssistant.Instance.GetMovementID();
    }
}

/// <summary>A conveyor tile under a cell.</summary>
[ShortForm(nameof(streamNum), nameof(streamLenght), nameof(streamSide))]
public sealed class TransporterElementData : BaseElementData
{
    /// <summary>The ring.</summary>
    public int streamNum = 1;
    /// <summary>The place in the ring.</summary>
    public int streamLenght;
    /// <summary>The arrow: 0 towards the next tile, 1 right, 2 left, 3 up, 4 down.</summary>
    public int streamSide;

    public override Component GenerateNewElement(Element parentElement)
    {
        var tile = Builder.GetNewSubstrate<Transporter>(TRANSPORTER, (Slot)parentElement);
        tile.Initialize(streamNum, streamLenght, streamSide);
        return tile;
    }

    public override void SetData(CellData cell) =>
        (streamNum, streamLenght, streamSide) = (cell.streamNum, cell.streamLenght, cell.streamSide);
}
