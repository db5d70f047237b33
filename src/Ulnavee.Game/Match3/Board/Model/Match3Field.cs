using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>The board: its cells, its pieces, and lists of special elements by class. Row 0 is at the bottom.</summary>
public sealed class Match3Field : Component
{
    /// <summary>In <see cref="chips"/>: no cell, or no piece.</summary>
    public const int NoChip = -1;

    [NotBound] public int width;
    [NotBound] public int height;
    /// <summary>The kind of the piece in each cell.</summary>
    [NotBound] public int[,] chips = new int[0, 0];
    [NotBound] public List<Chip> allChips = [];
    /// <summary>Column by column from the left, each from the bottom.</summary>
    [NotBound] public List<Slot> allSlots = [];
    [NotBound] public Dictionary<Type, List<Component>> allOther = [];

    private bool[,] _slots = new bool[0, 0];
    private Slot?[,] _slotsGrid = new Slot?[0, 0];

    /// <summary>The board in play, for code that only runs while there is one.</summary>
    public static Match3Field Current => Existing!;

    public static Match3Field? Existing => GameManager.Match3Module?.FieldManager.Match3Field;

    public void Init(int w, int h)
    {
        (width, height) = (w, h);
        allOther = [];
        Refresh(new bool[w, h], new Slot?[w, h], [], new int[w, h], []);
    }

    public void Refresh(bool[,] slots, Slot?[,] slotsGrid, List<Slot> allSlots, int[,] chips, List<Chip> allChips) =>
        (_slots, _slotsGrid, this.allSlots, this.chips, this.allChips) = (slots, slotsGrid, allSlots, chips, allChips);

    public bool ContainsSlot(int x, int y, bool checkInputs = true) => (!checkInputs || IsInside(x, y)) && _slots[x, y];

    public Slot? GetSlot(int x, int y) => ContainsSlot(x, y) ? _slotsGrid[x, y] : null;

    public void SetSlot(int x, int y, Slot? sl)
    {
        if (IsInside(x, y))
        {
            _slotsGrid[x, y] = sl;
            _slots[x, y] = sl != null;
        }
    }

    public int GetChip(int x, int y) => IsInside(x, y) ? chips[x, y] : NoChip;

    public void SetChip(int x, int y, int id)
    {
        if (IsInside(x, y))
        {
            chips[x, y] = id;
        }
    }

    public Slot? GetNearSlot(int x, int y, Side side) => GetSlot(x + Utils.SideOffsetX(side), y + Utils.SideOffsetY(side));

    /// <summary>While the board is built: a colour, as kind + 1, that none of the four neighbours has.</summary>
    public int GetNewRandomChipId(int x, int y, IRandomizer randomizer) =>
        ChipSet.DrawUnlikeNeighbours(GetChip, x, y, randomizer);

    public List<T> GetChips<T>() => [.. allChips.OfType<T>()];

    public List<T> GetSubstrates<T>()
        where T : Substrate => [.. allSlots.Select(slot => slot.GetSubstrate<T>()).OfType<T>()];

    public void CacheItem<T>(T item)
        where T : Component => ForceCachedItemsList(typeof(T)).Add(item);

    public void RemoveCachedItem(Component item) => allOther.GetValueOrDefault(item.GetType())?.Remove(item);

    /// <summary>A copy of the cached items of a class, or null if there never were any.</summary>
    public List<T>? GetItems<T>()
        where T : Component => allOther.GetValueOrDefault(typeof(T))?.Cast<T>().ToList();

    public bool HasCachedItems(Type type) => allOther.GetValueOrDefault(type) is { Count: > 0 };

    /// <summary>The live list of the cached items of a class.</summary>
    public List<Component> ForceCachedItemsList(Type type) => allOther.GetValueOrDefault(type) ?? (allOther[type] = []);

    public void PlayChipsIdleAnimation()
    {
        foreach (var chip in allChips)
        {
            chip.StopAnimation();
            chip.PlayIdleAnimation();
        }
    }

    private bool IsInside(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;
}
