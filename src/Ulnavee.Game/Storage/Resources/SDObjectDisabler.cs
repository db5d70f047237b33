using Ulnavee.Game.Core.Devices;

namespace Ulnavee.Game.Storage.Resources;

/// <summary>Shows an object only with the best graphics.</summary>
[ShortForm(nameof(_target))]
public sealed class SDObjectDisabler : Component
{
    /// <summary>The object to switch.</summary>
    [Bind] private SceneObject? _target;

    protected override void OnStarted() =>
        _target.IfExists()?.SetActive(AppUtils.GetAssetBundleVariant() == AssetBundlesVariant.GraphicsHD);
}
