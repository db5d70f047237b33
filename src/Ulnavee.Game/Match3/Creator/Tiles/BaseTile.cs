using System.Globalization;
using Ulnavee.Game.Match3.Creator.Levels;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>
/// Whatever the designer can put in a creator cell: a copy of a palette tile that stands for one kind of level element, keeps
/// that element's values as text attributes, shows them with its pictures and fills the element's data when the level is built.
/// </summary>
public abstract class BaseTile : Component, IAddAttribute, IChecked
{
    /// <summary>The palette id of the tile it was copied from.</summary>
    public int id;
    /// <summary>The tile's pictures; by default the first art holder among its children.</summary>
    public ArtRoot? artRoot;
    /// <summary>The class name of the element data it places.</summary>
    [DropdownListAttribute(typeof(BaseElementData))] public string elementType = "";
    /// <summary>Its values, in the order of the element's creator fields.</summary>
    public XmlAddAttribute[] attributes = [];

    /// <summary>Told of every change, after the value is stored; a tile's limits clamp the value here.</summary>
    public Action<XmlAddAttribute>? onAttributeValueChanged;

    /// <summary>The pictures, one by one.</summary>
    protected IReadOnlyList<Image> Images => Art?.imgs ?? [];

    /// <summary>The tile's pictures.</summary>
    public ArtRoot? Art => artRoot.Exists() ? artRoot : artRoot = SceneObject.GetInChildren<ArtRoot>(includeInactive: true);

    public virtual void Initialize()
    {
    }

    /// <summary>A palette tile must name a kind of element data, and only fields of that kind.</summary>
    public void Check(ContentReport report)
    {
        if (elementType == "")
        {
            return;
        }

        if (ElementDataTypes.Find(elementType) is not { } type)
        {
            report.Add(this, $"tile {id} names no element data '{elementType}'");
            return;
        }

        var fields = CreatorFields.Of(type).Select(field => field.Name).ToHashSet();
        foreach (var attribute in attributes.Where(attribute => !fields.Contains(attribute.attName)))
        {
            report.Add(this, $"tile {id}: {elementType} has no field '{attribute.attName}'");
        }
    }

    /// <summary>The attributes that fill the element data: the tile's own, or an adjusted copy.</summary>
    public virtual XmlAddAttribute[] GetAttributesForSO() => attributes;

    public virtual void OnAttributeValueChanged(int attIndex, string value)
    {
        if (GetAttributeByIndex(attIndex) is not { } attribute)
        {
            return;
        }

        attribute.attValue = value;
        onAttributeValueChanged?.Invoke(attribute);
    }

    public virtual XmlAddAttribute? GetAttributeByIndex(int attIndex) =>
        attIndex >= 0 && attIndex < attributes.Length ? attributes[attIndex] : null;

    public int GetAttributeIndexByName(string name) => Array.FindIndex(attributes, attribute => attribute.attName == name);

    /// <summary>Shows each picture exactly when the condition holds for its index.</summary>
    public void ChangeView(IReadOnlyList<Image> images, Func<int, bool> condition)
    {
        foreach (var (index, image) in images.Index())
        {
            image.SceneObject.SetActive(condition(index));
        }
    }

    /// <summary>Turns an arrow to a side: up 0°, down 180°, right 270°, left 90°; other sides leave it.</summary>
    public virtual void SetArrowRotation(Transform arrow, int side)
    {
        float? angle = (Side)side switch
        {
            Side.Top => 0,
            Side.Bottom => 180,
            Side.Right => 270,
            Side.Left => 90,
            _ => null,
        };
        if (angle is { } degrees)
        {
            Turn(arrow, degrees);
        }
    }

    /// <summary>The attribute's text as a whole number, or null.</summary>
    public int? IntAt(int attIndex) =>
        GetAttributeByIndex(attIndex) is { } attribute
        && int.TryParse(attribute.attValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;

    /// <summary>Whether the attribute's text reads true.</summary>
    public bool BoolAt(int attIndex) => GetAttributeByIndex(attIndex) is { } attribute && bool.TryParse(attribute.attValue, out var on) && on;

    /// <summary>Fills each creator field of the element data from the attribute of its name.</summary>
    /// <exception cref="FormatException">An attribute's text does not read as its type.</exception>
    public void FillElementData(BaseElementData descriptor)
    {
        var own = GetAttributesForSO();
        foreach (var field in CreatorFields.Of(descriptor.GetType()))
        {
            foreach (var attribute in own.Where(attribute => attribute.attName == field.Name))
            {
                field.SetValue(descriptor, GetAttValue(attribute.valueType, attribute.attValue));
            }
        }
    }

    /// <summary>The first attribute whose text does not read as its type, among those that fill the element; or none.</summary>
    public virtual XmlAddAttribute? FindUnreadable()
    {
        var fields = ElementDataTypes.Find(elementType) is { } type ? CreatorFields.Of(type).Select(field => field.Name).ToHashSet() : [];
        return GetAttributesForSO().FirstOrDefault(attribute => fields.Contains(attribute.attName) && !attribute.IsReadable());
    }

    /// <summary>Reads an attribute's text as its type.</summary>
    /// <exception cref="FormatException">The text does not read as that type.</exception>
    public static object GetAttValue(AttributeValueType type, string text) => type switch
    {
        AttributeValueType.Bool => bool.Parse(text),
        AttributeValueType.Int => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => text,
    };

    /// <summary>Copies a palette tile into a cell, without the parts that only the palette needs.</summary>
    public static T AddNewTileToCell<T>(T origin, Transform? parent) where T : BaseTile
    {
        var copy = origin.SceneObject.Instantiate(parent);
        copy.Get<ChoseTile>()?.DestroyNow();
        copy.Get<Button>()?.DestroyNow();
        copy.Get<Image>()?.DestroyNow();
        copy.SetActive(true);
        var rect = copy.Transform as AnchoredRect;
        if (rect != null)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        }

        copy.Transform.LocalScale = Vector3.One;
        var tile = copy.Get<T>()!;
        tile.attributes = [.. origin.attributes.Select(attribute => attribute.Clone())];
        return tile;
    }

    protected static void Turn(Transform transform, float degrees) => transform.LocalEulerAngles = new Vector3(0, 0, degrees);

    /// <summary>Refreshes the view from every attribute, as a placed tile does.</summary>
    protected void RefreshAll()
    {
        for (var i = 0; i < attributes.Length; i++)
        {
            OnAttributeValueChanged(i, attributes[i].attValue);
        }
    }
}
