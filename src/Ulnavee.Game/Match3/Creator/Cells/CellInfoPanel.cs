using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator.Cells;

/// <summary>Lists every tile of one cell, a block each with a row for each attribute, to edit or remove them.</summary>
public sealed class CellInfoPanel : Component
{
    /// <summary>Where the blocks go.</summary>
    [Bind] private Transform _gridRoot = null!;
    /// <summary>The template of a block.</summary>
    [Bind] private TileInfo _tileInfoPrefab = null!;
    /// <summary>The part of the panel that moves beside its cell.</summary>
    [Bind] private AnchoredRect _movePanel = null!;

    private readonly OrderedDictionary<int, TileInfo> _tiles = [];
    private Cell? _cell;

    public bool IsOpen => SceneObject.ActiveSelf;

    public Cell? ShownCell => _cell;

    /// <summary>The blocks shown, in order.</summary>
    public IEnumerable<TileInfo> Blocks => _tiles.Values;

    /// <summary>Takes the cell and stands beside it, towards the middle of the grid.</summary>
    public void SetData(Cell cell)
    {
        _cell = cell;
        SetPanelPos();
    }

    public void SetPanelPos()
    {
        if (_cell == null)
        {
            return;
        }

        var position = _movePanel.Position;
        _movePanel.Position = new Vector3(_cell.Transform.Position.X, position.Y, position.Z);
        var cellWidth = _cell.AnchoredRect.Size.X * _cell.Transform.WorldScale.X;
        var ownWidth = _movePanel.Size.X * _movePanel.WorldScale.X;
        var away = (cellWidth / 2) + (ownWidth / 2);
        _movePanel.Position += new Vector3(_cell.Transform.LocalPosition.X > 0 ? -away : away, 0, 0);
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        if (_cell == null)
        {
            return;
        }

        foreach (var tile in _cell.Tiles())
        {
            if (!_tiles.TryGetValue(tile.id, out var block))
            {
                block = _tileInfoPrefab.SceneObject.Instantiate(_gridRoot).Get<TileInfo>()!;
                block.SceneObject.SetActive(true);
                block.Initialize(tile);
                _tiles[tile.id] = block;
            }

            for (var i = 0; i < tile.attributes.Length; i++)
            {
                block.AddCellInfo(tile, i);
            }
        }
    }

    public void Close()
    {
        foreach (var block in _tiles.Values)
        {
            block.SceneObject.DestroyNow();
        }

        _tiles.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>Removes a tile from the cell, and the blocks of whatever went with it.</summary>
    public void RemoveTile(BaseTile tile)
    {
        _cell?.DestroyTile(tile);
        foreach (var (tileId, block) in _tiles.ToList())
        {
            if (!block.ConnectedTile.Exists() || !block.ConnectedTile.SceneObject.Exists())
            {
                block.SceneObject.DestroyNow();
                _tiles.Remove(tileId);
            }
        }
    }
}
