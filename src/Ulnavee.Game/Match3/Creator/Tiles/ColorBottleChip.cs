using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A bottle of colours, listed by their ids; it shows the first. Its seventh colour is written as 10.</summary>
public sealed class ColorBottleChip : BaseChip
{
    private const int LastColour = 6;

    public override XmlAddAttribute[] GetAttributesForSO()
    {
        var items = Items().Select(item => Colour(item) == TileColours.ShownSeventh ? TileColours.StoredSeventh.ToString(CultureInfo.InvariantCulture) : item);
        return TileColours.WithFirst(attributes, string.Join(",", items));
    }

    /// <summary>A colour of the list that is no whole number, as an attribute of its own; the level could not be written with it.</summary>
    public override XmlAddAttribute? FindUnreadable() =>
        base.FindUnreadable() ?? Items().Where(item => Colour(item) == null).Select(item => new XmlAddAttribute
        {
            attName = attributes[0].attName, attValue = item, valueType = AttributeValueType.Int,
        }).FirstOrDefault();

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

    private string[] Items() => attributes.Length == 0 ? [] : attributes[0].attValue.Split(',');

    private static int? Colour(string item) =>
        int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var colour) ? colour : null;
}
