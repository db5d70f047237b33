using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>The start-up step that checks the game's version and then learns which bundles there are.</summary>
public sealed class GetBundlesListOperation : GameLoadOperation
{
    public override void Do() => Server.Server.Instance.CheckVersion(() => BundleList.GetBundleList(Resolve));
}
