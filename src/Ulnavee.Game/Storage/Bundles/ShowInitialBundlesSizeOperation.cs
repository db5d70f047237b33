namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>The step of the size check.</summary>
public sealed class ShowInitialBundlesSizeOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
