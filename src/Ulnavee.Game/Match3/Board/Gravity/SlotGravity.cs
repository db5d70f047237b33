using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Board.Gravity;

/// <summary>
/// Moves a cell's piece: straight on as far as it goes, else diagonally into a cell that nothing else would fill. The piece
/// belongs to its new cell at once, and its <see cref="GravityFeature"/> shows the way there.
/// </summary>
public sealed class SlotGravity : Component
{
    private const float RANDOM_CHECK_VALUE = 0.5f;

    [NotBound] public Slot slot = null!;
    /// <summary>The piece that may fall from here.</summary>
    [NotBound] public Chip? chip;
    [NotBound] public bool blockLeftSideGravity;
    [NotBound] public bool blockRightSideGravity;

    private Side _gravitySide = Side.Bottom;
    private bool _blockBottomGravity;
    private bool _blockGravity;
    private bool _checkPortals;
    private bool _checkWalls;

    /// <summary>The diagonal that a piece slides along, to the left or right of its fall.</summary>
    public static Side GetSlideSide(Side gravitySide, Side slideSide) => (gravitySide, slideSide) switch
    {
        (Side.Top, Side.Right) or (Side.Right, Side.Right) => Side.TopRight,
        (Side.Top, Side.Left) or (Side.Left, Side.Right) => Side.TopLeft,
        (Side.Bottom, Side.Right) or (Side.Right, Side.Left) => Side.BottomRight,
        (Side.Bottom, Side.Left) or (Side.Left, Side.Left) => Side.BottomLeft,
        _ => Side.Null,
    };

    /// <summary>Whether the cells beyond an occupied cell can expect a piece from it.</summary>
    public static bool LetsPiecesDown(Slot occupied, Side gravitySide) =>
        occupied.Chip is { } piece ? !occupied.GetWall(gravitySide) && !piece.LockGravity : !occupied.LockGravity;

    public void Initialize(Slot sl, bool blockLeftSideGravity, bool blockRightSideGravity)
    {
        slot = sl;
        _gravitySide = sl.gravitySide;
        this.blockLeftSideGravity = blockLeftSideGravity;
        this.blockRightSideGravity = blockRightSideGravity;
    }

    public void InitAfterFieldGeneration(bool checkWaters, bool checkPortals, bool checkWalls)
    {
        (_checkPortals, _checkWalls) = (checkPortals, checkWalls);
        blockLeftSideGravity |= (checkWaters && CheckWaters(Side.Left)) || (checkWalls && CheckWalls(Side.Left));
        blockRightSideGravity |= (checkWaters && CheckWaters(Side.Right)) || (checkWalls && CheckWalls(Side.Right));
        if (checkPortals && slot.GetSubstrate<Portal>() is { } portal)
        {
            // An entry carries its piece away itself, and only the portal fills an exit.
            _blockGravity = portal.isInput;
            _blockBottomGravity = !portal.isInput;
        }
    }

    /// <summary>Lets the cell's piece fall; a cell that is not set up, or whose board has gone, has nothing to let fall.</summary>
    public void GravityReaction()
    {
        if (slot.Exists() && chip is { falling: false } && !slot.LockGravity && !slot.locked && !_blockGravity
            && !MoveBottom(slot[_gravitySide]))
        {
            SlideEitherWay(slot);
        }
    }

    public bool MoveBottom(Slot? sl)
    {
        if (sl == null || !CanMoveBottom(sl))
        {
            return false;
        }

        while (sl.gravitySide == slot.gravitySide && sl[_gravitySide] is { } next && CanMoveBottom(next))
        {
            sl = next;
        }

        AddMovePoint(sl);
        if (!SlideEitherWay(sl))
        {
            PutDownChip(sl);
        }

        return true;
    }

    public bool CanMoveBottom(Slot? botSl) => botSl != null && IsFree(botSl) && !botSl.slotGravity._blockBottomGravity
        && !(_checkWalls && botSl.GetWall(Utils.MirrorSide(_gravitySide)));

    public bool CanSlide(Slot from, Slot? slideSlot, Side side) =>
        !(side == Side.Right ? from.slotGravity.blockRightSideGravity : from.slotGravity.blockLeftSideGravity)
        && slideSlot != null && IsFree(slideSlot) && CheckPortals(slideSlot)
        && GravityAssistant.Instance.IsVerticalGravityLocked(slideSlot, _gravitySide);

    public void PutDownChip(Slot sl)
    {
        var piece = chip!;
        piece.Parent?.Remove(piece);
        chip = null;
        sl.Insert(piece, 0);
    }

    private static bool IsFree(Slot cell) => !cell.waitChip && cell.Chip == null && !cell.LockGravity;

    private bool SlideEitherWay(Slot from) =>
        GetSlideDirection(out var direction) && (Slide(from, direction) || Slide(from, Utils.MirrorSide(direction)));

    private bool GetSlideDirection(out Side side)
    {
        // Both machines of a duel must choose alike.
        side = LevelLoadController.Rules.FixedSlideSide || Rng.Value > RANDOM_CHECK_VALUE ? Side.Left : Side.Right;
        return !blockLeftSideGravity || !blockRightSideGravity;
    }

    private bool Slide(Slot from, Side direction)
    {
        var diagonal = GetSlideSide(_gravitySide, direction);
        if (from[diagonal] is not { } landing || !CanSlide(from, landing, direction))
        {
            return false;
        }

        var firstGravity = landing.gravitySide;
        while (landing.gravitySide == firstGravity && landing[diagonal] is { } next && CanSlide(landing, next, direction))
        {
            landing = next;
        }

        AddMovePoint(landing);
        PutDownChip(landing);
        return true;
    }

    private void AddMovePoint(Slot target) => chip?.GetFeature<GravityFeature>()?.AddMovePoint(target.Transform);

    /// <summary>A piece slides into a portal's exit only when nothing can come through.</summary>
    private bool CheckPortals(Slot slideSlot) =>
        !_checkPortals || slideSlot.GetSubstrate<Portal>() is not { isInput: false, Connected.slot.LockGravity: false };

    private bool CheckWaters(Side direction) => slot[GetSlideSide(_gravitySide, direction)]?.GetChildFromList<Water>() != null;

    /// <summary>Whether walls close both ways round the corner.</summary>
    private bool CheckWalls(Side direction) => slot[GetSlideSide(_gravitySide, direction)] is { } target
        && (slot.GetWall(direction) || target.GetWall(Side.Top))
        && (slot.GetWall(_gravitySide) || target.GetWall(Utils.MirrorSide(direction)));
}
