namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The step that fetches the bundle list.</summary>
public sealed class GetBundlesListOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
