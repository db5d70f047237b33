using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Services;

/// <summary>
/// Lazy references to the managers that live in bundles, each under the name its feature asks for. A manager is null
/// until its bundle is loaded, and is looked up again on the next request.
/// </summary>
public sealed class ManagerContainer : Asset
{
    /// <summary>Where each bundled manager is, by the name its feature looks it up under.</summary>
    [Bind] private Dictionary<string, AssetBundleSettingsAsset> _managers = [];

    [Bind] private AssetBundleSettingsAsset? _assets;

    private readonly Dictionary<string, object> _found = new(StringComparer.Ordinal);

    public AssetManager AssetManager => field = Resolve(field, _assets);

    /// <summary>The manager listed under <paramref name="name"/>, looked up again while it is missing or gone.</summary>
    public T Manager<T>(string name)
        where T : Asset
    {
        var found = Resolve(_found.GetValueOrDefault(name) as T, _managers.GetValueOrDefault(name));
        Remember(name, found);
        return found;
    }

    /// <summary>The manager listed under <paramref name="name"/>, kept for good once it has been found.</summary>
    public T KeptManager<T>(string name)
        where T : class
    {
        if (_found.GetValueOrDefault(name) is T kept)
        {
            return kept;
        }

        var found = (_managers.GetValueOrDefault(name)?.GetSource() as T)!;
        Remember(name, found);
        return found;
    }

    private void Remember(string name, object? found)
    {
        if (found is null)
        {
            _found.Remove(name);
        }
        else
        {
            _found[name] = found;
        }
    }

    private static T Resolve<T>(T? cached, AssetBundleSettingsAsset? reference)
        where T : Asset => cached.Exists() ? cached : (reference?.GetSource() as T)!;
}
