/*
 * Works the settings dialog as a player would, through its switches, buttons and language list,
 * and calls the plural, name and bad-word helpers directly. AddLanguages runs before the game
 * starts, so Russian, Japanese and Arabic are on offer; tests that need texts in them call
 * AddSheets before they switch. Restarts in the middle of a test show which choices are kept.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Core;

public sealed class SettingsTests() : GameTest(new HeadlessOptions { BeforeStart = AddLanguages })
{
    [Fact]
    public void The_sound_switches_act_at_once_and_last()
    {
        List<string> heard = [];
        // Subscribed before the dialog opens, so that its opening sound is caught as well as the
        // click.
        SoundSource.Played += sound => heard.Add(sound.Name);
        Assert.True(AudioManager.Instance.gameMusic.IsPlaying);
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("Music/Switch");
        Assert.False(AudioManager.Instance.gameMusic.IsPlaying);
        Assert.Contains("ui_window_open", heard);
        Assert.Contains("ui_click", heard);

        Restart();
        Assert.Equal((false, true), (AudioManager.Instance.gameMusic.IsPlaying, AudioManager.Instance.IsSoundOn()));
        // Mute is the reverse of the switch: with music off and sound on, the board's music is
        // muted and its effects are not.
        Assert.Equal((true, false), (AudioAssistant.Instance.music.Mute, AudioAssistant.Instance.sfx.Mute));
        // The second round turns music back on and sound off, so each switch is seen to be kept
        // apart from the other.
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("Music/Switch");
        Game.Tap("Sound/Switch");

        Restart();
        Assert.True(AudioManager.Instance.gameMusic.IsPlaying);
        Assert.Equal((false, true), (AudioAssistant.Instance.music.Mute, AudioAssistant.Instance.sfx.Mute));
        // With sound off, opening and closing the dialog must play no interface sound; the handler
        // fails the test if one does.
        SoundSource.Played += sound => Assert.DoesNotContain("ui_", sound.Name);
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Close");
    }

    /// <summary>The panel learns from the features which of their buttons to show, and each leads where it did.</summary>
    [Fact]
    public void The_profile_sign_in_and_rating_buttons_lead_to_their_dialogs()
    {
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Assert.Equal((true, true, true, false),
            (Game.CanTap("SettingsDialog/Profile"), Game.CanTap("SettingsDialog/Friends"), Game.CanTap("SettingsDialog/RateUs"), Game.CanTap("SettingsDialog/Cheats")));

        // The avatar shop takes the panel's place, and the panel comes back as it closes.
        Game.Tap("SettingsDialog/Profile");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("AvatarShopDialog"), 5, "the avatar shop");
        Assert.DoesNotContain("SettingsDialog", OpenDialogs);
        Game.Tap("AvatarShopDialog/Close");
        // The panel has to be back before its next button can be tapped.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("SettingsDialog"), 5, "the settings again");

        // A player who has never signed in is asked to, over the panel.
        Game.Tap("SettingsDialog/Friends");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("FacebookSignInDialog"), 5, "the sign-in");
        Game.Tap("FacebookSignInDialog/Close");
        Game.Tap("SettingsDialog/RateUs");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("RateUsDialog"), 5, "the rating");
    }

    [Theory]
    [InlineData("JA", "設定", false)]
    [InlineData("AR", "الإعدادات 2024", true)]
    public void The_chosen_language_shows_at_once_and_lasts(string code, string title, bool rightToLeft)
    {
        // The sheets must be there before the language is switched, as the title expected below
        // comes from them.
        AddSheets();
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("SettingsDialog/Language");
        Game.Tap($"Flags/{code}");
        // The label is read in the dialog that is still open, so the new language has to reach
        // texts already on screen.
        var label = Game.Find("SettingsDialog/Ribbon/Title")!.Get<Label>()!;
        Assert.Equal((title, rightToLeft), (label.Text, label.RightToLeft));

        // The sheets above do not come back with the restart.
        Game.Logs.Allow("does not exist");
        Restart();
        Assert.Equal(code, Language.CurrentLanguage().ToString());
    }

    [Fact]
    public void Plural_forms_follow_the_language()
    {
        AddSheets();
        Language.SwitchLanguage(LanguageCode.RU);
        int[] numbers = [1, 3, 11, 21, 25];
        // The first rule wants a final 1 with no 1 before it, which fits 1 and 21; the second
        // wants a final 2 to 4 on the same terms, which fits 3. Neither fits 11 or 25, so they
        // fall to the last form, pf2.
        Assert.Equal(
            ["1 ход", "3 хода", "11 ходов", "21 ход", "25 ходов"],
            numbers.Select(number => LocalizationUtils.GetPluralizedFormat("Moves", Constants.Sheets.Common, number)));
        // A text that no sheet holds comes back as its key between marks, not as null or an
        // exception.
        Assert.Equal("#!#Nothing#!#", Language.Get("Nothing"));

        // A refused switch returns false and logs both languages, with the code in capitals though
        // it was given as "sv".
        Game.Logs.Expect("Could not switch from language RU to SV");
        Assert.False(Language.SwitchLanguage("sv"));
    }

    [Fact]
    public void Support_gets_a_mail_with_the_players_id()
    {
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Assert.Null(Game.Find("SettingsDialog/Cheats"));
        Game.Tap("ShowId");
        Assert.Empty(Game.BadLabels());
        Assert.Equal(AppUtils.GetActualUserId(), Device.Clipboard.Text);
        // The id's note goes away by itself, without a tap.
        Game.WaitUntilGone("UserId", seconds: 3.1f);

        Game.Tap("ReportIssue");
        // %3A%20 is an escaped colon and space, so the mail's text holds "Player: " and the id.
        // Single also demands that one tap opens one link.
        Assert.Matches($"^mailto:.*Player%3A%20{AppUtils.GetActualUserId()}", Assert.Single(Game.Links.Opened));
    }

    [Fact]
    public void Contact_us_on_a_machine_that_opens_no_mail_says_so_and_copies_the_address()
    {
        // Set before the tap, so that the mail link fails and the alert has to take its place.
        Game.Links.NothingOpens = true;
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Game.Tap("ReportIssue");
        var support = ResourceManager.GetGeneralSettings().links.supportMail;
        Assert.Equal("No mail program opened", Game.Find("Alert/Panel/Ribbon/Title")!.Get<Label>()!.Text);
        Assert.EndsWith(support, Game.Find("Alert/Panel/Body")!.Get<Label>()!.Text);
        // Accepting copies the address and closes the alert alone; the settings stay open beneath
        // it.
        Game.Tap("Alert/Accept");
        Assert.Equal(support, Device.Clipboard.Text);
        Assert.Null(Game.Find("Alert"));
        Assert.Contains(CoreDialogs.DIALOG_SETTINGS, OpenDialogs);
    }

    [Fact]
    public void Names_are_checked_for_letters_spaces_and_bad_words()
    {
        (string Text, char Typed, bool Accepted)[] keys =
            [("Zo", 'ë', true), ("", 'Ж', true), ("a", 'λ', false), ("", ' ', false), ("a ", ' ', false)];
        // The validator returns the typed letter when it accepts it, so comparing the two gives a
        // yes or no. A space is refused both at the start and after another space.
        Assert.All(
            keys, key => Assert.Equal(key.Accepted, UserInputUtils.OnValidateInput(key.Text, key.Text.Length, key.Typed) == key.Typed));
        // The second text is found although a digit and an accented letter replace two of its
        // plain ones.
        Assert.All(["you Bastards!", "b4stärd"], text => Assert.True(BadWordController.HasBadWord(text)));
        // The first two hold a bad word's letters inside a harmless word. The last ends in half a
        // surrogate pair, which is not valid text and must not throw.
        Assert.All(["Scunthorpe", "parsed", "", "broken \ud83d"], text => Assert.False(BadWordController.HasBadWord(text)));
    }

    // Static because it is handed to the base constructor, where no instance member can be used
    // yet. It adds to the list, so the languages already offered stay.
    private static void AddLanguages(HeadlessGame game) =>
        Language.settings.completeLanguages.AddRange([LanguageCode.RU, LanguageCode.JA, LanguageCode.AR]);

    // The part of a file name before its first dot is the sheet, so Common.Moves adds to the
    // Russian Common sheet and Moves is found there.
    private static void AddSheets() => InlineContent.Bundle(
        Constants.Bundles.Localization,
        ("EN/Common.texts.yaml", "plural_forms: ^1$"),
        ("JA/Common.texts.yaml", "SettingsWindow.Settings: 設定"),
        ("AR/Common.texts.yaml", "SettingsWindow.Settings: الإعدادات 2024"),
        ("RU/Common.texts.yaml", "plural_forms: (?<!1)1$;(?<!1)[2-4]$"),
        ("RU/Common.Moves.texts.yaml", "{ Moves.pf0: '{0} ход', Moves.pf1: '{0} хода', Moves.pf2: '{0} ходов' }"),

        // The game leaves its reminders with the desktop as it quits, and looks their texts up in their own sheet.
        ("RU/Notifications.Reminders.texts.yaml", "{}"));
}
