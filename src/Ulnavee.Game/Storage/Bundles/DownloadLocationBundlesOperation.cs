namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The step that loads a map's bundles.</summary>
public sealed class DownloadLocationBundlesOperation(string sceneName) : GameLoadOperation
{
    public string SceneName => sceneName;

    public override void Do() => Resolve();
}
