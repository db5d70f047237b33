using System.Globalization;
using Ulnavee.Game.Match3.Creator.Cells;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A part of an octopus: the picture of its level and the number of the octopus it belongs to.</summary>
public sealed class OctopusChip : BaseChip, IAutoFill
{
    /// <summary>Shows the octopus's number.</summary>
    [Bind] private Label? _idText;

    public override void Initialize() => RefreshAll();

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var level = IntAt(1);
        ChangeView(Images, i => level == i + 1);
        _idText?.Text = attributes.FirstOrDefault()?.attValue ?? "";
    }

    public void FillFromPrevious(IAddAttribute previous, int startIndex)
    {
        base.OnAttributeValueChanged(0, startIndex.ToString(CultureInfo.InvariantCulture));
        _idText?.Text = attributes[0].attValue;
    }

    public int GetStartIndex() => AutoNumbers.LowestFree(cell => cell.GetChip() as OctopusChip);
}
