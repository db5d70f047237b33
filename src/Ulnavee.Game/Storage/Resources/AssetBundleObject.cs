using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Storage.Resources;

/// <summary>
/// A reference to an asset that is only loaded when first used. Content writes it as "bundle:Path", which may name any bundle,
/// or as an ordinary reference.
/// </summary>
[ShortForm("source")]
public class AssetBundleObject<T> : ILoadHook, IChecked
    where T : class
{
    private const string ResourcesMark = "Resources/";

    /// <summary>A label for error messages.</summary>
    public string name = "";

    /// <summary>The bundle that holds the asset; empty for a built-in one.</summary>
    public string bundleName = "";

    /// <summary>
    /// The path inside the bundle; for a built-in asset, one with "Resources/" before it and an extension after.
    /// </summary>
    public string bundlePath = "";

    /// <summary>The reference as content writes it, from which the other three are filled.</summary>
    [Bind] private ContentNode? m_Source;

    private T? m_object;

    /// <summary>Whether the asset has been loaded, and not destroyed since.</summary>
    public bool IsLoaded => m_object.IfExists() != null;

    /// <summary>The asset, or null as long as it cannot be found.</summary>
    public T? GetSource() => m_object = m_object.IfExists()
        ?? (bundleName != "" ? AssetBundlesLoader.Existing?.GetBundleAsset<T>(bundleName, bundlePath)
            : BuiltInPath is { } path ? ResourceManager.GetResource<T>(path)
            : null);

    public string GetBundlePath() => bundlePath;

    public void ClearBundlePath() => bundlePath = "";

    void ILoadHook.OnLoaded(ContentReader reader)
    {
        if (m_Source == null)
        {
            return;
        }

        var address = m_Source.Text.Split(':', 2) is [var bundle, var path]
            ? new AssetAddress(bundle, path)
            : reader.Locate(m_Source, typeof(T));
        var isBuiltIn = address.Bundle == PackedFolder.BuiltInName;
        name = ContentPath.NameOf(address.Path);
        bundleName = isBuiltIn ? "" : address.Bundle;
        bundlePath = isBuiltIn ? $"{ResourcesMark}{address.Path}.asset" : address.Path;
    }

    void IChecked.Check(ContentReport report)
    {
        var asset = bundleName == "" ? BuiltIn.Load<T>(BuiltInPath ?? "") : ContentBundle.Find(bundleName)?.Load<T>(bundlePath);
        if (bundlePath != "" && (asset == null || !Suits(asset)))
        {
            report.Add(this, $"there is no fitting {typeof(T).Name} at '{bundleName}:{bundlePath}'");
        }
    }

    /// <summary>Whether an asset of the right type is also all that the reference's users expect.</summary>
    protected virtual bool Suits(T asset) => true;

    private string? BuiltInPath
    {
        get
        {
            var start = bundlePath.IndexOf(ResourcesMark, StringComparison.Ordinal) + ResourcesMark.Length;
            var end = bundlePath.LastIndexOf('.');
            return start >= ResourcesMark.Length && end > start ? bundlePath[start..end] : null;
        }
    }
}

/// <summary>A lazy reference to a component on the root of a template.</summary>
public class AssetBundleComponent<T> : AssetBundleObject<SceneObject>
    where T : class
{
    private T? component;

    public new T? GetSource() => component = component.IfExists() ?? base.GetSource()?.Get<T>();

    protected override bool Suits(SceneObject asset) => asset.Get<T>() != null;
}
