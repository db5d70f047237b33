/*
 * Checks which language a start settles on. DeviceInfo.LocaleOf reads a locale from the
 * environment, and the game matches it against the languages offered in completeLanguages, unless
 * a stored choice that is still offered comes first. StartWith sets up a game with RunsGame off
 * for the quick cases, while the last theory boots to the map and looks at the texts shown. The
 * environment is passed in as a function, so the variables of the machine running the tests have
 * no say in the locale.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Tests.Core;

/// <summary>A first start, on an empty data folder, in the language that the machine's environment speaks.</summary>
public sealed class FirstStartLanguageTests
{
    /// <summary>
    /// The preference that holds the language: StartWith can fill it before the start, and the
    /// tests read it back afterwards.
    /// </summary>
    private const string Stored = "Z7K_lastLanguage";

    /// <summary>
    /// The region decides between the two Chinese codes, where SG goes with CN and HK with TW. Both
    /// forms of Norwegian, nb and nn, give NO, and Swedish falls back to EN even with all languages
    /// offered.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "EN")]
    [InlineData("ru_RU.UTF-8", "RU")]
    [InlineData("fr_CA.UTF-8", "FR")]
    [InlineData("de_AT.UTF-8", "DE")]
    [InlineData("it_IT.UTF-8", "IT")]
    [InlineData("es_MX.UTF-8", "ES")]
    [InlineData("id_ID.UTF-8", "ID")]
    [InlineData("tr_TR.UTF-8", "TR")]
    [InlineData("nb_NO.UTF-8", "NO")]
    [InlineData("nn_NO.UTF-8", "NO")]
    [InlineData("zh_CN.UTF-8", "ZH_CN")]
    [InlineData("zh_SG.UTF-8", "ZH_CN")]
    [InlineData("zh_TW.UTF-8", "ZH_TW")]
    [InlineData("zh_HK.UTF-8", "ZH_TW")]
    [InlineData("ko_KR.UTF-8", "KO")]
    [InlineData("ja_JP.UTF-8", "JA")]
    [InlineData("pt_BR.UTF-8", "PT")]
    [InlineData("ar_EG.UTF-8", "AR")]
    [InlineData("sv_SE.UTF-8", "EN")]
    public void The_first_start_takes_the_language_of_LANG_when_the_game_has_it(string lang, string expected)
    {
        using var game = StartWith(name => name == "LANG" ? lang : null, offerAll: true);
        // The stored value is compared as well, because the start also writes down the language it
        // picked, even when that is the fallback.
        Assert.Equal((expected, expected), (Language.CurrentLanguage().ToString(), Device.Preferences.GetString(Stored)));
    }

    [Fact]
    public void LC_ALL_then_LC_MESSAGES_come_before_LANG_and_the_plain_C_locale_names_no_language()
    {
        // All three variables are set at first, and taking LC_ALL away lets LC_MESSAGES decide.
        // The encoding and any modifier are dropped and the underscore becomes a hyphen, so
        // sr_RS.UTF-8@latin gives sr-RS.
        Dictionary<string, string> all = new() { ["LC_ALL"] = "ja_JP.UTF-8", ["LC_MESSAGES"] = "de_DE", ["LANG"] = "fr_FR.UTF-8" };
        Assert.Equal("ja-JP", DeviceInfo.LocaleOf(all.GetValueOrDefault));
        all.Remove("LC_ALL");
        Assert.Equal("de-DE", DeviceInfo.LocaleOf(all.GetValueOrDefault));
        Assert.Equal("sr-RS", DeviceInfo.LocaleOf(name => name == "LANG" ? "sr_RS.UTF-8@latin" : null));
        Assert.Null(DeviceInfo.LocaleOf(name => name == "LC_ALL" ? "C" : null));
    }

    [Fact]
    public void A_language_not_yet_offered_gives_the_default_and_the_stored_choice_wins_while_it_is_offered()
    {
        // Japanese is known to the game but not offered here, so the start falls back to English.
        using (StartWith(name => name == "LANG" ? "ja_JP.UTF-8" : null, offerAll: false))
        {
            Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
        }

        using (StartWith(name => name == "LANG" ? "ru_RU.UTF-8" : null, offerAll: true, stored: "ZH_TW"))
        {
            Assert.Equal(LanguageCode.ZH_TW, Language.CurrentLanguage());
        }

        // The same stored choice is now not offered, and the machine's language takes its place
        // rather than the default English.
        using var game = StartWith(name => name == "LANG" ? "ru_RU.UTF-8" : null, offerAll: false, stored: "ZH_TW");
        Assert.Equal(LanguageCode.RU, Language.CurrentLanguage());
    }

    /// <summary>
    /// A null for the last value means that the expected text is looked up with Language.Get, so
    /// those rows check that the map shows the game's own text, whatever it says. Only English and
    /// Russian are pinned to a word.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "EN", "Play")]
    [InlineData("ru_RU.UTF-8", "RU", "Играть")]
    [InlineData("fr_FR.UTF-8", "FR", null)]
    [InlineData("de_DE.UTF-8", "DE", null)]
    [InlineData("it_IT.UTF-8", "IT", null)]
    [InlineData("es_ES.UTF-8", "ES", null)]
    [InlineData("id_ID.UTF-8", "ID", null)]
    [InlineData("tr_TR.UTF-8", "TR", null)]
    [InlineData("nb_NO.UTF-8", "NO", null)]
    [InlineData("zh_CN.UTF-8", "ZH_CN", null)]
    [InlineData("zh_TW.UTF-8", "ZH_TW", null)]
    [InlineData("ko_KR.UTF-8", "KO", null)]
    [InlineData("ja_JP.UTF-8", "JA", null)]
    [InlineData("pt_BR.UTF-8", "PT", null)]
    [InlineData("ar_SA.UTF-8", "AR", null)]
    public void Started_with_LANG_the_map_opens_in_that_language_with_every_text_in_its_font(string lang, string code, string? play)
    {
        // Unlike StartWith, this leaves completeLanguages as the game's settings have it, so each
        // language listed above must be offered there for its row to pass.
        using var game = new HeadlessGame(new HeadlessOptions { Locale = DeviceInfo.LocaleOf(name => name == "LANG" ? lang : null)! })
            .BootToMap().SkipOpeningScene();

        Assert.Equal((code, code), (Language.CurrentLanguage().ToString(), Device.Preferences.GetString(Stored)));
        // Only live labels count, so a text on a hidden object cannot satisfy the check.
        var shown = Stage.FindAll<Label>().Where(label => label.IsLive).Select(label => label.Text).ToList();
        Assert.Contains(play ?? Language.Get("HUD.Play"), shown);
        Assert.Empty(game.BadLabels());
    }

    /// <summary>
    /// The languages and the stored choice are set in BeforeStart, because the start itself picks
    /// the language and a later change would miss it. Enum.Parse throws if a supported language has
    /// no LanguageCode of the same name.
    /// </summary>
    private static HeadlessGame StartWith(Func<string, string?> environment, bool offerAll, string? stored = null) => new(new HeadlessOptions
    {
        RunsGame = false,
        Locale = DeviceInfo.LocaleOf(environment)!,
        BeforeStart = _ =>
        {
            // Languages are offered as their texts are finished; this game offers all, or English and Russian alone.
            Language.settings.completeLanguages = offerAll
                ? [.. Language.SupportedLanguages.Select(Enum.Parse<LanguageCode>)]
                : [LanguageCode.EN, LanguageCode.RU];

            // Without a stored value the preference is left alone, which is what makes it a first
            // start.
            if (stored != null)
            {
                Device.Preferences.SetString(Stored, stored);
            }
        },
    });
}
