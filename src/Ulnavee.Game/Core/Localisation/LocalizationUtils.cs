using System.Globalization;
using System.Text.RegularExpressions;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Localisation;

/// <summary>The player's change of language, plural texts, and helpers for Arabic.</summary>
public static partial class LocalizationUtils
{
    public static void SwitchLanguage(string language, Action? onSuccess = null) =>
        SwitchLanguage(LocalizationSettings.GetLanguageEnum(language), onSuccess);

    /// <summary>
    /// Switches language, fetching its font first if need be. <paramref name="onSuccess"/> still sees the old one.
    /// </summary>
    public static void SwitchLanguage(LanguageCode langCode, Action? onSuccess = null)
    {
        var fontBundle = ResourceManager.GetFontTextureLoader().GetBundleNameByLanguageCode(langCode);
        if (string.IsNullOrEmpty(fontBundle) || AssetBundlesLoader.Instance.IsAssetBundleLoaded(fontBundle))
        {
            Switch();
            return;
        }

        var dialogs = DialogManager.Instance;
        dialogs.Open(UIConstants.DIALOG_WAITING);
        AssetBundlesLoader.Instance.LoadAssetBundle(fontBundle, false, OnFontLoaded, BundleLoadType.Resources);

        void OnFontLoaded(bool success)
        {
            dialogs.GetDialogByName<BaseDialog>(UIConstants.DIALOG_WAITING)?.Close();
            if (success)
            {
                Switch();
            }
            else
            {
                dialogs.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
            }
        }

        void Switch()
        {
            onSuccess?.Invoke();
            SwitchLanguageCallback(langCode);
        }
    }

    public static void SwitchLanguageCallback(LanguageCode langCode)
    {
        Language.SwitchLanguage(langCode);
        UpdateILocalize();
    }

    public static void UpdateILocalize() => Stage.FindAll<ILocalize>().ForEach(static shown => shown.OnLanguageSwitch());

    public static string GetPluralized(string key, int numeral) => Language.Get(PluralKey(key, numeral));

    public static string GetPluralized(string key, string sheetTitle, int numeral) =>
        Language.Get(PluralKey(key, numeral), sheetTitle);

    /// <summary>
    /// The plural form that suits the number, with the number in place of {0}. Only {0} is filled, so a stray brace in a
    /// translation shows as it is written.
    /// </summary>
    public static string GetPluralizedFormat(string key, string sheetTitle, int numeral) =>
        GetPluralized(key, sheetTitle, numeral).Replace("{0}", DecimalText(numeral));

    public static bool IsCurrentLanguageArabic() => IsArabicLanguage(Language.CurrentLanguage());

    public static bool IsArabicLanguage(LanguageCode langCode) => langCode == LanguageCode.AR;

    public static bool IsArabicLanguage(string text) => text == nameof(LanguageCode.AR);

    public static bool IsArabic(string text) => ArabicLetter().IsMatch(text);

    /// <summary>Readies Arabic text for a label. Labels order mixed directions themselves, so nothing is reversed here.</summary>
    public static string FixArabicString(string s) => IsArabic(s) ? UnescapeXMLSpecialCharacters(s) : s;

    public static string EscapeXMLSpecialCharacters(string s) =>
        s.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;").Replace("'", "&apos;");

    public static string UnescapeXMLSpecialCharacters(string s) =>
        s.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'").Replace("&amp;", "&");

    private static string PluralKey(string key, int numeral) =>
        Language.CurrentPf.GetPluralizedKey(key, DecimalText(numeral));

    private static string DecimalText(int numeral) => numeral.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"[\u0600-\u06FF\u0750-\u077F\u08A0-\u08FF\uFB50-\uFDFF\uFE70-\uFEFF]")]
    private static partial Regex ArabicLetter();
}
