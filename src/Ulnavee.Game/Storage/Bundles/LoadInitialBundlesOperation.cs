using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>The start-up step that loads the bundles which everything else reads without asking for them.</summary>
public sealed class LoadInitialBundlesOperation : GameLoadOperation
{
    private readonly InitialBundlesLoader _loader = new();

    public override void Do() => InvokeHelper.Invoke(Load());

    private IEnumerator Load()
    {
        DebugLog.Warning("Start load initial bundles");
        _loader.LoadInitialBundles(() => DebugLog.Warning("Initial bundles - show loading screen"), OnLoaded);
        while (!IsDone)
        {
            ReportProgress(_loader.GetProgressValue());
            yield return null;
        }
    }

    private void OnLoaded(bool result)
    {
        DebugLog.Warning($"Initial bundles loaded (result: {result})");
        if (result)
        {
            ReportProgress(1f);
            Resolve();
            UIMainController.Existing?.OnAssetsBundleLoaded();
        }
    }
}

/// <summary>The start-up step where a download's size could be announced. It shows nothing.</summary>
public sealed class ShowInitialBundlesSizeOperation : GameLoadOperation
{
    public override void Do() => Resolve();
}
