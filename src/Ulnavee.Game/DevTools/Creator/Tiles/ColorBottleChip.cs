using System.Globalization;

namespace Ulnavee.Game.DevTools.Creator.Tiles;

/// <summary>A bottle of colours, listed by their ids; it shows the first. Its seventh colour is written as 10.</summary>
public sealed class ColorBottleChip : BaseChip
{
    private const int LastColour = 6;

    public override XmlAddAttribute[] GetAttributesForSO()
    {
        var items = (attributes.FirstOrDefault()?.attValue ?? "").Split(',')
            .Select(item => item == "6" ? TileColours.StoredSeventh.ToString(CultureInfo.InvariantCulture) : item);
        return TileColours.WithFirst(attributes, string.Join(",", items));
    }

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (attIndex != 0 || !int.TryParse(value.Split(',')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first))
        {
            return;
        }

        var colour = Math.Clamp(TileColours.Picture(first), 0, LastColour);
        ChangeView(Images, i => i == colour);
    }
}
