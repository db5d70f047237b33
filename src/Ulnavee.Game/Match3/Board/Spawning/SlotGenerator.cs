using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Spawning;

/// <summary>Something that feeds a chain of cells with pieces: a spawner or a portal's exit.</summary>
public interface IGenerator
{
    /// <summary>Whether its pieces can reach a cell by falling.</summary>
    bool CanGenToSlot(Slot sl);

    List<Slot> GetGravityMap();
}

/// <summary>Creates a piece whenever its cell is empty.</summary>
public sealed class SlotGenerator : Component, IGenerator
{
    /// <summary>Lets a rule take a spawn over by answering true. Every board build clears it.</summary>
    public static Predicate<SlotGenerator>? GenerationHandler;

    /// <summary>Told of each spawn. Every board build clears it.</summary>
    public static Action<SlotGenerator>? OnChipGenerated;

    [NotBound] public Slot slot = null!;

    private readonly List<Slot> _gravityMap = [];
    private IRandomizer _random = null!;

    public void Initialize(Slot sl, Match3Field match3Field)
    {
        slot = sl;
        _random = RandomProvider.Current.GetRandom(sl.X + sl.Y);
        _gravityMap.Clear();
        var next = sl;
        while (next != null && !_gravityMap.Contains(next))
        {
            _gravityMap.Add(next);
            next.slotGen = this;
            next = match3Field.GetNearSlot(next.x, next.y, next.gravitySide);
        }
    }

    public void Generate()
    {
        if (slot.Chip != null || slot.LockGravity || slot.waitChip || GenerationHandler?.Invoke(this) == true)
        {
            return;
        }

        FieldAssistant.Instance.GetNewRandomChip(slot, _random);
        AudioAssistant.Instance.Shot(TILE_APPEAR_SOUND);
        OnChipGenerated?.Invoke(this);
    }

    public bool CanGenToSlot(Slot sl)
    {
        var place = _gravityMap.IndexOf(sl);
        for (var i = place; i >= 0; i--)
        {
            if (_gravityMap[i].GetChild(true) != null)
            {
                return SlotGravity.LetsPiecesDown(_gravityMap[i], _gravityMap[i].gravitySide);
            }
        }

        return place >= 0;
    }

    public List<Slot> GetGravityMap() => _gravityMap;
}
