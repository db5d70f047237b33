using Ulnavee.Game.Server;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' panel behind the settings, as a tester reaches it and types into it.</summary>
public sealed class CheatPanelDriver(HeadlessGame game) : DialogDriver(game, "CheatsDialog")
{
    public const string Control = "CheatsDialog/Panel/Control";
    public const string MainPage = Control + "/MainPage";
    public const string MorePage = Control + "/MorePage";

    /// <summary>Makes the player a tester on the server, starts the game again and opens the panel from the settings.</summary>
    public CheatPanelDriver OpenAsTester(bool makeTester = true)
    {
        if (makeTester)
        {
            Game.Server.SetSettings($$"""{ "qaAccounts": [{{GameServer.Instance.GetActualId}}] }""");
        }

        Game.Restart();
        Game.BootToMap();
        Game.SkipOpeningScene();
        return OpenFromSettings();
    }

    /// <summary>Opens the settings and taps their cheats button.</summary>
    public CheatPanelDriver OpenFromSettings()
    {
        Game.OpenDialog("SettingsDialog");
        Game.Tap("SettingsDialog/Cheats");
        Game.WaitFor(MainPage);
        return this;
    }

    /// <summary>Turns to the second page.</summary>
    public CheatPanelDriver More()
    {
        Game.Tap($"{MainPage}/More");
        Game.WaitFor(MorePage);
        return this;
    }

    /// <summary>Taps an input of a page and types into it, after what it held.</summary>
    public void TypeInto(string page, string input, string text)
    {
        Game.Tap($"{page}/{input}");
        Game.Type(text);
    }

    /// <summary>Empties an input of a page and types into it.</summary>
    public void Retype(string page, string input, string text)
    {
        Game.Tap($"{page}/{input}");
        Game.Find($"{page}/{input}")!.GetInChildren<TextInput>()!.Text = "";
        Game.Type(text);
    }
}

public static class CheatPanelDriving
{
    extension(HeadlessGame game)
    {
        public CheatPanelDriver CheatPanel => new(game);
    }
}
