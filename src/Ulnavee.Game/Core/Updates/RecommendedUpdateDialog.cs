using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Core.Updates;

/// <summary>Sends the player to the store for a newer version. The forced prompt is the same dialog without a way out.</summary>
public sealed class RecommendedUpdateDialog : BaseDialog
{
    public void OnDownloadButtonClick() => AppUtils.OpenLinkInNewTab(ResourceManager.GetGeneralSettings().links.store);
}
