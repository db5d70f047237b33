/*
 * Follows the font bundles of other scripts as the language changes, both in a running game and
 * over a restart. Choose picks a language as a player would, through the settings dialog, and the
 * dialog's title is then checked for its text and for letters the font lacks. AddSheets has to run
 * before the first choice, because it supplies the translated titles. ScriptFonts.Family is null
 * for English, which needs no such bundle.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Core;

public sealed class LanguageFontTests() : GameTest(new HeadlessOptions { BeforeStart = OfferScripts })
{
    private const string Cjk = "fonts_cjk";
    private const string Arabic = "fonts_arabic";

    [Fact]
    public void Choosing_a_language_of_another_script_brings_its_font_in_and_lets_the_last_one_go()
    {
        AddSheets();
        Assert.Equal((null, false, false), (ScriptFonts.Family, IsLoaded(Cjk), IsLoaded(Arabic)));

        Choose("JA");
        // The family changes with the language, and an empty MissingLetters shows that the font
        // can draw the whole title.
        Assert.Equal(("Noto Sans CJK JP", true), (ScriptFonts.Family, IsLoaded(Cjk)));
        Assert.Equal(("設定", ""), (Title.Text, Title.MissingLetters));

        // The same collection holds the Chinese faces, and the one that Taiwan writes is taken from it.
        Choose("ZH_TW");
        // The title reads the same in both sheets, so only the family shows that the face has
        // changed.
        Assert.Equal(("Noto Sans CJK TC", "設定"), (ScriptFonts.Family, Title.Text));

        Choose("AR");
        // The bundle of the last script is gone once the new one is in, so the two do not pile up
        // in memory.
        Assert.Equal(("Noto Sans Arabic", true, false), (ScriptFonts.Family, IsLoaded(Arabic), IsLoaded(Cjk)));
        Assert.Equal(("الإعدادات", "", true), (Title.Text, Title.MissingLetters, Title.RightToLeft));

        Choose("EN");
        // An unloaded bundle must also be gone from ContentBundle, or its content could still be
        // found by name.
        Assert.Equal((null, false, null), (ScriptFonts.Family, IsLoaded(Arabic), ContentBundle.Find(Arabic)));
    }

    [Fact]
    public void A_restart_in_a_language_of_another_script_loads_its_font_with_the_first_bundles()
    {
        AddSheets();
        Choose("KO");
        Game.Logs.Allow("does not exist");
        Game.Restart();

        // The loading screen, before any bundle, already has the font, from the copy that ships with the game.
        Label? korean = null;
        // The range covers the Hangul syllables, so any live label with one of them will do,
        // whatever its text. IsLoaded is still false at this point, which shows that the font did
        // not come from the bundle.
        Game.WaitUntil(() => (korean = Stage.FindAll<Label>().Find(label => label.IsLive && label.Text.Any(letter => letter is >= '\uAC00' and <= '\uD7A3'))) != null);
        Assert.Equal(("", false), (korean!.MissingLetters, IsLoaded(Cjk)));

        Game.BootToMap();
        Assert.Equal((LanguageCode.KO, "Noto Sans CJK KR", true), (Language.CurrentLanguage(), ScriptFonts.Family, IsLoaded(Cjk)));
    }

    // Looked up afresh at each read, so it follows the dialog if a change of language rebuilds it.
    // It needs the settings dialog to be open, which Choose sees to.
    private Label Title => Game.Find("SettingsDialog/Ribbon/Title")!.Get<Label>()!;

    // Also false when there is no loader yet, as on the loading screen, since null is not equal to
    // true.
    private static bool IsLoaded(string bundle) => AssetBundlesLoader.Existing?.IsAssetBundleLoaded(bundle) == true;

    private void Choose(string code)
    {
        // The dialog may still be open from the last choice, and then it is used again.
        if (Game.Find("SettingsDialog") == null)
        {
            Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        }

        Game.Tap("SettingsDialog/Language");
        Game.Tap($"Flags/{code}");
        // The language alone is not enough to wait for: the waiting dialog must be closed too, so
        // that the fonts are checked only when the change is complete.
        Game.WaitUntil(() => Language.CurrentLanguage().ToString() == code && !Dialogs.IsDialogueOpened(UIConstants.DIALOG_WAITING));
    }

    // Runs before the start, so that these languages are already on offer when the flags are
    // shown.
    private static void OfferScripts(HeadlessGame game) =>
        Language.settings.completeLanguages.AddRange([LanguageCode.JA, LanguageCode.ZH_TW, LanguageCode.KO, LanguageCode.AR]);

    private static void AddSheets() => InlineContent.Bundle(
        Constants.Bundles.Localization,
        ("EN/Common.texts.yaml", "SettingsWindow.Settings: Settings"),
        ("JA/Common.texts.yaml", "SettingsWindow.Settings: 設定"),
        ("ZH_TW/Common.texts.yaml", "SettingsWindow.Settings: 設定"),
        ("KO/Common.texts.yaml", "SettingsWindow.Settings: 설정"),
        ("AR/Common.texts.yaml", "SettingsWindow.Settings: الإعدادات"),

        // The game leaves its reminders with the desktop as it quits, and looks their texts up in their own sheet.
        ("EN/Notifications.Reminders.texts.yaml", "{}"),
        ("KO/Notifications.Reminders.texts.yaml", "{}"));
}
