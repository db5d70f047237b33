namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A lifebuoy on water: open in its colour with power 1, closed from 2. Its seventh colour is written as 10.</summary>
public sealed class LifebuoyAbility : BaseAbility
{
    private const int ClosedPictures = 7;

    public override XmlAddAttribute[] GetAttributesForSO() => TileColours.Exported(attributes, TileColours.ShownSeventh);

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        if (GetAttributeByIndex(attIndex) is not { } attribute)
        {
            return;
        }

        attribute.attValue = value;
        onAttributeValueChanged?.Invoke(attribute);
        var start = (IntAt(1) ?? 0) < 2 ? 0 : ClosedPictures;
        var colour = IntAt(0) is { } stored ? TileColours.Picture(stored) : (int?)null;
        ChangeView(Images, i => i == start + colour);
    }
}
