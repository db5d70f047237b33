using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events.CustomData;

/// <summary>The assets that the server may name in an event's data.</summary>
public sealed class AssetDataBasePart : EventPart
{
    [Bind] private AssetDatabaseSO _assetDatabase = null!;

    /// <exception cref="KeyNotFoundException">No asset has that id, which fails the reading of the data.</exception>
    public object GetAsset(string name) => _assetDatabase.GetAssetById(name) ?? throw new KeyNotFoundException($"No asset '{name}'.");
}
