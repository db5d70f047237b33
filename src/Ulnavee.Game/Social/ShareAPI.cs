using System.Collections;
using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.Social;

/// <summary>Hands texts and links to the system's share sheet, and waits until the player is back from it.</summary>
public static class ShareAPI
{
    private const string Sheet = "Facebook";

    private static bool _isProcessing;

    /// <summary>Whether anything can be shared here.</summary>
    public static bool IsAvailable => true;

    /// <summary>Opens the sheet with a text, and waits for nothing.</summary>
    public static void NativeShare(string title, string subject, string body) =>
        Device.ShareSheet.Share(title, body, Language.Get("Share.Copied", Sheet), Language.Get("Share.Ok", Sheet));

    public static void Share(string title, string subject, string body) => NativeShare(title, subject, body);

    /// <summary>Opens the sheet, and calls back once the game has the focus again; at once when a sheet is already open.</summary>
    public static void Share(string title, string subject, string body, Action? callback) =>
        ReferralsSingleton.GetInstance().StartRoutine(ShareRoutine(title, subject, body, callback));

    /// <summary>Tells the player that no link could be made, so nothing was shared.</summary>
    public static void ShowNoLinkNotice() => Device.Alerts.Show(
        Language.Get("Share.NoLink.Title", Sheet), Language.Get("Share.NoLink.Text", Sheet), Language.Get("Share.Ok", Sheet), null, static _ => { });

    private static IEnumerator ShareRoutine(string title, string subject, string body, Action? callback)
    {
        var singleton = ReferralsSingleton.GetInstance();
        var isFocus = false;
        void OnFocus(bool focused) => isFocus = focused;

        singleton.OnFocus += OnFocus;
        try
        {
            if (_isProcessing)
            {
                yield break;
            }

            _isProcessing = true;
            NativeShare(title, subject, body);
            while (!isFocus)
            {
                yield return null;
            }

            _isProcessing = false;
        }
        finally
        {
            singleton.OnFocus -= OnFocus;
            callback?.Invoke();
        }
    }
}
