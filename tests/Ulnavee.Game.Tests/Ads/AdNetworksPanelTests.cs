using Ulnavee.Game.DevTools.TestPanels;
using Ulnavee.Game.Tests.DevTools;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Ads;

/// <summary>The testers' panel that sets how often each of the desktop's ad networks lets the game down.</summary>
public sealed class AdNetworksPanelTests : GameTest
{
    private const string Panel = TestPanelsDialog.Id + "/Ads";

    [Fact]
    public void A_tester_makes_the_makers_videos_fail_from_the_panel_and_the_maps_video_says_so_also_after_a_restart()
    {
        OpenPanel();
        Assert.Equal(["Pendrix", "IronSource"], Network.Options);
        Assert.Equal("0", Shown("ShowFails"));

        Game.CheatPanel.Retype(Panel, "ShowFails", "100");
        Game.CheatPanel.Retype(Panel, "NeverRewards", "250");
        Game.CheatPanel.Retype(Panel, "NoFill", "none");
        Game.Tap($"{Panel}/RewardFirst");
        Game.Tap($"{Panel}/Set");

        // Out of range is kept to 100, and what is no number leaves the odds as they were.
        Assert.Equal(("0", "100", "100"), (Shown("NoFill"), Shown("ShowFails"), Shown("NeverRewards")));
        var odds = Device.Ads.Network("Pendrix")!.Odds;
        Assert.Equal((0, 100, 100, false), (odds.NoFill, odds.ShowFails, odds.NeverRewards, odds.RewardBeforeClose));

        // The other network keeps its own, and shows them when it is chosen.
        Network.Value = 1;
        Assert.Equal(("0", false), (Shown("ShowFails"), Game.Find($"{Panel}/RewardFirst")!.Get<Toggle>()!.IsOn));
        Game.Screenshot(ShotPath("ad-networks-panel.png"));

        Restart(TimeSpan.FromMinutes(1));
        TutorialsPlayed.MarkAll();
        Game.AdEvents.Schedule(("AdsGameUI", AdEventsDriver.Placement("GameUI", cooldown: 30, dayLimit: 2, AdEventsDriver.Coins60)));
        Game.AdEvents.TapButton();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("AdvertisingDialog"), 5f, "the video's window");
        Game.Advance(0.7f);
        Game.Tap("AdvertisingDialog/Panel/Offer/View/Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(UIConstants.SERVICE_DIALOG), 5f, "the error");
    }

    private Dropdown Network => Game.Find($"{Panel}/Network")!.Get<Dropdown>()!;

    private string Shown(string input) => Game.Find($"{Panel}/{input}")!.GetInChildren<TextInput>()!.Text;

    private void OpenPanel()
    {
        Game.CheatPanel.OpenAsTester().More();
        Game.Tap($"{CheatPanelDriver.MorePage}/TestPanels");
        Game.WaitFor($"{Panel}/Set");
        Game.Advance(0.6f);
    }
}
