/*
 * Opens the testers' panels from the cheat panel and uses their store and social sections as a
 * tester would, reading the results from the text each section shows. OpenPanels leads there and
 * StoreText and SocialText read the output. The last test turns the cheat switches off, both
 * before the dialog is opened and while it is already open.
 */
using Ulnavee.Game.DevTools.TestPanels;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Subscriptions;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' panels for the store's and the social network's stand-ins, reached from the cheat panel.</summary>
public sealed class TestPanelsTests : GameTest
{
    private const string Dialog = TestPanelsDialog.Id;

    [Fact]
    public void A_tester_buys_the_subscription_from_the_store_panel_and_reads_its_receipt()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        OpenPanels();
        // The store starts in its own time, so the test waits for it before subscribing.
        Game.WaitUntil(() => IapController.Instance.IsInitialized(), 30f, "the store to start");

        Game.Tap($"{Dialog}/Store/Subscribe");
        Assert.Matches(@"Subscribe club_\w+", StoreText);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        // Paying only begins the purchase; the result arrives some frames later and is read from
        // the panel's text.
        Game.WaitUntil(() => StoreText.Contains("Result Completed"), 60f, "the purchase to complete");

        Assert.Contains("subscribed: True", StoreText);
        Assert.Contains("is expired?  False", StoreText);
        Assert.Contains("Result Completed", Game.Find($"{Dialog}/Store/Log/Output")!.Get<Label>()!.Text);
        Game.Screenshot(ShotPath("store-panel.png"));
    }

    [Fact]
    public void The_social_panel_shows_the_ids_a_new_account_would_take_and_logs_in()
    {
        OpenPanels();
        Game.Tap($"{Dialog}/Social/StartGame");
        // No social login has taken place yet, so a dash stands where the facebook id would be.
        Assert.StartsWith($"{Device.Info.UniqueId}: facebook -, gplay", SocialText);

        Game.Tap($"{Dialog}/Social/StartWithFb");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("SocialLoginDialog"), 10f, "the social network's login");
    }

    [Fact]
    public void With_the_cheat_switch_off_the_panels_cannot_be_reached_and_do_nothing()
    {
        // Here the dialog is asked for directly, past the cheat panel and with the switch still
        // off, and must not open within 30 steps.
        Dialogs.Open(Dialog);
        Game.Step(30);
        Assert.DoesNotContain(Dialog, OpenDialogs);

        // A panel left open when the switch goes off.
        OpenPanels();
        var build = ResourceManager.GetGeneralSettings();
        // Both switches are kept and put back in the finally block, even when a tap throws, so the
        // settings do not stay changed.
        var gate = (build.cheatMode, build.qaCheatMode);
        (build.cheatMode, build.qaCheatMode) = (false, false);
        try
        {
            Game.Tap($"{Dialog}/Store/Subscribe");
            Game.Tap($"{Dialog}/Social/StartGame");
            Game.Step(30);
        }
        finally
        {
            (build.cheatMode, build.qaCheatMode) = gate;
        }

        // The texts are still the ones the panels start with, which shows that the taps did
        // nothing.
        Assert.Equal("..." + Environment.NewLine, StoreText);
        Assert.Equal("", SocialText);
        Assert.DoesNotContain("PaymentSheet", Game.Tree());
    }

    private string StoreText => Game.Find($"{Dialog}/Store")!.Get<TestSubscription>()!.Text;

    private string SocialText => Game.Find($"{Dialog}/Social/Log/Output")!.Get<Label>()!.Text;

    /// <summary>
    /// Goes in through the cheat panel's second page as a tester, which needs the cheat switch on.
    /// It returns 0.6 seconds after the Subscribe button has appeared, so callers can tap at once.
    /// </summary>
    private void OpenPanels()
    {
        Game.CheatPanel.OpenAsTester().More();
        Game.Tap($"{CheatPanelDriver.MorePage}/TestPanels");
        Game.WaitFor($"{Dialog}/Store/Subscribe");
        Game.Advance(0.6f);
    }
}
