namespace Ulnavee.Game.Core.Devices;

/// <summary>The device's own two-button question, which needs no bundle.</summary>
public static class MainNativeController
{
    public const int FirstButton = 1;
    public const int SecondButton = 0;

    /// <param name="cancelButton">Null for a dialog with one button.</param>
    public static void ShowDialog(
        string title, string body, string acceptButton, string? cancelButton, Action<int>? resultCallback) =>
        Device.Alerts.Show(
            title, body, acceptButton, cancelButton, accepted => resultCallback?.Invoke(accepted ? FirstButton : SecondButton),
            AppUtils.OpenLinkInNewTab);
}
