namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Something with attributes that the cell editor can change one by one.</summary>
public interface IAddAttribute
{
    void OnAttributeValueChanged(int attIndex, string value);

    XmlAddAttribute? GetAttributeByIndex(int attIndex);
}

/// <summary>A tile that numbers itself when the designer drags it across cells.</summary>
public interface IAutoFill
{
    /// <summary>Continues the stroke from the tile painted just before.</summary>
    void FillFromPrevious(IAddAttribute previous, int startIndex);

    /// <summary>The number that a new stroke starts from.</summary>
    int GetStartIndex();
}
