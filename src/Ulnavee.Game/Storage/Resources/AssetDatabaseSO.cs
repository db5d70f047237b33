namespace Ulnavee.Game.Storage.Resources;

/// <summary>Assets by the ids under which the server's data names them.</summary>
[ShortForm(nameof(_entities))]
public sealed class AssetDatabaseSO : Asset
{
    /// <summary>Pairs of id and asset; the first of an id holds.</summary>
    [Bind] private List<Entity> _entities = [];

    public EngineObject? GetAssetById(string id) => _entities.Find(entity => entity.id == id)?.asset;

    [Shared]
    private sealed record Entity(string id, EngineObject asset);
}
