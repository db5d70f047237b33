using System.Globalization;
using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>The side a cell's pieces fall to, and whether they may slide out of it to the left or right.</summary>
public sealed class CellGravitySide : BaseSubstrate, IAutoFill
{
    /// <summary>Turned to the side, down when none is set.</summary>
    [Bind] private Transform? _root;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var side = IntAt(0) ?? 0;
        if (Images.ElementAtOrDefault(0) is { } arrow)
        {
            SetArrowRotation(arrow.Transform, side);
            arrow.SceneObject.SetActive(side > 0);
        }

        Images.ElementAtOrDefault(1)?.SceneObject.SetActive(BoolAt(1));
        Images.ElementAtOrDefault(2)?.SceneObject.SetActive(BoolAt(2));
        if (_root != null)
        {
            SetArrowRotation(_root, side == 0 ? (int)Side.Bottom : side);
        }
    }

    public void FillFromPrevious(IAddAttribute previous, int startIndex)
    {
        if (previous is not BaseTile tile)
        {
            return;
        }

        var side = GetArrowRotationSide(Transform, tile.Transform);
        base.OnAttributeValueChanged(0, side.ToString(CultureInfo.InvariantCulture));
        if (Images.ElementAtOrDefault(0) is { } arrow)
        {
            SetArrowRotation(arrow.Transform, side);
        }
    }

    public int GetStartIndex() => 0;
}
