/*
 * Holds the README against the help text, localization and server settings, which the tests read
 * afresh on each run. RepositoryFolder finds the files by walking up from the test binaries, so
 * these must lie inside the repository.
 */
using System.Text.RegularExpressions;

namespace Ulnavee.Desktop.Tests;

/// <summary>The README as a player or tester reads it before starting the game: its list of options has all that the program takes.</summary>
public sealed class ReadmeTests
{
    [Fact]
    public void The_readme_lists_every_option_of_the_command_line()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryFolder(), "README.md"));
        // The list is the paragraph from "The game takes" to the first blank line; an option named
        // elsewhere in the README does not count.
        var list = Regex.Match(readme, @"^The game takes .*?(?=\n\n)", RegexOptions.Multiline | RegexOptions.Singleline).Value;
        // Each option is captured with the word after it, so the README must quote both together
        // between backticks.
        var options = Regex.Matches(DesktopOptions.Help, @"^\s+(--[a-z-]+ \S+)", RegexOptions.Multiline).Select(match => match.Groups[1].Value).ToList();

        // Assert.All passes on an empty list, so a pattern that no longer matches the help must
        // fail here.
        Assert.NotEmpty(options);
        Assert.All(options, option => Assert.Contains($"`{option}`", list, StringComparison.Ordinal));
    }

    [Fact]
    public void The_readme_tells_a_tester_the_button_and_the_setting_that_open_the_panel()
    {
        var root = RepositoryFolder();
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));
        var texts = File.ReadAllText(Path.Combine(root, "content/localization/EN/Common.Settings.texts.yaml"));
        var settings = File.ReadAllText(Path.Combine(root, "src/Ulnavee.Server/Settings/settings.json"));

        // Looks a label up by its key, so that renaming it in the game fails the test until the
        // README follows.
        string Text(string key) => Regex.Match(texts, $@"^{Regex.Escape(key)}: (.+)$", RegexOptions.Multiline).Groups[1].Value.Trim();

        Assert.Contains("\"qaAccounts\":", settings, StringComparison.Ordinal);
        Assert.Contains("`qaAccounts`", readme, StringComparison.Ordinal);
        Assert.Contains($"\"{Text("SettingsWindow.ShowId")}\"", readme, StringComparison.Ordinal);
        Assert.Contains($"\"{Text("SettingsWindow.Cheats")}\"", readme, StringComparison.Ordinal);
    }

    private static string RepositoryFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the root, which ends the walk and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ulnavee.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("No Ulnavee.slnx above " + AppContext.BaseDirectory);
    }
}
