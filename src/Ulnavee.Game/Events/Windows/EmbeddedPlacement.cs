using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Windows;

/// <summary>
/// Keeps the dialogs that several events put into one place of a host from covering each other. Each event names its
/// own spot, and two events that run together (a streak and a line walk at a level's start, say) may name the same one.
/// </summary>
internal static class EmbeddedPlacement
{
    /// <summary>The space left between two embedded dialogs.</summary>
    private const float Gap = 8;

    /// <summary>
    /// Brings <paramref name="card"/>, just put at its own spot in <paramref name="room"/>, onto the screen, and moves it
    /// off the other dialogs there: to the nearest spot beside, above or below one of them that covers none, stays on the
    /// screen and covers no more of the host than its own spot. A card with no such spot keeps its own.
    /// </summary>
    public static void KeepClear(AnchoredRect card, AnchoredRect room)
    {
        // The outermost rectangle is the window's own.
        var screen = room;
        for (var up = room.Parent; up != null; up = up.Parent)
        {
            if (up is AnchoredRect outer)
            {
                screen = outer;
            }
        }

        var neighbours = room.Children
            .Where(child => child != card && child.SceneObject.ActiveInTree && child.Get<BaseDialog>() is not null)
            .OfType<AnchoredRect>()
            .ToList();
        // Arrays and loops rather than selections over rectangles, which the first card of a game would wait to have compiled.
        var others = new Rect[neighbours.Count];
        for (var i = 0; i < others.Length; i++)
        {
            others[i] = BoxInParent(neighbours[i]);
        }

        var bounds = ScreenInRoom(room, screen);
        var onScreen = IntoBounds(BoxInParent(card), bounds);
        card.AnchoredPosition += onScreen;
        var own = BoxInParent(card);
        if (!AnyOverlaps(others, own))
        {
            return;
        }

        // A card may stand into the host's own panel only as far as its own spot did.
        var ownPanel = Covered(own, room.Rect);
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var other in others)
        {
            foreach (var shift in Beside(own, other))
            {
                var moved = own with { X = own.X + shift.X, Y = own.Y + shift.Y };
                var distance = shift.Length;
                if (distance < bestDistance && Inside(moved, bounds) && !AnyOverlaps(others, moved)
                    && Covered(moved, room.Rect) <= ownPanel + 1)
                {
                    (best, bestDistance) = (shift, distance);
                }
            }
        }

        if (bestDistance < float.MaxValue)
        {
            card.AnchoredPosition += best;
            return;
        }

        // No spot beside: two cards that share a spot stand one above the other, as a column centred on it.
        foreach (var other in neighbours)
        {
            var theirs = BoxInParent(other);
            var height = theirs.Height + Gap + own.Height;
            if (!theirs.Overlaps(own) || height > bounds.Height)
            {
                continue;
            }

            var top = Math.Clamp((theirs.Center.Y + own.Center.Y) / 2 + height / 2, bounds.YMin + height, bounds.YMax);
            var theirShift = new Vector2(0, top - theirs.YMax);
            var ownShift = new Vector2(0, top - height - own.YMin);
            var theirsMoved = theirs with { Y = theirs.Y + theirShift.Y };
            var ownMoved = own with { Y = own.Y + ownShift.Y };
            if (!AnyOverlaps(others, theirsMoved, skipping: true, theirs) && !AnyOverlaps(others, ownMoved, skipping: true, theirs))
            {
                other.AnchoredPosition += theirShift;
                card.AnchoredPosition += ownShift;
                return;
            }
        }
    }

    /// <summary>Whether any of the boxes overlaps <paramref name="box"/>, when skipping, but those equal to <paramref name="skipped"/>.</summary>
    private static bool AnyOverlaps(Rect[] boxes, Rect box, bool skipping = false, Rect skipped = default)
    {
        foreach (var other in boxes)
        {
            if ((!skipping || other != skipped) && box.Overlaps(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The least shift that brings a box standing partly off the screen onto it, where it fits.</summary>
    private static Vector2 IntoBounds(Rect box, Rect bounds)
    {
        static float Along(float min, float max, float low, float high) =>
            max - min > high - low ? 0 : min < low ? low - min : max > high ? high - max : 0;

        return new Vector2(Along(box.XMin, box.XMax, bounds.XMin, bounds.XMax), Along(box.YMin, box.YMax, bounds.YMin, bounds.YMax));
    }

    /// <summary>The four shifts that bring <paramref name="own"/> right up against a side of <paramref name="other"/>.</summary>
    private static IEnumerable<Vector2> Beside(Rect own, Rect other)
    {
        yield return new Vector2(0, other.YMin - Gap - own.YMax);
        yield return new Vector2(0, other.YMax + Gap - own.YMin);
        yield return new Vector2(other.XMin - Gap - own.XMax, 0);
        yield return new Vector2(other.XMax + Gap - own.XMin, 0);
    }

    /// <summary>A child's rectangle in its parent's space (embedded dialogs stand upright at scale 1).</summary>
    private static Rect BoxInParent(AnchoredRect child)
    {
        var rect = child.Rect;
        var at = child.LocalPosition;
        return rect with { X = rect.X + at.X, Y = rect.Y + at.Y };
    }

    /// <summary>
    /// The screen in the room's space, less a gap along its edges. The host may still be springing in as its cards are put
    /// in, so the room is taken at rest: where it stands in its parent, at scale 1.
    /// </summary>
    private static Rect ScreenInRoom(AnchoredRect room, AnchoredRect screen)
    {
        var space = room.Parent ?? room;
        var offset = room.Parent is null ? Vector2.Zero : (Vector2)room.LocalPosition;
        Span<Vector3> corners = stackalloc Vector3[4];
        screen.GetWorldCorners(corners);
        var min = (Vector2)space.InverseTransformPoint(corners[0]);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var point = (Vector2)space.InverseTransformPoint(corners[i]);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.FromMinMax(min - offset + new Vector2(Gap, Gap), max - offset - new Vector2(Gap, Gap));
    }

    /// <summary>How much of <paramref name="area"/> the box covers.</summary>
    private static float Covered(Rect box, Rect area) =>
        Math.Max(0, Math.Min(box.XMax, area.XMax) - Math.Max(box.XMin, area.XMin))
        * Math.Max(0, Math.Min(box.YMax, area.YMax) - Math.Max(box.YMin, area.YMin));

    private static bool Inside(Rect box, Rect bounds) =>
        box.XMin >= bounds.XMin && box.XMax <= bounds.XMax && box.YMin >= bounds.YMin && box.YMax <= bounds.YMax;
}
