namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The step that loads the initial bundles.</summary>
public sealed class LoadInitialBundlesOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
