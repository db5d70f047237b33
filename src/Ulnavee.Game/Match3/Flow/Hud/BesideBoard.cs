using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>
/// Keeps a part of the level's display in the strip beside the board: on a screen too narrow for it, the part shrinks
/// about its pivot until it clears the board's frame, and it grows back on a wider one.
/// </summary>
public sealed class BesideBoard : Component
{
    /// <summary>Cells' worth of room kept between the outermost cells and the part: the frame, and a little air.</summary>
    private const float FrameCells = 0.35f;

    /// <summary>Smaller than this a part would no longer be read; it then stays at this scale.</summary>
    private const float SmallestScale = 0.6f;

    /// <summary>The scale that the part now has, 1 where it fits as laid out.</summary>
    public float Fitted { get; private set; } = 1;

    protected override void OnEnabled() => Fit();

    protected override void OnLateTick() => Fit();

    public void Fit()
    {
        if (Match3Field.Existing is not { width: > 0 } field || FieldCamera.Existing is not { } board
            || GameManager.Match3Module?.FieldManager is not { } builder || Transform is not AnchoredRect rect)
        {
            return;
        }

        // Where the board stands, in pixels: as wide as its cells and frame, about its centre.
        var centre = board.WorldToScreenPoint(Vector3.Zero).X;
        var perUnit = Math.Abs(board.WorldToScreenPoint(Vector3.Right).X - centre);
        var halfBoard = (field.width / 2f + FrameCells) * builder.slotDistance * perUnit;

        var scale = Fitted;
        var low = Canvas.ToScreen(rect, rect.Rect.Min).X;
        var high = Canvas.ToScreen(rect, rect.Rect.Max).X;
        var pivot = Canvas.ToScreen(rect, Vector2.Zero).X;
        (low, high) = (Math.Min(low, high), Math.Max(low, high));

        // The part's reach from its pivot at full size, towards the board.
        var leftOfBoard = (low + high) / 2 < centre;
        var reach = (leftOfBoard ? high - pivot : pivot - low) / scale;
        var room = leftOfBoard ? centre - halfBoard - pivot : pivot - (centre + halfBoard);
        Fitted = reach <= 0 ? 1 : Math.Clamp(room / reach, SmallestScale, 1);
        if (Math.Abs(Fitted - scale) > 0.001f)
        {
            Transform.LocalScale = new Vector3(Fitted, Fitted, 1);
        }
    }
}
