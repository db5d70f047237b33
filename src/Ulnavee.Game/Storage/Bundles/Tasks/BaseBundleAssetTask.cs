namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>
/// A part of the scene drawn from one location bundle: each sprite's name in the bundle, with the renderers that show it.
/// The map's location holder gives one for each bundle.
/// </summary>
public interface ILocationPart
{
    IEnumerable<(string SpritePath, IEnumerable<SpriteRenderer> Renderers)> SpriteRenderers();
}

/// <summary>The work that a <see cref="BundleTaskRunner"/> does on one bundle.</summary>
public abstract class BaseBundleAssetTask(string bundleName)
{
    private readonly List<BaseLocationAsset> _locationAssets = [];
    private ILocationPart? _part;

    public string BundleName { get; } = bundleName;

    public bool IsCompleted { get; protected set; }

    protected static AssetBundlesLoader Loader => AssetBundlesLoader.Instance;

    /// <summary>The placeholders that take assets from the bundle, as far as they still exist.</summary>
    protected IEnumerable<BaseLocationAsset> LocationAssets => _locationAssets.Where(asset => asset.Exists());

    /// <summary>The renderers that show the bundle's sprites, each with its sprite's name.</summary>
    protected IEnumerable<(string SpriteName, SpriteRenderer Renderer)> PartRenderers => (_part?.SpriteRenderers() ?? [])
        .SelectMany(entry => entry.Renderers.Where(renderer => renderer.Exists())
            .Select(renderer => (entry.SpritePath, renderer)));

    public void AddLocationAsset(BaseLocationAsset asset) => _locationAssets.Add(asset);

    public void SetLocationPart(ILocationPart part) => _part = part;

    public bool IsBundleCached() => Loader.IsBundleCached(BundleName);

    public virtual bool IsLoadingScreenRequeired() => false;

    /// <summary>Completes the task, or asks for its bundle and is called again when that has loaded.</summary>
    public abstract void Do();

    /// <summary>Runs once every task of the run is completed.</summary>
    public virtual void DoPostAction()
    {
    }
}
