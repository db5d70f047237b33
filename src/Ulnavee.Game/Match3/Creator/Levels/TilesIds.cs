using System.Globalization;
using System.Reflection;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Walkers;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>A kind of element data and the palette id of the tile that stands for it.</summary>
[ShortForm(nameof(typeName), nameof(id))]
public sealed class TileId
{
    /// <summary>The element data's class name.</summary>
    [DropdownListAttribute(typeof(BaseElementData))] public string typeName = "";
    /// <summary>The palette tile's id.</summary>
    public int id = -1;
}

/// <summary>Which palette tile stands for a kind of element data: colours by their ids, stars, power-ups and lizards from a base id.</summary>
public sealed class TilesIds : Asset
{
    private const int SeventhColour = 10;
    private const int SeventhIndex = 6;
    private const int TwoRockets = 9;
    private const int OneRocket = 8;

    /// <summary>One row for each kind of element data.</summary>
    [Bind] private List<TileId> _list = [];

    public IReadOnlyList<TileId> Rows => _list;

    /// <summary>The palette id of the tile for this element data; -1 for none.</summary>
    public int GetTileId(BaseElementData descriptor, FieldInfo[] fields) => descriptor switch
    {
        BerryWSElementData => Colour(Value(descriptor, fields, "berryId")) + RowId(nameof(BerryWSElementData)),
        BerryElementData => Value(descriptor, fields, "berryId") ?? -1,
        BombElementData => (Value(descriptor, fields, "bombPower") is TwoRockets ? OneRocket : Value(descriptor, fields, "bombPower") ?? 0)
            + RowId(nameof(BombElementData)),
        LizardElementData => Colour(Value(descriptor, fields, "lizardStartColor")) + RowId(nameof(LizardElementData)),
        _ => RowId(descriptor.GetType().Name),
    };

    /// <summary>The id of the row of a class name, or -1.</summary>
    public int GetElementIdByType<T>() where T : BaseElementData => RowId(typeof(T).Name);

    /// <summary>One row for each class of element data, with no id yet.</summary>
    public void FillList() => _list = [.. ElementDataTypes.All.Select(type => new TileId { typeName = type.Name, id = 0 })];

    private int RowId(string typeName) => _list.Find(row => row.typeName == typeName)?.id ?? -1;

    private static int Colour(int? value) => value == SeventhColour ? SeventhIndex : value ?? 0;

    private static int? Value(BaseElementData descriptor, FieldInfo[] fields, string name) =>
        Array.Find(fields, field => field.Name == name) is { } field
        && int.TryParse(CreatorFields.Text(field.GetValue(descriptor)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
}
