namespace Ulnavee.Engine.Assets;

/// <summary>
/// Opens scenes from the built-in resources and the loaded bundles. Unless additive, a scene replaces the open ones.
/// </summary>
public static class SceneLoading
{
    public static Scene Load(string name, bool additive = false)
    {
        var asset = Locate(name).Load<SceneAsset>()!;
        return Stage.Open(asset.Name, additive, asset.CopyRoots());
    }

    public static SceneLoad LoadAsync(string name, bool additive = false) => new(Locate(name), additive);

    /// <summary>Reads a scene's content ahead of its load, which then only copies it.</summary>
    public static void Prepare(string name) => Locate(name).Load<SceneAsset>();

    /// <summary>Destroys everything in an open scene at once. Returns false if no such scene is open.</summary>
    public static bool Unload(string name)
    {
        if (Stage.FindScene(name) is not { } scene)
        {
            return false;
        }

        Stage.Close(scene);
        return true;
    }

    /// <summary>Unloads a scene at the start of the next frame.</summary>
    public static Promise UnloadAsync(string name)
    {
        var unloaded = new Promise();
        var scene = Stage.FindScene(name);
        MainThread.Post(() =>
        {
            if (scene != null)
            {
                Stage.Close(scene);
            }

            unloaded.Resolve();
        });
        return unloaded;
    }

    private static AssetHandle Locate(string name) => ContentLibrary.Everything
        .Select(bundle => bundle.FindByName(ContentPath.NameOf(name), typeof(SceneAsset)))
        .FirstOrDefault(found => found != null) ?? throw new ContentException(name, "no loaded content has a scene of this name");
}

/// <summary>A scene on its way in: built in one frame, opened in a later one. A broken scene is logged and never done.</summary>
public sealed class SceneLoad : IAwaitable
{
    /// <summary>The progress at which a built scene waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly bool _additive;

    internal SceneLoad(AssetHandle scene, bool additive)
    {
        _additive = additive;
        MainThread.Post(() => Build(scene.Load<SceneAsset>()!));
    }

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }

    public Scene? Scene { get; private set; }

    public bool IsDone => Scene != null;

    private void Build(SceneAsset asset)
    {
        var roots = asset.CopyRoots();
        Progress = ReadyProgress;
        MainThread.Post(OpenWhenAllowed);

        void OpenWhenAllowed()
        {
            if (!AllowActivation)
            {
                MainThread.Post(OpenWhenAllowed);
                return;
            }

            Scene = Stage.Open(asset.Name, _additive, roots);
            Progress = 1f;
        }
    }
}
