using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>One tile's block in the cell info panel: its kind, a row for each attribute, and a button that removes it.</summary>
public sealed class TileInfo : Component
{
    private const string ElementSuffix = "ElementData";

    /// <summary>The template of a row.</summary>
    [Bind] private CellInfo _infoPrefab = null!;
    /// <summary>Where the rows go.</summary>
    [Bind] private Transform _rows = null!;
    /// <summary>The block's header.</summary>
    [Bind] private Label _infoText = null!;

    public List<CellInfo> cells = [];

    public BaseTile? ConnectedTile { get; private set; }

    public string Header => _infoText.Text;

    public void Initialize(BaseTile tile)
    {
        ConnectedTile = tile;
        SceneObject.Name = tile.SceneObject.Name;
        _infoText.Text = tile.elementType.Replace(ElementSuffix, tile.attributes.Length > 0 ? ":" : "", StringComparison.Ordinal);
    }

    public void AddCellInfo(BaseTile tile, int index)
    {
        var row = _infoPrefab.SceneObject.Instantiate(_rows).Get<CellInfo>()!;
        row.SceneObject.SetActive(true);
        row.Transform.LocalScale = Vector3.One;
        row.SetData(tile, index);
        cells.Add(row);
    }

    /// <summary>Bound to the block's remove button.</summary>
    public void Remove()
    {
        if (ConnectedTile != null)
        {
            SceneObject.GetInParents<CellInfoPanel>()?.RemoveTile(ConnectedTile);
        }
    }
}
