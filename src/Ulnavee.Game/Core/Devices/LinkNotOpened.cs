using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Core.Devices;

/// <summary>
/// Tells the player that no browser or mail program took an address, and offers to copy it. It needs no bundle, since the
/// consent's links come before any.
/// </summary>
public static class LinkNotOpened
{
    public static void Show(string url)
    {
        var address = Readable(url);

        // A mail address says that no mail program opened, not a browser.
        var kind = IsMail(url) ? "MailNotOpened" : "LinkNotOpened";
        Device.Alerts.Show(
            Language.Get($"{kind}.Title", Constants.Sheets.Predefined),
            Language.Format($"{kind}.Body", Constants.Sheets.Predefined, address),
            Text("Copy"),
            Text("Close"),
            copy =>
            {
                if (copy)
                {
                    Device.Clipboard.Text = address;
                }
            });
    }

    /// <summary>A mail address without its scheme and the letter's prepared text; a web address as it stands.</summary>
    public static string Readable(string url) => IsMail(url) ? url["mailto:".Length..].Split('?')[0] : url;

    private static bool IsMail(string url) => url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase);

    private static string Text(string key) => Language.Get($"LinkNotOpened.{key}", Constants.Sheets.Predefined);
}
