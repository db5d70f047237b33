/*
 * Moves pieces from an entry cell to its paired exit cell, and tells gravity whether a piece can
 * still arrive in the cells beyond the exit. PortalElementData builds a portal and gives it its
 * number and art; Connected and Initialize have to follow, the latter marking the cells downstream
 * of an exit with this portal as their slotGen. On each update an entry checks whether its piece
 * may go, puts it into the exit cell at once and leaves the clips and the unlocking to a routine.
 */
using System.Collections;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Rules.Levels;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Tiles;

/// <summary>One of a pair. The entry (a negative id) sends its piece to the exit, which feeds the cells beyond it.</summary>
public sealed class Portal : Substrate, IGenerator
{
    /// <summary>Its art, drawn along the bottom of the cell.</summary>
    [Bind] private Transform _artTr = null!;
    /// <summary>The part of the art that tells the pairs apart.</summary>
    [Bind] private SpriteRenderer? _gate;
    /// <summary>The pairs' looks, taken in turn.</summary>
    [Bind] private Sprite[] _gateSprites = [];

    [NotBound] public int portald;
    [NotBound] public Portal? Connected;
    [NotBound] public bool isInput;

    private readonly List<Slot> _gravityMap = [];

    public void InitializeData(int portalId, int artRotSide)
    {
        portald = portalId;
        isInput = portalId < 0;
        // Side 0 falls back to gravity, so slot and its gravitySide must be set before this runs.
        var angle = artRotSide > 0 ? GetCustomArtAngle(artRotSide)
            : isInput ? GetInputPortalArtAngle() : GetOutputPortalArtAngle();
        _artTr.LocalEulerAngles = new Vector3(0, 0, angle);
        // Dropping the sign gives both ends of a pair the same look: with three sprites, -4 and 4
        // both take number 1. A portal with a gate needs at least one sprite.
        _gate?.Sprite = _gateSprites[Math.Abs(portalId) % _gateSprites.Length];
    }

    public void Initialize()
    {
        _gravityMap.Clear();
        // Follows gravity from the exit cell by cell; meeting a listed cell again ends the walk,
        // so circular gravity cannot trap it. An entry gets an empty map. CanGenToSlot relies on
        // this order.
        for (var next = isInput ? null : slot; next != null && !_gravityMap.Contains(next); next = next[next.gravitySide])
        {
            _gravityMap.Add(next);
            next.slotGen = this;
        }
    }

    public float GetInputPortalArtAngle() => slot.gravitySide switch
    {
        Side.Top => 180,
        Side.Right => 270,
        Side.Left => 90,
        _ => 0,
    };

    /// <summary>
    /// With gravity down the entry's art is at 0 and the exit's at 180, on the opposite edge.
    /// </summary>
    public float GetOutputPortalArtAngle() => (GetInputPortalArtAngle() + 180) % 360;

    public float GetCustomArtAngle(int side) => (Side)side switch
    {
        Side.Top => 180,
        Side.Bottom => 0,
        Side.Right => 90,
        _ => 270,
    };

    public override void OnUpdate(float dTime)
    {
        if (isInput && ValidateMove())
        {
            var (piece, exit) = (slot.Chip!, Connected!.slot);
            // The piece changes cells before any clip plays, so the entry is free at once, while
            // the filled and locked exit takes no second piece.
            slot.Remove(piece);
            exit.Insert(piece, 0);
            piece.matching = exit.waitChip = exit.locked = true;
            AudioAssistant.Instance.Shot(AudioFXData.MoveClipName);
            StartRoutine(TransferChipRoutine(piece));
        }
    }

    public bool ValidateMove() =>
        slot.Chip?.CanInteract() == true && IsOpen(slot) && Connected?.slot is { Chip: null } exit && IsOpen(exit);

    public List<Slot> GetGravityMap() => _gravityMap;

    public bool CanGenToSlot(Slot sl)
    {
        // Looks from the asked cell back towards the exit, and the nearest occupied cell decides.
        // If the map runs A, B, C, asking for C checks C, then B, then A.
        var index = _gravityMap.IndexOf(sl);
        for (var i = index; i >= 0; i--)
        {
            if (_gravityMap[i].GetChild(false) != null)
            {
                return SlotGravity.LetsPiecesDown(_gravityMap[i], _gravityMap[i].gravitySide);
            }
        }

        if (index < 0 || Connected?.slot is not { } entry)
        {
            return false;
        }

        // With the way clear the entry decides. A piece there must be free to fall; an empty entry
        // asks the generator that feeds it, which carries the question through chained portals.
        return entry.Chip is { } piece ? !piece.LockGravity : entry.slotGen?.CanGenToSlot(entry) ?? !entry.LockGravity;
    }

    private static bool IsOpen(Slot cell) => !cell.LockGravity && cell.CanInteract();

    private IEnumerator TransferChipRoutine(Chip chip)
    {
        if (chip.GetAnimationLength(CHIP_PORTALIN_ANIM) is > 0 and var seconds)
        {
            chip.PlayAnimation(CHIP_PORTALIN_ANIM);
            yield return Wait.Seconds(seconds);
        }

        // Done even if the piece was destroyed during the clip, or the exit would stay locked.
        Connected!.slot.waitChip = Connected.slot.locked = false;
        if (chip.Exists() && !chip.destroing)
        {
            chip.Transform.LocalPosition = Vector3.Zero;
            chip.matching = false;
            chip.PlayAnimation(CHIP_PORTALOUT_ANIM);
            chip.PlayIdleAnimation(queued: true);
        }
    }
}

/// <summary>A portal under a cell.</summary>
[ShortForm(nameof(portalHole), nameof(portalSide))]
public sealed class PortalElementData : BaseElementData
{
    /// <summary>The pair's number: negative at the entry, positive at the exit.</summary>
    public int portalHole;
    /// <summary>The side it is drawn on, or 0 to follow gravity.</summary>
    public int portalSide;

    public override bool IsInlet => portalHole > 0;

    public override Component GenerateNewElement(Element parentElement)
    {
        var portal = Builder.GetNewSubstrate<Portal>(PORTAL, (Slot)parentElement);
        portal.InitializeData(portalHole, portalSide);
        return portal;
    }

    public override void SetData(CellData cell) => (portalHole, portalSide) = (cell.rabbitHole, cell.portalSide);

    /// <summary>
    /// Exit 4 needs an entry -4 in the field. Zero is ruled out first, because it equals its own
    /// negative and would count as its own partner.
    /// </summary>
    public override IEnumerable<string> FindProblems(SlotData cell, FieldDataSO field) =>
        portalHole != 0 && field.slots.Any(other => other.GetElementData<PortalElementData>()?.portalHole == -portalHole)
            ? []
            : [$"portal {portalHole} has no partner"];
}
