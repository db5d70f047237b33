/*
 * Shows a road cell's first two attributes as texts on its second and third pictures, and supplies
 * values for new cells: GetStartIndex finds a free road number, and FillFromPrevious continues
 * from the cell before.
 */
using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A cell of an animal's road: the road's number and how far along it the cell is.</summary>
public sealed class AnimalSubstrate : BaseSubstrate, IAutoFill
{
    private Label? _numberText;
    private Label? _lengthText;

    public override void Initialize()
    {
        _numberText = Images.ElementAtOrDefault(1)?.SceneObject.GetInChildren<Label>(includeInactive: true);
        _lengthText = Images.ElementAtOrDefault(2)?.SceneObject.GetInChildren<Label>(includeInactive: true);
        RefreshAll();
    }

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        ShowTexts();
    }

    public void FillFromPrevious(IAddAttribute previous, int startIndex)
    {
        // One more than the previous cell's length: 3 gives 4, and a missing attribute counts as 0
        // and gives 1.
        var length = (previous.GetAttributeByIndex(1)?.GetIntValue() ?? 0) + 1;
        // Calling the base method directly skips this class's override, so the texts refresh once,
        // after both values are set.
        base.OnAttributeValueChanged(0, startIndex.ToString(CultureInfo.InvariantCulture));
        base.OnAttributeValueChanged(1, length.ToString(CultureInfo.InvariantCulture));
        ShowTexts();
    }

    public int GetStartIndex() => AutoNumbers.LowestFree(cell => cell.substrates.OfType<AnimalSubstrate>().FirstOrDefault());

    private void ShowTexts()
    {
        _numberText?.Text = attributes.ElementAtOrDefault(0)?.attValue ?? "";
        _lengthText?.Text = attributes.ElementAtOrDefault(1)?.attValue ?? "";
    }
}
