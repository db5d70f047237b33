/*
 * Follows the game's start from the splash screen through the consent and update dialogs to the
 * map, and checks the content list kept for the next start and the switches that depend on the
 * environment. Each test has its own HeadlessGame and prepares network, links or files before it
 * waits for a dialog or the map, because the start reacts to them on the way.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Core;

public sealed class StartupTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_launch_waits_for_consent_and_no_later_one_asks()
    {
        var requests = 0;
        // Counts login calls from before the first wait, so that one sent too early is not missed.
        _game.Network.Sent += call => requests += call.Url.Contains("link.login") ? 1 : 0;
        _game.WaitFor("Splash/Emblem");
        // The consent's second button opens the privacy policy and is no refusal: five seconds
        // later no login has been sent and the loading screen still stands.
        _game.Tap("Alert/Cancel");
        _game.Advance(5f);
        Assert.Equal([ResourceManager.GetGeneralSettings().links.privacyPolicy], _game.Links.Opened);
        Assert.Equal(0, requests);
        Assert.True(UIMainController.LoadingScreen!.IsWindowVisible());

        _game.Tap("Alert/Accept");
        _game.WaitUntil(() => _game.IsOnMap);
        Assert.Equal(Constants.Scenes.Garden, Stage.ActiveScene.Name);
        Assert.NotNull(_game.Find("GameUI"));
        Assert.Equal(1f, GameInitializer.Instance.LoadingProgress);
        Assert.Empty(ResourceManager.GetGeneralSettings().VersionLine);

        _game.Restart();
        // Nothing is tapped this time, so the map is reached only if the consent was remembered.
        _game.WaitUntil(() => _game.IsOnMap);
    }

    [Fact]
    public void The_content_a_start_read_is_listed_for_the_next_once_the_map_is_up_and_a_damaged_list_is_made_anew()
    {
        _game.BootToMap();
        var listed = _game.Files.ReadText(StartContent.FileName).Split('\n');
        Assert.Contains("builtin\t1\tScenes/Splash.scene.yaml\tEntries", listed);
        Assert.Contains(listed, line => line.StartsWith("uibundle\t", StringComparison.Ordinal));

        // Bytes that make no readable list. The next start must still reach the map and then write
        // a list with the same first line and none of the damage in it.
        _game.Files.Write(StartContent.FileName, [0xff, 0xfe, 0x00, 0x0a, 0x41]);
        _game.Restart();
        _game.BootToMap();
        var anew = _game.Files.ReadText(StartContent.FileName).Split('\n');
        Assert.Equal(listed[0], anew[0]);
        Assert.Contains("builtin\t1\tScenes/Splash.scene.yaml\tEntries", anew);
        Assert.DoesNotContain(anew, line => line.Contains('\0'));
    }

    [Fact]
    public void The_consents_more_on_a_machine_without_a_browser_says_so_offers_the_address_and_asks_again()
    {
        _game.Links.NothingOpens = true;
        _game.WaitFor("Splash/Emblem");
        _game.Tap("Alert/Cancel");
        var address = ResourceManager.GetGeneralSettings().links.privacyPolicy;
        Assert.Equal("No browser opened", _game.Find("Alert/Panel/Ribbon/Title")!.Get<Label>()!.Text);
        Assert.EndsWith(address, _game.Find("Alert/Panel/Body")!.Get<Label>()!.Text);
        // This button belongs to the browser alert and copies the address. The consent uses the
        // same object names, so its caption is checked below before the next tap.
        _game.Tap("Alert/Accept");
        Assert.Equal(address, Device.Clipboard.Text);

        // The consent stands where it was, and only it lets the game go on.
        Assert.Equal("I agree", _game.Find("Alert/Accept/Text")!.Get<Label>()!.Text);
        _game.Tap("Alert/Accept");
        _game.WaitUntil(() => _game.IsOnMap);
    }

    [Fact]
    public void A_recommended_update_can_be_put_off()
    {
        // With the least build at 0 the update is only recommended, so the dialog can be left by
        // Later.
        OfferBuilds(recommended: 125, least: 0);
        _game.Tap("RecommendedUpdateDialog/Download");
        Assert.Equal([ResourceManager.GetGeneralSettings().links.store], _game.Links.Opened);
        // Opening the store does not let the start go on; the game is created only after the
        // dialog is answered.
        Assert.False(GameController.HasInstance);

        _game.Tap("RecommendedUpdateDialog/Later");
        _game.WaitUntil(() => _game.IsOnMap);
    }

    [Fact]
    public void A_forced_update_stays_up_even_when_the_login_answers_late()
    {
        OfferBuilds(recommended: 125, least: 121);
        // The login answers after five seconds, and the ten advanced below go past that, so its
        // answer comes in while the dialog is up.
        _game.Network.Latency = call => call.Url.Contains("link.login") ? 5f : null;
        _game.WaitFor("ForcedUpdateDialog");
        // Escape must not close the dialog either.
        _game.Press(Key.Escape);
        _game.Advance(10f);

        Assert.True(_game.CanTap("ForcedUpdateDialog/Download"));
        Assert.False(GameController.HasInstance);
    }

    [Fact]
    public void Production_overrules_the_developer_switches_and_has_its_own_account_keys()
    {
        var settings = ResourceManager.GetGeneralSettings();
        settings.cheatMode = settings.disableGardenSceneFUE = settings.qaCheatMode = true;
        // Switches reads the properties afresh at each call. In production the first two stay off
        // though their fields are true, while the third follows its field.
        Assert.Equal((false, false, true, "p_game_id"), Switches());

        settings.environment = GeneralSettings.Environment.Development;
        Assert.Equal((true, true, true, "game_id"), Switches());

        (bool, bool, bool, string) Switches() =>
            (settings.CheatMode, settings.DisableGardenSceneFUE, settings.QACheatMode, Constants.GetKeyGameId());
    }

    private void OfferBuilds(int recommended, int least)
    {
        // Marks the consent as given, so that its alert does not stand before the update dialog.
        PrivacyPolicyUtils.IsPrivacyPolicyShown = true;
        // With three dollar signs only triple braces insert a value, and the rest are the JSON's
        // own: 125 and 121 give {"data":{"android":125,"androidLeast":121}}.
        var answer =
            System.Text.Encoding.UTF8.GetBytes($$$"""{"data":{"android":{{{recommended}}},"androidLeast":{{{least}}}}}""");
        // Answers only the request for the versions; null for the others means that nothing is put
        // in their place.
        _game.Network.Intercept = call => call.Url.EndsWith("versions") ? new HttpAnswer(200, answer) : null;
    }
}
