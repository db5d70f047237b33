using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>A window to cover a download. It shows the text that its template has, and leaves the map's display hidden.</summary>
public sealed class UIBundlesLoadingScreen : UIBaseWindow
{
    public override void CloseWindow(bool showHUD) => base.CloseWindow(showHUD: false);
}
