using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator;

/// <summary>The creator's palette: every tile the designer can paint with. Painting puts a copy of one into a cell.</summary>
public sealed class SelectionPanel : Component
{
    private List<BaseTile>? tilesOrigin;

    /// <summary>The palette's tiles, found once among its children, hidden ones included.</summary>
    public IReadOnlyList<BaseTile> Tiles => LoadTiles();

    public IReadOnlyList<BaseTile> LoadTiles() => tilesOrigin ??= SceneObject.GetAllInChildren<BaseTile>(includeInactive: true);

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        foreach (var tile in LoadTiles())
        {
            tile.SceneObject.SetActive(true);
        }

        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public BaseTile? GetOriginById(int tileId) => LoadTiles().FirstOrDefault(tile => tile.id == tileId);

    public BaseTile? GetOriginByAttValue(string name, string value) =>
        LoadTiles().FirstOrDefault(tile => tile.attributes.Any(attribute => attribute.attName == name && attribute.attValue == value));
}
