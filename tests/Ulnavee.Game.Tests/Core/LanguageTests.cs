/*
 * Checks the language choice from the settings dialog down to the content check. The dialog and
 * bad-word tests add no texts of their own, while the last test builds a small inline bundle and
 * narrows the offered languages to the two it holds before it runs the check.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Core;

public sealed class LanguageTests : GameTest
{
    [Fact]
    public void Russian_chosen_in_the_settings_draws_whole_dialogs_in_Russian()
    {
        // The filter must start out with the same languages in the same order as the supported
        // list.
        Assert.Equal(Language.SupportedLanguages, Language.languageFilter);
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Language");
        var captions = Stage.FindAll<UILanguageButton>().Where(button => button.IsLive).Select(button => button.Caption.Text).ToList();
        // Only the first two captions are compared, so more languages may follow them; a list of
        // fewer than two would throw at the slice.
        Assert.Equal(["English", "Русский"], captions[..2]);
        Game.Tap("Flags/RU");

        Assert.Equal("Настройки", Game.Find("SettingsDialog/Ribbon/Title")!.Get<Label>()!.Text);
        Assert.Empty(Game.BadLabels());
        Game.Tap("SettingsDialog/Close");

        Game.OpenDialog(UIConstants.DIALOG_QUIT_GAME);
        Assert.Contains("Уже уходите?", Stage.FindAll<Label>().Where(label => label.IsLive).Select(label => label.Text));
        Assert.Empty(Game.BadLabels());

        // The numbers cover three forms: 1 and 21 share the first, 3 takes the second, 11 and 25
        // the third. The 11 shows that the last digit alone does not decide.
        int[] numbers = [1, 3, 11, 21, 25];
        Assert.Equal(
            ["Вы получили 1 жизнь!", "Вы получили 3 жизни!", "Вы получили 11 жизней!", "Вы получили 21 жизнь!", "Вы получили 25 жизней!"],
            numbers.Select(number => LocalizationUtils.GetPluralizedFormat("RewardText.Lifes", Constants.Sheets.Common, number)));
    }

    [Fact]
    public void Russian_bad_words_are_found_in_any_ending_and_case_but_not_inside_other_words()
    {
        Assert.All(["Сука", "ПИЗДЕЦ", "заебал", "ты жопа!"], text => Assert.True(BadWordController.HasBadWord(text), text));
        // Сукно shares its first three letters with Сука, so matching a bare stem would wrongly
        // refuse it.
        Assert.All(["Сукно", "Мандарин", "Хуже", "Бляха", "Бледный", "Уехать"], text => Assert.False(BadWordController.HasBadWord(text), text));
    }

    [Fact]
    public void The_check_names_each_text_that_one_offered_language_lacks()
    {
        // Russian has three plural forms and English two: neither is asked for more forms than its own rules pick.
        var bundle = InlineContent.Bundle(
            Constants.Bundles.Localization,
            ("EN/Common.texts.yaml", "{ plural_forms: ^1$, Hello: Hi, Lives.pf0: '{0} life', Lives.pf1: '{0} lives', Coins.pf0: '{0} coin' }"),
            ("EN/Mails.Late.texts.yaml", "Late: Only in English"),
            ("RU/Common.texts.yaml", "{ plural_forms: '(?<!1)1$;(?<!1)[2-4]$', Hello: Привет, Extra: Лишнее }"),
            ("RU/Common.Lives.texts.yaml", "{ Lives.pf0: '{0} жизнь', Lives.pf1: '{0} жизни' }"),
            ("RU/Common.Coins.texts.yaml", "{ Coins.pf0: '{0} монета', Coins.pf1: '{0} монеты', Coins.pf2: '{0} монет' }"));

        // Only the two languages of the sample are offered here.
        Language.settings.completeLanguages = [LanguageCode.EN, LanguageCode.RU];
        var report = ContentCheck.Run([bundle], new TextChecks());

        // English has one rule and so two forms, which is why it lacks Coins.pf1 but not
        // Coins.pf2; Russian has two rules and so lacks Lives.pf2. With no Russian Mails sheet at
        // all, that fault is put on the English file. Order sorts by file and then message, so the
        // expected pairs must stand in that order.
        Assert.Equal(
            [
                ("EN/Common.texts.yaml", "EN lacks the text 'Coins.pf1' of the sheet Common, a plural that RU has"),
                ("EN/Common.texts.yaml", "EN lacks the text 'Extra' of the sheet Common, which RU has"),
                ("EN/Mails.Late.texts.yaml", "RU lacks the text 'Late' of the sheet Mails, which EN has"),
                ("RU/Common.Lives.texts.yaml", "RU lacks the text 'Lives.pf2' of the sheet Common, a plural that EN has"),
            ],
            report.Problems.Where(problem => problem.Where.StartsWith("content/localization/"))
                .Select(problem => (problem.Where["content/localization/".Length..], problem.Message))
                .Order());
    }
}
