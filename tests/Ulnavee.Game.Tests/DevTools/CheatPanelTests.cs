/*
 * Covers who may open the testers' panel and what the controls of its main page do. Most tests
 * make the player a tester on the server, open the panel from the settings, type and tap, then
 * compare the game's state, often after a restart so that only saved values count. The gate itself
 * is tested by setting the build's flags directly, and those flags are put back afterwards because
 * the settings object is shared.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' panel, opened from the settings as a tester would, and what each of its controls does.</summary>
public sealed class CheatPanelTests : GameTest
{
    private const string Panel = CheatPanelDriver.MainPage;

    private static GeneralSettings Build => ResourceManager.GetGeneralSettings();

    [Fact]
    public void A_player_who_is_no_tester_cannot_reach_the_panel()
    {
        Game.OpenDialog("SettingsDialog");
        Assert.False(Game.CanTap("SettingsDialog/Cheats"));

        // Opening the dialog by name goes round the settings button, so this shows that the dialog
        // itself is refused and not merely its button hidden.
        Dialogs.Open("CheatsDialog");
        Game.Step(30);
        Assert.DoesNotContain("CheatsDialog", OpenDialogs);
    }

    /// <summary>
    /// The columns are the environment, cheatMode, qaCheatMode and the expected answer. The tester
    /// flag opens the gate even in Production; cheatMode does so only outside it, as the last two
    /// rows, which differ in the environment alone, show.
    /// </summary>
    [Theory]
    [InlineData(GeneralSettings.Environment.Production, false, true, true)]
    [InlineData(GeneralSettings.Environment.Production, true, false, false)]
    [InlineData(GeneralSettings.Environment.Development, true, false, true)]
    public void The_gate_opens_for_testers_everywhere_and_for_cheat_builds_outside_production(
        GeneralSettings.Environment environment, bool cheatMode, bool qaCheatMode, bool open)
    {
        var before = (Build.environment, Build.cheatMode, Build.qaCheatMode);
        (Build.environment, Build.cheatMode, Build.qaCheatMode) = (environment, cheatMode, qaCheatMode);
        try
        {
            Assert.Equal(open, GameSpeedControl.IsCheatsEnable());
        }
        finally
        {
            (Build.environment, Build.cheatMode, Build.qaCheatMode) = before;
        }
    }

    [Fact]
    public void A_tester_sets_the_coins_lives_and_level_from_the_panel()
    {
        Game.CheatPanel.OpenAsTester();
        Game.CheatPanel.TypeInto(Panel, "Coins", "250");
        Game.Tap($"{Panel}/btnApplyAddCoins");
        Game.CheatPanel.TypeInto(Panel, "Lives", "2");
        Game.Tap($"{Panel}/btnSetLives");
        Game.CheatPanel.TypeInto(Panel, "Level", "17");
        Game.Tap($"{Panel}/SetLevel");
        Game.CheatPanel.TypeInto(Panel, "Keys", "lots");
        Game.Tap($"{Panel}/btnApplyAddKeys");
        var keys = Progress.Stars;

        // The values compared below come from the save as the game loads it anew, not from what
        // the panel left in memory.
        Restart();
        Assert.Equal((250, 2, 17, keys), (Progress.Coins, Progress.Hearts, Progress.Match3Level, Progress.Stars));
    }

    [Fact]
    public void The_panel_says_what_setting_a_level_and_sending_a_push_did()
    {
        Game.CheatPanel.OpenAsTester();
        // The unknown reward also writes this line to the log, so it is announced before the tap
        // that causes it.
        Game.Logs.Expect("There is no such push reward");
        string Status() => Game.Find($"{Panel}/Status")!.Get<Label>()!.PlainText;
        var said = new List<string>();
        foreach (var (input, typed, button) in new[]
        {
            ("Level", "17", "SetLevel"), ("Level", "x", "SetLevel"), ("Push", "no-such-reward", "pnEmulate"), ("Push", "", "pnEmulate"),
        })
        {
            Game.CheatPanel.Retype(Panel, input, typed);
            Game.Tap($"{Panel}/{button}");
            // The label keeps its last message until the next one replaces it. Waiting for a text
            // not yet in the list stops an old message from being taken for the new answer, and it
            // needs the four messages to differ.
            Game.WaitUntil(() => Status().Length > 0 && !said.Contains(Status()), 10, $"a word on {button}");
            said.Add(Status());
        }

        Assert.Equal(["Default: level 17", "Type a level number", "There is no push reward \"no-such-reward\"", "The push is on its way"], said);
        Assert.NotNull(Progress.GetNextRewardToken());
        Game.Screenshot(ShotPath("cheats-status.png"));
    }

    /// <summary>A feature's part of the panel that its template leaves out would have buttons that call nothing.</summary>
    [Fact]
    public void Every_features_part_of_the_panel_is_on_the_panel()
    {
        Game.CheatPanel.OpenAsTester();

        // The expected parts are found by reflection, as the concrete subclasses of CheatSection
        // in its assembly, so a new one is covered without touching this test. Both lists are
        // sorted by name, which makes their order on the panel irrelevant, while a part missing or
        // present twice still fails.
        var parts = typeof(CheatSection).Assembly.GetTypes().Where(static type => type.IsSubclassOf(typeof(CheatSection)) && !type.IsAbstract)
            .Select(static type => type.Name).Order(StringComparer.Ordinal);
        var onPanel = Game.Find(CheatPanelDriver.Control)!.Components.OfType<CheatSection>().Select(static part => part.GetType().Name);
        Assert.Equal(parts, onPanel.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_tester_makes_the_daily_gift_due_again_on_a_day_of_the_week()
    {
        Game.CheatPanel.OpenAsTester();
        Game.CheatPanel.TypeInto(Panel, "DailyDay", "3");
        Game.Tap($"{Panel}/dailyBonusButton");

        var bonus = Controller.DailyBonus;
        Assert.Equal((3, 0), (bonus.CurrentDay, bonus.LastRewardDay));
        // The stored date is in Unix seconds and has to fall exactly on midnight UTC.
        Assert.Equal(new DateTime(2030, 6, 3, 0, 0, 0, DateTimeKind.Utc), DateTimeOffset.FromUnixTimeSeconds(bonus.LastUpdateDate).UtcDateTime);
    }

    [Fact]
    public void The_speed_slider_keeps_the_clock_between_half_and_ten_times()
    {
        Game.CheatPanel.OpenAsTester();
        var slider = Game.Find($"{Panel}/Speed")!.Get<Slider>()!;

        // Values beyond the ends are pulled back to them: 20 becomes 10 and 0.1 becomes 0.5, and
        // the label shows the limited value with two decimals.
        slider.Value = 20;
        Assert.Equal((10f, "10.00"), (Time.Scale, SpeedShown()));
        slider.Value = 0.1f;
        Assert.Equal((0.5f, "0.50"), (Time.Scale, SpeedShown()));
        // The time scale is static, so it is returned to normal speed before the test ends.
        Time.Scale = 1;

        string SpeedShown() => Game.Find($"{Panel}/SpeedValue")!.Get<Label>()!.Text;
    }

    [Fact]
    public void A_tester_jumps_the_story_to_a_quest()
    {
        Game.CheatPanel.OpenAsTester();
        var dropdown = Game.Find($"{Panel}/Quest")!.Get<Dropdown>()!;
        // Takes the fourth quest, or the last when the list is shorter: with two options,
        // Math.Min(3, 1) gives index 1.
        var target = dropdown.Options[Math.Min(3, dropdown.Options.Count - 1)];
        dropdown.Value = dropdown.Options.ToList().IndexOf(target);
        Game.Tap($"{Panel}/btnApplyGoToQuest");
        // The jump is over only when the game has started and the panel has closed; the quest's
        // state is read after both.
        Game.WaitUntil(() => Controller.GameStarted && !OpenDialogs.Contains("CheatsDialog"), 60, "the story to move on");

        Assert.True(QuestSystem.Instance.AllQuests[target].Status != Quest.State.Locked);
    }

    [Fact]
    public void Removing_a_player_who_is_no_tester_wipes_nothing()
    {
        var id = Client.GetActualId;
        // The flag is raised only in the build's settings, so the panel opens although the server
        // does not count this account as a tester.
        Build.qaCheatMode = true;
        try
        {
            Game.CheatPanel.OpenFromSettings();
            Game.Tap($"{Panel}/btnNewUser");
            // Nothing visible marks a refusal, so the game is given three seconds in which it
            // could have quit.
            Game.Advance(3);
        }
        finally
        {
            Build.qaCheatMode = false;
        }

        Assert.False(Application.QuitRequested);
        Restart();
        Assert.Equal(id, Client.GetActualId);
    }

    [Fact]
    public void A_tester_removed_by_the_server_starts_over_as_a_new_player()
    {
        var id = Client.GetActualId;
        Game.CheatPanel.OpenAsTester();
        Game.Tap($"{Panel}/btnNewUser");
        // The quit request comes once the removal has gone through; after it the token is gone,
        // and the next start signs in as a different account.
        Game.WaitUntil(() => Application.QuitRequested, 10, "the game to end");

        Assert.False(Device.Preferences.Has(Constants.GetKeyGameToken()));
        Restart();
        Assert.NotEqual(id, Client.GetActualId);
    }

    private static GameServer Client => GameServer.Instance;
}
