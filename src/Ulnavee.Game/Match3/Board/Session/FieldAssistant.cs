/*
 * Opens a board by resetting the session and starting a routine that holds input back for half a
 * second before gravity starts, passes updates on to the cells, and removes the board again. The
 * rest serves the mechanics: a cell is picked at random by a condition, and Replace hides its
 * piece and has the builder make a bomb, rocket or rainbow there. The board is looked up through
 * Match3Field and not kept; methods that use Current need a board in play, while the update loops
 * bear its absence.
 */
using System.Collections;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tutorials;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Session;

/// <summary>The board's services during play: it opens and removes the board, picks cells and places pieces.</summary>
public sealed class FieldAssistant : ComponentSingleton<FieldAssistant>
{
    private const float OpeningSeconds = 0.5f;
    private const int SpawnedUmbrellaPower = 2;
    private const int SpawnedCellphoneLevel = 1;

    /// <summary>The board data of the latest level.</summary>
    [NotBound] public FieldDataSO fieldData = null!;

    private static FieldManager Builder => GameManager.Match3Module.FieldManager;

    public void PrepareField(FieldDataSO fd, Match3Field match3Field)
    {
        fieldData = fd;
        SessionAssistant.Instance.FullReset();
        // Ends an opening still running from an earlier board, which could otherwise unlock input
        // in the middle of this one.
        StopAllRoutines();
        StartRoutine(PlayStartFieldAnimation());
    }

    public void RemoveField()
    {
        // An opening still waiting would otherwise go on to start gravity for a board that is
        // gone.
        StopAllRoutines();
        FieldCamera.Existing?.HideField(null);
        Builder.DestroyField();
    }

    public void OnUpdate(float frameTimeCounter)
    {
        // Board and count are read again at each step, since an update may remove the board or
        // change its cells.
        for (var i = 0; Match3Field.Existing is { } field && i < field.allSlots.Count; i++)
        {
            field.allSlots[i].OnUpdate(frameTimeCounter);
        }
    }

    public void OnUpdatePVP(float frameTimeCounter)
    {
        // Goes through the grid instead of allSlots, left to right and bottom up, and skips holes.
        // The board is looked up once per column.
        for (var x = 0; Match3Field.Existing is { } field && x < field.width; x++)
        {
            for (var y = 0; y < field.height; y++)
            {
                field.GetSlot(x, y)?.OnUpdate(frameTimeCounter);
            }
        }
    }

    public T GetNewElement<T>(string itemName, Element? parent)
        where T : Element => Builder.GetNewElement<T>(itemName, parent);

    public T GetNewSubstrate<T>(string itemName, Slot parent)
        where T : Substrate => Builder.GetNewSubstrate<T>(itemName, parent);

    /// <summary>Creates a piece drawn from the spawn table; nothing for a kind that cannot be spawned.</summary>
    public Chip? GetNewRandomChip(Slot s, IRandomizer random)
    {
        // The kind takes the first draw, and an umbrella or phone then draws its colour from the
        // same randomizer; changing that order changes the pieces a given sequence yields.
        var kind = ChipSet.GetRandomChipId(random.GetValue());
        switch ((ChipType)kind)
        {
            // The pattern's "and" binds tighter than its "or", so this is the run from Cherry to
            // Raspberry, plus Photo. The number of the kind completes the item name.
            case >= ChipType.Cherry and <= ChipType.Raspberry or ChipType.Photo:
                return GetNewElement<Chip>(BERRY + kind, s);
            case >= ChipType.CherryStar and <= ChipType.PhotoStar:
                return GetNewElement<Chip>(BERRYWS + Colours.OfStar(kind), s);
            case ChipType.Nut:
                return GetNewElement<Chip>(NUT, s);
            case ChipType.Jam:
                return GetNewElement<Chip>(JAM, s);
            case ChipType.Umbrella:
                var umbrella = GetNewElement<Umbrella>(UMBRELLA, s);
                umbrella.Initialize(SpawnedUmbrellaPower, ChipSet.GetRandomColorId(random));
                return umbrella;
            case ChipType.Cellphone:
                var phone = GetNewElement<Cellphone>(CELLPHONE, s);
                phone.Initialize(SpawnedCellphoneLevel, ChipSet.GetRandomColorId(random));
                return phone;
            default:
                return null;
        }
    }

    /// <summary>
    /// A null filter lets all cells through. The result may be null, and the ReplaceRandom methods
    /// then change nothing.
    /// </summary>
    public Slot? GetRandomSlot(Predicate<Slot>? filter, Predicate<Slot> condition) =>
        Utils.GetRandomElement(GetSlotlist(Match3Field.Current.allSlots, filter), condition);

    public Slot? GetRandomSlotToReplaceChip(bool simple, bool withoutTransporters) =>
        GetRandomSlot(null, slot => CanReplaceChip(slot, simple, withoutTransporters));

    /// <summary>The cells that meet a condition, last first; without one, all of them in order.</summary>
    public List<Slot> GetSlotlist(List<Slot> source, Predicate<Slot>? condition) =>
        condition == null ? [.. source] : [.. Enumerable.Reverse(source.FindAll(condition))];

    public void GetSlotlist(List<Slot> source, Predicate<Slot> condition, ref List<Slot> result) =>
        result.AddRange(GetSlotlist(source, condition));

    public bool IsAnyNearSlot(Slot slot, Predicate<Slot> condition) =>
        ((Side[])[Side.Left, Side.Right, Side.Top, Side.Bottom]).Any(side => slot[side] is { } near && condition(near));

    public bool IsSlotLocked(Slot slot, bool withoutTransporters) =>
        slot.locked || slot.LockReplace || (withoutTransporters && slot.GetSubstrate<Transporter>() != null);

    /// <summary>
    /// An empty cell fails the pattern, so there must be a piece, and one that is neither locked
    /// nor in a match. A lock on the cell refuses before the piece is looked at.
    /// </summary>
    public bool CanReplaceChip(Slot slot, bool berry, bool withoutTransporters) => !IsSlotLocked(slot, withoutTransporters)
        && slot is { waitChip: false, Chip: { LockReplace: false, matching: false } chip } && (!berry || chip is Berry);

    /// <summary>Whether a colour bomb placed here could be swapped.</summary>
    public bool IsRainbowCanSwap(Slot slot) =>
        !IsSlotLocked(slot, false) && Utils.straightSides.Any(side => CanRainbowSwap(slot, side));

    /// <summary>
    /// Asks only about the wall and the neighbour, not about what lies in fromSlot, so it also
    /// answers for a bomb not yet placed. A transporter under the neighbour does not stop the swap.
    /// </summary>
    public bool CanRainbowSwap(Slot fromSlot, Side toSide) => !fromSlot.GetWall(toSide)
        && fromSlot[toSide] is { Chip: { LockSwap: false, matching: false } and not Juice } near && !IsSlotLocked(near, false);

    public Bomb AddPowerup(int x, int y, int radius, bool withEffect)
    {
        // Unlike the random variants, a position without a cell throws instead of giving null.
        var slot = Match3Field.Current.GetSlot(x, y) ?? throw new ArgumentException($"There is no cell at {x}, {y}");
        if (withEffect)
        {
            PoolManager.Instance.BombEmergenceEffect_Pool.GetObject().Spawn(null, slot.Transform.Position);
        }

        return Replace<Bomb>(slot, BOMB + radius);
    }

    public Bomb? ReplaceRandomChipToPowerup(int radius, Predicate<Slot> condition, bool withEffect) =>
        GetRandomSlot(null, condition) is { } slot ? AddPowerup(slot.x, slot.y, radius, withEffect) : null;

    public BombRocket? ReplaceRandomChipToBombRocket(Predicate<Slot> condition, int power)
    {
        // Without a fitting cell both the replacement and Initialize are skipped.
        var rocket = GetRandomSlot(null, condition) is { } slot ? Replace<BombRocket>(slot, BOMB_ROCKET) : null;
        rocket?.Initialize(power);
        return rocket;
    }

    public Chip? ReplaceRandomChipToRainbow(Predicate<Slot> condition) =>
        GetRandomSlot(null, condition) is { } slot ? Replace<Rainbow>(slot, RAINBOW) : null;

    private static IEnumerator PlayStartFieldAnimation()
    {
        // Input is locked before the board is enabled, and gravity is switched on only after the
        // pause, so the player cannot act during the opening.
        ControlAssistant.Instance.LockInput();
        Builder.EnableField(true);
        yield return Wait.Seconds(OpeningSeconds);
        Builder.ActivateChipsGravity(true);

        // Tutorials and duels unlock the input themselves, and so does a shuffle of the deal.
        if (!Match3FUEController.fueInProgress.Exists() && LevelLoadController.Rules.DealUnlocksInput
            && !SessionAssistant.Instance.shuffling)
        {
            ControlAssistant.Instance.UnlockInput();
        }
    }

    private T Replace<T>(Slot slot, string itemName)
        where T : Chip
    {
        // Read before the new piece enters the stack, since Chip answers only what is on top. An
        // empty cell is allowed.
        slot.Chip?.HideChip();
        return GetNewElement<T>(itemName, slot);
    }
}
