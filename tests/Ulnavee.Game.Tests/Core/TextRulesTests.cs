/*
 * Tries the plural rules, the name filter, the content check and the bad-word lists on small
 * sheets built inside the tests. Offer adds Arabic and Japanese before the game starts; the plural
 * and name tests then add their sheets and switch the language, as both rules are read from the
 * current language's Common sheet. Form and Typed turn the game's helpers into a form number and a
 * yes or no.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Tests.Core;

/// <summary>Plural forms, names and the check of the texts, in the languages that write them differently from ours.</summary>
public sealed class TextRulesTests() : GameTest(new HeadlessOptions { BeforeStart = Offer })
{
    /// <summary>Arabic's six forms: none, one, two, a few (3 to 10 of each hundred), many (11 to 99) and the rest.</summary>
    private const string ArabicRules = "^0$;^1$;^2$;(^|0)[3-9]$|10$;[1-9][0-9]$";

    [Fact]
    public void Arabic_takes_six_plural_forms_and_Japanese_one()
    {
        AddSheets(
            ("AR/Common.texts.yaml", $"plural_forms: '{ArabicRules}'"),
            ("JA/Common.texts.yaml", "plural_forms: ''"));
        int[] numbers = [0, 1, 2, 3, 10, 11, 99, 100, 101, 102, 103, 110, 111, 1000];

        Language.SwitchLanguage(LanguageCode.AR);
        // The first rule that fits gives the form, and the order counts: 10 and 110 also fit the
        // fifth rule, but the fourth, with its 10$, comes first and gives 3. 103 ends in 03 and
        // gives 3 too, 111 ends in 11 and gives 4, while 100 to 102 and 1000 fit no rule and get
        // 5.
        Assert.Equal([0, 1, 2, 3, 3, 4, 4, 5, 5, 5, 3, 3, 4, 5], numbers.Select(Form));

        Language.SwitchLanguage(LanguageCode.JA);
        // Empty rules leave a single form, 0, whatever the number.
        Assert.All(numbers, number => Assert.Equal(0, Form(number)));
    }

    [Fact]
    public void A_plural_text_gets_its_number_and_keeps_any_other_braces_as_written()
    {
        // {ハート} is no numbered place, and string.Format would throw on it, so the number has to be
        // put in without touching the other braces. It is also written without a thousands
        // separator.
        AddSheets(("JA/Common.texts.yaml", "{ plural_forms: '', Lives.pf0: 'ライフ{0}個 {ハート}' }"));
        Language.SwitchLanguage(LanguageCode.JA);
        Assert.Equal("ライフ1000個 {ハート}", LocalizationUtils.GetPluralizedFormat("Lives", Constants.Sheets.Common, 1000));
    }

    [Theory]
    [InlineData("latin", "Işıl Ğüneş", "小岛")]
    [InlineData("chinese", "小岛Lin", "こじま")]
    [InlineData("chinese", "繁體·ㄅ", "ㅎ")]
    [InlineData("japanese", "こじまコーヒー島", "한")]
    [InlineData("korean", "김하늘 Kim", "島")]
    [InlineData("arabic", "ليلى ٢٠", "小")]
    public void A_name_holds_European_letters_and_those_of_its_languages_script(string filter, string accepted, string refused)
    {
        // The filter comes from the sheet and not from the language code, so Japanese can stand in
        // for each script in turn.
        AddSheets(("JA/Common.texts.yaml", $"input_filter: {filter}"));
        Language.SwitchLanguage(LanguageCode.JA);
        Assert.True(Typed(accepted), accepted);
        Assert.False(Typed(refused), refused);
    }

    [Fact]
    public void The_check_names_changed_formats_forms_no_rule_picks_marks_of_missing_texts_and_unknown_filters()
    {
        // The Japanese text swaps {0} and {1} and adds a number format, and neither is a fault.
        // Doubled braces are plain text, not a place for a value. The Arabic Common sheet is an
        // interpolated C# string, so its braces are doubled once more: {{0}} there reaches the
        // file as {0}.
        var bundle = InlineContent.Bundle(
            Constants.Bundles.Localization,
            ("EN/Common.texts.yaml", "{ plural_forms: ^1$, input_filter: latin, Won: 'You won {0} coins on level {1}!', Lives.pf0: One life, Lives.pf1: '{0} lives', Plain: 'Type {{0}}' }"),
            ("JA/Common.texts.yaml", "{ plural_forms: '', input_filter: japanese, Won: 'レベル{1}で{0:N0}コイン!', Lives.pf0: 'ライフ{0}', Plain: '{{0}}と入力' }"),
            ("AR/Common.texts.yaml", $"{{ plural_forms: '{ArabicRules}', input_filter: arabic, Won: 'ربحت {{0}}', Plain: 'اكتب {{{{0}}}}' }}"),
            ("AR/Common.Lives.texts.yaml", "{ Lives.pf0: لا حياة, Lives.pf1: حياة, Lives.pf2: حياتان, Lives.pf3: '{0} حيوات', Lives.pf4: '{0} حياة', Lives.pf5: '{0} حياة' }"),
            ("KO/Common.texts.yaml", "{ plural_forms: '', input_filter: hangul, Won: '{0} {1} {2}', Lives.pf0: '{0}', Lives.pf1: '{0}', Plain: '#!#Plain#!#' }"));
        // Replaces the list, so that no language without a sheet here is checked for missing
        // texts.
        Language.settings.completeLanguages = [LanguageCode.EN, LanguageCode.JA, LanguageCode.AR, LanguageCode.KO];

        var report = ContentCheck.Run([bundle], new TextChecks());

        // Korean has empty rules and so one form, which makes its Lives.pf1 one too many. The
        // first forms of Lives may leave out {0}, as English and Arabic do here without a report.
        Assert.Equal(
            [
                ("AR/Common.texts.yaml", "AR's text 'Won' of the sheet Common drops {1}, unlike English"),
                ("KO/Common.texts.yaml", "KO has 'Lives.pf1' of the sheet Common, a form that its 1 plural forms never pick"),
                ("KO/Common.texts.yaml", "KO's name filter 'hangul' is none of latin, chinese, japanese, korean, arabic"),
                ("KO/Common.texts.yaml", "KO's text 'Plain' of the sheet Common holds \"#!#\""),
                ("KO/Common.texts.yaml", "KO's text 'Won' of the sheet Common adds {2}, unlike English"),
            ],
            report.Problems.Where(problem => problem.Where.StartsWith("content/localization/"))
                .Select(problem => (problem.Where["content/localization/".Length..], problem.Message))
                .Order());
    }

    [Fact]
    public void Every_languages_bad_words_are_found_and_those_of_scripts_without_spaces_inside_a_sentence()
    {
        // One made-up word a language: the lists themselves are the translators'.
        Dictionary<string, string> words = new() { ["ZH_CN"] = "坏蛋", ["JA"] = "ばか", ["KO"] = "바보" };
        // Each supported language gets a list of one word: the one given above, or zz and its
        // code, such as zzen for EN. Lines that begin with # are comments.
        AddSheets([.. Language.SupportedLanguages.Select(code =>
            ($"BadWords/{code}.txt", $"# made up\n{words.GetValueOrDefault(code) ?? $"zz{code.ToLowerInvariant()}"}"))]);
        var filter = BadWordController.Instance;
        // Turning the controller off and on makes it read the lists added just now.
        filter.Enabled = false;
        filter.Enabled = true;

        // These three have words in their own script instead and are tried in the next check.
        Assert.All(
            Language.SupportedLanguages.Except(["ZH_CN", "JA", "KO"]),
            code => Assert.True(BadWordController.HasBadWord($"hello zz{code.ToLowerInvariant()}!"), code));
        // None of these has a space around the bad word, and in the last one Latin letters follow
        // it directly.
        Assert.All(["你是坏蛋吗", "おまえはばかだ", "너는바보야", "坏蛋Lin"], text => Assert.True(BadWordController.HasBadWord(text), text));
        // The first two hold zzen inside a longer word, and the third shares only its first
        // character with the Chinese word.
        Assert.All(["zzenglish", "xzzen", "坏人"], text => Assert.False(BadWordController.HasBadWord(text), text));
    }

    [Fact]
    public void A_list_whose_words_are_no_expression_is_left_out_and_the_others_still_count()
    {
        // The French word has an unclosed bracket, so it makes no valid expression. The German
        // list holds only a comment and must not turn into an expression that fits every text.
        AddSheets(("BadWords/EN.txt", "zzbad"), ("BadWords/FR.txt", "(zzmal"), ("BadWords/DE.txt", "# only a comment\n"));
        var filter = BadWordController.Instance;
        Game.Logs.Expect("Could not generate exact regex for source 'FR'");

        // Twice, as the controller is turned off and on again: the lists are read afresh, not doubled.
        foreach (var _ in "12")
        {
            filter.Enabled = false;
            filter.Enabled = true;
            // The word is found with an s added, so the English list works on beside the broken
            // one.
            Assert.True(BadWordController.HasBadWord("you zzbads"));
            Assert.False(BadWordController.HasBadWord("(zzmal"));
        }
    }

    // The key comes back as, say, Lives.pf3; cutting off the prefix leaves the form's number, 3.
    private static int Form(int number) =>
        int.Parse(Language.CurrentPf.GetPluralizedKey("Lives", number.ToString())["Lives.pf".Length..]);

    // Types the name one letter at a time at its end, because whether a letter is accepted can
    // depend on those before it. The validator returns '\0' for a refused letter, and the first
    // refusal ends the try.
    private static bool Typed(string name)
    {
        var text = "";
        foreach (var letter in name)
        {
            if (UserInputUtils.OnValidateInput(text, text.Length, letter) == '\0')
            {
                return false;
            }

            text += letter;
        }

        return true;
    }

    // Static so that it can be passed to the base constructor; it adds to the languages already
    // offered.
    private static void Offer(HeadlessGame game) => Language.settings.completeLanguages.AddRange([LanguageCode.AR, LanguageCode.JA]);

    // Puts the caller's files into one localisation bundle, together with an empty reminder sheet
    // for each language that these tests may leave switched on.
    private static void AddSheets(params (string, string)[] files) => InlineContent.Bundle(
        Constants.Bundles.Localization,
        [
            .. files,

            // The game leaves its reminders with the desktop as it quits, and looks their texts up in their own sheet.
            ("EN/Notifications.Reminders.texts.yaml", "{}"),
            ("JA/Notifications.Reminders.texts.yaml", "{}"),
            ("AR/Notifications.Reminders.texts.yaml", "{}"),
        ]);
}
