/*
 * Checks two tools of the second page that answer on one shared label: the level-number check and
 * the button that deletes older save files. The tests write such files to the device themselves,
 * tap, and look at the label and at which files remain. Resetting the game from the main page is
 * held to the same clean-up.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The second page's old tools: the level-number check and the removal of the older versions' save files.</summary>
public sealed class CheatPanelOldToolsTests : GameTest
{
    private const string Page = CheatPanelDriver.MorePage;

    private static GeneralSettings Build => ResourceManager.GetGeneralSettings();

    private string Answer => Game.Find($"{Page}/LevelCheckStatus")!.Get<Label>()!.Text;

    [Fact]
    public void The_level_check_answers_whether_the_number_is_whole()
    {
        Game.CheatPanel.OpenAsTester().More();
        // Whole means that it reads as an integer, so "-3" passes, while a word and an empty input
        // do not.
        foreach (var (typed, answer) in new[] { ("12", "OK !"), ("twelve", "NOT A NUMBER !"), ("", "NOT A NUMBER !"), ("-3", "OK !") })
        {
            // Typing alone adds to what the input holds: "twelve" after "12" would be checked as
            // "12twelve".
            Game.CheatPanel.Retype(Page, "LevelCheckInput", typed);
            Game.Tap($"{Page}/LevelCheckChange");
            Assert.Equal(answer, Answer);
        }
    }

    [Fact]
    public void The_older_save_files_are_removed_and_the_current_save_is_kept()
    {
        Game.CheatPanel.OpenAsTester().More();
        Device.Files.WriteText(LocalStorage.OldFileName, "{}");
        Device.Files.WriteText("settings.xml", "<settings/>");
        Game.Tap($"{Page}/OldSavesButton");
        Assert.Equal("Removed: data.json, settings.xml", Answer);
        Assert.False(Device.Files.Exists(LocalStorage.OldFileName) || Device.Files.Exists("settings.xml"));
        Assert.True(Device.Files.Exists(LocalStorage.FileName));

        // A second tap finds nothing left to delete and has to say so, not repeat the earlier
        // list.
        Game.Tap($"{Page}/OldSavesButton");
        Assert.Equal("No old save files here.", Answer);
    }

    [Fact]
    public void With_the_gate_shut_the_old_files_stay()
    {
        Game.CheatPanel.OpenAsTester().More();
        Device.Files.WriteText(LocalStorage.OldFileName, "{}");
        var gate = (Build.cheatMode, Build.qaCheatMode);
        (Build.cheatMode, Build.qaCheatMode) = (false, false);
        try
        {
            Game.Tap($"{Page}/OldSavesButton");
        }
        finally
        {
            (Build.cheatMode, Build.qaCheatMode) = gate;
        }

        Assert.True(Device.Files.Exists(LocalStorage.OldFileName));
    }

    [Fact]
    public void Starting_from_an_empty_save_also_removes_the_older_files()
    {
        Game.CheatPanel.OpenAsTester().More();
        // An unlikely balance serves as a mark: once it is no longer 4321, the reset has replaced
        // the save and the files can be checked.
        Progress.Coins = 4321;
        Device.Files.WriteText(LocalStorage.OldFileName, "{}");
        // The reset button is on the main page, so the test has to turn back first.
        Game.Tap($"{Page}/Back");
        Game.Tap($"{CheatPanelDriver.MainPage}/btnTestResetGame");
        Game.WaitUntil(() => Progress.Coins != 4321, 60, "the game to start again");
        Assert.False(Device.Files.Exists(LocalStorage.OldFileName));
    }
}
