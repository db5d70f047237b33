/*
 * Stores a conveyor cell's belt number, place and direction, and draws them as two labels and an
 * arrow. Edits arrive one attribute at a time, while a dragged stroke fills all three from the
 * previous tile; both end in the same redraw. Initialize must run first, since the labels stay
 * null and unwritten until then.
 */
using System.Globalization;
using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A cell of a conveyor: the belt's number, the cell's place along it and the side it carries pieces to.</summary>
public sealed class TransporterSubstrate : BaseSubstrate, IAutoFill
{
    private const int Length = 1;
    private const int StreamSide = 2;

    private Label? _numberText;
    private Label? _lengthText;

    public override void Initialize()
    {
        _numberText = Images.ElementAtOrDefault(2)?.SceneObject.GetInChildren<Label>(includeInactive: true);
        _lengthText = Images.ElementAtOrDefault(3)?.SceneObject.GetInChildren<Label>(includeInactive: true);
        RefreshAll();
    }

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        Show();
    }

    public void FillFromPrevious(IAddAttribute previous, int startIndex)
    {
        // A previous tile at place 4 gives 5; a missing attribute counts as 0 and gives 1.
        var length = (previous.GetAttributeByIndex(Length)?.GetIntValue() ?? 0) + 1;
        var step = previous is BaseTile tile ? (Side)GetArrowRotationSide(Transform, tile.Transform) : Side.Null;
        // Turns the board side into the belt's own codes: a tile one unit left of the previous one
        // gets 2, drawn at 90°.
        var side = step switch
        {
            Side.Top => 3,
            Side.Bottom => 4,
            Side.Right => 1,
            Side.Left => 2,
            _ => 3,
        };
        // Calling the base directly stores the values and notifies listeners without redrawing
        // after each, so Show runs once, with all three set.
        base.OnAttributeValueChanged(0, startIndex.ToString(CultureInfo.InvariantCulture));
        base.OnAttributeValueChanged(Length, length.ToString(CultureInfo.InvariantCulture));
        base.OnAttributeValueChanged(StreamSide, side.ToString(CultureInfo.InvariantCulture));
        Show();
    }

    public int GetStartIndex() => AutoNumbers.LowestFree(cell => cell.substrates.OfType<TransporterSubstrate>().FirstOrDefault());

    private void Show()
    {
        _numberText?.Text = attributes.ElementAtOrDefault(0)?.attValue ?? "";
        _lengthText?.Text = attributes.ElementAtOrDefault(Length)?.attValue ?? "";
        float? angle = IntAt(StreamSide) switch
        {
            1 => 270,
            2 => 90,
            3 => 0,
            4 => 180,
            _ => null,
        };
        // An unknown side code keeps the arrow's last angle.
        if (angle is { } degrees && Images.ElementAtOrDefault(1) is { } arrow)
        {
            Turn(arrow.Transform, degrees);
        }
    }
}
