using System.Globalization;
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>The bounds of one integer attribute of a palette tile.</summary>
[ShortForm(nameof(attributeId), nameof(min), nameof(max))]
public sealed class XmlAttributeLimit
{
    /// <summary>The attribute's name.</summary>
    public string attributeId = "";
    public int min;
    public int max;
}

/// <summary>Keeps a tile's integer attributes within bounds: every change outside them is cut back.</summary>
public sealed class FieldLimit : Component
{
    /// <summary>The bounds, by attribute name.</summary>
    public XmlAttributeLimit[] xmlAttributesLimit = [];

    protected override void OnCreated()
    {
        if (SceneObject.Get<BaseTile>() is { attributes.Length: > 0 } tile)
        {
            tile.onAttributeValueChanged += LimitFieldsValue;
        }
    }

    public void LimitFieldsValue(XmlAddAttribute attribute)
    {
        if (attribute.valueType != AttributeValueType.Int
            || !int.TryParse(attribute.attValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        // An attribute that no bound names keeps its text as it was typed.
        var bounds = xmlAttributesLimit.Where(limit => limit.attributeId == attribute.attName).ToList();
        if (bounds.Count == 0)
        {
            return;
        }

        foreach (var limit in bounds)
        {
            value = Math.Clamp(value, limit.min, Math.Max(limit.min, limit.max));
        }

        attribute.attValue = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One entry for each integer attribute of the tile, its bounds both at the present value.</summary>
    public void FillAttributes()
    {
        var tile = SceneObject.Get<BaseTile>();
        xmlAttributesLimit = [.. (tile?.attributes ?? []).Where(attribute => attribute.valueType == AttributeValueType.Int)
            .Select(attribute => new XmlAttributeLimit { attributeId = attribute.attName, min = attribute.GetIntValue(), max = attribute.GetIntValue() })];
    }
}
