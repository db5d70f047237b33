/*
 * Stores upcoming rows in a Match3Field of its own, with inactive cells, until a scroll asks for
 * them. AddFieldToPool puts chunks in at the bottom and TakeRows hands rows out at the top, so
 * rows leave in the order they came. Refile rebuilds a field's grid from a list of cells after
 * each change, and FieldScroll uses it for the visible board as well.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Rules.MultiLevels;

/// <summary>The hidden rows that come next under an endless board. It goes when the board does, and no sooner.</summary>
internal sealed class FieldPool : Component
{
    private int _boardHeight;

    public Match3Field Field { get; private set; } = null!;

    public int Height => Field.height;

    public static FieldPool Create(int width, int boardHeight)
    {
        var pool = new SceneObject("FieldPool").Add<FieldPool>();
        pool.Field = pool.SceneObject.Add<Match3Field>(field => field.Init(width, 0));
        pool._boardHeight = boardHeight;
        return pool;
    }

    /// <summary>Gives a field these cells, at the coordinates they carry, and the pieces in them.</summary>
    public static void Refile(Match3Field field, int height, IEnumerable<Slot> cells)
    {
        // Copied into a list before the field is refreshed, since callers pass queries over that
        // field's own slots. The cells must already carry coordinates inside the new grid.
        List<Slot> slots = [.. cells.OrderBy(slot => slot.x).ThenBy(slot => slot.y)];
        List<Chip> pieces = [.. slots.Select(slot => slot.Chip).OfType<Chip>().Distinct()];
        field.height = height;
        field.Refresh(new bool[field.width, height], new Slot?[field.width, height], slots, new int[field.width, height], pieces);
        // A fresh int array holds 0, so each place is first marked as having no piece. The index
        // runs column by column: at height 4, 9 is x 2, y 1.
        for (var i = 0; i < field.width * height; i++)
        {
            field.SetChip(i / height, i % height, Match3Field.NoChip);
        }

        foreach (var slot in slots)
        {
            slot.RefreshName();
            field.SetSlot(slot.x, slot.y, slot);
            field.SetChip(slot.x, slot.y, slot.Chip?.Id ?? Match3Field.NoChip);
        }
    }

    /// <summary>Puts a chunk's cells under the rows that wait already.</summary>
    public void AddFieldToPool(Match3Field chunk)
    {
        // Row 0 is the lowest. With 5 rows waiting and a chunk of 4, the old rows 0 to 4 become 4
        // to 8 and the chunk keeps 0 to 3.
        Field.allSlots.ForEach(slot => slot.y += chunk.height);
        foreach (var slot in chunk.allSlots)
        {
            // The cells must leave the chunk's object before it is destroyed below, or they would
            // go with it.
            slot.Transform.SetParent(Transform);
            slot.SceneObject.SetActive(false);
        }

        foreach (var (kind, items) in chunk.allOther)
        {
            Field.ForceCachedItemsList(kind).AddRange(items);
        }

        Refile(Field, Height + chunk.height, [.. Field.allSlots, .. chunk.allSlots]);
        chunk.SceneObject.Destroy();
    }

    /// <summary>Hands out the top rows, numbered from 0 and shown just under the board.</summary>
    public List<Slot> TakeRows(int count, Match3Field board)
    {
        var spacing = GameManager.Match3Module.FieldManager.slotDistance;
        var left = Height - count;
        var taken = Field.allSlots.FindAll(slot => slot.y >= left);
        Refile(Field, left, Field.allSlots.Except(taken));
        foreach (var slot in taken)
        {
            slot.y -= left;
            slot.Transform.SetParent(board.Transform, keepWorldPose: false);
            // Centres the columns and puts the highest taken row one step below the board's
            // lowest. With 3 rows and a board height of 9, row 2 lies at -5 steps and the board's
            // row 0 at -4.
            slot.Transform.LocalPosition = new Vector3(slot.x - (board.width - 1) / 2f, slot.y - count - (_boardHeight - 1) / 2f) * spacing;
            slot.SceneObject.SetActive(true);
        }

        // Items are told apart by their parent, so this has to follow the loop that moves the
        // taken cells under the board.
        foreach (var (kind, items) in Field.allOther)
        {
            board.ForceCachedItemsList(kind).AddRange(items.Where(item => item.Transform.IsChildOf(board.Transform)));
            items.RemoveAll(item => item.Transform.IsChildOf(board.Transform));
        }

        return taken;
    }

    /// <summary>
    /// The pool is a scene object apart from the board and does not go with it, so it checks on
    /// each tick whether a board still exists.
    /// </summary>
    protected override void OnTick()
    {
        if (Match3Field.Existing == null)
        {
            SceneObject.Destroy();
        }
    }
}
