/*
 * Scrolls the board up by a number of rows in one run of a coroutine. Run takes the new rows from
 * the pool and starts the animations, Slide moves the picture, and only then are the cells
 * renumbered and filed into the grid. Dismiss removes the rows that left, and
 * RefreshFieldAfterAddSlots restores generators, borders and gravity for the new layout. Until
 * Slide ends, the grid still describes the old board, so the caller must keep the board on hold
 * throughout.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Spawning;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.MultiLevels;

/// <summary>One scroll of an endless board: its top rows shrink away while as many rise from the pool.</summary>
internal sealed class FieldScroll(Match3Field board, FieldPool pool, int rows)
{
    private const float LeaversLinger = 1f;
    /// <summary>
    /// A speed of 0 would never advance the loop in Slide, so the scroll would not end.
    /// </summary>
    private const float SlowestSpeed = 0.01f;

    private static FieldManager Builder => GameManager.Match3Module.FieldManager;

    public IEnumerator Run(float speed)
    {
        var leavers = board.allSlots.FindAll(slot => slot.y >= board.height - rows);
        var arrivals = pool.TakeRows(rows, board);
        leavers.ForEach(slot => slot.PlayAnimation(SLOT_HIDE_ANIM));
        arrivals.ForEach(slot => slot.PlayAnimation(SLOT_SHOW_ANIM));
        // The old bottom row and the arrivals meet during the slide, so their borders are hidden
        // until the new layout is known.
        PlayOnBorders(board.allSlots.Where(slot => slot.y == 0).Concat(arrivals), FIELD_BORDER_HIDE_ANIM);

        yield return Slide(MathF.Max(speed, SlowestSpeed));

        var stayers = board.allSlots.Except(leavers).ToList();
        // With height 9 and 3 rows, the leavers held 6 to 8, the stayers go from 0 to 5 up to 3 to
        // 8, and the arrivals already carry 0 to 2 from TakeRows.
        stayers.ForEach(slot => slot.y += rows);
        FieldPool.Refile(board, board.height, [.. stayers, .. arrivals]);
        leavers.ForEach(Dismiss);
        RefreshFieldAfterAddSlots();
    }

    private static void PlayOnBorders(IEnumerable<Slot> slots, string clip)
    {
        foreach (var slot in slots)
        {
            slot.GetInChildren<FieldBorder>()?.spritesGroup?.Play(clip);
        }
    }

    /// <summary>Moves the cells up, faster and faster, and leaves the board itself where it was.</summary>
    private IEnumerator Slide(float speed)
    {
        var distance = rows * Builder.slotDistance;
        var home = board.Transform.Position;
        for (float t = 0f, began = Time.Now; t < 1f;)
        {
            yield return null;
            // The start time is never moved on, so each frame adds the whole time since the start
            // and the steps grow. At speed 1 and distance 3, a frame at 0.3 seconds adds 0.1 and
            // one at 0.6 adds 0.2.
            t += (Time.Now - began) * speed / distance;
            board.Transform.Position = home + Vector3.Up * Scalar.Lerp(0f, distance, t);
        }

        // The board jumps back and its cells move up by the same distance within one frame, so
        // nothing shifts on screen.
        board.Transform.Position = home;
        foreach (var cell in board.Transform.Children.Where(child => child.Get<Slot>() != null))
        {
            cell.LocalPosition += Vector3.Up * distance;
        }
    }

    private void Dismiss(Slot slot)
    {
        // The cell's object lingers for its hiding animation, so its items are taken off the
        // board's lists now, along with those that no longer exist.
        foreach (var items in board.allOther.Values)
        {
            items.RemoveAll(item => !item.Exists() || item.Transform.IsChildOf(slot.Transform));
        }

        // Its piece would otherwise clear the place in the grid that another has taken.
        slot.y = -1;
        // Keeps the lingering cell from being hit while it fades.
        slot.Get<Collider>()?.Enabled = false;
        slot.SceneObject.Destroy(LeaversLinger);
    }

    private void RefreshFieldAfterAddSlots()
    {
        foreach (var slot in board.allSlots)
        {
            // The generators of the old top row left with it, so the row that is now on top gets
            // new ones. They are initialized further down in the same pass.
            if (slot.y == board.height - 1 && slot.Get<SlotGenerator>() == null)
            {
                new SlotGeneratorElementData().GenerateNewElement(slot);
            }

            // Neighbours are looked up in the new grid. A border that exists is refreshed even if
            // its cell is no longer at an edge, while a new one is made only for an edge cell.
            var isEdge = Utils.allSides.Any(side => slot[side] == null);
            var border = slot.GetInChildren<FieldBorder>() ?? (isEdge ? Builder.GetNewFieldBorder(slot, board, autoRefresh: false) : null);
            border?.RefreshBorders(board);
            slot.Get<SlotGenerator>()?.Initialize(slot, board);
            (slot.GetChild(true) as IBorder)?.RefreshBorders(board);
            slot.Transform.SetAsLastSibling();
        }

        // Rows 0 to rows - 1 are the arrivals and row number rows is the old bottom row: the same
        // cells whose borders Run hid.
        PlayOnBorders(board.allSlots.Where(slot => slot.y <= rows), FIELD_BORDER_SHOW_ANIM);
        Builder.ProcessGravityChecking(board);
        // Both assistants are shut down before either starts again, and only after the generators
        // and the gravity check are in place for the new cells.
        GravityAssistant.Instance.DeInitialize();
        GeneratorsAssistant.Instance.DeInitialize();
        GravityAssistant.Instance.Initialize();
        GeneratorsAssistant.Instance.Initialize();
        Builder.ActivateChipsGravity(true);
    }
}
