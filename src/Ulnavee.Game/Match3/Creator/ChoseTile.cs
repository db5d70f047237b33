/*
 * Finds the tile on its own object at start and binds the button, whose tap hands that tile to the
 * creator and closes the selection panel.
 */
using Ulnavee.Game.Match3.Creator.Tiles;

namespace Ulnavee.Game.Match3.Creator;

/// <summary>Makes a palette tile the brush when it is tapped.</summary>
public sealed class ChoseTile : Component
{
    private BaseTile? _bTile;

    protected override void OnStarted()
    {
        _bTile = SceneObject.Get<BaseTile>();
        if (_bTile != null)
        {
            // Bound only when a tile was found.
            SceneObject.Get<Button>()?.OnClick.Add(Choose);
        }
    }

    public void Choose()
    {
        if (M3CreatorController.Instance.IfExists() is { } creator && _bTile != null)
        {
            creator.TryAddTileToCell(_bTile);
            creator.CloseSelectionPanel();
        }
    }
}
