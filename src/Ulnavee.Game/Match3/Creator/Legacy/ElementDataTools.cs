using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>Reaches the shared catalogue of element data, and turns a cell of an old level into element data.</summary>
public static class ElementDataTools
{
    private const string Bundle = Match3Bundles.Match3Levels;
    private const string CatalogueName = "ElementsData";

    private static ElementsData? _elementsData;

    /// <summary>The catalogue, asked of the level bundle until it has one.</summary>
    public static ElementsData? GetElementsData()
    {
        if (!_elementsData.Exists() && AssetBundlesLoader.Existing is { } loader)
        {
            _elementsData = loader.GetBundleAssetByName<ElementsData>(Bundle, CatalogueName);
        }

        return _elementsData.IfExists();
    }

    /// <summary>Element data of a kind that takes its values from a cell, as the catalogue shares it.</summary>
    public static T? CreateElementDataInstance<T>(CellData cell, object? fieldData, int x, int y) where T : BaseElementData, new()
    {
        var descriptor = new T();
        descriptor.SetData(cell);
        return GetElementsData()?.GetElementData(descriptor);
    }

    /// <summary>Hands the element data of an old level's cell on, one by one, in the order an old cell lists them.</summary>
    public static void SetElementDataFromCellData(CellData cell, object? fieldData, int x, int y, Action<BaseElementData?> setAction)
    {
        foreach (var descriptor in LegacyCellConverter.Convert(cell, kind => Create(kind, cell)))
        {
            setAction(descriptor);
        }
    }

    private static BaseElementData? Create(Type kind, CellData cell)
    {
        var descriptor = (BaseElementData)Activator.CreateInstance(kind)!;
        descriptor.SetData(cell);
        return GetElementsData()?.GetElementData(descriptor);
    }
}
