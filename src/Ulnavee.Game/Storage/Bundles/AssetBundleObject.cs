namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>A lazy reference into a bundle.</summary>
public class AssetBundleObject<T> where T : class
{
    public string name = "";

    public string bundleName = "";

    public T? GetSource() => null;
}
