using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>How the text of a tile's attribute is read.</summary>
public enum AttributeValueType
{
    Int = 0,
    Bool = 1,
    String = 2,
}

/// <summary>One editable value of a creator tile or goal: the name of the level field it fills and its value as text.</summary>
[ShortForm(nameof(attName), nameof(attValue), nameof(valueType), nameof(isEditable))]
public sealed class XmlAddAttribute
{
    /// <summary>How the text is read.</summary>
    public AttributeValueType valueType;
    /// <summary>Whether the attribute editor lets the designer change it.</summary>
    public bool isEditable = true;
    /// <summary>The name of the descriptor field it fills.</summary>
    public string attName = "";
    /// <summary>Decimal integers, True or False, or free text.</summary>
    public string attValue = "";

    /// <summary>The integer, or -1 when it is no integer attribute or its text is not a whole number.</summary>
    public int GetIntValue() =>
        valueType == AttributeValueType.Int && int.TryParse(attValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : -1;

    /// <summary>True only for a boolean attribute whose text reads true.</summary>
    public bool GetBoolValue() => valueType == AttributeValueType.Bool && bool.TryParse(attValue, out var value) && value;

    /// <summary>Whether the text reads as the attribute's type.</summary>
    public bool IsReadable() => valueType switch
    {
        AttributeValueType.Int => int.TryParse(attValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        AttributeValueType.Bool => bool.TryParse(attValue, out _),
        _ => true,
    };

    public XmlAddAttribute Clone() => (XmlAddAttribute)MemberwiseClone();
}
