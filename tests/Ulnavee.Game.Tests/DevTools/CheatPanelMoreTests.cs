/*
 * Works the second page of the cheat panel through its inputs and buttons, then reads the result
 * from the save, the device's preferences, the server client or the open dialogs. Tests begin by
 * making the player a tester and turning to the page, and those about lasting changes start the
 * game again before they check. The last test fills the inputs first and shuts the gate
 * afterwards, to show that the buttons then change nothing.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Teams;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The cheat panel's second page, reached by its "More" button as a tester would.</summary>
public sealed class CheatPanelMoreTests : GameTest
{
    private const string Page = CheatPanelDriver.MorePage;

    private static GeneralSettings Build => ResourceManager.GetGeneralSettings();

    private static GameServer Client => GameServer.Instance;

    /// <summary>
    /// The same "2" is worth 2 x 60 = 120 seconds in minutes and 2 x 3600 = 7200 in hours. The page
    /// opens set to minutes, so only the hours case taps the switch.
    /// </summary>
    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 7200)]
    public void Unlimited_lives_are_added_in_minutes_or_in_hours(bool inMinutes, int seconds)
    {
        Game.CheatPanel.OpenAsTester().More();
        if (!inMinutes)
        {
            Game.Tap($"{Page}/InMinutes");
        }

        var before = Progress.InfLeftDuration;
        Game.CheatPanel.TypeInto(Page, "InfiniteLives", "2");
        Game.Tap($"{Page}/btnApplyAddHeartsTime");

        // The time left runs down while the game steps through the taps, so up to two seconds may
        // be missing, but none may be added.
        Assert.InRange(Progress.InfLeftDuration - before, seconds - 2, seconds);
    }

    [Fact]
    public void A_tester_sets_frendies_tutorials_and_the_purchase_history_and_they_are_saved()
    {
        Game.CheatPanel.OpenAsTester().More();
        var frendies = Frendies();
        // The tutorial state and the first launch time are given values of their own here, so that
        // clearing or replacing them shows.
        StorageController.Instance.SavesData.AddScheduledFUE("vq_daily_bonus");
        Progress.FUE = 0b1011;
        StorageController.Instance.IAPHistory.FirstLaunchUnixTime = 5;

        Game.CheatPanel.TypeInto(Page, "Frendies", "40");
        Game.Tap($"{Page}/btnApplyFrendies");
        Game.Tap($"{Page}/clearFUE");
        Game.CheatPanel.TypeInto(Page, "FirstLaunch", "1900000000");
        Game.Tap($"{Page}/firstLaunchTimeButton");
        // A negative time has to leave the stored one alone: after the restart 1900000000 is still
        // expected.
        Game.CheatPanel.TypeInto(Page, "FirstLaunch", "-3");
        Game.Tap($"{Page}/firstLaunchTimeButton");

        Restart();
        Assert.Equal(frendies + 40, Frendies());
        Assert.Equal(0, Progress.FUE);
        Assert.Empty(StorageController.Instance.SavesData.ScheduledFUEs);
        Assert.Equal(1900000000, StorageController.Instance.IAPHistory.FirstLaunchUnixTime);
    }

    [Fact]
    public void The_device_id_typed_replaces_the_account_on_the_next_start()
    {
        var id = Client.GetActualId;
        Game.CheatPanel.OpenAsTester().More();
        Game.CheatPanel.TypeInto(Page, "DeviceId", "qa-tablet-7");
        Game.Tap($"{Page}/btnNewUserId");

        // The saved token goes at once, but the account changes only when the game starts again
        // and signs in under the typed device id.
        Assert.False(Device.Preferences.Has(Constants.GetKeyGameToken()));
        Assert.Equal("qa-tablet-7", GlobalStorageController.Instance.LocalStorage.GetFakeDeviceId());
        Restart();
        Assert.NotEqual(id, Client.GetActualId);
    }

    /// <summary>By the button, or as the game starts again from an empty save, which keeps the account but not its friends.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_debug_tester_parts_from_every_friend_on_the_server(bool startingAfresh)
    {
        using var marisol = new TeamMate(Game, "Marisol");
        marisol.BefriendThePlayer();
        // Both lists go to the server in one write. OpenAsTester would send settings that name
        // only qaAccounts, which is why it is told not to make the tester itself.
        Game.Server.SetSettings($$"""{ "qaAccounts": [{{Client.GetActualId}}], "debugAccounts": [{{Client.GetActualId}}] }""");
        var panel = Game.CheatPanel.OpenAsTester(makeTester: false);

        if (startingAfresh)
        {
            Game.Tap($"{CheatPanelDriver.MainPage}/btnTestResetGame");
        }
        else
        {
            panel.More();
            Game.Tap($"{Page}/removeFriendsButton");
        }

        // The friend's own list on the server is asked, not the player's copy, and it may take a
        // while to empty because the removal has to travel there.
        Game.WaitUntil(() => marisol.Call("ifriends.list", [])["list"]!.AsArray().Count == 0, 10, "the friendship to end");
    }

    [Fact]
    public void A_free_spin_goes_to_the_chest_the_tester_chose_and_is_kept()
    {
        Game.CheatPanel.OpenAsTester().More();
        Assert.Equal(["treasure", "golden"], Game.Find($"{Page}/Roulette")!.Get<Dropdown>()!.Options);
        Game.Tap($"{Page}/Roulette");
        Game.Tap("golden");
        Game.Tap($"{Page}/FreeSpinButton");

        Restart();
        var spins = StorageController.Instance.SavesData.Roulette;
        // The chosen chest is the second option, so a spin that ignored the choice and went to the
        // first would give (1, 0) and fail.
        Assert.Equal((0, 1), (spins.GetFreeSpinsCount("treasure"), spins.GetFreeSpinsCount("golden")));
    }

    [Fact]
    public void The_share_test_and_the_ab_group_reach_their_features()
    {
        Game.CheatPanel.OpenAsTester().More();
        Assert.Equal(["invite", "location", "level"], Game.Find($"{Page}/Share")!.Get<Dropdown>()!.Options);
        // Nothing is picked in the list, so its first option, "invite", is the one tested. The
        // invitation is looked for only once the panel and the settings are closed.
        Game.Tap($"{Page}/btnTestShare");
        Game.CheatPanel.TypeInto(Page, "AbGroup", "b_lives");
        Game.Tap($"{Page}/abGroupButton");
        Assert.Equal(["b_lives"], Client.GetCurrentAbGroups()!);

        Game.Tap("CheatsDialog/Panel/Close");
        // The settings' close button cannot be tapped until the panel above it has gone.
        Game.WaitUntil(() => Game.CanTap("SettingsDialog/Panel/Close"), 5, "the settings to come back");
        Game.Tap("SettingsDialog/Panel/Close");
        Game.WaitUntil(() => OpenDialogs.Contains("InvitationDialog"), 10, "the invitation to open");
    }

    /// <summary>A panel left open when the gate shuts (the tester flag taken away) changes nothing whatever is tapped.</summary>
    [Fact]
    public void With_the_gate_shut_no_control_of_the_second_page_acts()
    {
        Game.CheatPanel.OpenAsTester().More();
        // The inputs are filled while the gate is open, so each of these buttons would have a
        // usable value to apply if it acted.
        Game.CheatPanel.TypeInto(Page, "Frendies", "40");
        Game.CheatPanel.TypeInto(Page, "FirstLaunch", "1900000000");
        Game.CheatPanel.TypeInto(Page, "DeviceId", "qa-tablet-7");
        Game.CheatPanel.TypeInto(Page, "InfiniteLives", "5");
        Game.CheatPanel.TypeInto(Page, "DragThreshold", "90");
        // With some bits set, a clearFUE that still worked would turn this to 0 and be noticed.
        Progress.FUE = 0b1011;
        var before = (Frendies(), Progress.InfLeftDuration, StorageController.Instance.IAPHistory.FirstLaunchUnixTime, PointerRouter.DragThreshold);
        var token = Device.Preferences.GetString(Constants.GetKeyGameToken());
        var groups = Client.GetCurrentAbGroups();

        // The flags live on settings reached through a static getter, so they are put back even
        // when a tap throws; otherwise the shut gate would outlast this block.
        var gate = (Build.cheatMode, Build.qaCheatMode);
        (Build.cheatMode, Build.qaCheatMode) = (false, false);
        try
        {
            foreach (var button in new[] { "btnApplyFrendies", "firstLaunchTimeButton", "btnNewUserId", "btnApplyAddHeartsTime", "DragThresholdButton", "clearFUE", "clearIAPHistoryButton", "removeFriendsButton",
                "btnApplyCurrency", "LabradorButton", "rouletteCheatButton", "FreeSpinButton", "abGroupButton", "referralsPointsButton",
                "UnlockLotButton", "btnTestShare", "btnPlayQuest" })
            {
                Game.Tap($"{Page}/{button}");
            }
        }
        finally
        {
            (Build.cheatMode, Build.qaCheatMode) = gate;
        }

        Assert.Equal(before, (Frendies(), Progress.InfLeftDuration, StorageController.Instance.IAPHistory.FirstLaunchUnixTime, PointerRouter.DragThreshold));
        Assert.Equal(0b1011, Progress.FUE);
        Assert.Equal(token, Device.Preferences.GetString(Constants.GetKeyGameToken()));
        Assert.Null(GlobalStorageController.Instance.LocalStorage.GetFakeDeviceId());
        Assert.Equal(groups, Client.GetCurrentAbGroups());
        // A dialog asked for by one of the taps may open some frames later, so the list of open
        // dialogs is read after 30 more.
        Game.Step(30);
        Assert.Equal(["SettingsDialog", "CheatsDialog"], OpenDialogs);
    }

    private static int Frendies() => Ulnavee.Game.Economy.Wallet.Currencies.GetCurrency(Ulnavee.Game.Economy.Currencies.CrossCurrency.Frendies);
}
