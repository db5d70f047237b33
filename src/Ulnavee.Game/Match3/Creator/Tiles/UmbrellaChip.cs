namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>An umbrella: open in its colour while its power is below 2, closed above. Its seventh colour is written as 10.</summary>
public sealed class UmbrellaChip : BaseChip
{
    private const int ClosedPictures = 7;

    public override XmlAddAttribute[] GetAttributesForSO() => TileColours.Exported(attributes, TileColours.ShownSeventh);

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (IntAt(0) is not { } stored || IntAt(1) is not { } power)
        {
            return;
        }

        var picture = TileColours.Picture(stored) + (power < 2 ? 0 : ClosedPictures);
        ChangeView(Images, i => i == picture);
    }
}
