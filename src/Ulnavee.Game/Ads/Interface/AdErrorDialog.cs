/*
 * Opens the service dialog with a title, an Ok caption and the no-connection message from the
 * sheet "Common"; the message is the same whatever made the show fail.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>Tells the player that a video could not be shown.</summary>
public static class AdErrorDialog
{
    private const string Sheet = "Common";

    public static void Open() => DialogManager.Instance.Open(
        UIConstants.SERVICE_DIALOG,
        null,
        Language.Get("Common.Error", Sheet),
        Language.Get("Common.Ok", Sheet),
        null,
        Language.Get("Advertising.NoInternetConnectionError", Sheet));
}
