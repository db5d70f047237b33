using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>
/// How creator tiles show and write colours. The palette draws the seventh colour at picture 6, while level data stores it as
/// kind 10; a value of 10 read from a level is therefore drawn at 6 (a fruit box's at 7), never at a picture 10 that is not there.
/// </summary>
public static class TileColours
{
    public const int StoredSeventh = 10;
    public const int ShownSeventh = 6;
    public const int ShownSeventhInBox = 7;

    /// <summary>The picture index of a colour as stored or shown.</summary>
    public static int Picture(int colour, int seventh = ShownSeventh) => colour == StoredSeventh ? seventh : colour;

    /// <summary>A copy of the attributes whose first one carries another text, for writing the level.</summary>
    public static XmlAddAttribute[] WithFirst(XmlAddAttribute[] attributes, string text)
    {
        if (attributes.Length == 0)
        {
            return attributes;
        }

        var copy = (XmlAddAttribute[])attributes.Clone();
        copy[0] = new XmlAddAttribute
        {
            attName = attributes[0].attName, valueType = attributes[0].valueType, isEditable = attributes[0].isEditable, attValue = text,
        };
        return copy;
    }

    /// <summary>The attributes with the first one's shown colour turned into the stored one.</summary>
    public static XmlAddAttribute[] Exported(XmlAddAttribute[] attributes, int shown) =>
        attributes.Length > 0 && attributes[0].attValue == shown.ToString(CultureInfo.InvariantCulture)
            ? WithFirst(attributes, StoredSeventh.ToString(CultureInfo.InvariantCulture))
            : WithFirst(attributes, attributes.Length > 0 ? attributes[0].attValue : "");
}
