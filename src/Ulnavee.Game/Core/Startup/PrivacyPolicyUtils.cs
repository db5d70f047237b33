/*
 * Holds back the caller's callback until consent is stored as a preference. Without it, a native
 * dialog asks: the first button stores consent and calls back, the second opens the policy and
 * asks again. ShowPrivacyPolicyOperation wraps this for use in a load chain.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Startup;

/// <summary>Asks once for consent to the privacy policy.</summary>
public static class PrivacyPolicyUtils
{
    private const string ConsentKey = "privacy_policy_checked";

    public static bool IsPrivacyPolicyShown
    {
        get => Device.Preferences.GetInt(ConsentKey) == 1;
        set => Device.Preferences.SetInt(ConsentKey, value ? 1 : 0);
    }

    private static string Address => ResourceManager.GetGeneralSettings().links.privacyPolicy;

    public static string PackingLink(string linkWord, string url) => $"<a href='{url}'>{linkWord}</a>";

    /// <summary>Calls back when the player has consented: at once, if they did so before.</summary>
    public static void TryShowPrivacyPolicy(Action? callbackOnShowen, bool isNewUser)
    {
        if (IsPrivacyPolicyShown)
        {
            callbackOnShowen?.Invoke();
            return;
        }

        var variant = isNewUser ? "NewUser" : "OldUser";
        // The translated body is a format string: {0} and {1} become the two links, and a literal
        // brace in it must be doubled.
        var body = string.Format(
            Text($"Body.{variant}"),
            PackingLink(Text($"LinkWord.{variant}"), Address),
            PackingLink(Text("LinkWord1.OldUser"), Address));
        MainNativeController.ShowDialog(Text($"Title.{variant}"), body, Text($"Button.{variant}"), Text("MoreButton"), OnAnswer);

        void OnAnswer(int button)
        {
            if (button == MainNativeController.FirstButton)
            {
                // Stored before the callback runs, so that code it starts already sees the
                // consent.
                IsPrivacyPolicyShown = true;
                callbackOnShowen?.Invoke();
            }
            else if (button == MainNativeController.SecondButton)
            {
                // Asks again before the link opens, so that the question is waiting when the
                // player returns; the same callback is handed on.
                TryShowPrivacyPolicy(callbackOnShowen, isNewUser);
                AppUtils.OpenLinkInNewTab(Address);
            }
        }
    }

    private static string Text(string key) => Language.Get($"PrivacyPolicy.{key}", Constants.Sheets.Predefined);
}

/// <summary>The consent as a step of a load chain.</summary>
public sealed class ShowPrivacyPolicyOperation : GameLoadOperation
{
    /// <summary>
    /// Passing Resolve keeps the step pending until the player consents; with consent already
    /// stored, it resolves within this call.
    /// </summary>
    public override void Do() => PrivacyPolicyUtils.TryShowPrivacyPolicy(Resolve, isNewUser: true);
}
